using System.Numerics;

namespace Bayline.Vehicles;

/// <summary>What one wheel felt in the car's last physics step.</summary>
/// <param name="grounded">True when the tyre touched the ground.</param>
/// <param name="point">Where it touched, in the world (meaningless when not grounded).</param>
/// <param name="gripUsed">The share of the tyre's grip its force asked for: well under 1 rolling, 1 braking at the anti-lock's limit, above 1 sliding or spinning.</param>
public readonly record struct WheelContact(bool grounded, Vector3 point, float gripUsed);
