using System.CommandLine;
using System.Globalization;

namespace Bayline.App;

/// <summary>The program: reads the command line and runs the game headless or in a window.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var options = new AppOptions();
        var root = new RootCommand("Bayline, a 3D parking game.");
        options.AddTo(root);
        root.SetAction(parse => Launcher.Run(options.Read(parse)));
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        return root.Parse(args).Invoke();
    }
}
