using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Vehicles;

namespace Bayline.Game.Traffic;

/// <summary>A computer-driven car: follows the traffic lanes with the vehicle package's car controller, through its own scripted input.</summary>
/// <remarks>
/// Every physics step it finds its place on its lane, steers by pure pursuit towards a point ahead
/// on the lane (and on the lane it will take next), and sets throttle and brake for the lowest of
/// these speeds: the lane's limit, the target of any brake zone it stands in, what lets it slow in
/// time for the next lane's limit, what stops it at a red light (or a yellow one it can still stop
/// for) or at the line of a left turn while traffic comes the other way, and what keeps its
/// distance to any vehicle in front. At a lane's end it takes one of the
/// lanes that follow, chosen by its own seeded random numbers. It never moves its transform itself.
/// </remarks>
public sealed class TrafficCar : Behaviour
{
    /// <summary>Comfortable braking, m/s²: used for the slowing curves ahead.</summary>
    public const float Deceleration = 2.5f;

    /// <summary>The hardest braking a driver accepts for a yellow light, m/s²; beyond it the car goes on.</summary>
    public const float YellowDeceleration = 4f;

    /// <summary>The gap kept to a standing vehicle in front, metres, bumper to bumper.</summary>
    public const float StandingGap = 3f;

    /// <summary>Seconds from the crossing within which a car coming the other way makes a left turn wait.</summary>
    public const float YieldGap = 5f;

    /// <summary>The lane being driven.</summary>
    public TrafficLane lane = null!;

    /// <summary>Every vehicle this car keeps its distance from (other traffic, the player's car); itself is skipped.</summary>
    /// <remarks>Walked by index: a foreach through the interface would box an enumerator every frame.</remarks>
    public IReadOnlyList<Transform> vehicles = [];

    /// <summary>Seeds the choice of lanes at crossings.</summary>
    public int seed = 1;

    VehicleInput input = null!;
    CarController car = null!;
    Rigidbody body = null!;
    Random random = null!;
    TrafficLane following = null!;
    readonly Dictionary<AIBrakeZone, int> zones = new();
    float along;

    /// <summary>The speed the car aims for this step, m/s.</summary>
    public float wantedSpeed { get; private set; }

    /// <summary>The brake zone limit in force, km/h, or null outside every zone.</summary>
    public float? zoneLimit
    {
        get
        {
            float? limit = null;
            foreach (var (zone, count) in zones)
                if (count > 0 && zone.isAlive) limit = MathF.Min(limit ?? float.MaxValue, zone.targetSpeed);
            return limit;
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        input = GetComponent<VehicleInput>()!;
        input.readsDevices = false;
        car = GetComponent<CarController>()!;
        // Traffic keeps to the lanes, off the kerbs: its tyres need only the ray under their centre.
        car.feelsKerbEdges = false;
        body = GetComponent<Rigidbody>()!;
        random = new Random(seed);
        following = Choose(lane);
        along = lane.Project(Flat(transform.position)).along;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (body.isKinematic) return;
        var forward = Flat(transform.forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector2.Normalize(forward);
        var design = car.design;
        var rearAxle = Flat(transform.position) - forward * (design.wheelBase / 2f);

        along = lane.Project(rearAxle).along;
        while (along >= lane.Length - 0.3f && following != lane)
        {
            lane = following;
            following = Choose(lane);
            along = lane.Project(rearAxle).along;
        }

        float speed = car.speed;
        float lookAhead = Math.Clamp(3.5f + 0.55f * MathF.Abs(speed), 4.5f, 12f);
        var target = Ahead(along + lookAhead);
        float steer = PursuitSteer(rearAxle, forward, target, design, speed);

        wantedSpeed = WantedSpeed(forward, speed, design);
        input.scripted = Pedals(wantedSpeed, speed, steer);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<AIBrakeZone>() is not { } zone) return;
        zones[zone] = zones.GetValueOrDefault(zone) + 1;
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<AIBrakeZone>() is not { } zone) return;
        zones[zone] = Math.Max(0, zones.GetValueOrDefault(zone) - 1);
    }

    TrafficLane Choose(TrafficLane from) => from.next.Count == 0 ? from : from.next[random.Next(from.next.Count)];

    // A point on this lane, or past its end on the next one.
    Vector2 Ahead(float distance)
    {
        if (distance <= lane.Length) return lane.PointAt(distance);
        float rest = distance - lane.Length;
        if (rest <= following.Length) return following.PointAt(rest);
        return following.PointAt(following.Length) + following.HeadingAt(following.Length) * (rest - following.Length);
    }

    static float PursuitSteer(Vector2 rearAxle, Vector2 forward, Vector2 target, VehicleDesign design, float speed)
    {
        var toTarget = target - rearAxle;
        float left = forward.Y * toTarget.X - forward.X * toTarget.Y;
        float alpha = MathF.Atan2(left, Vector2.Dot(forward, toTarget));
        float wheel = MathF.Atan(2f * design.wheelBase * MathF.Sin(alpha) / MathF.Max(toTarget.Length(), 0.5f)) * 180f / MathF.PI;
        return -Math.Clamp(wheel / LockAngle(design, speed), -1f, 1f);
    }

    // The controller's full lock narrows with speed; a command is a share of it.
    static float LockAngle(VehicleDesign design, float speed)
    {
        float fraction = Math.Clamp(MathF.Abs(speed) / (design.topSpeed * 0.7f), 0f, 1f);
        return design.maxSteerAngle + (design.highSpeedSteerAngle - design.maxSteerAngle) * MathF.Sqrt(fraction);
    }

    float WantedSpeed(Vector2 forward, float speed, VehicleDesign design)
    {
        float wanted = lane.speedLimit / 3.6f;
        if (zoneLimit is { } limit) wanted = MathF.Min(wanted, limit / 3.6f);
        float toEnd = lane.Length - along;
        wanted = MathF.Min(wanted, Approach(following.speedLimit / 3.6f, toEnd));

        // The front bumper stops at the line.
        float lineGap = toEnd - design.wheelBase / 2f - design.size.Z / 2f - 0.3f;
        if (lane.light is { } light)
        {
            var state = light.StateOf(lane.lightDirection);
            bool canStop = lineGap > speed * speed / (2f * YellowDeceleration);
            if (lineGap > -0.5f && (state == TrafficLight.Red || (state == TrafficLight.Yellow && canStop)))
                wanted = MathF.Min(wanted, Approach(0f, lineGap));
        }
        if (lineGap > -0.5f && following.yieldTo.Count > 0 && TrafficComing(following))
            wanted = MathF.Min(wanted, Approach(0f, lineGap));

        wanted = MathF.Min(wanted, Approach(0f, GapAhead(forward, design)));
        return wanted;
    }

    // Bumper-to-bumper room to the nearest vehicle in the way, less the standing gap: one on this lane
    // or the next ahead of the car, or one in front of it that is not coming the other way (a car
    // waiting in the opposite lane of a crossing is no obstacle to a car turning past it).
    float GapAhead(Vector2 forward, VehicleDesign design)
    {
        var position = Flat(transform.position);
        float centre = along + design.wheelBase / 2f;
        float room = float.MaxValue;
        // A vehicle farther off than this cannot slow the car below its lane's limit (nor stand in
        // the 45 m looked along ahead): a distance along the lanes is at least the straight one less
        // how far each stands off them.
        float limit = lane.speedLimit / 3.6f;
        float reach = MathF.Max(45f, limit * limit / (2f * Deceleration) + design.size.Z + StandingGap + 2.2f + lane.Project(position).off + 0.5f);
        for (int i = 0; i < vehicles.Count; i++)
        {
            var other = vehicles[i];
            if (other == transform || !other.gameObject.activeInHierarchy) continue;
            var at = Flat(other.position);
            if (Vector2.DistanceSquared(at, position) > reach * reach) continue;
            float distance = float.MaxValue;
            var (onLane, offLane) = lane.Project(at);
            if (offLane < 2.2f && onLane > centre) distance = onLane - centre;
            else
            {
                var (onNext, offNext) = following.Project(at);
                if (offNext < 2.2f && onNext > 0f) distance = lane.Length - centre + onNext;
            }
            var offset = at - position;
            float ahead = Vector2.Dot(offset, forward);
            float aside = MathF.Abs(forward.X * offset.Y - forward.Y * offset.X);
            bool oncoming = Vector2.Dot(Flat(other.forward), forward) < -0.3f;
            if (ahead > 0f && ahead < 45f && aside < 2.4f && !oncoming) distance = MathF.Min(distance, ahead);
            room = MathF.Min(room, distance - design.size.Z - StandingGap);
        }
        return room;
    }

    // Someone on a lane the turn yields to: on the way in and due at the crossing within the gap
    // (a car standing at its line is not: it lets the turn go first), or anywhere across the crossing.
    bool TrafficComing(TrafficLane turn)
    {
        for (int i = 0; i < vehicles.Count; i++)
        {
            var other = vehicles[i];
            if (other == transform || !other.gameObject.activeInHierarchy) continue;
            var at = Flat(other.position);
            foreach (var yielded in turn.yieldTo)
            {
                var (onIt, off) = yielded.Project(at);
                if (off > 2.5f) continue;
                // Past the line, not merely waiting at it.
                if (yielded.acrossCrossing)
                {
                    if (onIt > 0.5f) return true;
                    continue;
                }
                float coming = other.gameObject.GetComponent<Rigidbody>() is { } rb ? rb.velocity.Length() : 0f;
                if (coming > 1f && (yielded.Length - onIt) / coming < YieldGap) return true;
            }
        }
        return false;
    }

    // The speed from which comfortable braking reaches <paramref name="speed"/> in <paramref name="distance"/> metres.
    static float Approach(float speed, float distance) => MathF.Sqrt(speed * speed + 2f * Deceleration * MathF.Max(distance, 0f));

    DriverInput Pedals(float wanted, float speed, float steer)
    {
        if (wanted < 0.3f && MathF.Abs(speed) < 0.6f) return new DriverInput(0f, 0f, steer, true);
        float error = wanted - speed;
        if (error >= 0f) return new DriverInput(Math.Clamp(error * 0.6f + 0.15f, 0f, 1f), 0f, steer, false);
        // Brake only while rolling: brake held at rest would engage reverse. A little too fast, the
        // engine's own braking off the gas is enough.
        if (speed < 0.6f || error > -0.5f) return new DriverInput(0f, 0f, steer, false);
        return new DriverInput(0f, Math.Clamp(-error * 0.5f, 0f, 1f), steer, false);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
