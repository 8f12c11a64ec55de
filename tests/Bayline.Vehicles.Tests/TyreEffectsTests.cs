/*
 * Drives scripted cars through a DriveLab to check when tyre marks and dust appear, and exercises
 * the mark pool on its own. The driving tests feed DriverInput values to the lab, let the
 * simulation run, then read the car's TyreEffects: its pool of mark renderers and its dust
 * particles. Renderers stay in the pool's made list after they are hidden, so tests separate marks
 * ever created from marks still enabled. The car drives toward −Z, which fixes the sign of the
 * distances and bounds below.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Xunit;

namespace Bayline.Vehicles.Tests;

public class TyreEffectsTests
{
    static TyreEffects Effects(DriveLab lab) => lab.Car.GetComponent<TyreEffects>()!;

    /// <summary>
    /// Counts enabled renderers directly, giving a figure independent of the pool's own shown
    /// counter.
    /// </summary>
    static int Shown(TyreMarkPool pool) => pool.made.Count(r => r.enabled);

    public static TheoryData<BodyStyle> Styles => new(BodyStyle.Hatchback, BodyStyle.SportsCar, BodyStyle.Van, BodyStyle.Bus);

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_hard_stop_lays_marks_along_the_wheels_paths_and_throws_up_dust(BodyStyle style)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));
        lab.ReachSpeed(50f);
        var effects = Effects(lab);
        // Speeding up must not mark the ground, otherwise those marks would be counted as part of
        // the stop.
        Assert.Empty(effects.marks.made);
        float startZ = lab.Position.Z;

        int mostDust = 0;
        lab.Input.scripted = new DriverInput(0f, 1f, 0f, false);
        lab.RunUntil(() =>
        {
            // The stop condition doubles as a sampler: the peak is kept because dust may have gone
            // by the time the car rests.
            mostDust = Math.Max(mostDust, effects.dust!.particleCount);
            return lab.Controller.speed < 0.1f;
        }, 10f);

        var marks = effects.marks.made.Where(r => r.enabled).ToList();
        // Z falls as the car advances, so start minus end is positive. Marks from all wheels are
        // added together: a 12 m stop needs at least 9 m of them.
        float stop = startZ - lab.Position.Z;
        // The wheels at their limit mark the ground for most of the stop (a heavy vehicle's rear wheels reach it a moment in).
        Assert.True(marks.Count * effects.markLength >= 0.75f * stop, $"{marks.Count} marks of {effects.markLength} m after a {stop:F1} m stop");
        Assert.InRange(mostDust, 1, 80);
        foreach (var mark in marks)
        {
            var t = mark.transform;
            // Flat on the ground, along the car's path (−Z), under one of the four tyres' tracks, behind the stopped car's front.
            Assert.InRange(t.position.Y, 0f, 0.05f);
            // A Z component above 0.98 allows about 11 degrees off the path, and the absolute
            // value accepts either direction.
            Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitZ, t.rotation).Z) > 0.98f, "a mark across the path");
            // The car stops in a straight line around X = 0, so half the track width, give or take
            // 0.1 m, covers left and right wheels alike.
            Assert.InRange(MathF.Abs(t.position.X), lab.Controller.design.track / 2f - 0.1f, lab.Controller.design.track / 2f + 0.1f);
            Assert.InRange(t.position.Z, lab.Position.Z - 3f, startZ + 1f);
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Rolling_gently_and_coasting_to_a_stop_leave_no_marks(BodyStyle style)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));
        lab.Hold(new DriverInput(0.4f, 0f, 0f, false), 4f);
        lab.Hold(new DriverInput(0.3f, 0f, 0.4f, false), 3f);
        lab.Hold(new DriverInput(0f, 0.25f, 0f, false), 4f);
        Assert.True(lab.Controller.speedKmh < 1f);

        // An empty made list is stricter than no visible marks: none was created at any point in
        // the drive.
        Assert.Empty(Effects(lab).marks.made);
        Assert.Equal(0, Effects(lab).dust!.particleCount);
    }

    [Fact]
    public void Marks_fade_out_and_hide_once_their_time_is_up()
    {
        var lab = new DriveLab();
        lab.ReachSpeed(50f);
        lab.Hold(new DriverInput(0f, 1f, 0f, false), 3f);
        var pool = Effects(lab).marks;
        // The first renderer made holds the oldest mark, so it is the one that has faded longest.
        var first = pool.made[0];
        Assert.True(first.material.color.a < TyreMarkPool.StartAlpha);
        Assert.True(Shown(pool) > 0);

        // A full lifetime counted from the end of braking outlasts even the youngest mark laid
        // during it.
        lab.Run(pool.lifetime);

        Assert.Equal(0, Shown(pool));
        Assert.Equal(0, pool.shown);
    }

    [Fact]
    public void The_pool_stops_growing_at_its_capacity_and_lays_over_its_oldest_marks_first()
    {
        var runtime = new Runtime();
        runtime.RegisterScene("Lot", () => { });
        runtime.LoadScene("Lot");
        var pool = new TyreMarkPool(capacity: 5, lifetime: 100f);
        // Each mark runs from Z = i to i + 0.5, so its centre lies at i + 0.25; mark 7 is later
        // expected at 7.25.
        for (int i = 0; i < 5; i++) pool.Lay(new Vector3(0, 0, i), new Vector3(0, 0, i + 0.5f), 0.2f, i);
        var firstFive = pool.made.ToList();

        var reused = new List<MeshRenderer>();
        // Seven more marks go round a pool of five once and then two further, so slots 0 and 1 are
        // used twice.
        for (int i = 5; i < 12; i++) reused.Add(pool.Lay(new Vector3(0, 0, i), new Vector3(0, 0, i + 0.5f), 0.2f, i));

        Assert.Equal(5, pool.made.Count);
        Assert.Equal(firstFive, pool.made);
        Assert.Equal(5, runtime.Objects.Count(go => go.name == "TyreMark"));
        // Laid in turn over the oldest: the 6th over the 1st, ..., the 11th over the 1st again.
        Assert.Equal([firstFive[0], firstFive[1], firstFive[2], firstFive[3], firstFive[4], firstFive[0], firstFive[1]], reused);
        // The pool now shows the last five marks laid, at the places they were laid.
        Assert.Equal([7.25f, 8.25f, 9.25f, 10.25f, 11.25f], pool.made.Select(r => r.transform.position.Z).Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => new TyreMarkPool(0, 1f));
    }
}
