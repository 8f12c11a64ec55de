using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Vehicles;

/// <summary>Follows a car from behind and above, smoothly, and pulls in rather than pass through walls.</summary>
/// <remarks>
/// Sits on the camera object; the <c>Camera</c> component's field of view stays the scripts' to
/// change. The camera trails the car's heading, not its velocity, so reversing keeps it behind
/// the car looking at it (a little higher and further back, to show the way behind), unless
/// <see cref="lookBackInReverse"/> is set: then it swings round in front of the car to look out
/// over its back, as a driver turning in the seat does, and swings back once the car goes
/// forward again. A jump of the target (a respawn) snaps the camera instead of sweeping across
/// the map. A hard hit of the car shakes the view for a moment, unless <see cref="shakeOnHit"/> is off.
/// </remarks>
public sealed class ChaseCamera : Behaviour
{
    /// <summary>The car to follow.</summary>
    public Transform? target;

    /// <summary>Distance behind the car, metres.</summary>
    public float distance = 6.5f;

    /// <summary>Height above the car's origin, metres.</summary>
    public float height = 2.4f;

    /// <summary>Height above the car's origin the camera looks at, metres.</summary>
    public float lookHeight = 0.8f;

    /// <summary>How fast the position catches up, per second.</summary>
    public float followSharpness = 6f;

    /// <summary>How fast the view swings round behind a turning car, per second.</summary>
    public float turnSharpness = 4f;

    /// <summary>Gap kept between the camera and a wall it pulled in for, metres.</summary>
    public float wallMargin = 0.3f;

    /// <summary>Whether the camera swings round to look out of the back while the car reverses.</summary>
    public bool lookBackInReverse;

    /// <summary>How fast the view swings round to look back or forward again, per second.</summary>
    public float swingSharpness = 2.5f;

    /// <summary>A target jump longer than this snaps the camera, metres.</summary>
    public float snapDistance = 25f;

    /// <summary>Whether a hard hit of the car shakes the view.</summary>
    public bool shakeOnHit = true;

    /// <summary>A hit at this speed or more (m/s) shakes the view; harder ones shake it more.</summary>
    public float shakeFromSpeed = 3f;

    /// <summary>Seconds a shake takes to die away.</summary>
    public float shakeTime = 0.5f;

    /// <summary>How far the shake moves the camera off its place this frame, metres.</summary>
    public Vector3 shakeOffset { get; private set; }

    int hitsSeen;
    float shake;

    Vector3 heading = -Vector3.UnitZ;
    bool placed;
    Func<Collider, bool>? solidOnly;

    /// <summary>Puts the camera straight at its place behind the target.</summary>
    public void Snap()
    {
        placed = false;
        Follow(0f);
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Follow(Time.deltaTime);

    void Follow(float dt)
    {
        if (target is null || !target.gameObject.isAlive) return;
        // Work from the camera's steady place: last frame's shake is no part of the chase.
        transform.position -= shakeOffset;
        var flat = target.forward;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-4f) flat = Vector3.Normalize(flat);
        else flat = heading;
        var car = target.gameObject.GetComponent<CarController>();
        bool reversing = car is { isReversing: true };
        bool lookingBack = reversing && lookBackInReverse;
        if (lookingBack) flat = -flat;
        float back = reversing && !lookingBack ? distance * 1.15f : distance;
        float up = reversing ? height * 1.25f : height;

        var focus = target.position + Vector3.UnitY * lookHeight;
        bool jumped = placed && Vector3.Distance(transform.position, focus) > snapDistance + distance;
        bool snap = !placed || jumped;
        heading = snap ? flat : Swing(heading, flat, Blend(Vector3.Dot(heading, flat) < 0.5f ? swingSharpness : turnSharpness, dt));

        var desired = focus - heading * back + Vector3.UnitY * (up - lookHeight);
        var toCamera = desired - focus;
        float reach = toCamera.Length();
        bool blocked = false;
        solidOnly ??= c => !c.isTrigger && c.attachedRigidbody?.gameObject != target.gameObject;
        if (reach > 1e-3f && Runtime.Current.Physics.RayCast(focus, toCamera, reach, out var hit, target.gameObject.GetComponent<Rigidbody>(), solidOnly))
        {
            desired = focus + toCamera / reach * MathF.Max(0.5f, hit.distance - wallMargin);
            blocked = true;
        }

        Vector3 position;
        if (snap || blocked && Vector3.Distance(focus, desired) < Vector3.Distance(focus, transform.position)) position = desired;
        else position = Vector3.Lerp(transform.position, desired, Blend(followSharpness, dt));
        transform.position = position;
        transform.LookAt(focus);
        placed = true;
        Shake(car, dt);
    }

    /// <summary>Starts a shake on a new hard hit of <paramref name="car"/> and moves the camera off its place by what is left of it.</summary>
    void Shake(CarController? car, float dt)
    {
        if (car is not null && car.hitCount != hitsSeen)
        {
            hitsSeen = car.hitCount;
            if (shakeOnHit && car.lastHitSpeed >= shakeFromSpeed)
                shake = MathF.Max(shake, MathF.Min(1f, 0.35f + (car.lastHitSpeed - shakeFromSpeed) / 10f));
        }
        if (!shakeOnHit) shake = 0f;
        shake = MathF.Max(0f, shake - dt / MathF.Max(shakeTime, 1e-3f));
        if (shake <= 0f)
        {
            shakeOffset = Vector3.Zero;
            return;
        }
        // Three unrelated wobbles, fast enough to read as a jolt; the amplitude falls off with the square of what is left.
        float t = Time.time;
        float reach = 0.22f * shake * shake;
        shakeOffset = new Vector3(MathF.Sin(t * 47f), MathF.Sin(t * 59f + 1.3f), MathF.Sin(t * 41f + 2.1f)) * reach;
        transform.position += shakeOffset;
    }

    /// <summary>Turns a flat heading toward another by a fraction of the angle between them, round the shorter way (through the side when they are opposite).</summary>
    static Vector3 Swing(Vector3 from, Vector3 to, float fraction)
    {
        float angle = MathF.Atan2(from.X * to.Z - from.Z * to.X, Vector3.Dot(from, to));
        if (MathF.Abs(angle) < 1e-4f) return to;
        float turned = -angle * fraction;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned);
        return Vector3.Normalize(Vector3.Transform(from, rotation));
    }

    /// <summary>Frame-rate independent smoothing: the fraction of the gap closed in <paramref name="dt"/>.</summary>
    static float Blend(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);
}
