using System.Diagnostics;
using System.Globalization;
using Bayline.App;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Testing.Bot;

namespace Bayline.Bench;

/// <summary>A soak of the process: the route driver plays each scene headless, or in the real window, for a span of wall time, looping its levels, and the process's memory, handles and threads are sampled every 30 s.</summary>
/// <remarks>
/// Each scene gets one runtime for its whole span, as a long session would: the parking modes and
/// the precision mode go through their levels in turn (a level not finished in five minutes of game
/// time is left for the next), the open map through its missions with traffic on. Growth per hour
/// is the slope of a straight line fitted to the samples after the warm-up (a quarter of the span,
/// at most five minutes), so a flat process reads near zero whatever its size.
/// In the window (<c>--window</c>) the game runs as the program does, at the display's pace, for
/// the parking modes and the precision mode.
///     dotnet bench/Bayline.Bench/bin/Release/net10.0/Bayline.Bench.dll soak [--window] [MINUTES_PER_SCENE] [SCENE...]
/// </remarks>
public static class ProcessSoak
{
    /// <summary>The first argument that picks this mode.</summary>
    public const string Command = "soak";

    static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(30);
    const double LevelGameSeconds = 300;
    const double Megabyte = 1024 * 1024;

    /// <summary>Soaks the scenes named (all by default) for the minutes given (60 by default) each, headless or with --window in the real window; 2 with the usage for arguments it cannot take.</summary>
    public static int Run(string[] args)
    {
        bool window = args.Length > 0 && args[0] == "--window";
        if (window) args = args[1..];
        // The open map's missions need the mission pilot's panel presses to play in a window.
        string[] scenes = [.. ParkingModes.All.Select(m => m.Rules.Scene), SceneNames.ModeTwo, .. window ? Array.Empty<string>() : [OpenMapScene.Name]];
        double minutes = 60;
        if ((args.Length > 0 && (!double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) || !(minutes > 0) || minutes > 24 * 60))
            || args.Skip(1).Any(s => !scenes.Contains(s, StringComparer.Ordinal)))
        {
            Console.Error.WriteLine($"usage: {Command} [--window] [MINUTES_PER_SCENE] [SCENE...]");
            Console.Error.WriteLine($"  MINUTES_PER_SCENE above 0, at most 1440 (default 60); SCENE any of: {string.Join(", ", scenes)} (default all)");
            return 2;
        }
        var chosen = args.Length > 1 ? args[1..] : scenes;
        var span = TimeSpan.FromMinutes(minutes);
        var summaries = chosen.Select(scene => Soak(scene, span, window)).ToList();
        Console.WriteLine();
        foreach (var line in summaries) Console.WriteLine(line);
        return 0;
    }

    static string Soak(string scene, TimeSpan span, bool window)
    {
        var samples = new List<ProcessSample>();
        var clock = Stopwatch.StartNew();
        var next = TimeSpan.Zero;
        bool GoOn()
        {
            bool last = clock.Elapsed >= span;
            // The last sample is taken while the scene still runs: a window closing frees what it held.
            if (clock.Elapsed >= next || (last && samples.Count > 0 && samples[^1].Seconds < span.TotalSeconds))
            {
                var sample = ProcessSample.Take(clock.Elapsed.TotalSeconds);
                samples.Add(sample);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene} {sample.Seconds / 60:0.0} min: resident {sample.ResidentBytes / Megabyte:0.0} MB, heap {sample.HeapBytes / Megabyte:0.0} MB, handles {sample.Handles}, threads {sample.Threads}"));
                next += SampleEvery;
            }
            return !last;
        }
        int plays = window ? Window(scene, GoOn) : scene switch
        {
            SceneNames.ModeTwo => Precision(GoOn),
            OpenMapScene.Name => OpenMap(GoOn),
            _ => Parking(ParkingModes.OfScene(scene)!, GoOn),
        };
        return Summary(scene, samples, plays, span);
    }

    /// <summary>The game as the program runs it (window, sound, a save in a folder of its own), without house ads, whose cards would cover the course.</summary>
    static int Window(string scene, Func<bool> goOn)
    {
        var data = Directory.CreateTempSubdirectory("bayline-soak-");
        try
        {
            int code = Launcher.Run(new LaunchSettings
            {
                DataDir = data.FullName,
                Scene = scene,
                Level = 1,
                Ads = false,
                Prepare = runtime => WindowSoakDriver.Install(runtime, scene, goOn),
            });
            if (code != 0) Console.Error.WriteLine($"{scene}: the game ended with code {code}");
            return WindowSoakDriver.Plays;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static int Parking(ParkingMode mode, Func<bool> goOn)
    {
        int level = 1, plays = 0;
        var run = ParkingLevelRun.Start(mode, level);
        var game = run.Game;
        RouteDriver.Attach(run.Car, run.Course.route);
        var manager = run.Manager;
        double began = game.Time;
        while (goOn())
        {
            if (manager.compannel.activeSelf || manager.failpannel.activeSelf || game.Time - began > LevelGameSeconds)
            {
                plays++;
                level = level % mode.Mode.LevelCount + 1;
                game.Runtime.Store.SetInt(mode.Rules.LevelKey, level);
                game.Load(mode.Rules.Scene);
                manager = run.Manager;
                RouteDriver.Attach(run.Car, mode.LoadLevel(level).route);
                began = game.Time;
            }
            game.Frames(1);
        }
        return plays;
    }

    static int Precision(Func<bool> goOn)
    {
        int level = 1, plays = 0;
        var run = PrecisionLevelRun.Start(level);
        var game = run.Game;
        run.AttachDriver();
        double began = game.Time;
        while (goOn())
        {
            var manager = run.Manager;
            if (manager.compannel.activeSelf || manager.failpannel.activeSelf || game.Time - began > LevelGameSeconds)
            {
                plays++;
                level = level % LevelSets.Precision.Count + 1;
                game.Runtime.Store.SetInt(Keys.ModeTwoLevel, level);
                game.Load(SceneNames.ModeTwo);
                RouteDriver.Attach(run.Manager.playervehicle[level], LevelSets.Precision.Load(level).route);
                began = game.Time;
            }
            game.Frames(1);
        }
        return plays;
    }

    static int OpenMap(Func<bool> goOn)
    {
        int mission = 1, plays = 0;
        var run = OpenMapRun.Start(lastMission: 0, traffic: true);
        var game = run.Game;
        while (goOn())
        {
            bool done = run.DriveToZone(mission);
            if (done)
            {
                game.Tap("StartButton");
                done = run.Drive(Missions.All[mission - 1].route, () => run.Player.CompletePanel.activeSelf, LevelGameSeconds);
            }
            if (done) game.Tap("CollectButton");
            plays++;
            mission = mission % Missions.All.Count + 1;
            PlayerScript1.lvlindex = mission - 1;
            game.Load(OpenMapScene.Name);
        }
        return plays;
    }

    static string Summary(string scene, List<ProcessSample> samples, int plays, TimeSpan span)
    {
        double warmUp = Math.Min(300, span.TotalSeconds / 4);
        var settled = samples.Where(s => s.Seconds >= warmUp).ToList();
        if (settled.Count < 3) settled = samples;
        double PerHour(Func<ProcessSample, double> value) => Slope(settled, value) * 3600;
        return string.Create(CultureInfo.InvariantCulture,
            $"{scene}: {span.TotalMinutes:0.#} min, {plays} plays, {samples.Count} samples; growth per hour after {warmUp / 60:0.#} min: "
            + $"resident {PerHour(s => s.ResidentBytes / Megabyte):+0.0;-0.0} MB, heap {PerHour(s => s.HeapBytes / Megabyte):+0.0;-0.0} MB, "
            + $"handles {PerHour(s => s.Handles):+0.0;-0.0}, threads {PerHour(s => s.Threads):+0.0;-0.0}; "
            + $"ranges: resident {samples.Min(s => s.ResidentBytes) / Megabyte:0}–{samples.Max(s => s.ResidentBytes) / Megabyte:0} MB, "
            + $"handles {samples.Min(s => s.Handles)}–{samples.Max(s => s.Handles)}, threads {samples.Min(s => s.Threads)}–{samples.Max(s => s.Threads)}");
    }

    // Least squares: the change of value per wall second.
    static double Slope(List<ProcessSample> samples, Func<ProcessSample, double> value)
    {
        double meanT = samples.Average(s => s.Seconds), meanV = samples.Average(value);
        double covariance = samples.Sum(s => (s.Seconds - meanT) * (value(s) - meanV));
        double variance = samples.Sum(s => (s.Seconds - meanT) * (s.Seconds - meanT));
        return variance > 0 ? covariance / variance : 0;
    }
}
