using Bayline.Engine.Core;

namespace Bayline.Testing;

/// <summary>A device clock for tests: it runs with the runtime's real time, and a test can set it or move it like a player changing the device's clock.</summary>
/// <remarks>Local time is the clock's own time: the time zone is UTC, so no daylight saving shifts a test.</remarks>
public sealed class TestClock : TimeProvider
{
    /// <summary>The local time a fresh clock starts at: a Friday afternoon, with no fraction of a second.</summary>
    public static readonly DateTime DefaultStart = new(2031, 3, 14, 15, 20, 0);

    readonly Runtime runtime;
    DateTime setAt = DefaultStart;
    double setAtRealSeconds;

    /// <summary>A clock at <see cref="DefaultStart"/> that follows <paramref name="runtime"/>'s real time from now on.</summary>
    public TestClock(Runtime runtime)
    {
        this.runtime = runtime;
        setAtRealSeconds = runtime.Clock.UnscaledTime;
    }

    /// <summary>The local time now.</summary>
    public DateTime Now => setAt + TimeSpan.FromSeconds(runtime.Clock.UnscaledTime - setAtRealSeconds);

    /// <summary>Sets the clock to <paramref name="now"/>; it runs on from there.</summary>
    public void Set(DateTime now)
    {
        setAt = now;
        setAtRealSeconds = runtime.Clock.UnscaledTime;
    }

    /// <summary>Moves the clock by <paramref name="by"/> (negative to move it back).</summary>
    public void Move(TimeSpan by) => setAt += by;

    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Unspecified), TimeSpan.Zero);

    /// <inheritdoc/>
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
