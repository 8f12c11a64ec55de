using System.Numerics;
using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>A driver that follows a level's route with the vehicle's own pedals and steering, through the real car controller and physics.</summary>
/// <remarks>
/// Touches nothing but <see cref="VehicleInput.scripted"/>. The route is cut into legs at every
/// change between forward and reverse; each leg is followed by pure pursuit from the rear axle
/// (the point that does not slide), with a look-ahead that grows with speed, and ends in a stop
/// before the next leg starts. Speed control is proportional on the pedals; pedals are let go
/// near rest, because brake held at rest engages reverse and gas at rest leaves it. The route's
/// last way point is where the car's centre comes to rest (the middle of the bay), not its rear
/// axle, and so is a way point with a wait, where the leg ends too and the car stands on the
/// handbrake for the wait (a turntable turning it). A way point with a hold ends a leg the same
/// way, and the car stands there until the hold's mover is seen in the hold's circle and then out
/// of it: the moment the course was timed for (a sweeper crossing the road). While the
/// vehicle is hidden or frozen (a countdown, the bay), the driver waits.
/// </remarks>
public sealed class RouteDriver : Behaviour
{
    const float StopDeceleration = 1.1f;
    const float PedalGain = 0.9f;
    const float RestSpeed = 0.6f;

    /// <summary>The vehicle driven.</summary>
    public GameObject vehicle = null!;

    /// <summary>The route to follow.</summary>
    public IReadOnlyList<RoutePoint> route = [];

    readonly List<Leg> legs = new();
    int legIndex;
    int segment;
    float waited;
    bool moverSeenInside;
    VehicleInput input = null!;
    CarController car = null!;
    Rigidbody body = null!;

    /// <summary>True once the last leg has ended.</summary>
    public bool finished => legIndex >= legs.Count;

    /// <summary>The leg being driven, counted from 0.</summary>
    public int currentLeg => legIndex;

    /// <summary>Start from the way point nearest the vehicle rather than from the route's first (a car already under way).</summary>
    public bool fromNearest;

    /// <summary>Puts a driver for <paramref name="vehicle"/> into the current scene.</summary>
    public static RouteDriver Attach(GameObject vehicle, IReadOnlyList<RoutePoint> route, bool fromNearest = false)
    {
        var driver = new GameObject("RouteDriver").AddComponent<RouteDriver>();
        driver.vehicle = vehicle;
        driver.route = route;
        driver.fromNearest = fromNearest;
        return driver;
    }

    /// <summary>Starts the route again from the way point nearest the vehicle (after a respawn).</summary>
    public void RestartFromNearest()
    {
        var p = Flat(vehicle.transform.position);
        float best = float.MaxValue;
        int bestLeg = 0, bestPoint = 0;
        for (int l = 0; l < legs.Count; l++)
            for (int i = 0; i < legs[l].points.Count; i++)
            {
                float d = Vector2.Distance(p, legs[l].points[i].at);
                if (d < best) (best, bestLeg, bestPoint) = (d, l, i);
            }
        legIndex = bestLeg;
        segment = Math.Max(0, bestPoint - 1);
        waited = 0f;
        moverSeenInside = false;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        input = vehicle.GetComponent<VehicleInput>()!;
        car = vehicle.GetComponent<CarController>()!;
        body = vehicle.GetComponent<Rigidbody>()!;
        BuildLegs();
        if (fromNearest) RestartFromNearest();
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!vehicle.activeInHierarchy || body.isKinematic || finished)
        {
            input.scripted = finished ? new DriverInput(0f, 0f, 0f, true) : DriverInput.None;
            return;
        }
        var leg = legs[legIndex];
        var forward = Flat(vehicle.transform.forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector2.Normalize(forward);
        var travel = leg.reverse ? -forward : forward;
        var rearAxle = Flat(vehicle.transform.position) - forward * (car.design.wheelBase / 2f);

        Advance(leg, rearAxle);
        float remaining = Remaining(leg, rearAxle);
        float along = leg.reverse ? -car.speed : car.speed;
        float lookAhead = Math.Clamp(1.6f + 0.9f * MathF.Abs(along), 2.4f, 7f);
        var target = LookAheadPoint(leg, rearAxle, lookAhead);

        var toTarget = target - rearAxle;
        float left = travel.Y * toTarget.X - travel.X * toTarget.Y;
        float alpha = MathF.Atan2(left, Vector2.Dot(travel, toTarget));
        float wheelAngle = MathF.Atan(2f * car.design.wheelBase * MathF.Sin(alpha) / MathF.Max(toTarget.Length(), 0.5f)) * 180f / MathF.PI;
        float steer = Math.Clamp(wheelAngle / LockAngle(), -1f, 1f);
        steer = leg.reverse ? steer : -steer;

        bool legDone = remaining < 0.35f || (remaining < 1.2f && along < 0.05f && PassedEnd(leg, rearAxle));
        float wanted = MathF.Min(leg.points[segment + 1].speed, MathF.Sqrt(2f * StopDeceleration * MathF.Max(remaining - 0.2f, 0f)));
        // Creep on to the end of a leg whose last point asks for a stop.
        if (!legDone) wanted = MathF.Max(wanted, 0.4f);
        else wanted = 0f;

        input.scripted = Pedals(leg.reverse, wanted, along, steer);
        if (legDone && MathF.Abs(car.speed) < RestSpeed)
        {
            if (waited < leg.wait || !HoldOver(leg))
            {
                input.scripted = new DriverInput(0f, 0f, 0f, true);
                waited += Time.fixedDeltaTime;
                return;
            }
            legIndex++;
            segment = 0;
            waited = 0f;
            moverSeenInside = false;
        }
    }

    // True once the leg's mover, watched while the car stands, has been inside the hold's circle and left it.
    bool HoldOver(Leg leg)
    {
        if (leg.hold is not { } hold) return true;
        bool inside = Vector2.Distance(Flat(leg.mover!.position), new Vector2(hold.x, hold.z)) <= hold.radius;
        if (inside) moverSeenInside = true;
        return !inside && moverSeenInside;
    }

    DriverInput Pedals(bool reverse, float wanted, float along, float steer)
    {
        float error = wanted - along;
        bool atRest = MathF.Abs(car.speed) < RestSpeed;
        if (wanted == 0f && atRest) return new DriverInput(0f, 0f, steer, false);
        bool rightGear = car.isReversing == reverse;
        // The same pedal first stops the car and then, at rest, switches direction: brake engages
        // reverse, gas leaves it.
        if (!rightGear) return reverse ? new DriverInput(0f, 1f, steer, false) : new DriverInput(1f, 0f, steer, false);
        float push = Math.Clamp(error * PedalGain, 0f, 1f);
        float hold = Math.Clamp(-error * PedalGain, 0f, 1f);
        // Near rest the slowing pedal would switch direction; let go instead.
        if (atRest) hold = 0f;
        return reverse ? new DriverInput(hold, push, steer, false) : new DriverInput(push, hold, steer, false);
    }

    float LockAngle()
    {
        var design = car.design;
        float fraction = Math.Clamp(MathF.Abs(car.speed) / (design.topSpeed * 0.7f), 0f, 1f);
        return design.maxSteerAngle + (design.highSpeedSteerAngle - design.maxSteerAngle) * MathF.Sqrt(fraction);
    }

    void Advance(Leg leg, Vector2 at)
    {
        while (segment < leg.points.Count - 2)
        {
            var a = leg.points[segment].at;
            var b = leg.points[segment + 1].at;
            if (Parameter(a, b, at) < 1f) break;
            segment++;
        }
    }

    static float Parameter(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        return len2 < 1e-6f ? 1f : Vector2.Dot(p - a, ab) / len2;
    }

    static bool PassedEnd(Leg leg, Vector2 at)
    {
        int n = leg.points.Count;
        return Parameter(leg.points[n - 2].at, leg.points[n - 1].at, at) >= 1f;
    }

    float Remaining(Leg leg, Vector2 at)
    {
        var a = leg.points[segment].at;
        var b = leg.points[segment + 1].at;
        float t = Math.Clamp(Parameter(a, b, at), 0f, 1f);
        float total = Vector2.Distance(Vector2.Lerp(a, b, t), b);
        for (int i = segment + 1; i < leg.points.Count - 1; i++) total += Vector2.Distance(leg.points[i].at, leg.points[i + 1].at);
        if (segment == leg.points.Count - 2 && Parameter(a, b, at) > 1f) total = -Vector2.Distance(at, b);
        return total;
    }

    Vector2 LookAheadPoint(Leg leg, Vector2 at, float distance)
    {
        var a = leg.points[segment].at;
        var b = leg.points[segment + 1].at;
        var point = Vector2.Lerp(a, b, Math.Clamp(Parameter(a, b, at), 0f, 1f));
        float left = distance;
        for (int i = segment; i < leg.points.Count - 1; i++)
        {
            var end = leg.points[i + 1].at;
            float d = Vector2.Distance(point, end);
            if (d >= left) return point + (end - point) * (left / d);
            left -= d;
            point = end;
        }
        // Past the end: keep aiming straight on along the last segment.
        var last = leg.points[^1].at - leg.points[^2].at;
        return point + (last.LengthSquared() > 1e-6f ? Vector2.Normalize(last) : Vector2.Zero) * left;
    }

    void BuildLegs()
    {
        legs.Clear();
        // A driver joining mid-route starts its first leg on the route itself, not where the car stands.
        var start = fromNearest && route.Count > 0 ? new Vector2(route[0].x, route[0].z) : Flat(vehicle.transform.position);
        Leg? current = null;
        var previous = new Waypoint(start, 0f);
        foreach (var p in route)
        {
            if (current is null || current.reverse != p.reverse || current.wait > 0f || current.hold is not null)
            {
                current = new Leg(p.reverse);
                current.points.Add(previous);
                legs.Add(current);
            }
            var point = new Waypoint(new Vector2(p.x, p.z), p.speed);
            current.points.Add(point);
            previous = point;
            if (p.wait > 0f || p.hold is not null)
            {
                current.wait = p.wait;
                current.hold = p.hold;
                if (p.hold is not null) current.mover = Mover(p.hold.mover);
                StopCentreAt(current);
            }
        }
        if (legs.Count > 0 && legs[^1].wait == 0f && legs[^1].hold is null) StopCentreAt(legs[^1]);
    }

    // The legs steer the rear axle; move the leg's final point so that the car's centre stops on it.
    void StopCentreAt(Leg leg)
    {
        int n = leg.points.Count;
        var travel = leg.points[n - 1].at - leg.points[n - 2].at;
        if (travel.LengthSquared() < 1e-6f) return;
        travel = Vector2.Normalize(travel);
        float halfBase = car.design.wheelBase / 2f;
        var end = leg.points[n - 1];
        leg.points[n - 1] = end with { at = end.at + (leg.reverse ? travel : -travel) * halfBase };
    }

    static Transform Mover(string name) => GameObject.Find(name)?.transform
        ?? throw new InvalidOperationException($"the route's hold names the mover {name}, which is not in the scene");

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    readonly record struct Waypoint(Vector2 at, float speed);

    sealed class Leg(bool reverse)
    {
        public readonly bool reverse = reverse;
        public float wait;
        public RouteHold? hold;
        public Transform? mover;
        public readonly List<Waypoint> points = new();
    }
}
