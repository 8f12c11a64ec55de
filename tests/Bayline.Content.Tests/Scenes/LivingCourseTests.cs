using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.World;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class LivingCourseTests
{
    [Fact]
    public void On_level_one_the_walkers_walk_the_drone_circles_the_turntable_turns_under_the_car_and_confetti_greets_the_finish()
    {
        var run = ParkingLevelRun.Start(1);
        var walkers = run.Game.Runtime.Objects.Select(o => o.GetComponent<PediMove>()).OfType<PediMove>().Where(w => w.gameObject.activeInHierarchy).ToList();
        Assert.Equal(2, walkers.Count);
        var starts = walkers.Select(w => w.transform.position).ToArray();
        var drone = run.Game.Find<RotateAround>();
        var droneStart = drone.transform.position;
        var deck = run.Game.Find("TurntableDeck").GetComponent<Animator>()!;
        var effect = run.Game.Find<comopleteeffectscript>();
        Assert.False(effect.p1.activeSelf);

        Assert.True(run.Drive(), "timed out: " + run.Describe());
        Assert.Empty(run.Failures);
        Assert.True(run.Manager.compannel.activeSelf);

        Assert.All(walkers.Where(w => w.isAlive).Zip(starts), p => Assert.True(Vector3.Distance(p.First.transform.position, p.Second) > 3f, "a walker walked"));
        Assert.True(Vector3.Distance(drone.transform.position, droneStart) > 1f, "the drone circled");
        Assert.Equal(platformscript.TurnState, deck.currentState);
        Assert.All(new[] { effect.p1, effect.p2, effect.p3, effect.p4 }, p => Assert.True(p.activeSelf));
        Assert.True(effect.confettisound.playCount >= 1);
    }

    [Fact]
    public void A_walker_stepping_into_the_car_fails_the_attempt()
    {
        var run = ParkingLevelRun.Start(1);
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Car.GetComponent<Bayline.Engine.Physics.Rigidbody>()!.isKinematic, 8, "the countdown");
        int chances = run.Manager.totalchances;
        var walker = run.Game.Find<PediMove>();
        walker.transform.position = run.Car.transform.position + run.Car.transform.forward * 1.5f;
        run.Game.Seconds(1);
        Assert.Equal(chances - 1, run.Manager.totalchances);
    }

    [Fact]
    public void A_winter_course_starts_bare_and_is_snowed_over_five_seconds_later()
    {
        var run = ParkingLevelRun.Start(10);
        var snow = run.Game.Runtime.Objects.Select(o => o.GetComponent<SnowOverTime>()).OfType<SnowOverTime>().ToList();
        Assert.Equal(2, snow.Count);
        var ground = snow[1].GetComponent<MeshRenderer>()!;
        Assert.InRange(ground.material.GetFloat(SnowOverTime.Property), 0f, 0.01f);
        run.Game.Seconds(5.2);
        Assert.InRange(ground.material.GetFloat(SnowOverTime.Property), 0.98f, 1f);
    }
}
