/*
 * Measures the parking sensors and the reversing guide lines on a car moved to an empty patch of
 * ground. Stand stores the aids setting, starts the level, moves the car and lets it settle, and
 * returns the parts as a Rig; Post then puts an obstacle at a known gap from a bumper. The sensor
 * tests compare the reported gaps, beeps and arcs with that distance. The guide line test reverses
 * the car and compares its rear axle with the predicted path.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Game.Vehicle;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

/// <summary>The parking sensors against obstacles placed around a real car, and the guide lines against the path the car really drives.</summary>
public class ParkingAidsTests
{
    // A patch of ground far from the course, the car standing still on it facing -Z.
    static readonly Vector3 Patch = new(300f, 0f, 300f);

    sealed record Rig(ParkingLevelRun run, ParkingSensors sensors, GuideLines lines, CarController car);

    /// <summary>
    /// The setting is stored before the level starts, and the tests that use the default of 0 rely
    /// on both aids being on.
    /// </summary>
    static Rig Stand(int aids = 0)
    {
        var store = new Engine.Settings.MemorySettingsStore();
        store.SetInt(Keys.ParkingAids, aids);
        var run = ParkingLevelRun.Start(1, store: store);
        run.WaitForRelease();
        // The box is 1 m high with its centre 0.5 m down, so its top lies at y = 0, the height
        // that the car and the posts are placed from.
        Solid("Patch", Patch - new Vector3(0, 0.5f, 0), new Vector3(40f, 1f, 40f));
        var car = run.Car.GetComponent<CarController>()!;
        run.Car.transform.SetPositionAndRotation(Patch + new Vector3(0f, car.centreOfMassHeight + 0.05f, 0f), Quaternion.Identity);
        // Moving the transform does not stop the body, so its speed is cleared; the second that
        // follows lets the car drop the spare 5 cm and come to rest.
        run.Body().velocity = Vector3.Zero;
        run.Game.Seconds(1);
        return new Rig(run, run.Car.GetComponent<ParkingSensors>()!, run.Car.GetComponent<GuideLines>()!, car);
    }

    static GameObject Solid(string name, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var box = new GameObject(name);
        box.transform.position = centre;
        var collider = box.AddComponent<BoxCollider>();
        collider.size = size;
        collider.isTrigger = trigger;
        return box;
    }

    // A post of 0.4 m square whose near face stands gap metres beyond the bumper on side (-1 ahead, +1 behind), shifted across by x.
    static GameObject Post(Rig rig, float gap, int side, float x = 0f, bool trigger = false)
    {
        // The centre goes 0.2 beyond the gap because that is half the post's depth, and 0.6 up
        // because that is half its height, so it stands on the patch.
        float bumper = rig.car.design.size.Z / 2f;
        return Solid("Post", Patch + new Vector3(x, 0.6f, side * (bumper + gap + 0.2f)), new Vector3(0.4f, 1.2f, 0.4f), trigger);
    }

    /// <summary>
    /// Infinity means nothing is in reach at that end. A post 0.7 m off the middle is still
    /// measured, while one 2.2 m across or 2.5 m away is not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, -1, 0f, 1.0f, float.PositiveInfinity)]
    [InlineData(0.5f, 1, 0f, float.PositiveInfinity, 0.5f)]
    [InlineData(0.2f, -1, 0.7f, 0.2f, float.PositiveInfinity)]
    [InlineData(0.5f, -1, 2.2f, float.PositiveInfinity, float.PositiveInfinity)]
    [InlineData(2.5f, -1, 0f, float.PositiveInfinity, float.PositiveInfinity)]
    public void The_sensors_measure_the_gap_from_the_bumper_to_what_stands_ahead_or_behind(float gap, int side, float across, float front, float rear)
    {
        var rig = Stand();
        Post(rig, gap, side, across);
        rig.run.Game.Frames(2);
        AssertGap(front, rig.sensors.frontGap);
        AssertGap(rear, rig.sensors.rearGap);
    }

    [Fact]
    public void A_trigger_ahead_is_not_an_obstacle_and_a_body_coming_closer_is_followed()
    {
        var rig = Stand();
        Post(rig, 0.5f, -1, trigger: true);
        rig.run.Game.Frames(2);
        Assert.Equal(float.PositiveInfinity, rig.sensors.frontGap);

        var mover = Post(rig, 1.6f, 1);
        var body = mover.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var gaps = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            // Behind the car is +Z, so the post comes closer by moving towards -Z. Forty steps of
            // 0.03 m cover 1.2 m and bring the gap from 1.6 to 0.4 m.
            mover.transform.position -= new Vector3(0f, 0f, 0.03f);
            rig.run.Game.Frames(1);
            gaps.Add(rig.sensors.rearGap);
        }
        Assert.InRange(gaps[^1], 0.35f, 0.45f);
        // A growth of up to 1 mm is allowed between frames. Leading readings of infinity pass too,
        // as infinity is not greater than itself.
        for (int i = 1; i < gaps.Count; i++) Assert.True(gaps[i] <= gaps[i - 1] + 1e-3f, $"the gap grew from {gaps[i - 1]} to {gaps[i]}");
    }

    [Fact]
    public void The_beep_quickens_as_the_gap_closes_and_turns_steady_at_the_last()
    {
        var rig = Stand();
        var post = Post(rig, 1.5f, -1);
        float bumper = rig.car.design.size.Z / 2f;
        // Two frames let the sensors take in the new position before the count starts, and the
        // difference leaves out beeps from earlier calls.
        int BeepsIn(float gap)
        {
            post.transform.position = Patch + new Vector3(0f, 0.6f, -(bumper + gap + 0.2f));
            rig.run.Game.Frames(2);
            int before = rig.sensors.beeps;
            rig.run.Game.Seconds(4);
            return rig.sensors.beeps - before;
        }
        int far = BeepsIn(1.5f), middle = BeepsIn(0.9f), near = BeepsIn(0.4f);
        Assert.True(far < middle && middle < near, $"beeps in 4 s: {far} at 1.5 m, {middle} at 0.9 m, {near} at 0.4 m");
        // At this distance the tone is continuous and adds nothing to the beep count. The post
        // stays there for the next two checks.
        Assert.Equal(0, BeepsIn(0.15f));
        Assert.True(rig.sensors.tone!.isPlaying);
        Assert.Equal(3, rig.sensors.frontArcs.Count(a => a.activeSelf));
        // Called only to move the post out of reach; its count is not used.
        BeepsIn(3f);
        Assert.False(rig.sensors.tone.isPlaying);
        Assert.Equal(0, rig.sensors.frontArcs.Count(a => a.activeSelf));
    }

    /// <summary>
    /// A setting of 1 leaves only the sensors on, 2 only the guide lines, and 3 neither.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void The_setting_turns_the_sensors_and_the_guide_lines_off(int aids, bool sensors, bool lines)
    {
        var rig = Stand(aids);
        Post(rig, 0.5f, -1);
        // Full brake from a standstill puts the car into reverse, which the guide lines need in
        // order to show. The post ahead is still less than 1 m away when the gap is read.
        rig.car.GetComponent<VehicleInput>()!.scripted = new DriverInput(0f, 1f, 0f, false);
        rig.run.Game.RunUntil(() => rig.car.isReversing, 3, "reversing");
        rig.run.Game.Frames(2);
        Assert.Equal(sensors, rig.sensors.frontGap < 1f);
        Assert.Equal(lines, rig.lines.root.activeSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void The_guide_lines_follow_the_path_the_car_reverses_along(float steer)
    {
        var rig = Stand();
        var input = rig.car.GetComponent<VehicleInput>()!;
        // The wheel turned at a standstill first, so the angle holds through the reverse.
        input.scripted = new DriverInput(0f, 0f, steer, true);
        rig.run.Game.Seconds(1.5);
        input.scripted = new DriverInput(0f, 0.6f, steer, false);
        rig.run.Game.RunUntil(() => rig.car.isReversing, 3, "reversing");
        rig.run.Game.Frames(1);
        Assert.True(rig.lines.root.activeSelf);

        // The pose and steering angle are fixed at this moment, so the prediction stays in place
        // on the ground while the car moves along it.
        var start = rig.car.transform.localToWorldMatrix;
        float angle = rig.car.steerAngle;
        float half = rig.car.design.size.X / 2f;
        Vector3 Predicted(float distance) => Vector3.Transform(GuideLines.PathPoint(rig.car.design, angle, distance, 0f), start);
        // The first strip of the right line lies where the path says, half a width right of the middle.
        var firstRight = Vector3.Transform(GuideLines.PathPoint(rig.car.design, angle, GuideLines.Length / 20f, half), start);
        // Only X and Z are compared, so the height at which the strip is drawn does not matter.
        var drawn = rig.lines.right[0].position;
        Assert.True(Vector2.Distance(new(drawn.X, drawn.Z), new(firstRight.X, firstRight.Z)) < 0.05f, $"strip at {drawn}, path at {firstRight}");

        // The car faces -Z, so its rear axle is half a wheelbase towards +Z. Each call reads the
        // current pose.
        var axle = () => Vector3.Transform(new Vector3(0f, 0f, rig.car.design.wheelBase / 2f), rig.car.transform.localToWorldMatrix);
        var from = axle();
        float travelled = 0f;
        var last = from;
        var worst = 0f;
        while (travelled < 3f)
        {
            rig.run.Game.Frames(1);
            var now = axle();
            // Summing the short moves between frames gives the distance along the curve, which is
            // what the path is looked up by.
            travelled += Vector2.Distance(new(now.X, now.Z), new(last.X, last.Z));
            last = now;
            var expected = Predicted(travelled);
            worst = MathF.Max(worst, Vector2.Distance(new(now.X, now.Z), new(expected.X, expected.Z)));
            // Without this limit a car that stops moving would keep the loop running forever.
            Assert.True(rig.run.Game.Time < 60, "the car stopped reversing");
        }
        // The drawn path is the geometric one; the tyres slip a little at full lock, as a real car's do.
        Assert.True(worst < 0.1f * travelled, $"the rear axle strayed {worst:0.00} m from the drawn path over {travelled:0.0} m at steering {angle:0.0}°");
    }

    /// <summary>
    /// A finite gap may be 4 cm off either way, so 0.5 accepts 0.46 to 0.54, while an expected
    /// infinity has to match exactly.
    /// </summary>
    static void AssertGap(float expected, float actual)
    {
        if (float.IsPositiveInfinity(expected)) Assert.Equal(float.PositiveInfinity, actual);
        else Assert.InRange(actual, expected - 0.04f, expected + 0.04f);
    }
}
