using System.Diagnostics;
using System.Globalization;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Testing.Bot;

namespace Bayline.Bench;

/// <summary>A headless level run: the route driver plays one level over and over for a span of game time.</summary>
/// <remarks>
/// Prints the game seconds run, the wall seconds taken, their ratio (times real time) and the
/// managed bytes allocated per frame. The scene is a parking mode's ("GamePlay", "GamePlayTime"),
/// the precision mode ("ModeTwo") or the open map ("GamePlayNew", with its traffic, the missions
/// driven one after another from the level given). Run it under a process timer, paired with
/// another build:
///     dotnet bench/Bayline.Bench/bin/Release/net10.0/Bayline.Bench.dll level-run [LEVEL] [GAME_SECONDS] [SCENE]
/// </remarks>
public static class LevelRun
{
    /// <summary>The first argument that picks this mode.</summary>
    public const string Command = "level-run";

    /// <summary>Runs the level; the arguments are the level (default 20), the game seconds (default 600) and the scene (default "GamePlay").</summary>
    /// <returns>0, or 2 (with the usage on the error output) for arguments it cannot take.</returns>
    public static int Run(string[] args)
    {
        string[] scenes = [.. ParkingModes.All.Select(m => m.Rules.Scene), SceneNames.ModeTwo, OpenMapScene.Name];
        int level = 20;
        double seconds = 600;
        string scene = args.Length > 2 ? args[2] : SceneNames.GamePlay;
        if (args.Length > 3
            || (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out level) || level < 1))
            || (args.Length > 1 && (!double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !(seconds > 0) || double.IsInfinity(seconds)))
            || !scenes.Contains(scene, StringComparer.Ordinal))
            return Usage(scenes);
        Measured result;
        try
        {
            result = scene switch
            {
                SceneNames.ModeTwo => Precision(level, seconds),
                OpenMapScene.Name => OpenMap(level, seconds),
                _ => Parking(ParkingModes.OfScene(scene)!, level, seconds),
            };
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return Usage(scenes);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} level {level}: {result.played:0} s of game time in {result.wall:0.00} s = {result.played / result.wall:0}x real time; {result.plays} plays finished; {result.frames} frames; {result.bytes / (double)result.frames:0} B allocated a frame (loads included)"));
        return 0;
    }

    static int Usage(string[] scenes)
    {
        Console.Error.WriteLine($"usage: {Command} [LEVEL] [GAME_SECONDS] [SCENE]");
        Console.Error.WriteLine("  LEVEL a level number from 1 (default 20), GAME_SECONDS a positive number (default 600),");
        Console.Error.WriteLine($"  SCENE one of: {string.Join(", ", scenes)} (default {SceneNames.GamePlay})");
        return 2;
    }

    static Measured Parking(ParkingMode mode, int level, double seconds)
    {
        var run = ParkingLevelRun.Start(mode, level);
        var route = run.Course.route;
        RouteDriver.Attach(run.Car, route);
        var manager = run.Manager;
        return Measure(run.Game, seconds, () =>
        {
            if (!manager.compannel.activeSelf && !manager.failpannel.activeSelf) return false;
            run.Game.Runtime.Store.SetInt(mode.Rules.LevelKey, level);
            run.Game.Load(mode.Rules.Scene);
            manager = run.Manager;
            RouteDriver.Attach(run.Car, route);
            return true;
        });
    }

    static Measured Precision(int level, double seconds)
    {
        var run = PrecisionLevelRun.Start(level);
        run.AttachDriver();
        var manager = run.Manager;
        return Measure(run.Game, seconds, () =>
        {
            if (!manager.compannel.activeSelf && !manager.failpannel.activeSelf) return false;
            run.Game.Runtime.Store.SetInt(Keys.ModeTwoLevel, level);
            run.Game.Load(SceneNames.ModeTwo);
            manager = run.Manager;
            run.AttachDriver();
            return true;
        });
    }

    /// <summary>Plays the missions in turn, traffic on: a drive that does not reach its zone or finish reloads the map at the same mission.</summary>
    static Measured OpenMap(int firstMission, double seconds)
    {
        int mission = Math.Clamp(firstMission, 1, Missions.All.Count);
        var run = OpenMapRun.Start(lastMission: mission - 1, traffic: true);
        var game = run.Game;
        long frames = game.Runtime.Clock.FrameCount;
        int plays = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        double start = game.Time;
        while (game.Time - start < seconds)
        {
            double left = seconds - (game.Time - start);
            bool done = run.DriveToZone(mission);
            if (done)
            {
                game.Tap("StartButton");
                done = run.Drive(Missions.All[mission - 1].route, () => run.Player.CompletePanel.activeSelf, left);
            }
            if (done)
            {
                game.Tap("CollectButton");
                plays++;
                mission = mission % Missions.All.Count + 1;
            }
            PlayerScript1.lvlindex = mission - 1;
            game.Load(OpenMapScene.Name);
        }
        clock.Stop();
        return new Measured(game.Time - start, clock.Elapsed.TotalSeconds, plays, game.Runtime.Clock.FrameCount - frames,
            GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
    }

    /// <summary>Ticks frames for <paramref name="seconds"/> of game time; <paramref name="replay"/> restarts a finished play and says whether it did.</summary>
    static Measured Measure(GameHarness game, double seconds, Func<bool> replay)
    {
        long frames = 0;
        int plays = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        double start = game.Time;
        while (game.Time - start < seconds)
        {
            if (replay()) plays++;
            game.Frames(1);
            frames++;
        }
        clock.Stop();
        return new Measured(game.Time - start, clock.Elapsed.TotalSeconds, plays, frames, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
    }

    readonly record struct Measured(double played, double wall, int plays, long frames, long bytes);
}
