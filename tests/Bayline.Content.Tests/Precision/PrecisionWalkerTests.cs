/*
 * Runs precision levels without driving and watches their walkers: that they move, that one in
 * front of the vehicle ends the level, and that way points are counted one by one.
 */
using System.Numerics;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.Precision;
using Bayline.Game.World;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Precision;

public class PrecisionWalkerTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    public void The_courses_walkers_walk_their_routes_and_one_walking_into_the_vehicle_ends_the_level(int level)
    {
        var run = PrecisionLevelRun.Start(level);
        var walkers = run.Game.FindAll<PediMove>();
        Assert.NotEmpty(run.Course.walkers);
        Assert.Equal(run.Course.walkers.Count, walkers.Count);
        // ToArray takes the positions now; a lazy query would read them after the walk and find no
        // distance.
        var starts = walkers.Select(w => w.transform.position).ToArray();
        run.Game.Seconds(6);
        Assert.All(walkers.Zip(starts), p => Assert.True(Vector3.Distance(p.First.transform.position, p.Second) > 4f, $"{p.First.name} walks"));

        // A walker steps out in front of the vehicle: a solid obstacle, so the count falls to 0 at once.
        var walker = walkers[0];
        Assert.True(walker.GetComponent<Rigidbody>()!.isKinematic, "a precision walker is not knocked over");
        walker.transform.position = run.Car.transform.position + run.Car.transform.forward * 1.5f;
        run.Game.Seconds(0.5);
        Assert.Equal(0, playermodetwoscript.countercollision);
        run.Game.RunUntil(() => run.Manager.failpannel.activeSelf, 2, "the fail panel");
    }

    [Fact]
    public void A_walker_moves_on_once_at_each_of_its_way_points_in_turn()
    {
        // Level 5's walker paces across the run to the bay and back, at 2 m/s.
        var run = PrecisionLevelRun.Start(5);
        var walker = run.Game.Find<PediMove>();
        var route = walker.targetPosition.Select(w => w.transform.position).ToArray();
        int seen = 0;
        while (walker.isAlive && run.Game.Time < 60)
        {
            run.Game.Frames(1);
            // Frames in which the index has not changed are skipped, as is the one in which the
            // walker goes.
            if (!walker.isAlive || walker.i == seen) continue;
            Assert.Equal(seen + 1, walker.i);
            Assert.True(Vector3.Distance(walker.transform.position, route[seen]) < 1.5f, $"way point {seen} reached at {walker.transform.position}");
            seen = walker.i;
        }
        // The last way point ends the walk instead of raising the index, so a route of three
        // points ends with seen at 2. The 60 s cap above makes a stuck walker fail here rather
        // than loop on.
        Assert.Equal(route.Length - 1, seen);
        Assert.False(walker.isAlive, "a walker that leaves is gone at its last way point");
    }
}
