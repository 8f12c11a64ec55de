namespace Bayline.Content.Levels;

/// <summary>A hurdle of a precision course: a single item the vehicle must thread past.</summary>
public sealed record LevelHurdle
{
    /// <summary>What it is.</summary>
    public required HurdleKind kind { get; init; }
    /// <summary>Metres east.</summary>
    public required float x { get; init; }
    /// <summary>Metres south.</summary>
    public required float z { get; init; }
    /// <summary>Yaw in degrees; 0 when absent. A barrier runs along its local X.</summary>
    public float heading { get; init; }
}
