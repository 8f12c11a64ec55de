using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Vehicles;

// The physics step of the car. Every wheel is computed from the same state of the body, then all
// impulses are applied together: applying them wheel by wheel made the car drift.
public sealed partial class CarController
{
    /// <summary>Steering wheel speed at the tyres, degrees per second: full lock in about a fifth of a second.</summary>
    const float SteerRate = 170f;

    /// <summary>Air drag coefficient (½·ρ·Cd·A), N per (m/s)².</summary>
    const float AirDrag = 0.42f;

    /// <summary>Rolling resistance as a fraction of the wheel's load.</summary>
    const float RollingResistance = 0.015f;

    /// <summary>Deceleration from the engine off the gas at parking speeds and at speed, m/s²: a low gear holds the car back hard, a high one hardly.</summary>
    const float EngineBrakingSlow = 1.9f, EngineBrakingFast = 0.45f;

    /// <summary>Speeds (m/s) up to which the engine brakes fully, and from which it brakes least.</summary>
    const float EngineBrakingFullUpTo = 4f, EngineBrakingLeastFrom = 20f;

    /// <summary>The first part of the pedal's travel asks for a creep speed rather than for force: half way through it, half the creep speed.</summary>
    internal const float CreepTravel = 0.3f;

    /// <summary>The speed the car creeps at with the pedal at the end of its first travel, m/s.</summary>
    const float CreepSpeed = 1.6f;

    /// <summary>The share of a tyre's grip the brakes may use, so a braking wheel keeps rolling and steering.</summary>
    const float AntiLock = 0.85f;

    /// <summary>How far up toward the centre of mass the tyre forces act: less body roll, no roll-over.</summary>
    const float TyreForceLift = 0.75f;

    void Drive(DriverInput command, float dt)
    {
        var rb = body!;
        var rotation = rb.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var centre = rb.position;
        var velocity = rb.velocity;
        speed = Vector3.Dot(velocity, forward);

        ChooseDirection(command, out float drive, out float brake);
        SteerTowards(command.steer, dt);
        ShiftGears();
        brakeLightsOn = brake > 0.05f || command.handbrake;

        float mass = design.mass;
        float share = mass / 4f;
        float torqueScale = MathF.Max(engineTorque, 0f) / VehicleDesign.ReferenceTorque;
        float limiter = SpeedLimiter(drive) * CreepLimiter(drive);
        float pedal = Creeping(drive) ? MathF.Sign(drive) * MathF.Max(MathF.Abs(drive), CreepTravel) : drive;
        float driveForce = pedal * mass * design.acceleration * torqueScale * GearFactor() * limiter;
        // The engine also covers the air's drag under way, so the car reaches the top speed its design names.
        if (drive > 0f) driveForce += drive * AirDrag * speed * speed * limiter;
        int drivenWheels = 2;
        float brakeForce = brake * mass * design.brakeDeceleration / 4f;
        bool holding = drive == 0f && MathF.Abs(speed) < RestSpeed;

        var physics = Runtime.Current.Physics;
        var gravity = physics.gravity;
        float rayLength = SuspensionTravel + design.wheelRadius;
        float k = SpringRate(mass);
        float c = DamperRate(mass);
        int grounded = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            ref var w = ref wheels[i];
            w.suspensionImpulse = Vector3.Zero;
            w.tyreImpulse = Vector3.Zero;
            w.gripUsed = 0f;
            var mount = centre + Vector3.Transform(w.mount, rotation);
            if (!FindGround(physics, mount, up, forward, rayLength, out var hit, out float reach, out int blockedWay))
            {
                w.grounded = false;
                w.reach = rayLength;
                w.spin += w.rollingSpeed / design.wheelRadius * dt;
                continue;
            }
            grounded++;
            w.grounded = true;
            w.reach = reach;
            float compression = rayLength - reach;
            var pointVelocity = rb.GetPointVelocity(hit.point);
            float load = MathF.Max(0f, k * compression - c * Vector3.Dot(pointVelocity, up));
            w.suspensionImpulse = hit.normal * (load * dt);
            w.contactPoint = hit.point;

            // The wheel's heading on the ground plane, and its sideways axis.
            var n = hit.normal;
            var heading = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -w.steer * MathF.PI / 180f));
            heading -= n * Vector3.Dot(heading, n);
            // A wheel pointing straight into the surface (a car on its nose against a wall) has no tyre frame.
            if (heading.LengthSquared() < 1e-8f) continue;
            heading = Vector3.Normalize(heading);
            var side = Vector3.Cross(heading, n);
            if (side.LengthSquared() < 1e-8f) continue;
            side = Vector3.Normalize(side);
            float along = Vector3.Dot(pointVelocity, heading);
            float across = Vector3.Dot(pointVelocity, side);
            w.rollingSpeed = along;
            w.spin += along / design.wheelRadius * dt;

            bool rear = !w.front;
            float lateralGrip = command.handbrake && rear ? 0.35f : 1f;
            float lateral = -across * share / dt * lateralGrip;

            float longitudinal = 0f;
            bool driven = design.rearWheelDrive ? rear : w.front;
            if (driven) longitudinal += driveForce / drivenWheels;
            // Brakes and resistances oppose the rolling speed but never turn it round.
            float stopAll = MathF.Abs(along) * share / dt;
            float antiLockLimit = AntiLock * design.grip * load;
            float resisting = MathF.Min(brakeForce, antiLockLimit) + RollingResistance * load;
            if (driven && drive == 0f) resisting += mass * EngineBraking(along) / drivenWheels;
            if (command.handbrake && rear) resisting += design.grip * load;
            if (holding)
            {
                // At rest the tyres hold the car: cancel its rolling and this step's pull of gravity down a slope.
                longitudinal = -share * (along / dt + Vector3.Dot(gravity, heading));
            }
            else
            {
                longitudinal -= MathF.Sign(along) * MathF.Min(resisting, stopAll);
            }

            var planar = side * lateral + heading * longitudinal;
            float limit = design.grip * load;
            float magnitude = planar.Length();
            // A brake held back by the anti-lock works the tyre at its grip, whatever the force that is left.
            w.gripUsed = MathF.Max(limit > 0f ? magnitude / limit : 0f, brake > 0f && brakeForce >= antiLockLimit ? 1f : 0f);
            if (magnitude > limit && magnitude > 0f) planar *= limit / magnitude;
            // An edge too high to climb stops the tyre rolling into it, whatever its grip.
            if (blockedWay != 0)
            {
                float into = MathF.Max(Vector3.Dot(pointVelocity, forward) * blockedWay, 0f);
                float pushing = Vector3.Dot(planar, forward) * blockedWay;
                float allowed = -into * share / dt;
                if (pushing > allowed) planar += forward * (blockedWay * (allowed - pushing));
            }
            w.tyreImpulse = planar * dt;
            // Raise the point of action toward the centre of mass's height.
            float height = Vector3.Dot(centre - hit.point, up);
            w.tyrePoint = hit.point + up * (height * TyreForceLift);
        }
        groundedWheels = grounded;

        // The wheels' impulses and the air's drag go to the body as one push and one turn.
        var push = Vector3.Zero;
        var turn = Vector3.Zero;
        for (int i = 0; i < wheels.Length; i++)
        {
            ref var w = ref wheels[i];
            if (!w.grounded) continue;
            push += w.suspensionImpulse + w.tyreImpulse;
            turn += Vector3.Cross(w.contactPoint - centre, w.suspensionImpulse) + Vector3.Cross(w.tyrePoint - centre, w.tyreImpulse);
        }
        float airSpeed = velocity.Length();
        if (airSpeed > 0.1f) push -= velocity * (AirDrag * airSpeed * dt);
        if (push != Vector3.Zero || turn != Vector3.Zero) rb.AddImpulse(push, turn);
    }

    /// <summary>
    /// The ground under a tyre, felt round its edge as well as under its centre: rays a little
    /// ahead and behind find a kerb before the wheel reaches it, and the tyre's round profile turns
    /// the step into a climb. A step higher than <see cref="MaxStep"/> is a wall to the tyre:
    /// <paramref name="blockedWay"/> is +1 when one stands ahead, −1 behind, 0 when none.
    /// </summary>
    bool FindGround(PhysicsWorld physics, Vector3 mount, Vector3 up, Vector3 forward, float rayLength, out RaycastHit hit, out float reach, out int blockedWay)
    {
        blockedWay = 0;
        bool found = physics.RayCast(mount, -up, rayLength, out hit, ignore: body);
        float centreReach = found ? hit.distance : rayLength;
        reach = centreReach;
        if (!feelsKerbEdges) return found;
        float r = design.wheelRadius;
        foreach (float share in EdgeProbes)
        {
            float x = share * r;
            if (!physics.RayCast(mount + forward * x, -up, rayLength, out var edge, ignore: body)) continue;
            if (centreReach - edge.distance > MaxStep)
            {
                blockedWay = MathF.Sign(x);
                continue;
            }
            float edgeReach = edge.distance + r - MathF.Sqrt(r * r - x * x);
            if (edgeReach >= reach) continue;
            reach = edgeReach;
            hit = edge;
            found = true;
        }
        return found && reach < rayLength;
    }

    /// <summary>Whether the tyres feel kerb edges before they reach them (four more rays a wheel); a car off the lanes' kerbs may go without.</summary>
    public bool feelsKerbEdges = true;

    /// <summary>Where the edge rays go, as shares of the wheel's radius ahead (+) and behind (−) its centre.</summary>
    static readonly float[] EdgeProbes = { 0.45f, 0.85f, -0.45f, -0.85f };

    /// <summary>The highest step a tyre climbs, metres.</summary>
    public const float MaxStep = 0.16f;

    /// <summary>Gas and brake become drive and brake: holding brake at rest engages reverse, gas at rest leaves it.</summary>
    void ChooseDirection(DriverInput command, out float drive, out float brake)
    {
        bool gas = command.throttle > 0.05f;
        bool pedal = command.brake > 0.05f;
        if (!isReversing && pedal && !gas && speed < RestSpeed) isReversing = true;
        else if (isReversing && gas && speed > -RestSpeed) isReversing = false;
        if (isReversing)
        {
            drive = -command.brake;
            brake = command.throttle;
        }
        else
        {
            drive = command.throttle;
            brake = command.brake;
        }
    }

    /// <summary>The front wheels turn toward the command at a steady rate; full lock narrows with speed.</summary>
    void SteerTowards(float command, float dt)
    {
        float speedFraction = Math.Clamp(MathF.Abs(speed) / (design.topSpeed * 0.7f), 0f, 1f);
        float lockAngle = design.maxSteerAngle + (design.highSpeedSteerAngle - design.maxSteerAngle) * MathF.Sqrt(speedFraction);
        float target = command * lockAngle;
        float step = SteerRate * dt;
        steerAngle = MathF.Abs(target - steerAngle) <= step ? target : steerAngle + MathF.Sign(target - steerAngle) * step;

        // Ackermann: the inner wheel turns more, so both roll round the same centre.
        float radians = steerAngle * MathF.PI / 180f;
        for (int i = 0; i < wheels.Length; i++)
        {
            ref var w = ref wheels[i];
            if (!w.front)
            {
                w.steer = 0f;
                continue;
            }
            if (MathF.Abs(radians) < 1e-4f)
            {
                w.steer = 0f;
                continue;
            }
            float radius = design.wheelBase / MathF.Tan(MathF.Abs(radians));
            bool inner = steerAngle > 0f ? !w.left : w.left;
            float wheelRadius = radius + (inner ? -1f : 1f) * design.track / 2f;
            w.steer = MathF.Sign(steerAngle) * MathF.Atan(design.wheelBase / MathF.Max(wheelRadius, 0.1f)) * 180f / MathF.PI;
        }
    }

    void ShiftGears()
    {
        if (isReversing)
        {
            gear = -1;
            return;
        }
        float fraction = MathF.Max(speed, 0f) / design.topSpeed;
        int g = 1;
        while (g <= UpshiftAt.Length && fraction > UpshiftAt[g - 1]) g++;
        gear = g;
    }

    float GearFactor() => gear < 0 ? 0.8f : GearRatios[Math.Clamp(gear, 1, GearRatios.Length) - 1];

    /// <summary>The engine's braking off the gas at a rolling speed, m/s²: full at parking speeds, fading to the least at speed.</summary>
    public static float EngineBraking(float rollingSpeed)
    {
        float t = Math.Clamp((MathF.Abs(rollingSpeed) - EngineBrakingFullUpTo) / (EngineBrakingLeastFrom - EngineBrakingFullUpTo), 0f, 1f);
        return EngineBrakingSlow + (EngineBrakingFast - EngineBrakingSlow) * t;
    }

    /// <summary>True while the pedal is on its first travel and the car no faster than a creep: the pedal then asks for a speed.</summary>
    bool Creeping(float drive)
    {
        float travel = MathF.Abs(drive);
        return travel > 0f && travel <= CreepTravel && (drive > 0f ? speed : -speed) <= CreepSpeed;
    }

    /// <summary>While creeping the drive fades out as the car nears the creep speed the pedal asks for; under way a light pedal is a light push.</summary>
    float CreepLimiter(float drive)
    {
        if (!Creeping(drive)) return 1f;
        float wanted = CreepSpeed * MathF.Abs(drive) / CreepTravel;
        float along = drive > 0f ? speed : -speed;
        return Math.Clamp((wanted - along) / 0.3f, 0f, 1f);
    }

    /// <summary>Drive fades out over the last few km/h below top speed (forward) or reverse speed.</summary>
    float SpeedLimiter(float drive)
    {
        if (drive > 0f) return Math.Clamp((design.topSpeed - speed) / (design.topSpeed * 0.03f), 0f, 1f);
        if (drive < 0f) return Math.Clamp((design.reverseSpeed + speed) / 1.0f, 0f, 1f);
        return 0f;
    }
}
