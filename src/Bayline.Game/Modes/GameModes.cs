using Bayline.Engine.Core;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Modes.Precision;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;

namespace Bayline.Game.Modes;

/// <summary>The table of the game's modes: the one place that says which modes there are and what each one is.</summary>
/// <remarks>
/// The level selection lays out its tabs from it, the launch check repairs the level keys of
/// every row, the level controller and the finished-level marks read the rows' keys, and the
/// vehicle aids find the player vehicle through the rows. Rows are listed in the order of the
/// level selection's tabs; a mode without numbered levels gets a button of its own instead.
/// <see cref="Add"/> takes a further mode before its scenes are registered; <see cref="Reset"/>
/// puts the table back to the modes of the app start.
/// </remarks>
public static class GameModes
{
    /// <summary>The number of levels of each parking mode.</summary>
    public const int LevelsPerMode = 20;

    /// <summary>The checkpoint parking mode: three checkpoints, a few tries, a bay.</summary>
    public static readonly GameMode Checkpoint = new()
    {
        Scene = SceneNames.GamePlay,
        Title = "the checkpoint mode",
        Tab = "Checkpoint",
        Blurb = "Three checkpoints and a few chances: touch nothing.",
        LevelCount = LevelsPerMode,
        LevelKey = Keys.CurrentLevel,
        OpenLevelKey = Keys.ModeOneLevelOpen,
        CompletedLevelPrefix = Keys.LevelPrefix,
        StarsPrefix = Keys.StarsCheckpointPrefix,
        DemoWatchedPrefix = Keys.ShowMeCheckpointPrefix,
        Ghosts = true,
        Stars = new StarRule { ThreeStarCm = 15f, ThreeStarDegrees = 3f, TwoStarCm = 35f, TwoStarDegrees = 7f, ThreeStarMistakes = 0 },
        LevelFolder = "checkpoint",
        Nitro = true,
        PlayerVehicle = () => EngineObject.IsLive(GameManager.Instance) ? GameManager.Instance!.PlayerVehicle : null,
    };

    /// <summary>The timed parking mode: the checkpoint course against each level's time limit.</summary>
    public static readonly GameMode Timed = new()
    {
        Scene = SceneNames.GamePlayTime,
        Title = "the timed mode",
        Tab = "Timed",
        Blurb = "Beat the clock to the bay.",
        LevelCount = LevelsPerMode,
        LevelKey = Keys.CurrentLevelTime,
        OpenLevelKey = Keys.ModethreeLevelOpen,
        CompletedLevelPrefix = Keys.TimedLevelPrefix,
        StarsPrefix = Keys.StarsTimedPrefix,
        DemoWatchedPrefix = Keys.ShowMeTimedPrefix,
        Ghosts = true,
        BestTimePrefix = Keys.BestTimeTimedPrefix,
        Stars = new StarRule { ThreeStarCm = 20f, ThreeStarDegrees = 4f, TwoStarCm = 40f, TwoStarDegrees = 8f, ThreeStarMistakes = 0, ThreeStarTimeLeft = 0.25f },
        LevelFolder = "timed",
        Nitro = true,
        PlayerVehicle = () => EngineObject.IsLive(GameManagerTime.Instance) ? GameManagerTime.Instance!.PlayerVehicle : null,
    };

    /// <summary>The precision parking mode: each level with a vehicle of its own, the bay's sensors and the hurdles.</summary>
    public static readonly GameMode Precision = new()
    {
        Scene = SceneNames.ModeTwo,
        Title = "the precision mode",
        Tab = "Precision",
        Blurb = "Touch all three bay sensors; mind the hurdles.",
        LevelCount = LevelsPerMode,
        LevelKey = Keys.ModeTwoLevel,
        OpenLevelKey = Keys.ModetwoLevelOpen,
        StarsPrefix = Keys.StarsPrecisionPrefix,
        DemoWatchedPrefix = Keys.ShowMePrecisionPrefix,
        Stars = new StarRule { ThreeStarCm = 15f, ThreeStarDegrees = 3f, TwoStarCm = 35f, TwoStarDegrees = 7f, ThreeStarMistakes = 0, TwoStarMistakes = 1 },
        LevelFolder = "precision",
        LevelsStartOpen = true,
        SelectionWaits = ([1f], [2f]),
        PlayerVehicle = () => EngineObject.IsLive(ModeTwoController.Current) ? ModeTwoController.Current!.PlayerVehicle : null,
    };

    /// <summary>The open map: free drive with five missions and coins.</summary>
    public static readonly GameMode OpenMap = new()
    {
        Scene = SceneNames.GamePlayNew,
        Title = "the open map",
        Tab = "Open map",
        Blurb = "Drive the town: five missions and coins.",
        Nitro = true,
        PlayerVehicle = () => EngineObject.IsLive(GameManager1.Instance) ? GameManager1.Instance!.PlayerVehicle : null,
    };

    static readonly GameMode[] AppStart = [Checkpoint, Timed, Precision, OpenMap];
    static readonly List<GameMode> all = [.. AppStart];

    /// <summary>Every mode, in the order of the level selection.</summary>
    public static IReadOnlyList<GameMode> All => all;

    /// <summary>The modes with numbered levels, in the order of the level selection's tabs.</summary>
    public static IEnumerable<GameMode> WithLevels => all.Where(m => m.HasLevels);

    /// <summary>The mode whose scene is <paramref name="scene"/>, or null.</summary>
    public static GameMode? OfScene(string? scene)
    {
        foreach (var mode in all)
            if (mode.Scene == scene) return mode;
        return null;
    }

    /// <summary>Adds <paramref name="mode"/> after the modes with numbered levels, before its scene is registered.</summary>
    /// <exception cref="ArgumentException">A mode of that scene is in the table already.</exception>
    public static void Add(GameMode mode)
    {
        if (OfScene(mode.Scene) is not null) throw new ArgumentException($"The scene '{mode.Scene}' already plays {OfScene(mode.Scene)!.Title}.", nameof(mode));
        int firstWithout = all.FindIndex(m => !m.HasLevels);
        all.Insert(mode.HasLevels && firstWithout >= 0 ? firstWithout : all.Count, mode);
    }

    /// <summary>Puts the table back to the modes of the app start.</summary>
    public static void Reset()
    {
        all.Clear();
        all.AddRange(AppStart);
    }
}
