/*
 * Tests the open map's traffic: the light cycle by itself, then the cars at red lights, on the
 * roads, in brake zones and behind a standing car. Apart from the light test, each starts the map
 * with traffic switched on and watches the cars while the simulation runs. The longer tests keep a
 * dictionary per car with what was last seen, and judge a car by comparing that record with its
 * present state. Positions are compared on the ground plane through Flat.
 */
using System.Numerics;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Traffic;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.OpenMap;

public class TrafficTests
{
    /// <summary>
    /// Drops the height, so the world's Z becomes the Y of the flat vector.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// One cycle lasts 60 s: 25 green and 5 yellow for the first direction, then the same for the
    /// second, while the other shows red. At 55.1 s the second direction is 55.1 - 30 = 25.1 s into
    /// its turn and so yellow. At 60.1 s the cycle has wrapped round to 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(0.1f, TrafficLight.Green, TrafficLight.Red)]
    [InlineData(24.9f, TrafficLight.Green, TrafficLight.Red)]
    [InlineData(25.1f, TrafficLight.Yellow, TrafficLight.Red)]
    [InlineData(29.9f, TrafficLight.Yellow, TrafficLight.Red)]
    [InlineData(30.1f, TrafficLight.Red, TrafficLight.Green)]
    [InlineData(55.1f, TrafficLight.Red, TrafficLight.Yellow)]
    [InlineData(60.1f, TrafficLight.Green, TrafficLight.Red)]
    public void A_light_group_gives_each_direction_twenty_five_seconds_of_green_and_five_of_yellow_by_default(float seconds, TrafficLight first, TrafficLight second)
    {
        var game = GameHarness.Start("Blank");
        var group = new GameObject("Lights").AddComponent<TrafficLightGroup>();
        // The first index is the direction and the second the lamp, in the order that the check
        // below relies on.
        group.lamps = [[new Material(), new Material(), new Material()], [new Material(), new Material(), new Material()]];
        game.Seconds(seconds);

        Assert.Equal(first, group.StateOf(0));
        Assert.Equal(second, group.StateOf(1));
        // Lamps: red, yellow, green; only the one showing glows.
        foreach (var (direction, state) in new[] { (0, first), (1, second) })
        {
            int lit = state switch { TrafficLight.Red => 0, TrafficLight.Yellow => 1, _ => 2 };
            for (int k = 0; k < 3; k++) Assert.Equal(k == lit ? 1f : 0f, group.lamps[direction][k].GetFloat("_Emission"));
        }
        Assert.Equal(50f, new GameObject("Zone").AddComponent<AIBrakeZone>().targetSpeed);
    }

    [Fact]
    public void Traffic_cars_stop_at_a_red_light_and_go_on_when_it_turns_green()
    {
        var run = OpenMapRun.Start(traffic: true);
        var cars = run.Game.FindAll<TrafficCar>();
        // Holds the lane seen in the previous frame, so a difference from car.lane means that the
        // car has just crossed into another.
        var lanes = cars.ToDictionary(c => c, c => c.lane);
        var waited = new HashSet<TrafficCar>();
        int crossedAfterRed = 0;
        for (int frame = 0; frame < 180 * 60; frame++)
        {
            // Steps a single frame at a time, so the light is read in the same frame as the lane
            // change.
            run.Game.Frames(1);
            foreach (var car in cars)
            {
                var before = lanes[car];
                if (car.lane != before)
                {
                    // Updated before the lane without a light is skipped, otherwise the same
                    // change would be found again in each following frame.
                    lanes[car] = car.lane;
                    if (before.light is null) continue;
                    // The light that counts belongs to the lane just left. Crossing on yellow is
                    // allowed.
                    Assert.NotEqual(TrafficLight.Red, before.light.StateOf(before.lightDirection));
                    // Remove succeeds only for a car noted as waiting and forgets it at once, so
                    // one stop counts one crossing.
                    if (waited.Remove(car)) crossedAfterRed++;
                    continue;
                }
                if (car.lane.light is not { } light || light.StateOf(car.lane.lightDirection) != TrafficLight.Red) continue;
                var body = car.GetComponent<Rigidbody>()!;
                // Distance left to the end of the lane: 90 along a lane of length 100 leaves 10,
                // which is under 12 and counts as waiting at the line if the car is nearly still.
                // Cars further back in a queue are not noted.
                float toLine = car.lane.Length - car.lane.Project(Flat(car.transform.position)).along;
                if (body.velocity.Length() < 0.2f && toLine < 12f) waited.Add(car);
            }
        }
        Assert.True(crossedAfterRed >= 2, $"only {crossedAfterRed} cars were seen waiting at a red light and going on");
    }

    [Fact]
    public void No_traffic_car_leaves_the_roads_or_stalls_in_ten_minutes()
    {
        var run = OpenMapRun.Start(traffic: true);
        var cars = run.Game.FindAll<TrafficCar>();
        Assert.Equal(TownTraffic.CarCount, cars.Count);
        // Remembers for each car where it last made headway, and when.
        var since = cars.ToDictionary(c => c, c => (at: Flat(c.transform.position), time: run.Game.Time));
        for (int second = 0; second < 600; second++)
        {
            run.Game.Seconds(1);
            foreach (var car in cars)
            {
                var p = car.transform.position;
                Assert.True(TownPlan.IsOnRoad(Flat(p), 0.5f), $"{car.name} left the road at ({p.X:0.0}, {p.Z:0.0}) after {second} s");
                Assert.True(car.transform.up.Y > 0.9f, $"{car.name} tipped over after {second} s");
                // The reference point moves only after more than 2 units of distance. Slow
                // creeping adds up to progress this way, while trembling on the spot does not.
                if (Vector2.Distance(since[car].at, Flat(p)) > 2f) since[car] = (Flat(p), run.Game.Time);
                // The limit of 80 s leaves ample room for a red phase, which lasts 30 s with the
                // default light times.
                Assert.True(run.Game.Time - since[car].time < 80, $"{car.name} has stood at ({p.X:0.0}, {p.Z:0.0}) since {since[car].time:0} s");
            }
        }
    }

    [Fact]
    public void A_car_slows_to_a_brake_zone_s_target_speed_before_it_leaves_the_zone()
    {
        var run = OpenMapRun.Start(traffic: true);
        var cars = run.Game.FindAll<TrafficCar>();
        // Has an entry for a car only while it is in a zone: the limit, the speed when first seen
        // inside and the latest speed.
        var inside = new Dictionary<TrafficCar, (float limit, float entered, float last)>();
        int slowedAtDefault = 0;
        for (int frame = 0; frame < 150 * 60; frame++)
        {
            run.Game.Frames(1);
            foreach (var car in cars)
            {
                float kmh = car.GetComponent<CarController>()!.speedKmh;
                if (car.zoneLimit is { } limit)
                {
                    // The first frame inside stores the speed twice, later frames replace only the
                    // last one. A car that comes in at 60 and slows to 51 under a limit of 50 ends
                    // as (50, 60, 51).
                    inside[car] = inside.TryGetValue(car, out var seen) ? seen with { last = kmh } : (limit, kmh, kmh);
                    continue;
                }
                // The first frame outside takes the record out, so each passage is judged once, by
                // the speed in its last frame inside.
                if (!inside.Remove(car, out var zone)) continue;
                Assert.True(zone.last <= zone.limit + 3f, $"{car.name} left a {zone.limit:0} km/h zone at {zone.last:0} km/h");
                // Uses the same margin of 3 as the check above, so a car counted here came in too
                // fast to have passed it without slowing. This keeps the test from succeeding with
                // slow cars alone.
                if (zone.limit == 50f && zone.entered > 53f) slowedAtDefault++;
            }
        }
        Assert.True(slowedAtDefault > 0, "no car came into a zone of the default target faster than it");
    }

    [Fact]
    public void A_traffic_car_stops_behind_a_standing_car_without_touching_it()
    {
        var run = OpenMapRun.Start(traffic: true);
        var follower = run.Game.FindAll<TrafficCar>()[0];
        var lane = follower.lane;
        float along = lane.Project(Flat(follower.transform.position)).along;
        var ahead = lane.PointAt(along + 25f);
        var heading = lane.HeadingAt(along);
        var blocker = run.Car;
        // Places the run's own car 25 units further along the lane, facing along it and keeping
        // its height. The flat point's Y goes into the world's Z, and the yaw is turned into
        // radians for the quaternion.
        blocker.transform.SetPositionAndRotation(new Vector3(ahead.X, blocker.transform.position.Y, ahead.Y),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, TownPlan.YawOf(heading) * MathF.PI / 180f));
        // A kinematic body is not pushed by a collision, so the obstacle stays where it was put.
        blocker.GetComponent<Rigidbody>()!.isKinematic = true;

        run.Game.Seconds(15);

        // Takes half the follower's length and a further 2 off the distance between the centres.
        // With centres 8 apart and a follower 4 long, the gap is 8 - 2 - 2 = 4, inside the allowed
        // 1 to 6.
        float gap = Vector2.Distance(Flat(follower.transform.position), Flat(blocker.transform.position))
            - follower.GetComponent<CarController>()!.design.size.Z / 2f - 2f;
        Assert.InRange(gap, 1f, 6f);
        Assert.True(follower.GetComponent<Rigidbody>()!.velocity.Length() < 0.3f);
        Assert.InRange(Vector2.Distance(Flat(blocker.transform.position), ahead), 0f, 0.05f);
    }
}
