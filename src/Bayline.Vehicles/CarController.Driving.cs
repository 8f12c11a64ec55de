using System.Numerics;
using Bayline.Engine.Core;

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

    /// <summary>Deceleration from the engine when the gas is released, m/s²: the car slows down instead of drifting on.</summary>
    const float EngineBraking = 0.6f;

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
        float limiter = SpeedLimiter(drive);
        float driveForce = drive * mass * design.acceleration * torqueScale * GearFactor() * limiter;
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
            var mount = centre + Vector3.Transform(w.mount, rotation);
            if (!physics.RayCast(mount, -up, rayLength, out var hit, ignore: rb))
            {
                w.grounded = false;
                w.reach = rayLength;
                w.spin += w.rollingSpeed / design.wheelRadius * dt;
                continue;
            }
            grounded++;
            w.grounded = true;
            w.reach = hit.distance;
            float compression = rayLength - hit.distance;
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
            float resisting = brakeForce + RollingResistance * load;
            if (driven && drive == 0f) resisting += mass * EngineBraking / drivenWheels;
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
            if (magnitude > limit && magnitude > 0f) planar *= limit / magnitude;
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

    /// <summary>Drive fades out over the last few km/h below top speed (forward) or reverse speed.</summary>
    float SpeedLimiter(float drive)
    {
        if (drive > 0f) return Math.Clamp((design.topSpeed - speed) / (design.topSpeed * 0.03f), 0f, 1f);
        if (drive < 0f) return Math.Clamp((design.reverseSpeed + speed) / 1.0f, 0f, 1f);
        return 0f;
    }
}
