using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Particles;

/// <summary>
/// Emits and moves small camera-facing particles: a steady rate and bursts, each particle living
/// <see cref="lifetime"/> seconds, leaving at <see cref="startSpeed"/> within <see cref="spread"/>
/// degrees of <see cref="direction"/>, pulled by <see cref="gravity"/>, its size and colour
/// running from the start to the end values over its life.
/// </summary>
/// <remarks>
/// Moves in game time in <c>Update</c>, so slow motion slows it and a hidden emitter stands still.
/// The particles live in one array of <see cref="maxParticles"/> made when the emitter wakes:
/// once awake it allocates nothing. A world-space emitter leaves its particles behind as it moves
/// (exhaust smoke); a local-space one carries them along. The backend draws each emitter's
/// particles as quads facing the camera, in one instanced draw per material and blend; headless
/// nothing draws them, but they move all the same.
/// </remarks>
public sealed class ParticleEmitter : Behaviour
{
    Particle[] live = [];
    int count;
    float owed;
    Random random = new(1);

    /// <summary>Particles a second while playing.</summary>
    public float rate = 20f;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int burst;

    /// <summary>Seconds each particle lives.</summary>
    public float lifetime = 1f;

    /// <summary>Metres per second at birth.</summary>
    public float startSpeed = 2f;

    /// <summary>The most a particle's direction leaves <see cref="direction"/> by, in degrees (0 a line, 180 every way).</summary>
    public float spread = 15f;

    /// <summary>The emitter's main direction in its own frame.</summary>
    public Vector3 direction = Vector3.UnitY;

    /// <summary>Metres a particle is born away from the emitter at the most, in any direction.</summary>
    public float startRadius;

    /// <summary>Acceleration in metres per second squared, world frame (−9.81 on Y falls).</summary>
    public Vector3 gravity;

    /// <summary>Edge of the quad at birth, metres.</summary>
    public float startSize = 0.3f;

    /// <summary>Edge of the quad at death, metres.</summary>
    public float endSize = 0.1f;

    /// <summary>Colour at birth.</summary>
    public Color startColor = Color.white;

    /// <summary>Colour at death (alpha 0 fades it out).</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Colours a particle may be born with, one picked at random for each and kept for its life (confetti); empty: every particle white.</summary>
    /// <remarks>A particle's colour is its own times the start-to-end colour, so the palette gives the hue and start and end the fade.</remarks>
    public Color[] palette = [];

    /// <summary>True: particles stay where they were emitted; false: they move with the emitter.</summary>
    public bool worldSpace = true;

    /// <summary>The most particles alive at once; further emissions are dropped. Read when the emitter wakes.</summary>
    public int maxParticles = 200;

    /// <summary>Starts playing when the emitter wakes.</summary>
    public bool playOnAwake = true;

    /// <summary>Tint and texture of the quads; emitters sharing one material draw together. A material without a texture draws soft round dots.</summary>
    public Material material = new("Particles");

    /// <summary>How the particles mix with the picture behind them.</summary>
    public ParticleBlend blend = ParticleBlend.Alpha;

    /// <summary>True while emitting at <see cref="rate"/>.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Particles alive now.</summary>
    public int particleCount => count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> particles => live.AsSpan(0, count);

    /// <summary>Seeds the emitter's random numbers, so a test or a replay sees the same particles.</summary>
    public void Seed(int seed) => random = new Random(seed);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        live = new Particle[Math.Max(maxParticles, 0)];
        if (playOnAwake) Play();
    }

    /// <summary>Emits the burst and keeps emitting at the rate.</summary>
    public void Play()
    {
        isPlaying = true;
        Emit(burst);
    }

    /// <summary>Stops emitting; the particles alive live out their lives.</summary>
    public void Stop()
    {
        isPlaying = false;
        owed = 0f;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, as many as the cap leaves room for.</summary>
    public void Emit(int amount)
    {
        if (live.Length == 0) return;
        var origin = worldSpace ? transform.position : Vector3.Zero;
        var axis = Vector3.Normalize(direction.LengthSquared() > 1e-12f ? direction : Vector3.UnitY);
        if (worldSpace) axis = transform.TransformDirection(axis);
        for (int i = 0; i < amount && count < live.Length; i++)
        {
            var heading = RandomWithin(axis, spread);
            var offset = startRadius > 0f ? RandomWithin(Vector3.UnitY, 180f) * (startRadius * (float)random.NextDouble()) : Vector3.Zero;
            var tint = palette.Length > 0 ? palette[random.Next(palette.Length)] : Color.white;
            live[count++] = new Particle(origin + offset, heading * startSpeed, 0f, lifetime, tint);
        }
    }

    /// <inheritdoc/>
    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Ages and moves the particles by <paramref name="seconds"/> and emits what the rate owes.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        var pull = worldSpace ? gravity : transform.InverseTransformDirection(gravity);
        for (int i = 0; i < count;)
        {
            ref var p = ref live[i];
            p.age += seconds;
            if (p.age >= p.lifetime)
            {
                live[i] = live[--count];
                continue;
            }
            p.velocity += pull * seconds;
            p.position += p.velocity * seconds;
            i++;
        }
        if (!isPlaying) return;
        owed += rate * seconds;
        int due = (int)owed;
        owed -= due;
        Emit(due);
    }

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle p) => worldSpace ? p.position : transform.TransformPoint(p.position);

    /// <summary>The particle's edge now, metres.</summary>
    public float SizeOf(in Particle p) => startSize + (endSize - startSize) * p.life;

    /// <summary>The particle's colour now: its own, times the start-to-end colour, times the material's.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.life;
        var m = material.color;
        var own = p.tint;
        return new Color(
            (startColor.r + (endColor.r - startColor.r) * t) * m.r * own.r,
            (startColor.g + (endColor.g - startColor.g) * t) * m.g * own.g,
            (startColor.b + (endColor.b - startColor.b) * t) * m.b * own.b,
            (startColor.a + (endColor.a - startColor.a) * t) * m.a * own.a);
    }

    // A unit direction at most `degrees` away from `axis`, spread evenly over that cap of the sphere.
    Vector3 RandomWithin(Vector3 axis, float degrees)
    {
        float maxAngle = Math.Clamp(degrees, 0f, 180f) * MathF.PI / 180f;
        float cosMax = MathF.Cos(maxAngle);
        float cos = 1f - (float)random.NextDouble() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float turn = (float)random.NextDouble() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(turn) + other * MathF.Sin(turn)) * sin;
    }
}
