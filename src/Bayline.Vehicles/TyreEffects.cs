using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Particles;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>
/// Marks and dust from tyres that work hard: while a wheel asks for at least <see cref="hardGrip"/>
/// of its grip (braking hard, spinning, sliding) above a walking pace, it lays tyre marks behind it
/// and throws up dust. The share is capped and smoothed over a few steps: a tyre's force peaks for a
/// step as the steering or the pedals change, and a mark needs the tyre to keep working.
/// </summary>
/// <remarks>
/// Sits on the car beside its <see cref="CarController"/> and reads the wheels after each frame's
/// physics. The marks come from a <see cref="TyreMarkPool"/> of this car's, the dust from one
/// emitter moved from wheel to wheel; every car's dust shares one material, so it is one draw.
/// </remarks>
public sealed class TyreEffects : Behaviour
{
    static readonly Material Dust = new("TyreDust", new Color(0.74f, 0.7f, 0.63f));

    /// <summary>The share of a tyre's grip from which it marks the ground and raises dust.</summary>
    public float hardGrip = 0.9f;

    /// <summary>Seconds over which a wheel's share of its grip is smoothed.</summary>
    public float smoothing = 0.05f;

    /// <summary>Slower than this (m/s) a working tyre leaves nothing.</summary>
    public float minSpeed = 2f;

    /// <summary>Length of one mark, metres: a wheel lays a new one each time it has gone this far.</summary>
    public float markLength = 0.4f;

    /// <summary>Dust puffs a second from each working wheel.</summary>
    public float dustRate = 24f;

    /// <summary>The car's marks.</summary>
    public TyreMarkPool marks { get; } = new(capacity: 96, lifetime: 14f);

    /// <summary>The dust emitter.</summary>
    public ParticleEmitter? dust { get; private set; }

    CarController? car;
    Rigidbody? body;
    readonly Vector3[] lastPoint = new Vector3[4];
    readonly bool[] marking = new bool[4];
    readonly float[] owedDust = new float[4];
    readonly float[] work = new float[4];
    float tyreWidth;

    /// <inheritdoc/>
    protected override void Start()
    {
        car = GetComponent<CarController>();
        body = GetComponent<Rigidbody>();
        if (car is not null) tyreWidth = VehicleFactory.TyreWidth(car.design);
        // Made asleep and woken once set up: an emitter sizes its pool and starts playing as it wakes.
        var puff = new GameObject("TyreDust");
        puff.SetActive(false);
        puff.transform.SetParent(transform, false);
        var emitter = puff.AddComponent<ParticleEmitter>();
        emitter.playOnAwake = false;
        emitter.rate = 0f;
        emitter.maxParticles = 80;
        emitter.lifetime = 0.9f;
        emitter.startSpeed = 1.1f;
        emitter.spread = 70f;
        emitter.gravity = new Vector3(0f, 0.4f, 0f);
        emitter.startSize = 0.35f;
        emitter.endSize = 1.2f;
        emitter.startColor = Color.white.WithAlpha(0.5f);
        emitter.endColor = Color.white.WithAlpha(0f);
        emitter.material = Dust;
        puff.SetActive(true);
        dust = emitter;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (car is null || body is null) return;
        float now = Time.time;
        bool moving = body.velocity.Length() >= minSpeed;
        float blend = 1f - MathF.Exp(-Time.deltaTime / MathF.Max(smoothing, 1e-3f));
        for (int i = 0; i < 4; i++)
        {
            var contact = car.Contact(i);
            // Capped, so that one wild step does not carry the average for long.
            work[i] += (MathF.Min(contact.grounded ? contact.gripUsed : 0f, 1.2f) - work[i]) * blend;
            bool hard = moving && contact.grounded && work[i] >= hardGrip;
            if (!hard)
            {
                marking[i] = false;
                owedDust[i] = 0f;
                continue;
            }
            if (!marking[i])
            {
                marking[i] = true;
                lastPoint[i] = contact.point;
            }
            else if (Vector3.DistanceSquared(lastPoint[i], contact.point) >= markLength * markLength)
            {
                marks.Lay(lastPoint[i], contact.point, tyreWidth, now);
                lastPoint[i] = contact.point;
            }
            owedDust[i] += dustRate * Time.deltaTime;
            int due = (int)owedDust[i];
            if (due == 0 || dust is null) continue;
            owedDust[i] -= due;
            // The one emitter is moved to each wheel in turn: it leaves its particles where they were born.
            dust.transform.position = contact.point + new Vector3(0f, 0.1f, 0f);
            dust.Emit(due);
        }
        marks.Fade(now);
    }
}
