using Bayline.Game.Modes;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The modes that <see cref="ParkingScene"/> builds, each a definition over its row of the mode table.</summary>
/// <remarks>
/// <see cref="Add"/> takes a further parking mode before the scenes are registered: its row joins
/// the mode table and its scene is built like the others. <see cref="Reset"/> puts both back to
/// the modes of the app start.
/// </remarks>
public static class ParkingModes
{
    static readonly ParkingMode[] AppStart = [CheckpointMode.Definition, TimedMode.Definition];
    static readonly List<ParkingMode> all = [.. AppStart];

    /// <summary>The parking modes, in the order of the mode table.</summary>
    public static IReadOnlyList<ParkingMode> All => all;

    /// <summary>The mode whose scene is <paramref name="scene"/>, or null.</summary>
    public static ParkingMode? OfScene(string scene)
    {
        foreach (var mode in all)
            if (mode.Mode.Scene == scene) return mode;
        return null;
    }

    /// <summary>Adds <paramref name="mode"/> and its row of the mode table.</summary>
    public static void Add(ParkingMode mode)
    {
        GameModes.Add(mode.Mode);
        all.Add(mode);
    }

    /// <summary>Puts the parking modes and the mode table back to those of the app start.</summary>
    public static void Reset()
    {
        all.Clear();
        all.AddRange(AppStart);
        GameModes.Reset();
    }
}
