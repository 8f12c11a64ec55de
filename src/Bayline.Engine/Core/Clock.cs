namespace Bayline.Engine.Core;

/// <summary>The runtime's clock: game time, frame time, time scale and frame count.</summary>
/// <remarks>Game time is kept in double precision so long sessions and many short frames add up exactly.</remarks>
public sealed class Clock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest real frame the clock accepts; longer frames are cut to this.</summary>
    public const float MaxFrame = 1f / 3f;

    float scale = 1f;

    /// <summary>Game seconds since app start.</summary>
    public double Time { get; internal set; }

    /// <summary>Game seconds of the current frame (the fixed step during physics).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds since app start.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Frames ticked since app start.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Multiplier from real to game time; global and kept across scene loads.</summary>
    public float TimeScale
    {
        get => scale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            scale = value;
        }
    }
}
