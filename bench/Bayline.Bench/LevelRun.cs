using System.Diagnostics;
using System.Globalization;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Game.State;
using Bayline.Testing.Bot;

namespace Bayline.Bench;

/// <summary>A headless level run: the route driver plays one parking level over and over for a span of game time.</summary>
/// <remarks>
/// Prints the game seconds run, the wall seconds taken, their ratio (times real time) and the
/// managed bytes allocated per frame. Run it under a process timer, paired with another build:
///     dotnet bench/Bayline.Bench/bin/Release/net10.0/Bayline.Bench.dll level-run [LEVEL] [GAME_SECONDS] [SCENE]
/// </remarks>
public static class LevelRun
{
    /// <summary>The first argument that picks this mode.</summary>
    public const string Command = "level-run";

    /// <summary>Runs the level; the arguments are the level (default 20), the game seconds (default 600) and the parking scene (default "GamePlay").</summary>
    public static int Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        var mode = ParkingModes.OfScene(args.Length > 2 ? args[2] : SceneNames.GamePlay)
            ?? throw new ArgumentException($"'{args[2]}' is not a parking scene.");
        var run = ParkingLevelRun.Start(mode, level);
        var game = run.Game;
        var route = run.Course.route;
        RouteDriver.Attach(run.Car, route);
        long frames = 0;
        int plays = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        double start = game.Time;
        var manager = run.Manager;
        while (game.Time - start < seconds)
        {
            if (manager.compannel.activeSelf || manager.failpannel.activeSelf)
            {
                plays++;
                game.Runtime.Store.SetInt(mode.Rules.LevelKey, level);
                game.Load(mode.Rules.Scene);
                manager = run.Manager;
                RouteDriver.Attach(run.Car, route);
            }
            game.Frames(1);
            frames++;
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double played = game.Time - start;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: {played:0} s of game time in {clock.Elapsed.TotalSeconds:0.00} s = {played / clock.Elapsed.TotalSeconds:0}x real time; {plays} plays finished; {frames} frames; {bytes / (double)frames:0} B allocated a frame (loads included)"));
        return 0;
    }
}
