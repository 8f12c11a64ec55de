namespace Bayline.Engine.Core;

// The device's wall clock, apart from game time.
public sealed partial class Runtime
{
    /// <summary>The device's clock and time zone, read for local dates (a daily reward); the system's unless a test sets its own.</summary>
    /// <remarks>Game time never comes from here: it follows the frames and the time scale (<see cref="Clock"/>).</remarks>
    public TimeProvider LocalClock { get; set; } = TimeProvider.System;
}
