using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.Parking;

/// <summary>How the player's car stands with respect to a bay.</summary>
public enum BayFit
{
    /// <summary>No corner of the car is inside the bay lines.</summary>
    Outside,
    /// <summary>Part of the car is inside, or all of it but askew or still rolling.</summary>
    Partly,
    /// <summary>The whole car inside the lines, in line with the bay and at rest.</summary>
    Fits,
}

/// <summary>Decides when the player's car is parked: the bay's "complete" volume is there only while the car fits the bay, and the bay lines say how close it is.</summary>
/// <remarks>
/// The vehicle's trigger script ends the level when the car enters the "complete" volume; this
/// watcher shows that volume around the car only while all four corners of its footprint stand
/// inside the painted rectangle, it points along the bay (either way) within <see cref="MaxAngle"/>
/// and it is nearly stopped. The lines turn white outside, amber while partly in, green when it fits.
/// </remarks>
public sealed class BayFitWatcher : Behaviour
{
    /// <summary>Degrees the car may stand off the bay's axis and still fit.</summary>
    public const float MaxAngle = 15f;

    /// <summary>Speed in m/s below which the car counts as stopped.</summary>
    public const float MaxSpeed = 0.3f;

    /// <summary>Centre of the bay on the ground.</summary>
    public Vector3 centre;
    /// <summary>Heading of the bay's axis, degrees.</summary>
    public float heading;
    /// <summary>Width between the outer edges of the side lines, metres.</summary>
    public float width;
    /// <summary>Length from the mouth to the outer edge of the back line, metres.</summary>
    public float length;
    /// <summary>The bay's "complete" volume, shown while the car fits.</summary>
    public GameObject completeVolume = null!;
    /// <summary>The bay lines' own material.</summary>
    public Material lines = null!;
    /// <summary>The player's car.</summary>
    public GameObject vehicle = null!;
    /// <summary>Colour of the lines while the car is outside the bay.</summary>
    public Color outsideColour = Color.white;
    /// <summary>Colour of the lines while the car is partly in.</summary>
    public Color partlyColour = Color.yellow;
    /// <summary>Colour of the lines while the car fits.</summary>
    public Color fitsColour = Color.green;

    /// <summary>How the car stands now.</summary>
    public BayFit fit { get; private set; }

    // Looked up once: the car's size and body do not change while the level runs.
    CarController car = null!;
    Rigidbody body = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        car = vehicle.GetComponent<CarController>()!;
        body = vehicle.GetComponent<Rigidbody>()!;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        fit = Measure();
        if (completeVolume.activeSelf != (fit == BayFit.Fits)) completeVolume.SetActive(fit == BayFit.Fits);
        lines.color = fit switch
        {
            BayFit.Fits => fitsColour,
            BayFit.Partly => partlyColour,
            _ => outsideColour,
        };
    }

    BayFit Measure()
    {
        if (!vehicle.activeInHierarchy) return BayFit.Outside;
        var size = car.design.size;
        var t = vehicle.transform;
        var toBay = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
        var halfRight = t.right * (size.X / 2f);
        var halfForward = t.forward * (size.Z / 2f);
        int inside = 0;
        for (int along = -1; along <= 1; along += 2)
            for (int across = -1; across <= 1; across += 2)
            {
                var local = Vector3.Transform(t.position + along * halfForward + across * halfRight - centre, toBay);
                if (MathF.Abs(local.X) <= width / 2f && MathF.Abs(local.Z) <= length / 2f) inside++;
            }
        if (inside == 0) return BayFit.Outside;
        if (inside < 4) return BayFit.Partly;

        var forward = Vector3.Transform(t.forward, toBay);
        float off = MathF.Atan2(MathF.Abs(forward.X), MathF.Abs(forward.Z)) * 180f / MathF.PI;
        var planar = new Vector2(body.velocity.X, body.velocity.Z);
        bool still = body.isKinematic || planar.Length() < MaxSpeed;
        return off <= MaxAngle && still ? BayFit.Fits : BayFit.Partly;
    }
}
