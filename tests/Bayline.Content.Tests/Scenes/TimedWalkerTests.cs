/*
 * Checks on three timed levels that the course's walkers exist as hazards, move and cost a chance
 * on contact. The run uses TimedMode's definition, and its course data gives the number of walkers
 * to expect in the scene.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Physics;
using Bayline.Game.State;
using Bayline.Game.World;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class TimedWalkerTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(15)]
    public void The_courses_walkers_are_hazards_that_walk_from_the_start_and_fail_the_try_when_they_touch_the_car(int level)
    {
        var run = ParkingLevelRun.Start(TimedMode.Definition, level);
        var walkers = run.Game.FindAll<PediMove>();
        Assert.NotEmpty(run.Course.walkers);
        Assert.Equal(run.Course.walkers.Count, walkers.Count);
        // The hazard is a trigger collider tagged Fail on the walker or one of its children;
        // without it, contact would cost nothing.
        Assert.All(walkers, w => Assert.Contains(w.gameObject.GetComponentsInChildren<BoxCollider>(), c => c.isTrigger && c.gameObject.CompareTag(Tags.Fail)));
        var starts = walkers.Select(w => w.transform.position).ToArray();

        run.Game.RunUntil(() => run.Car.activeSelf && !run.Car.GetComponent<Rigidbody>()!.isKinematic, 8, "the countdown");
        run.Game.Seconds(4);
        Assert.All(walkers.Zip(starts), p => Assert.True(Vector3.Distance(p.First.transform.position, p.Second) > 4f, $"{p.First.name} walks"));

        int chances = run.Manager.totalchances;
        // Putting a walker 1.5 m ahead of the car forces the contact without waiting for their
        // paths to cross. The count is read just before, so that only this touch is measured.
        walkers[0].transform.position = run.Car.transform.position + run.Car.transform.forward * 1.5f;
        run.Game.Seconds(1);
        Assert.Equal(chances - 1, run.Manager.totalchances);
    }
}
