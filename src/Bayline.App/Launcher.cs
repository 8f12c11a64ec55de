using System.Globalization;
using Bayline.App.Icon;
using Bayline.App.Picker;
using Bayline.Content.Kit;
using Bayline.Content.Scenes;
using Bayline.Content.Vehicles;
using Bayline.Engine.Core;
using Bayline.Engine.Files;
using Bayline.Engine.Raylib;
using Bayline.Engine.Settings;
using Bayline.Game.Frontend;
using Bayline.Game.Modes;
using Bayline.Game.Platform;
using Bayline.Game.State;

namespace Bayline.App;

/// <summary>The composition root: creates the runtime, the store and the log, registers the scenes and runs a loop.</summary>
/// <remarks>
/// The command line is checked before anything touches the data folder. One game runs per data
/// folder: the folder is held for the run, and a second copy only says that it is in use.
/// </remarks>
public static class Launcher
{
    /// <summary>The exit code of a copy that found its saved game in use.</summary>
    public const int SaveInUseExitCode = 5;

    /// <summary>Frames a headless run takes when --frames is left out or 0.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Runs the game as <paramref name="settings"/> say; returns the exit code.</summary>
    public static int Run(LaunchSettings settings)
    {
        // Caught from the first line: a start-up stuck on a file must still end on Ctrl+C or a kill.
        using var stop = new StopSignals(Console.Error.WriteLine);
        FileSizeLimit.Catch();
        if (settings.WriteIcons is { } iconFolder) return WriteIcons(iconFolder);
        // A script fault stops only the handler it happens in; the log says where.
        var runtime = new Runtime { CatchScriptErrors = true };
        runtime.Log.Written += Console.WriteLine;
        SceneCatalogue.RegisterAll(runtime);
        if (LaunchCheck.Problem(settings, runtime.SceneNames) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var dataDir = OpenDataDirectory(runtime, settings.DataDir);
        using var folderLock = dataDir is null ? null : DataFolderLock.TryTake(dataDir);
        if (dataDir is not null && folderLock is null)
            return SaveInUse(runtime, settings, stop, $"Another copy of Bayline is already running with the saved game in {dataDir}.");
        using var logFile = dataDir is null ? null : LogFile.Attach(runtime.Log, dataDir);
        if (dataDir is not null && PrivateFolder.IsOpenToOthers(dataDir))
            runtime.Log.Write($"The data folder {dataDir} may be read by other users of this computer; the saved game holds the player's name and photo.");
        using var crashes = CrashLog.Watch(runtime.Log);
        SqliteSettingsStore? store;
        try
        {
            store = dataDir is null ? null : new SqliteSettingsStore(Path.Combine(dataDir, SqliteSettingsStore.DefaultFileName), runtime.Log.Write);
        }
        catch (SaveInUseException e)
        {
            return SaveInUse(runtime, settings, stop, e.Message);
        }
        using (store)
        {
            runtime.Store = store is null ? new MemorySettingsStore() : store;
            if (dataDir is not null && store is { IsPersistent: true }) PlatformServices.RunFiles = new RunFileFolder(Path.Combine(dataDir, "runs"), runtime.Log.Write);
            SavedGameCheck.Repair(runtime.Store, VehicleCatalogue.Count, Avatars.Pictures.Count, runtime.Log.Write);
            var notice = dataDir is null ? "The data folder could not be created, so progress will not be saved." : store?.Notice;
            string? crashedLogFolder = logFile is { PreviousRunCrashed: true } ? dataDir : null;
            if (crashedLogFolder is not null) notice = CrashNotice(logFile!.PreviousPath) + (notice is null ? "" : " " + notice);
            bool inMemoryOnly = store is not { IsPersistent: true };
            try
            {
                return crashes.Guard(() => RunGame(runtime, settings, stop, notice, inMemoryOnly, crashedLogFolder));
            }
            finally
            {
                runtime.Store.Save();
            }
        }
    }

    /// <summary>What the player is told at the start after a run that crashed.</summary>
    public static string CrashNotice(string previousLog) => $"Bayline stopped unexpectedly last time. Its log is {previousLog}: please send it with a bug report.";

    static int RunGame(Runtime runtime, LaunchSettings settings, StopSignals stop, string? notice, bool inMemoryOnly, string? crashedLogFolder)
    {
        AddressBookFile.Install(runtime, AppContext.BaseDirectory);
        PlatformServices.Ads = settings.Ads ? new HouseAdService() : new NullAdvertising();
        PlatformServices.Urls = new DesktopUrlOpener(failed: NoticeBanner.Inbox());
        PlatformServices.ImagePicker = new DesktopImagePicker();
        if (settings.Level is { } level) runtime.Store.SetInt(LaunchCheck.Levels(settings).levelKey, level);
        if (settings.Demo) (Demonstration.running, Demonstration.fromCommandLine) = (true, true);
        if (notice is not null)
            NoticeBanner.Show(notice, inMemoryOnly, crashedLogFolder is null ? null : ("OPEN ITS FOLDER", () => PlatformServices.Urls.OpenFolder(crashedLogFolder)));
        if (settings.ButtonMap is not null) ButtonMapWriter.Install(runtime, settings.ButtonMap);
        settings.Prepare?.Invoke(runtime);
        runtime.LoadScene(LaunchCheck.FirstScene(settings, runtime));
        return settings.Headless ? RunHeadless(runtime, settings, stop) : RunWindowed(runtime, settings, stop);
    }

    static int RunWindowed(Runtime runtime, LaunchSettings settings, StopSignals stop) =>
        DesktopHost.Run(runtime, new WindowOptions
        {
            Frames = settings.Frames,
            Width = settings.Window?.width ?? 1280,
            Height = settings.Window?.height ?? 720,
            SizeGiven = settings.Window is not null,
            ScreenshotPath = settings.Screenshot,
            BenchFrames = settings.BenchFrames,
            // A demonstration is timed while its car drives the course, not while it waits at the start line.
            BenchFrom = settings.Demo ? () => Demonstration.underWay : null,
            Msaa = settings.Msaa,
            DebugDropFile = settings.DebugDropFile,
            Icons = WindowIcons(),
            Fonts = ShippedFonts,
        }, stop);

    static int RunHeadless(Runtime runtime, LaunchSettings settings, StopSignals stop)
    {
        int frames = settings.Frames > 0 ? settings.Frames : DefaultHeadlessFrames;
        int run = 0;
        while (run < frames && !runtime.QuitRequested && !stop.Received)
        {
            runtime.Tick(settings.FixedDt);
            run++;
        }
        if (stop.Name is { } signal) runtime.Log.Write($"{signal}: saving and quitting");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: {run}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game time: {runtime.Clock.Time:0.000} s"));
        return 0;
    }

    /// <summary>Says that the save is in use, on the output and (unless headless) in a window, and touches nothing in the data folder.</summary>
    static int SaveInUse(Runtime runtime, LaunchSettings settings, StopSignals stop, string problem)
    {
        Console.Error.WriteLine($"{problem} Close the other one, then start Bayline again.");
        if (settings.Headless) return SaveInUseExitCode;
        SaveInUseScene.Register(runtime, problem);
        runtime.LoadScene(SaveInUseScene.Name);
        int shown = DesktopHost.Run(runtime, new WindowOptions
        {
            Frames = settings.Frames,
            ScreenshotPath = settings.Screenshot,
            Msaa = settings.Msaa,
            Icons = WindowIcons(),
            Fonts = ShippedFonts,
        }, stop);
        return shown == 0 ? SaveInUseExitCode : shown;
    }

    // DejaVu Sans, shipped beside the program so that every system draws the same text.
    static readonly UiFontFiles ShippedFonts = new(
        Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf"),
        Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf"));

    // The sizes a window manager shows in a title bar, a task switcher and a dock.
    static WindowIcon[] WindowIcons() => [.. new[] { 16, 32, 48, 64, 128 }.Select(size => new WindowIcon(size, BadgeIcon.Draw(size)))];

    static int WriteIcons(string folder)
    {
        try
        {
            IconFiles.WriteAll(folder);
            Console.WriteLine($"icons: written to {folder}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The icons could not be written to {folder} ({e.Message}).");
            return 1;
        }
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
            runtime.Log.Write($"The data folder could not be created ({e.Message}); progress will not be saved.");
            return null;
        }
    }
}
