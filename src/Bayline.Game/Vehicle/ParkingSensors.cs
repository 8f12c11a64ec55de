using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Vehicle;

/// <summary>Parking sensors like a real car's: the gap to the nearest obstacle ahead of the front bumper and behind the rear one, shown as lit arcs and heard as a beep that quickens as the gap closes and turns steady at the last.</summary>
/// <remarks>
/// Three rays leave each bumper at sensor height, at its two corners and its middle, and meet any
/// solid collider that is not the car's own: walls, cones, parked and moving cars, platforms.
/// Triggers are never hit. The sensors work below <see cref="MaxKmh"/>, as a real car's do, and
/// only while the setting has them on. The beep's gap is the nearer of the two. Nothing is
/// allocated per frame.
/// </remarks>
public sealed class ParkingSensors : Behaviour
{
    /// <summary>How far the sensors reach beyond a bumper, metres.</summary>
    public const float Reach = 1.8f;

    /// <summary>A gap under this lights the amber arc, metres.</summary>
    public const float AmberGap = 0.8f;

    /// <summary>A gap under this lights the red arc and holds the beep steady, metres.</summary>
    public const float SteadyGap = 0.3f;

    /// <summary>Above this speed the sensors are quiet, km/h.</summary>
    public const float MaxKmh = 15f;

    /// <summary>Height of the sensors above the ground, metres.</summary>
    public const float SensorHeight = 0.45f;

    /// <summary>Seconds between beeps at the edge of the reach and just above the steady gap.</summary>
    public const float SlowestBeep = 0.8f, QuickestBeep = 0.12f;

    /// <summary>The car the sensors sit on.</summary>
    public CarController car = null!;
    /// <summary>The front arcs, outermost (green) first, then amber, then red.</summary>
    public GameObject[] frontArcs = [];
    /// <summary>The rear arcs, in the same order.</summary>
    public GameObject[] rearArcs = [];
    /// <summary>The display that holds the arcs; hidden while the sensors are off or quiet.</summary>
    public GameObject? display;
    /// <summary>One short beep, played at each beep.</summary>
    public AudioSource? beep;
    /// <summary>The steady tone, looping while the gap is under <see cref="SteadyGap"/>.</summary>
    public AudioSource? tone;

    /// <summary>The gap ahead of the front bumper, metres; infinity when nothing is within reach or the sensors are quiet.</summary>
    public float frontGap { get; private set; } = float.PositiveInfinity;
    /// <summary>The gap behind the rear bumper, metres; infinity when nothing is within reach or the sensors are quiet.</summary>
    public float rearGap { get; private set; } = float.PositiveInfinity;

    double nextBeepAt;
    Rigidbody? body;

    /// <summary>Seconds between beeps for a gap of <paramref name="gap"/> metres; 0 means a steady tone, infinity no beep.</summary>
    public static float BeepInterval(float gap)
    {
        if (!(gap < Reach)) return float.PositiveInfinity;
        if (gap < SteadyGap) return 0f;
        return QuickestBeep + (SlowestBeep - QuickestBeep) * (gap - SteadyGap) / (Reach - SteadyGap);
    }

    /// <inheritdoc/>
    protected override void Start() => body = car.GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void Update()
    {
        bool working = ParkingAidsSetting.SensorsOn && car.gameObject.activeInHierarchy && body is { isKinematic: false } && MathF.Abs(car.speedKmh) < MaxKmh;
        frontGap = working ? Gap(+1f) : float.PositiveInfinity;
        rearGap = working ? Gap(-1f) : float.PositiveInfinity;
        Light(frontArcs, frontGap);
        Light(rearArcs, rearGap);
        if (display is not null && display.activeSelf != working) display.SetActive(working);
        Sound(MathF.Min(frontGap, rearGap));
    }

    // The nearest hit of the bumper's three rays, measured from the bumper.
    float Gap(float side)
    {
        var t = car.transform;
        var size = car.design.size;
        var forward = t.forward * side;
        var bumper = t.position + forward * (size.Z / 2f) + t.up * (SensorHeight - car.centreOfMassHeight);
        var physics = Runtime.Current.Physics;
        float nearest = float.PositiveInfinity;
        for (int i = -1; i <= 1; i++)
        {
            // Started a little inside the body, so an obstacle touching the bumper still counts.
            var from = bumper + t.right * (i * size.X * 0.42f) - forward * 0.1f;
            if (physics.RayCast(from, forward, Reach + 0.1f, out var hit, body))
                nearest = MathF.Min(nearest, MathF.Max(0f, hit.distance - 0.1f));
        }
        return nearest;
    }

    static void Light(GameObject[] arcs, float gap)
    {
        for (int i = 0; i < arcs.Length; i++)
        {
            float limit = i switch { 0 => Reach, 1 => AmberGap, _ => SteadyGap };
            bool lit = gap < limit;
            if (arcs[i].activeSelf != lit) arcs[i].SetActive(lit);
        }
    }

    void Sound(float gap)
    {
        float interval = BeepInterval(gap);
        bool steady = interval == 0f;
        if (tone is not null && tone.isPlaying != steady)
        {
            if (steady) tone.Play();
            else tone.Stop();
        }
        if (steady || float.IsInfinity(interval))
        {
            nextBeepAt = 0;
            return;
        }
        if (Time.time < nextBeepAt) return;
        beep?.Play();
        beeps++;
        nextBeepAt = Time.time + interval;
    }

    /// <summary>Beeps sounded since the scene started; the steady tone is not counted.</summary>
    public int beeps { get; private set; }
}
