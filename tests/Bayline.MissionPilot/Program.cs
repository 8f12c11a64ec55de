using System.Globalization;
using Bayline.App;
using Bayline.Content.Scenes.OpenMap;

namespace Bayline.MissionPilot;

/// <summary>Plays the open map's five missions in a real window, from the first spawn to the last Collect, then quits.</summary>
/// <remarks>
/// Usage: <c>dotnet run --project tests/Bayline.MissionPilot -- DATA_DIR [--bench-frames N] [--window WIDTHxHEIGHT] [--look X Z HEADING SECONDS]</c>.
/// With <c>--look</c> the pilot plays no mission: it parks the car at the place and heading given
/// (metres east and south, a yaw in degrees) and quits after the seconds given, for pictures of a
/// spot of the town. Otherwise the
/// game runs as the program would (window, traffic, sound when there is a device) but without house
/// ads, whose cards would cover the buttons. The pilot's progress goes to the console as lines
/// starting "pilot:", each with the wall-clock time, so screenshots taken from outside can be
/// matched to what was on screen; it holds each panel for a few seconds to give them time.
/// </remarks>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length < 1)
        {
            Console.Error.WriteLine("Usage: Bayline.MissionPilot DATA_DIR [--bench-frames N] [--window WIDTHxHEIGHT] [--look X Z HEADING SECONDS]");
            return 2;
        }
        int bench = 0;
        (int width, int height)? window = null;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--bench-frames" && i + 1 < args.Length) bench = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--window" && i + 1 < args.Length && args[++i].Split('x') is [var w, var h])
                window = (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
            else if (args[i] == "--look" && i + 4 < args.Length)
            {
                Pilot.Look = [.. args[(i + 1)..(i + 5)].Select(a => float.Parse(a, CultureInfo.InvariantCulture))];
                i += 4;
            }
            else
            {
                Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'.");
                return 2;
            }
        }
        return Launcher.Run(new LaunchSettings
        {
            DataDir = args[0],
            Scene = OpenMapScene.Name,
            Ads = false,
            BenchFrames = bench,
            Window = window,
            Prepare = Pilot.Install,
        });
    }
}
