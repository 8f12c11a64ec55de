using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>Drives a car on four raycast wheels: suspension, tyre grip, engine, automatic gears, brakes and steering.</summary>
/// <remarks>
/// Reads its commands from the <see cref="VehicleInput"/> on the same object every physics step.
/// Tuned for parking: crisp steering at walking pace that narrows with speed, no creep at rest,
/// brakes that stop without ever pushing backwards, and reverse by holding the brake at rest (gas
/// goes forward again). <see cref="engineTorque"/> scales the drive force linearly from the
/// design's reference of 6000, so 9000 gives half as much again. The wheel and light objects the
/// factory builds are wired into the public arrays; the controller turns, spins and lights them.
/// </remarks>
public sealed partial class CarController : Behaviour
{
    /// <summary>Gear ratios relative to first gear; the box shifts up at fractions of top speed.</summary>
    static readonly float[] GearRatios = { 1f, 0.72f, 0.55f, 0.45f, 0.38f };
    static readonly float[] UpshiftAt = { 0.17f, 0.34f, 0.54f, 0.74f };

    /// <summary>Below this speed (m/s) the car counts as at rest for gear changes and holding.</summary>
    const float RestSpeed = 0.5f;

    /// <summary>Suspension travel, metres.</summary>
    const float SuspensionTravel = 0.25f;

    /// <summary>The car's figures; set by the factory before the first step.</summary>
    public VehicleDesign design = new();

    /// <summary>Engine torque; drive force is proportional to it (6000 is the reference).</summary>
    public float engineTorque = VehicleDesign.ReferenceTorque;

    /// <summary>Wheel objects that steer (front) or just follow the suspension (rear): FL, FR, RL, RR.</summary>
    public Transform[] wheelPivots = Array.Empty<Transform>();

    /// <summary>Tyre objects under the pivots that spin with the road speed: FL, FR, RL, RR.</summary>
    public Transform[] wheelSpinners = Array.Empty<Transform>();

    /// <summary>Renderers of the lit brake lights, shown while the car brakes in place of <see cref="tailLights"/>.</summary>
    public MeshRenderer[] brakeLights = Array.Empty<MeshRenderer>();

    /// <summary>Renderers of the dimmer tail lights, shown while the car does not brake.</summary>
    public MeshRenderer[] tailLights = Array.Empty<MeshRenderer>();

    /// <summary>Renderers of the lit reverse lights, shown in reverse in place of <see cref="reverseLenses"/>.</summary>
    public MeshRenderer[] reverseLights = Array.Empty<MeshRenderer>();

    /// <summary>Renderers of the unlit reverse lenses, shown out of reverse.</summary>
    public MeshRenderer[] reverseLenses = Array.Empty<MeshRenderer>();

    Rigidbody? body;
    VehicleInput? input;
    readonly WheelState[] wheels = new WheelState[4];
    float comHeight;

    /// <summary>Signed speed along the car's forward axis, m/s (negative while rolling backwards).</summary>
    public float speed { get; private set; }

    /// <summary>Signed speed in km/h.</summary>
    public float speedKmh => speed * 3.6f;

    /// <summary>Gear: −1 reverse, 1 to 5 forward.</summary>
    public int gear { get; private set; } = 1;

    /// <summary>True while reverse is engaged.</summary>
    public bool isReversing { get; private set; }

    /// <summary>True while the car brakes (service brake or handbrake).</summary>
    public bool brakeLightsOn { get; private set; }

    /// <summary>True while reverse is engaged.</summary>
    public bool reverseLightsOn => isReversing;

    /// <summary>Current front wheel angle, degrees, + right.</summary>
    public float steerAngle { get; private set; }

    /// <summary>Number of wheels touching the ground in the last step.</summary>
    public int groundedWheels { get; private set; }

    /// <summary>The commands used in the last step.</summary>
    public DriverInput lastInput { get; private set; }

    /// <summary>Height of the centre of mass (the object's origin) above the ground at rest, metres.</summary>
    public float centreOfMassHeight => comHeight;

    /// <summary>Collisions of the body so far: a watcher that remembers the count sees each new one.</summary>
    public int hitCount { get; private set; }

    /// <summary>The speed the last collision came in at, m/s.</summary>
    public float lastHitSpeed { get; private set; }

    /// <summary>What wheel <paramref name="index"/> (FL, FR, RL, RR) felt in the last physics step.</summary>
    public WheelContact Contact(int index)
    {
        ref readonly var w = ref wheels[index];
        return new WheelContact(w.grounded, w.contactPoint, w.gripUsed);
    }

    /// <inheritdoc/>
    /// <remarks>Set up at the first frame, not at creation, so a car spawned by a script gets its design and inputs first.</remarks>
    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        input = GetComponent<VehicleInput>();
        LayOutWheels();
    }

    /// <summary>Places the four wheels from the design: the body's origin sits at <see cref="centreOfMassHeight"/> above the ground.</summary>
    void LayOutWheels()
    {
        comHeight = CentreOfMassHeight(design);
        float k = SpringRate(design.mass);
        float staticCompression = design.mass * 9.81f / (4f * k);
        float reachAtRest = SuspensionTravel + design.wheelRadius - staticCompression;
        float mountY = reachAtRest - comHeight;
        float halfTrack = design.track / 2f;
        float halfBase = design.wheelBase / 2f;
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            bool left = i % 2 == 0;
            wheels[i] = new WheelState
            {
                front = front,
                left = left,
                mount = new Vector3(left ? -halfTrack : halfTrack, mountY, front ? -halfBase : halfBase),
                reach = reachAtRest,
            };
        }
    }

    /// <summary>Where the factory puts the centre of mass: low in the body, above the wheel centres.</summary>
    public static float CentreOfMassHeight(VehicleDesign design) => design.groundClearance + design.size.Y * 0.28f;

    static float SpringRate(float mass) => mass * 30f;

    static float DamperRate(float mass) => mass * 2.6f;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (body is null) return;
        var command = input?.Read() ?? DriverInput.None;
        lastInput = command;
        if (body.isKinematic)
        {
            speed = 0f;
            brakeLightsOn = command.brake > 0.05f || command.handbrake;
            return;
        }
        Drive(command, Time.fixedDeltaTime);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        hitCount++;
        lastHitSpeed = collision.relativeSpeed;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        UpdateWheelVisuals();
        Show(brakeLights, tailLights, brakeLightsOn);
        Show(reverseLights, reverseLenses, reverseLightsOn);
    }

    /// <summary>Shows the lit lamps or the unlit ones in their place.</summary>
    static void Show(MeshRenderer[] lit, MeshRenderer[] unlit, bool on)
    {
        foreach (var r in lit) r.enabled = on;
        foreach (var r in unlit) r.enabled = !on;
    }

    void UpdateWheelVisuals()
    {
        for (int i = 0; i < wheels.Length && i < wheelPivots.Length; i++)
        {
            ref var w = ref wheels[i];
            var pivot = wheelPivots[i];
            float drop = Math.Clamp(w.reach - design.wheelRadius, 0f, SuspensionTravel);
            pivot.localPosition = w.mount - new Vector3(0f, drop, 0f);
            pivot.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -w.steer * MathF.PI / 180f);
            if (i < wheelSpinners.Length)
            {
                // Wheels on the right were turned to face outward, so their spin runs the other way.
                float outward = w.left ? 1f : -1f;
                wheelSpinners[i].localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f * outward)
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.spin * outward);
            }
        }
    }
}
