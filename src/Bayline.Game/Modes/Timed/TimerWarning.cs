using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Modes.Timed;

/// <summary>Makes the timed mode's clock easy to read: the timer turns red in the last seconds, and the fail panel says when time ran out.</summary>
public sealed class TimerWarning : Behaviour
{
    /// <summary>Seconds left below which the timer shows red.</summary>
    public const float WarningSeconds = 10f;

    /// <summary>The fail panel's line after a time-out.</summary>
    public const string TimeOutReason = "Time's up! Park before the clock runs out.";

    /// <summary>The manager whose clock is shown.</summary>
    public GameManagerTime manager = null!;
    /// <summary>The fail panel's reason line.</summary>
    public Text failReason = null!;
    /// <summary>The timer's colour in the last seconds.</summary>
    public Color warningColour = Color.red;
    /// <summary>The timer's colour before them.</summary>
    public Color normalColour = Color.white;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        manager.timer.color = manager.remainingTime <= WarningSeconds ? warningColour : normalColour;
        if (manager.isTimedOut) failReason.text = TimeOutReason;
    }
}
