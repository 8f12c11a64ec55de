using System.Numerics;

namespace Bayline.Vehicles;

/// <summary>One raycast wheel: where it hangs on the body and what it felt in the last step.</summary>
internal struct WheelState
{
    /// <summary>Top of the suspension in the car's space.</summary>
    public Vector3 mount;

    public bool front;
    public bool left;

    /// <summary>True when the ray found ground in the last step.</summary>
    public bool grounded;

    /// <summary>Length of suspension plus tyre below the mount, metres (the ray's hit distance).</summary>
    public float reach;

    /// <summary>Wheel steering angle in degrees, + right.</summary>
    public float steer;

    /// <summary>Spin angle in radians for the visuals.</summary>
    public float spin;

    /// <summary>The share of its grip the tyre's force asked for in the last step.</summary>
    public float gripUsed;

    /// <summary>Rolling speed along the wheel's heading in the last step, m/s.</summary>
    public float rollingSpeed;

    // Impulses computed for this step, applied together once every wheel is done.
    public Vector3 suspensionImpulse;
    public Vector3 tyreImpulse;
    public Vector3 contactPoint;
    public Vector3 tyrePoint;
}
