using System.Diagnostics;
using System.Globalization;
using Bayline.Content.Levels;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Testing.Bot;

namespace Bayline.Bench;

/// <summary>A headless level run: the route driver plays one checkpoint level over and over for a span of game time.</summary>
/// <remarks>
/// Prints the game seconds run, the wall seconds taken, their ratio (times real time) and the
/// managed bytes allocated per frame. Run it under a process timer, paired with another build:
///     dotnet bench/Bayline.Bench/bin/Release/net10.0/Bayline.Bench.dll level-run [LEVEL] [GAME_SECONDS]
/// </remarks>
public static class LevelRun
{
    /// <summary>The first argument that picks this mode.</summary>
    public const string Command = "level-run";

    /// <summary>Runs the level; the arguments are the level (default 20) and the game seconds (default 600).</summary>
    public static int Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        var run = CheckpointLevelRun.Start(level);
        var game = run.Game;
        var route = LevelFiles.Load(level).route;
        RouteDriver.Attach(run.Car, route);
        long frames = 0;
        int plays = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        double start = game.Time;
        while (game.Time - start < seconds)
        {
            var manager = GameManager.Instance!;
            if (manager.compannel.activeSelf || manager.failpannel.activeSelf)
            {
                plays++;
                game.Runtime.Store.SetInt(Keys.CurrentLevel, level);
                game.Load("GamePlay");
                RouteDriver.Attach(GameManager.Instance!.playervehicle[0], route);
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
