/*
 * Runs the open-map town and checks its walking people from outside, through their positions and
 * way-point index. One test samples a minute of walking with traffic on and holds each sample
 * against the town plan and the missions' driving lines. The other runs until the walks are over
 * and checks who has gone and who stands still. Walker lists are taken once per run, so results
 * pair with starts, ends and tags by position in the list.
 */
using System.Globalization;
using System.Numerics;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Engine.Physics;
using Bayline.Game.World;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class TownWalkerTests
{
    // Half the width of a walker's body, metres.
    const float Body = 0.35f;

    // The least room between a walker and a mission's driving line: half the widest car and a margin.
    const float Clearance = 2.5f;

    [Fact]
    public void For_a_minute_the_towns_walkers_walk_round_their_blocks_on_the_pavements_clear_of_the_roads_and_the_missions_ways()
    {
        var run = OpenMapRun.Start(traffic: true);
        var walkers = run.Game.FindAll<PediMove>();
        Assert.True(walkers.Count >= 16, $"{walkers.Count} walkers");
        var starts = walkers.Select(w => w.transform.position).ToArray();
        // Approach and route are cut up separately, so the gap between the end of one and the
        // start of the other is not tested.
        var ways = Missions.All.SelectMany(m => Segments(m.approach).Concat(Segments(m.route))).ToList();

        // 300 steps of 0.2 s make the 60 s of the test; sampling between steps catches a walker
        // that only briefly cuts a corner.
        for (int step = 0; step < 300; step++)
        {
            run.Game.Seconds(0.2);
            foreach (var w in walkers)
            {
                var at = new Vector2(w.transform.position.X, w.transform.position.Z);
                string where = string.Create(CultureInfo.InvariantCulture, $"{w.name} at ({at.X:0.0}, {at.Y:0.0}) after {run.Game.Time:0.0} s");
                Assert.False(TownPlan.IsOnRoad(at, Body), where + " is on a road");
                Assert.True(MathF.Abs(w.transform.position.Y - TownPlan.KerbHeight) < 0.05f, where + " left the pavement's level");
                foreach (var (a, b) in ways)
                    Assert.True(DistanceToSegment(at, a, b) > Clearance, where + " stands in a mission's way");
            }
        }
        Assert.All(walkers.Zip(starts), p =>
        {
            Assert.True(p.First.i >= 1, $"{p.First.name} turned its first corner");
            Assert.True(Vector3.Distance(p.First.transform.position, p.Second) > 35f, $"{p.First.name} walked on");
        });
    }

    [Fact]
    public void At_the_end_of_their_walks_the_people_are_gone_and_the_others_stand_at_their_last_way_point()
    {
        var run = OpenMapRun.Start();
        var walkers = run.Game.FindAll<PediMove>();
        // End points and tags are read before the run, while all the walkers still exist.
        var ends = walkers.Select(w => w.targetPosition[^1].transform.position).ToArray();
        var leaving = walkers.Select(w => w.gameObject.CompareTag(WorldTags.People)).ToArray();
        Assert.Contains(true, leaving);
        Assert.Contains(false, leaving);
        run.Game.RunUntil(() => walkers.All(w => !w.isAlive || w.i == w.targetPosition.Length), 240, "the walkers' last way points");

        Assert.Equal(leaving, walkers.Select(w => !w.isAlive));
        // Zipping comes before filtering, so each survivor keeps its own end point.
        var staying = walkers.Zip(ends).Where(p => p.First.isAlive).ToList();
        Assert.All(staying, p =>
        {
            Assert.True(p.First.GetComponent<Rigidbody>()!.isKinematic, $"{p.First.name} stands");
            Assert.True(Vector3.Distance(p.First.transform.position, p.Second) < 1.5f, $"{p.First.name} stands at its last way point");
        });
        Assert.Equal(staying.Count, run.Game.Log.Count(l => l.Contains("last cube")));
        var stood = staying.Select(p => p.First.transform.position).ToArray();
        run.Game.Seconds(3);
        Assert.All(staying.Zip(stood), p => Assert.True(Vector3.Distance(p.First.First.transform.position, p.Second) < 0.01f, $"{p.First.First.name} walks no further"));
    }

    static IEnumerable<(Vector2, Vector2)> Segments(IReadOnlyList<RoutePoint> route)
    {
        for (int k = 1; k < route.Count; k++) yield return (new(route[k - 1].x, route[k - 1].z), new(route[k].x, route[k].z));
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends: for a = (0, 0), b = (10, 0), the point (13,
    /// 4) gives t = 1.3, clamped to 1, and distance 5. The ends must differ, or the division yields
    /// NaN.
    /// </summary>
    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
