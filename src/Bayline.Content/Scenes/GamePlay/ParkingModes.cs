namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Every parking mode of the game, each a definition that <see cref="ParkingScene"/> builds.</summary>
public static class ParkingModes
{
    /// <summary>The parking modes, in the order of the level selection's tabs.</summary>
    public static readonly IReadOnlyList<ParkingMode> All = [CheckpointMode.Definition, TimedMode.Definition];

    /// <summary>The level key and level count of the gameplay scene <paramref name="scene"/>, for every mode with numbered levels; null for any other scene.</summary>
    public static (string levelKey, int levelCount)? LevelsOf(string scene)
    {
        if (scene == PrecisionScene.Name) return (PrecisionScene.LevelKey, Levels.LevelSets.Precision.Count);
        return OfScene(scene) is { } mode ? (mode.Rules.LevelKey, mode.LevelCount) : null;
    }

    /// <summary>The mode whose scene is <paramref name="scene"/>, or null.</summary>
    public static ParkingMode? OfScene(string scene)
    {
        foreach (var mode in All)
            if (mode.Rules.Scene == scene) return mode;
        return null;
    }
}
