using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Vehicle;

/// <summary>Reversing guide lines on the ground behind the car: the path its sides will sweep at the present steering angle, bending as the wheel turns.</summary>
/// <remarks>
/// Shown while the car reverses, and in the top-down view, when the setting has them on. The path
/// is the one a car without skid follows: the rear axle runs on a circle whose radius is the wheel
/// base over the tangent of the steering angle; each line runs half the car's width either side of
/// it. The segments are children of the car and only their local poses change, so nothing is
/// allocated per frame.
/// </remarks>
public sealed class GuideLines : Behaviour
{
    /// <summary>How far back along the path the lines reach, metres.</summary>
    public const float Length = 5f;

    /// <summary>The car the lines belong to.</summary>
    public CarController car = null!;
    /// <summary>The left line's segments, nearest the car first; children of the car.</summary>
    public Transform[] left = [];
    /// <summary>The right line's segments, nearest the car first; children of the car.</summary>
    public Transform[] right = [];
    /// <summary>The lines' root, shown while they are.</summary>
    public GameObject root = null!;
    /// <summary>The top-down camera, in whose view the lines show whatever the gear.</summary>
    public GameObject? topDownView;

    /// <summary>Where, in the car's own frame, a point of the path stands <paramref name="distance"/> metres back along it, <paramref name="side"/> metres right of its middle, for a steering angle of <paramref name="steerDegrees"/> (right positive).</summary>
    public static Vector3 PathPoint(VehicleDesign design, float steerDegrees, float distance, float side)
    {
        float rearAxle = design.wheelBase / 2f;
        float steer = steerDegrees * MathF.PI / 180f;
        // Forward is -Z, right +X. Straight back: the axle goes +Z.
        if (MathF.Abs(MathF.Tan(steer)) < 1e-4f) return new Vector3(side, 0f, rearAxle + distance);
        float radius = design.wheelBase / MathF.Tan(steer);
        float turned = distance / radius;
        // Backing with the wheel to the right, the rear swings right about a centre on its right.
        var axle = new Vector3(radius - radius * MathF.Cos(turned), 0f, rearAxle + radius * MathF.Sin(turned));
        var across = new Vector3(MathF.Cos(turned), 0f, -MathF.Sin(turned));
        return axle + across * side;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool shown = ParkingAidsSetting.GuideLinesOn && car.gameObject.activeInHierarchy
            && (car.isReversing || topDownView is { activeInHierarchy: true });
        if (root.activeSelf != shown) root.SetActive(shown);
        if (!shown) return;
        float half = car.design.size.X / 2f;
        Lay(left, -half);
        Lay(right, half);
    }

    void Lay(Transform[] segments, float side)
    {
        float ground = 0.03f - car.centreOfMassHeight;
        float step = Length / segments.Length;
        for (int i = 0; i < segments.Length; i++)
        {
            var from = PathPoint(car.design, car.steerAngle, i * step, side);
            var to = PathPoint(car.design, car.steerAngle, (i + 1) * step, side);
            var along = to - from;
            var s = segments[i];
            s.localPosition = (from + to) / 2f + new Vector3(0f, ground, 0f);
            s.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        }
    }
}
