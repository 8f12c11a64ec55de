using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Game.Modes;

namespace Bayline.Content.Scenes;

/// <summary>The scene builder of each row of the mode table: the parking scene with the mode's definition, or the mode's own builder.</summary>
public static class ModeScenes
{
    /// <summary>The builder of <paramref name="mode"/>'s scene.</summary>
    /// <exception cref="InvalidOperationException">No builder plays the mode.</exception>
    public static Action BuilderOf(GameMode mode)
    {
        if (ParkingModes.OfScene(mode.Scene) is { } parking) return () => ParkingScene.Build(parking);
        if (mode == GameModes.Precision) return PrecisionScene.Build;
        if (mode == GameModes.OpenMap) return OpenMapScene.Build;
        throw new InvalidOperationException($"Nothing builds the scene '{mode.Scene}' of {mode.Title}: add the mode with ParkingModes.Add, or give it a builder here.");
    }
}
