namespace Bayline.Vehicles;

/// <summary>One frame of driving commands: throttle and brake 0..1, steering −1..1 (+1 = right), handbrake.</summary>
public record struct DriverInput(float throttle, float brake, float steer, bool handbrake)
{
    /// <summary>No input at all.</summary>
    public static DriverInput None => default;

    /// <summary>The same commands with every value in its range.</summary>
    public readonly DriverInput Clamped() =>
        new(Math.Clamp(throttle, 0f, 1f), Math.Clamp(brake, 0f, 1f), Math.Clamp(steer, -1f, 1f), handbrake);
}
