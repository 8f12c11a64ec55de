using Bayline.Content.Scenes;
using Bayline.Engine.Core;
using Bayline.Game.Modes;
using Bayline.Game.State;

namespace Bayline.App;

/// <summary>What is wrong with a command line, found before the game touches the data folder or the saved game.</summary>
public static class LaunchCheck
{
    /// <summary>A message for the first problem of <paramref name="settings"/>, or null when the run can start.</summary>
    /// <param name="settings">The parsed command line.</param>
    /// <param name="scenes">The names of the scenes that exist.</param>
    public static string? Problem(LaunchSettings settings, IEnumerable<string> scenes)
    {
        if (settings.DataDir is { } dataDir && string.IsNullOrWhiteSpace(dataDir))
            return "--data-dir needs a folder; leave it out to use the default one.";
        if (!float.IsFinite(settings.FixedDt) || settings.FixedDt <= 0f)
            return "--fixed-dt must be a positive number of seconds.";
        if (settings.Frames < 0)
            return $"--frames must not be negative (leave it out or give 0 to run {Launcher.DefaultHeadlessFrames} frames headless).";
        if (settings.BenchFrames < 0)
            return "--bench-frames must not be negative.";
        if (settings.Scene is { } scene && !scenes.Contains(scene, StringComparer.Ordinal))
            return $"There is no scene named '{scene}'. Scenes: {string.Join(", ", scenes.Order(StringComparer.Ordinal))}.";
        if (settings.Demo && DemoMode(settings) is null)
            return $"--demo plays a level of a parking mode; {settings.Scene} has none. Scenes: {string.Join(", ", GameModes.WithLevels.Select(m => m.Scene))}.";
        int count = Levels(settings).levelCount;
        if (settings.Level is { } level && (level < 1 || level > count))
            return $"--level must be between 1 and {count}.";
        return null;
    }

    /// <summary>The key <c>--level</c> writes and the levels it may name: the named scene's mode's, else the checkpoint mode's.</summary>
    public static (string levelKey, int levelCount) Levels(LaunchSettings settings)
    {
        var mode = GameModes.OfScene(settings.Scene) is { HasLevels: true } named ? named : GameModes.Checkpoint;
        return (mode.LevelKey!, mode.LevelCount);
    }

    /// <summary>The scene the run starts in: the one named, else the checkpoint mode for <c>--level</c> or <c>--demo</c>, else the first scene.</summary>
    public static string FirstScene(LaunchSettings settings, Runtime runtime) =>
        settings.Scene ?? (settings.Level is null && !settings.Demo ? SceneCatalogue.FirstScene(runtime) : SceneNames.GamePlay);

    /// <summary>The mode <c>--demo</c> demonstrates: the named scene's, else the checkpoint mode; null when that scene's mode has no demonstration.</summary>
    public static GameMode? DemoMode(LaunchSettings settings) =>
        (settings.Scene is null ? GameModes.Checkpoint : GameModes.OfScene(settings.Scene)) is { DemoWatchedPrefix: not null } mode ? mode : null;
}
