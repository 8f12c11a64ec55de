/*
 * Checks the open map's layout and its traffic network. The first three tests start an OpenMapRun
 * and inspect the mission zones, hidden courses, spawn points, coins and landmarks. The last two
 * build the lanes alone through Network and treat them as a directed graph, in which next lists
 * the lanes that follow and yieldTo the lanes to give way to. Ground positions are held as Vector2
 * with world Z in Y, so a negative Y points north.
 */
using System.Numerics;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Game.Traffic;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class OpenMapTownTests
{
    [Fact]
    public void The_map_holds_five_zones_each_carried_by_its_marker_and_five_hidden_courses_each_with_a_finish()
    {
        var run = OpenMapRun.Start();
        var player = run.Player;
        Assert.Equal(5, player.Levels.Length);
        Assert.Equal(5, player.LevelEffect.Length);
        Assert.Equal(6, player.Pos.Length);
        for (int n = 1; n <= 5; n++)
        {
            // Missions are numbered from 1, while the arrays start at 0.
            var marker = player.LevelEffect[n - 1];
            var trigger = marker.GetComponentsInChildren<BoxCollider>().Single(c => c.isTrigger);
            Assert.Equal(Tags.MissionZones[n - 1], trigger.gameObject.tag);
            Assert.True(marker.activeSelf);

            var course = player.Levels[n - 1];
            Assert.False(course.activeSelf);
            // The course is hidden, so its colliders are found only when inactive objects are
            // included.
            Assert.Single(course.GetComponentsInChildren<BoxCollider>(includeInactive: true), c => c.isTrigger && c.gameObject.CompareTag(Tags.Complete));
        }
    }

    [Fact]
    public void No_spawn_point_stands_in_a_zone_so_a_reloaded_map_never_starts_inside_one()
    {
        var run = OpenMapRun.Start();
        foreach (var spawn in run.Player.Pos)
            foreach (var mission in Missions.All)
            {
                // The car's footprint round its spawn, turned with it, a little larger than the longest car.
                var along = Vector3.Transform(new Vector3(0, 0, 2.8f), spawn.transform.rotation);
                var across = Vector3.Transform(new Vector3(1.1f, 0, 0), spawn.transform.rotation);
                // These are the half sizes of the axis-aligned box around the turned car. Unturned
                // it reaches 1.1 m in x and 2.8 m in z; at 45 degrees it reaches about 2.76 m in
                // both.
                float reachX = MathF.Abs(along.X) + MathF.Abs(across.X), reachZ = MathF.Abs(along.Z) + MathF.Abs(across.Z);
                var d = new Vector2(spawn.transform.position.X - mission.zone.x, spawn.transform.position.Z - mission.zone.z);
                // Two boxes overlap when the centre distance is below the sum of the half sizes on
                // both axes. A gap on one axis is enough to pass.
                bool overlaps = MathF.Abs(d.X) < Missions.ZoneHalfSize + reachX && MathF.Abs(d.Y) < Missions.ZoneHalfSize + reachZ;
                Assert.False(overlaps, $"{spawn.name} is in the zone of mission {mission.number}");
            }
    }

    [Fact]
    public void The_town_is_four_hundred_metres_across_with_forty_coins_or_more_on_its_roads_and_its_landmarks()
    {
        var run = OpenMapRun.Start();
        Assert.True(2f * TownPlan.HalfSize >= 400f);
        var coins = GameObject.FindGameObjectsWithTag(Tags.Coin);
        Assert.True(coins.Length >= 40, $"{coins.Length} coins");
        Assert.All(coins, c => Assert.True(TownPlan.IsOnRoad(new Vector2(c.transform.position.X, c.transform.position.Z))));
        foreach (var landmark in new[] { "BaylineTower", "WaterTower", "ClockTower", "MultiStorey", "Supermarket", "Warehouse" })
            Assert.NotNull(run.Game.TryFind(landmark));
    }

    [Fact]
    public void Every_traffic_lane_keeps_to_the_road_and_leads_on_and_every_lane_can_be_reached_from_every_other()
    {
        var lanes = Network();
        foreach (var lane in lanes)
        {
            // A lane with no successor would be a dead end for the cars that follow it.
            Assert.NotEmpty(lane.next);
            Assert.All(lane.Points, p => Assert.True(TownPlan.IsOnRoad(p), $"lane point ({p.X}, {p.Y}) off the road"));
        }
        // Following the lanes from the first reaches all of them, and from each of them the first again.
        Assert.Equal(lanes.Count, Reachable(lanes[0]).Count);
        // Together with the line above, this proves that every lane reaches every other, by way of
        // lane 0, without testing each pair.
        Assert.All(lanes, l => Assert.Contains(lanes[0], Reachable(l)));
    }

    [Fact]
    public void At_a_crossing_with_lights_a_left_turn_across_traffic_coming_the_other_way_yields_to_it()
    {
        var lanes = Network();
        int lefts = 0;
        foreach (var lane in lanes.Where(l => l.light is not null))
        {
            var heading = lane.HeadingAt(lane.Length);
            // The oncoming lane shares the light and ends within about 26 degrees of the opposite
            // heading. There may be none, and then the turns from this lane are skipped.
            var oncoming = lanes.FirstOrDefault(o => o.light == lane.light && Vector2.Dot(o.HeadingAt(o.Length), heading) < -0.9f);
            foreach (var turn in lane.next)
            {
                var leaving = turn.HeadingAt(turn.Length);
                // A left turn (x east, z south) has a negative cross product.
                bool left = heading.X * leaving.Y - heading.Y * leaving.X < -0.5f;
                // Heading north (0, -1) and leaving west (-1, 0) gives -1, a left turn; leaving
                // east gives +1. The -0.5 limit keeps slight bends from counting as turns.
                if (!left || oncoming is null) continue;
                lefts++;
                Assert.Contains(oncoming, turn.yieldTo);
                // The oncoming lane's way straight on crosses this turn; its right turn ends in the same lane.
                var crossingOrMerging = oncoming.next.Where(o => Vector2.Dot(o.HeadingAt(o.Length), leaving) > 0.9f || Vector2.Dot(o.HeadingAt(o.Length), -heading) > 0.9f).ToList();
                // Assert.All passes on an empty list, so this line makes sure there is something
                // to check. The lefts count at the end does the same for the whole test.
                Assert.NotEmpty(crossingOrMerging);
                Assert.All(crossingOrMerging, o => Assert.Contains(o, turn.yieldTo));
            }
        }
        Assert.True(lefts > 0);
    }

    // The town's lanes, built on their own in an empty scene.
    static IReadOnlyList<TrafficLane> Network()
    {
        GameHarness.Start("Blank");
        return TownTraffic.Build(new GameObject("Town").transform, new List<Transform>());
    }

    /// <summary>
    /// Breadth-first search along next, with the start lane included in the result. Add returns
    /// false for a lane already seen, which is what ends the search on a network full of loops.
    /// </summary>
    static HashSet<TrafficLane> Reachable(TrafficLane from)
    {
        var seen = new HashSet<TrafficLane> { from };
        var queue = new Queue<TrafficLane>([from]);
        while (queue.Count > 0)
            foreach (var next in queue.Dequeue().next)
                if (seen.Add(next)) queue.Enqueue(next);
        return seen;
    }
}
