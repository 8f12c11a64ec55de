using System.Globalization;
using Bayline.App;
using Bayline.Content.Scenes.GamePlay;

namespace Bayline.LevelPilot;

/// <summary>Drives one level of the checkpoint or timed mode in a real window with the route driver, from the countdown to the complete panel, then quits.</summary>
/// <remarks>
/// Usage: <c>dotnet run --project tests/Bayline.LevelPilot -- DATA_DIR SCENE LEVEL [VEHICLE]</c>, SCENE
/// "GamePlay" or "GamePlayTime". The game runs as the program would, without house ads. Progress
/// goes to the console as lines starting "pilot:" with the wall-clock time, so screenshots taken from
/// outside can be matched to what was on screen; the complete panel is held a few seconds.
/// </remarks>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length < 3 || ParkingModes.OfScene(args[1]) is not { } mode
            || !int.TryParse(args[2], CultureInfo.InvariantCulture, out int level) || level < 1 || level > mode.Mode.LevelCount)
        {
            Console.Error.WriteLine("Usage: Bayline.LevelPilot DATA_DIR GamePlay|GamePlayTime LEVEL [VEHICLE]");
            return 2;
        }
        int vehicle = args.Length > 3 && int.TryParse(args[3], CultureInfo.InvariantCulture, out int v) ? v : 0;
        return Launcher.Run(new LaunchSettings
        {
            DataDir = args[0],
            Scene = mode.Rules.Scene,
            Level = level,
            Ads = false,
            Prepare = runtime => LevelPilot.Install(runtime, mode, level, vehicle),
        });
    }
}
