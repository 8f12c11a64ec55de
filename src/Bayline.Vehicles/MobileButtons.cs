using Bayline.Engine.Core;

namespace Bayline.Vehicles;

/// <summary>The on-screen driving buttons, reachable from the controls' root object.</summary>
/// <remarks>The game presses them from code too: <c>mobileButtons.gas.Press()</c>.</remarks>
public sealed class MobileButtons : Behaviour
{
    /// <summary>Throttle.</summary>
    public PressableButton gas = null!;

    /// <summary>Brake, and reverse when held at rest.</summary>
    public PressableButton brake = null!;

    /// <summary>Steer left.</summary>
    public PressableButton left = null!;

    /// <summary>Steer right.</summary>
    public PressableButton right = null!;

    /// <summary>Handbrake.</summary>
    public PressableButton handbrake = null!;

    /// <summary>Lets every button go (when the controls are hidden, nothing stays held).</summary>
    public void ReleaseAll()
    {
        gas.Release();
        brake.Release();
        left.Release();
        right.Release();
        handbrake.Release();
    }
}
