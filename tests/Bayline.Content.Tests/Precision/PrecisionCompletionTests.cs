/*
 * Drives the precision levels headlessly with a bot and checks both outcomes: a level's own route
 * parks the vehicle, and cheaper ways of driving it do not. The level numbers come from two data
 * methods, one listing all twenty levels and one keeping only those whose route reverses. Each
 * driving test starts a run over a fresh in-memory settings store, moves it by a route or by
 * scripted input, then reads the manager's panels. The geometry helpers work on the ground plane,
 * so a Vector2's Y holds the world's Z throughout.
 */
using System.Numerics;
using Bayline.Content.Levels;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Content.Tests.Precision;

public class PrecisionCompletionTests
{
    // Odd levels are played as the highest open level, even ones with every level already open.
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        // Level 7 gives the pair (7, 7) and level 8 gives (8, 20); level 20 is even, so its pair
        // is (20, 20).
        for (int level = 1; level <= 20; level++) data.Add(level, level % 2 == 1 ? level : 20);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Bot_parks_the_levels_own_vehicle_touching_up_down_and_left_and_no_hurdle(int level, int openBefore)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, 500);
        store.SetInt(Keys.ModetwoLevelOpen, openBefore);
        var run = PrecisionLevelRun.Start(level, store);

        Assert.True(run.Drive(), "timed out: " + run.Describe());
        Assert.True(run.Manager.compannel.activeSelf, run.Describe());
        Assert.Empty(run.Hits);
        Assert.True(run.Sensors.cubeupicon.activeSelf && run.Sensors.cubedownicon.activeSelf && run.Sensors.cubelefticon.activeSelf, run.Describe());
        // Cash was seeded with 500, so an unchanged value shows that completing a level here pays
        // nothing.
        Assert.Equal(500, store.GetInt(Keys.TotalCash));
        // Only finishing the highest open level opens another: (7, 7) expects 8, while (8, 20)
        // stays at 20. The level < 20 test keeps the last level from opening a twenty-first.
        int expectedOpen = openBefore == level && level < 20 ? level + 1 : openBefore;
        Assert.Equal(expectedOpen, store.GetInt(Keys.ModetwoLevelOpen));
        Assert.Equal(level < 20, run.Manager.nextbutton.activeSelf);
        Assert.Equal(level == 20, run.Manager.nextmode.activeSelf);
    }

    /// <summary>
    /// Turns a heading in degrees into a unit vector on the ground: 0 looks along -Z and 90 along
    /// -X.
    /// </summary>
    static Vector2 Forward(float heading) => new(-MathF.Sin(heading * MathF.PI / 180f), -MathF.Cos(heading * MathF.PI / 180f));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_course_asks_for_more_than_a_straight_line(int level, int _)
    {
        var course = LevelSets.Precision.Load(level);
        var start = new Vector2(course.start.x, course.start.z);
        var ahead = Forward(course.start.heading);
        // With a unit direction, the cross product's size is the point's sideways distance in
        // metres from the straight line through the start.
        float widest = course.route.Max(p => MathF.Abs(Cross(ahead, new Vector2(p.x, p.z) - start)));
        // Wraps the difference into -180 to 180 before taking its size. A difference of 350
        // becomes 890, then 170, then -10, so the bay turns 10 degrees; adding 540 keeps the
        // remainder positive for negative differences too.
        float turned = MathF.Abs(((course.bay.pose.heading - course.start.heading) % 360f + 540f) % 360f - 180f);
        bool reverses = course.route.Any(p => p.reverse);

        Assert.True(widest >= 2f || turned >= 20f || reverses,
            $"level {level} is a straight line: the route strays {widest:0.0} m from the start's line, the bay turns {turned:0}°, and nothing reverses");
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static TheoryData<int> ReverseLevels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= 20; level++)
            if (LevelSets.Precision.Load(level).route.Any(p => p.reverse)) data.Add(level);
        return data;
    }

    // The level's route as far as its first reverse, then straight on into the bay's mouth and up to its middle, nose first.
    static IReadOnlyList<RoutePoint> ForwardOnly(LevelCourse course)
    {
        var bay = course.bay;
        var centre = new Vector2(bay.pose.x, bay.pose.z);
        // The bay's heading points inward, so going against it from the centre by half the length
        // plus 3 m lands in front of the opening.
        var mouth = centre - Forward(bay.pose.heading) * (bay.length / 2f + 3f);
        var route = course.route.TakeWhile(p => !p.reverse).ToList();
        route.Add(new RoutePoint { x = mouth.X, z = mouth.Y, speed = 1.5f });
        route.Add(new RoutePoint { x = centre.X, z = centre.Y, speed = 1.2f });
        return route;
    }

    [Theory]
    [MemberData(nameof(ReverseLevels))]
    public void A_course_that_needs_reverse_cannot_be_parked_driving_forward_only(int level)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.ModetwoLevelOpen, 20);
        var run = PrecisionLevelRun.Start(level, store);

        // The result of the drive is left unchecked, because running out of time and hitting
        // something are both acceptable; only the complete panel would disprove the claim.
        run.Drive(90, ForwardOnly(run.Course));

        Assert.False(run.Manager.compannel.activeSelf, "parked driving forward only: " + run.Describe());
    }

    // A closed yard at the end of a lane, too narrow to turn round in: the vehicle drives straight up
    // the lane into the yard, so many metres from the start, and turns there at full lock, one way or
    // the other, at a crawl. Before it faces back the way it came, it meets a wall and the level ends.
    [Theory]
    [InlineData(10, 33f, -1f)]
    [InlineData(10, 36f, -1f)]
    [InlineData(10, 39f, -1f)]
    [InlineData(10, 33f, 1f)]
    public void A_yard_cannot_be_turned_round_in_one_go_forward(int level, float turnAt, float steer)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.ModetwoLevelOpen, 20);
        var run = PrecisionLevelRun.Start(level, store);
        var input = run.Car.GetComponent<VehicleInput>()!;
        var car = run.Car.GetComponent<CarController>()!;
        var start = new Vector2(run.Course.start.x, run.Course.start.z);
        var ahead = Forward(run.Course.start.heading);
        float turned = 0f, lastYaw = run.Course.start.heading;
        bool turning = false;

        // The loop allows 7200 frames, two minutes at 60 a second, and stops early once the fail
        // panel shows.
        for (int frame = 0; frame < 120 * 60 && !run.Manager.failpannel.activeSelf; frame++)
        {
            var p = run.Car.transform.position;
            // Latched, because a turning car can come back below turnAt, and the wheel must stay
            // at full lock when it does.
            turning |= Vector2.Dot(new Vector2(p.X, p.Z) - start, ahead) >= turnAt;
            input.scripted = new DriverInput(car.speed < 0.8f ? 0.5f : 0f, 0f, turning ? steer : 0f, false);
            run.Game.Frames(1);
            float yaw = run.Car.transform.eulerAngles.Y;
            // Adds up the size of each frame's yaw change, wrapped so that passing from 359 to 1
            // counts as 2 degrees and not 358.
            turned += MathF.Abs(((yaw - lastYaw) % 360f + 540f) % 360f - 180f);
            lastYaw = yaw;
            Assert.True(turned < 170f, $"turned round in the yard at full lock: {run.Describe()}");
        }

        Assert.True(run.Manager.failpannel.activeSelf, $"neither turned round nor met a wall: {run.Describe()}");
        Assert.Equal(0, playermodetwoscript.countercollision);
    }
}
