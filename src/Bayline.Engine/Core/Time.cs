namespace Bayline.Engine.Core;

/// <summary>The current runtime's clock, as the scripts read it.</summary>
public static class Time
{
    static Clock C => Runtime.Current.Clock;

    /// <summary>Game seconds since app start.</summary>
    public static float time => (float)C.Time;

    /// <summary>Game seconds of this frame; the fixed step inside FixedUpdate.</summary>
    public static float deltaTime => C.DeltaTime;

    /// <summary>Length of a physics step (0.02 s).</summary>
    public static float fixedDeltaTime => Clock.FixedStep;

    /// <summary>Real seconds since app start.</summary>
    public static float unscaledTime => (float)C.UnscaledTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Frames ticked since app start.</summary>
    public static long frameCount => C.FrameCount;

    /// <summary>The device's local date and time now (the wall clock, not game time).</summary>
    public static DateTime localNow => Runtime.Current.LocalClock.GetLocalNow().DateTime;

    /// <summary>Global time scale (0 stops game time, physics and game-time waits).</summary>
    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
