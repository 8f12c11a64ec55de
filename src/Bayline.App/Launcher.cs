using System.Globalization;
using Bayline.Content.Scenes;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Raylib;
using Bayline.Engine.Settings;
using Bayline.Game.Frontend;
using Bayline.Game.Platform;
using Bayline.Game.State;

namespace Bayline.App;

/// <summary>The composition root: creates the runtime, the store and the log, registers the scenes and runs a loop.</summary>
public static class Launcher
{
    /// <summary>Runs the game as <paramref name="settings"/> say; returns the exit code.</summary>
    public static int Run(LaunchSettings settings)
    {
        // A script fault stops only the handler it happens in; the log says where.
        var runtime = new Runtime { CatchScriptErrors = true };
        runtime.Log.Written += Console.WriteLine;
        var dataDir = OpenDataDirectory(runtime, settings.DataDir);
        using var logFile = dataDir is null ? null : LogFile.Attach(runtime.Log, dataDir);
        using var store = dataDir is null ? null : new SqliteSettingsStore(Path.Combine(dataDir, SqliteSettingsStore.DefaultFileName), runtime.Log.Write);
        runtime.Store = store is null ? new MemorySettingsStore() : store;
        try
        {
            return RunGame(runtime, settings);
        }
        finally
        {
            runtime.Store.Save();
        }
    }

    static int RunGame(Runtime runtime, LaunchSettings settings)
    {
        SceneCatalogue.RegisterAll(runtime);
        AddressBookFile.Install(runtime, AppContext.BaseDirectory);
        PlatformServices.Ads = settings.Ads ? new HouseAdService() : new NullAdvertising();
        PlatformServices.Urls = new DesktopUrlOpener();

        var first = settings.Scene ?? (settings.Level is null ? SceneCatalogue.FirstScene(runtime) : SceneNames.GamePlay);
        if (!runtime.HasScene(first))
        {
            Console.Error.WriteLine($"There is no scene named '{first}'. Scenes: {string.Join(", ", runtime.SceneNames.Order())}.");
            return 2;
        }
        if (settings.Level is { } level)
        {
            // The level goes to the key of the named scene's mode; a scene of no parking mode takes the checkpoint mode's.
            var mode = ParkingModes.OfScene(first) ?? CheckpointMode.Definition;
            if (level < 1 || level > mode.LevelCount)
            {
                Console.Error.WriteLine($"--level must be between 1 and {mode.LevelCount}.");
                return 2;
            }
            runtime.Store.SetInt(mode.Rules.LevelKey, level);
        }
        if (settings.ButtonMap is not null) ButtonMapWriter.Install(runtime, settings.ButtonMap);
        settings.Prepare?.Invoke(runtime);
        runtime.LoadScene(first);
        return settings.Headless ? RunHeadless(runtime, settings) : RunWindowed(runtime, settings);
    }

    static int RunWindowed(Runtime runtime, LaunchSettings settings)
    {
        if (settings.Frames < 0 || settings.BenchFrames < 0)
        {
            Console.Error.WriteLine("--frames and --bench-frames must not be negative.");
            return 2;
        }
        return DesktopHost.Run(runtime, new WindowOptions
        {
            Frames = settings.Frames,
            ScreenshotPath = settings.Screenshot,
            BenchFrames = settings.BenchFrames,
            Msaa = settings.Msaa,
        });
    }

    static int RunHeadless(Runtime runtime, LaunchSettings settings)
    {
        if (settings.FixedDt <= 0f)
        {
            Console.Error.WriteLine("--fixed-dt must be positive.");
            return 2;
        }
        int frames = settings.Frames > 0 ? settings.Frames : 600;
        int run = 0;
        while (run < frames && !runtime.QuitRequested)
        {
            runtime.Tick(settings.FixedDt);
            run++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: {run}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game time: {runtime.Clock.Time:0.000} s"));
        return 0;
    }

    /// <summary>The data folder, created when missing; null (with a message) when it cannot be, and the run keeps its progress in memory.</summary>
    static string? OpenDataDirectory(Runtime runtime, string? commandLineValue)
    {
        try
        {
            return DataDirectory.Resolve(commandLineValue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            runtime.Log.Write($"The data folder could not be created ({e.Message}); progress made now will not be kept after the game closes.");
            return null;
        }
    }
}
