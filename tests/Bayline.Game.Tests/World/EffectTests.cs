/*
 * Checks the world's visual effects: material values that swing with time, flip books, spinning
 * objects and finish-line confetti. Each test builds its objects in a fresh WorldRig, ticks it by
 * frames or seconds and reads back the material, active flags, rotation or counters.
 * WorldRig.Seconds rounds to whole frames, so the expected values allow for a small timing error.
 * Pair supplies the material tests with two renderers that start on one shared material.
 */
using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Particles;
using Bayline.Engine.Rendering;
using Bayline.Game.State;
using Bayline.Game.World;
using Xunit;

namespace Bayline.Game.Tests.World;

public class EffectTests
{
    /// <summary>
    /// Both renderers get the same Material instance, so a script that wrote to the shared material
    /// would show up on the neighbour. The script is added once its renderer and material are in
    /// place.
    /// </summary>
    static (MeshRenderer own, MeshRenderer neighbour) Pair<T>(out T script) where T : Behaviour, new()
    {
        var shared = new Material("Shared");
        var go = new GameObject("Effect");
        var own = go.AddComponent<MeshRenderer>();
        own.material = shared;
        script = go.AddComponent<T>();
        var other = new GameObject("Neighbour").AddComponent<MeshRenderer>();
        other.material = shared;
        return (own, other);
    }

    [Fact]
    public void Snow_starts_bare_is_full_half_a_period_later_and_stays_on_its_own_object()
    {
        var rig = new WorldRig();
        var (own, neighbour) = Pair<SnowOverTime>(out _);
        rig.Frames(1);
        Assert.InRange(own.material.GetFloat(SnowOverTime.Property), 0f, 1e-3f);

        // The swing runs at 0.6 radians per second, so half a period is π/0.6 ≈ 5.24 s, which the
        // rig rounds to 314 frames. The same wait again completes the period and brings the value
        // back to zero.
        rig.Seconds(MathF.PI / 0.6f);
        Assert.InRange(own.material.GetFloat(SnowOverTime.Property), 0.999f, 1f);
        Assert.False(neighbour.material.HasProperty(SnowOverTime.Property), "the snow is set on the object's own copy of the material");

        rig.Seconds(MathF.PI / 0.6f);
        Assert.InRange(own.material.GetFloat(SnowOverTime.Property), 0f, 1e-3f);
    }

    [Fact]
    public void Dissolve_starts_at_zero_reaches_one_after_a_quarter_period_and_swings_to_minus_one()
    {
        var rig = new WorldRig();
        var (own, _) = Pair<DissolveOverTime>(out _);
        rig.Frames(1);
        Assert.Equal(0f, own.material.GetFloat(DissolveOverTime.Property));
        // A quarter period at 0.5 radians per second is π seconds. One frame is taken off for the
        // one already ticked: 187 frames here make 188 in total, close to the peak.
        rig.Seconds(MathF.PI / 2f / 0.5f - 1f / 60f);
        Assert.InRange(own.material.GetFloat(DissolveOverTime.Property), 0.999f, 1f);
        // Half a period more, 2π seconds or 377 frames, leads from the peak to the trough.
        rig.Seconds(MathF.PI / 0.5f);
        Assert.InRange(own.material.GetFloat(DissolveOverTime.Property), -1f, -0.999f);
    }

    [Theory]
    [InlineData(false, 0.1f)]
    [InlineData(true, 0.2f)]
    public void A_flip_book_shows_each_frame_for_its_step_in_order_and_repeats(bool dots, float step)
    {
        var rig = new WorldRig();
        var frames = new[] { new GameObject("F1"), new GameObject("F2"), new GameObject("F3") };
        var host = new GameObject("Book");
        if (dots)
        {
            var d = host.AddComponent<dotscript>();
            (d.d1, d.d2, d.d3) = (frames[0], frames[1], frames[2]);
        }
        else
        {
            var w = host.AddComponent<windimage>();
            (w.w1, w.w2, w.w3) = (frames[0], frames[1], frames[2]);
        }
        var shown = new List<string>();
        // Sample half a step after each change: frames 1, 2, 3, 1, 2, 3.
        rig.Seconds(step / 2f);
        // Samples fall at 1.5, 2.5 and so on up to 6.5 steps: with a step of 0.1 s the first is at
        // 0.15 s and must show F1. Staying mid-step keeps a frame of rounding from changing the
        // answer.
        for (int k = 0; k < 6; k++)
        {
            rig.Seconds(step);
            // Joins the names of the active frames, so two shown together read "F1F2" and none
            // reads as empty; both fail the comparison.
            shown.Add(string.Join("", frames.Where(f => f.activeSelf).Select(f => f.name)));
        }
        Assert.Equal(["F1", "F2", "F3", "F1", "F2", "F3"], shown);
    }

    [Fact]
    public void Time_scale_zero_stops_the_timed_effects_but_not_the_per_frame_spinners()
    {
        var rig = new WorldRig();
        var (snow, _) = Pair<SnowOverTime>(out _);
        var (dissolve, _) = Pair<DissolveOverTime>(out _);
        var frames = new[] { new GameObject("W1"), new GameObject("W2"), new GameObject("W3") };
        var wind = new GameObject("Wind").AddComponent<windimage>();
        (wind.w1, wind.w2, wind.w3) = (frames[0], frames[1], frames[2]);
        var wheel = new GameObject("Wheel").AddComponent<wheelrotate>();
        var icon = new GameObject("Icon").AddComponent<lodingcarrotat>();
        var showroom = new GameObject("Showroom").AddComponent<wheelrotator>();
        showroom.speed = 90f;
        showroom.y = true;
        // Leaves the effects mid-swing, and the 0.1 s flip book between its changes at 1.0 s and
        // 1.1 s, so that continued running would be visible.
        rig.Seconds(1.05f);

        Time.timeScale = 0f;
        // The snapshot is taken after one frame at scale zero, so the comparison covers only
        // frames that ran while stopped.
        rig.Frames(1);
        float snowAt = snow.material.GetFloat(SnowOverTime.Property);
        float cutAt = dissolve.material.GetFloat(DissolveOverTime.Property);
        var windAt = frames.Select(f => f.activeSelf).ToArray();
        var showroomAt = showroom.transform.localRotation;
        var wheelAt = wheel.transform.localRotation;
        var iconAt = icon.transform.localRotation;
        rig.Frames(30);

        Assert.Equal(snowAt, snow.material.GetFloat(SnowOverTime.Property));
        Assert.Equal(cutAt, dissolve.material.GetFloat(DissolveOverTime.Property));
        Assert.Equal(windAt, frames.Select(f => f.activeSelf).ToArray());
        Assert.Equal(showroomAt, showroom.transform.localRotation);
        // Angle compares orientations, not distance turned: a step of 12° per frame would come
        // full circle in these 30 frames and read as zero.
        Assert.True(QuaternionMath.Angle(wheelAt, wheel.transform.localRotation) > 1f, "wheelrotate turns per frame");
        Assert.True(QuaternionMath.Angle(iconAt, icon.transform.localRotation) > 1f, "lodingcarrotat turns per frame");
    }

    /// <summary>
    /// Each row holds the x, y and z switches, then the Euler angles expected after one second at
    /// 45° per second.
    /// </summary>
    public static TheoryData<bool, bool, bool, Vector3> Axes => new()
    {
        { true, false, false, new(45, 0, 0) },
        { false, true, false, new(0, 45, 0) },
        { false, false, true, new(0, 0, 45) },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void The_showroom_wheel_turns_its_speed_per_second_about_the_chosen_axes(bool x, bool y, bool z, Vector3 euler)
    {
        var rig = new WorldRig();
        var wheel = new GameObject("Wheel").AddComponent<wheelrotator>();
        (wheel.speed, wheel.x, wheel.y, wheel.z) = (45f, x, y, z);
        rig.Seconds(1f);
        var expected = QuaternionMath.FromEulerDegrees(euler);
        // One frame at this speed is 0.75°, so the limit tolerates a start or end that is a frame
        // off.
        Assert.True(QuaternionMath.Angle(expected, wheel.transform.localRotation) < 1.5f,
            $"expected {euler}, got {wheel.transform.localEulerAngles}");
    }

    [Theory]
    [InlineData(Tags.Player, 2)]
    [InlineData(Tags.Fail, 0)]
    public void Confetti_bursts_for_the_player_every_time_it_enters_and_for_nothing_else(string tag, int plays)
    {
        var rig = new WorldRig();
        var finish = WorldRig.Volume("Finish", new Vector3(0, 1, 0), Tags.Complete, 6f);
        var bursts = Enumerable.Range(1, 6).Select(k => new GameObject($"P{k}")).ToArray();
        foreach (var b in bursts) b.SetActive(false);
        var emitters = bursts.Select(b => b.AddComponent<ParticleEmitter>()).ToArray();
        // With no steady rate, particles come only from the burst of 12, and a 30 s life keeps
        // them countable until the end of the test.
        foreach (var e in emitters) (e.rate, e.burst, e.lifetime) = (0f, 12, 30f);
        var confetti = finish.AddComponent<comopleteeffectscript>();
        (confetti.p1, confetti.p2, confetti.p3, confetti.p4, confetti.p5, confetti.p6) =
            (bursts[0], bursts[1], bursts[2], bursts[3], bursts[4], bursts[5]);
        confetti.confettisound = finish.AddComponent<AudioSource>();
        var car = WorldRig.Car(new Vector3(0, 1, 30), tag);
        rig.Frames(2);

        // Two round trips by teleport. The frames at each end let physics notice the entry and the
        // exit; without the exit the second arrival would not be a new entry.
        for (int k = 0; k < 2; k++)
        {
            car.transform.position = new Vector3(0, 1, 0);
            rig.Frames(3);
            car.transform.position = new Vector3(0, 1, 30);
            rig.Frames(3);
        }

        // The sound counts entries, two for the player, while the particle count below stays at 12
        // because the bursts are already on.
        Assert.Equal(plays, confetti.confettisound.playCount);
        Assert.Equal(Enumerable.Repeat(plays > 0, 4), bursts.Take(4).Select(b => b.activeSelf));
        // Switched on once, each burst has thrown its confetti once: staying on does not throw it again.
        Assert.Equal(Enumerable.Repeat(plays > 0 ? 12 : 0, 4), emitters.Take(4).Select(e => e.particleCount));
        Assert.False(bursts[4].activeSelf || bursts[5].activeSelf, "the two spare slots are never switched");
    }
}
