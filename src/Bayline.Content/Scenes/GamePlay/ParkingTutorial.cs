namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The lines of the first-play tutorial that the modes of the parking scene show, with a mode's own lines added.</summary>
public static class ParkingTutorial
{
    /// <summary>The shared lines, then <paramref name="extra"/>.</summary>
    public static IReadOnlyList<string> Lines(params string[] extra) =>
    [
        "GAS and BRAKE on the right, steering on the left.",
        "Hold BRAKE while standing still to reverse.",
        "Keyboard: arrows or W A S D, Space for the handbrake.",
        "Drive through all three checkpoints.",
        "Touching a cone, barrier, wall or parked car costs a try:",
        "you start again from the last checkpoint passed.",
        "Stop inside the lines of the parking bay to finish.",
        .. extra,
    ];
}
