using System.Diagnostics;
using System.Globalization;
using Bayline.Content.Scenes;
using Bayline.Game.Platform;

namespace Bayline.Testing.Soak;

/// <summary>Plays the whole game headless with a random player for a stretch of game time and reports what it saw.</summary>
/// <remarks>
/// A fresh launch as the desktop game makes it: script errors are caught and logged (and counted
/// here), the house ads run, and frames tick at a fixed 1/60 s as fast as the machine goes. The
/// player acts before every frame; the tour moves on when a visit has lasted its budget or the
/// player has had nothing to do for a while. The heap is measured after a full collection in the
/// empty scene once the warm-up is over and again at the end, so both figures are taken at the
/// same point; samples in between, wherever the game is, give the maximum.
/// </remarks>
public static class SoakRun
{
    const double ProgressSeconds = 300;

    /// <summary>Runs a soak as <paramref name="options"/> say.</summary>
    public static SoakReport Run(SoakOptions options)
    {
        var wall = Stopwatch.StartNew();
        var game = GameHarness.Start();
        var runtime = game.Runtime;
        runtime.CatchScriptErrors = true;
        PlatformServices.Ads = new HouseAdService();
        options.Prepare?.Invoke(runtime);
        var errors = new ScriptErrorWatch(runtime);
        var random = new Random(options.Seed);
        var tour = new SceneTour(runtime, random, options);
        using var pictures = new PictureFiles();
        var player = new SoakPlayer(game, random, pictures.Png("face.png", 64, 48));
        double? idleSince = null;
        runtime.SceneLoaded += _ => idleSince = null;
        runtime.LoadScene(options.FirstScene ?? SceneCatalogue.FirstScene(runtime));

        long frames = (long)Math.Round(options.GameMinutes * 60 / GameHarness.FrameTime);
        long warmUp = Math.Min(frames, (long)Math.Round(options.WarmUpMinutes * 60 / GameHarness.FrameTime));
        long sampleEvery = Math.Max(1, (long)Math.Round(options.SampleSeconds / GameHarness.FrameTime));
        long checkEvery = (long)Math.Round(1 / GameHarness.FrameTime);
        long progressEvery = (long)Math.Round(ProgressSeconds / GameHarness.FrameTime);
        long heapStart = 0, heapMax = 0;
        var slowest = (time: TimeSpan.Zero, scene: "");
        for (long frame = 0; frame < frames; frame++)
        {
            if (frame == warmUp)
            {
                heapStart = QuietHeap(game, player, tour);
                heapMax = Math.Max(heapMax, heapStart);
            }
            else if (frame > warmUp && frame % sampleEvery == 0)
            {
                heapMax = Math.Max(heapMax, SettledHeap());
            }
            if (frame > 0 && frame % progressEvery == 0)
                options.Progress?.Invoke(string.Create(CultureInfo.InvariantCulture,
                    $"soak: {runtime.Clock.UnscaledTime / 60:0.0} min game time, {wall.Elapsed.TotalSeconds:0} s wall, in {game.Scene}, {errors.Errors.Count} errors"));

            errors.Frame = frame + 1;
            player.BeforeFrame();
            long before = Stopwatch.GetTimestamp();
            try
            {
                runtime.Tick(GameHarness.FrameTime);
            }
            catch (Exception e)
            {
                errors.Escaped(e);
                player.Reset();
                tour.Next();
            }
            var took = Stopwatch.GetElapsedTime(before);
            if (took > slowest.time) slowest = (took, game.Scene);

            if (frame % checkEvery != 0 || runtime.PendingScene is not null) continue;
            if (player.HasSomethingToDo()) idleSince = null;
            else idleSince ??= runtime.Clock.UnscaledTime;
            bool stuck = idleSince is { } since && runtime.Clock.UnscaledTime - since > options.StuckSeconds;
            if (stuck || tour.Overstayed)
            {
                player.Reset();
                tour.JumpOn(nothingToDo: stuck);
            }
        }
        long heapEnd = QuietHeap(game, player, tour);
        return new SoakReport
        {
            Seed = options.Seed,
            Frames = runtime.Clock.FrameCount,
            GameSeconds = runtime.Clock.UnscaledTime,
            ScaledSeconds = runtime.Clock.Time,
            Wall = wall.Elapsed,
            SlowestFrame = slowest,
            Visits = tour.Visits,
            Levels = tour.Levels,
            Tapped = player.Tapped,
            Drives = player.Drives,
            Nonsense = player.Nonsense,
            Overstays = tour.Overstays,
            Stuck = tour.Stuck,
            Errors = errors.Errors,
            HeapStart = heapStart,
            HeapEnd = heapEnd,
            HeapMax = Math.Max(heapMax, heapEnd),
            HeapLimit = (long)(options.MemoryLimitMegabytes * 1024 * 1024),
            Platform = (player.PickerAnswers, game.Urls.Opened.Count, game.Quitter.QuitRequests),
        };
    }

    // The heap in the empty scene, two frames after its load: the same place at the start and at the end.
    static long QuietHeap(GameHarness game, SoakPlayer player, SceneTour tour)
    {
        player.Reset();
        tour.Go(BlankScene.Name);
        game.Frames(2);
        long heap = SettledHeap();
        tour.Next();
        return heap;
    }

    static long SettledHeap()
    {
        for (int i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
