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
        root.SetAction(parse =>
        {
            if (!options.WantsFullHelp(parse)) return Launcher.Run(options.Read(parse));
            Console.Write(options.FullHelp());
            return 0;
        });
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        var parsed = root.Parse(args);
        // A value that cannot be read is a plain message and the same exit code as any other bad command line, not the help page.
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors) Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine("Run with --help to see every option.");
            return 2;
        }
        return parsed.Invoke();
    }
}
