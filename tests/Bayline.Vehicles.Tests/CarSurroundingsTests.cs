/*
 * Drives a simulated car into walls, ramps, ledges and kerbs, and measures how it coasts, creeps
 * and brakes. Each test builds its own DriveLab, places static boxes with Block, sets a scripted
 * command that stays in force until it is replaced, and steps the physics frame by frame. The car
 * starts out facing negative Z, so obstacles ahead have negative z and progress shows as a falling
 * z. The top of the ground lies at y = 0.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Vehicles.Tests;

public class CarSurroundingsTests
{
    /// <summary>
    /// Records the engine's enter callbacks, so a test can tell one lasting contact from repeated
    /// new ones.
    /// </summary>
    sealed class HitLog : Behaviour
    {
        public readonly List<Collision> hits = new();
        protected override void OnCollisionEnter(Collision collision) => hits.Add(collision);
    }

    /// <summary>
    /// The box is centred on the position: a block of height h rests on the ground at y = h / 2 and
    /// its top is at h. It gets no Rigidbody here.
    /// </summary>
    static GameObject Block(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (rotation is { } r) go.transform.rotation = r;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    [Fact]
    public void Driving_into_a_wall_and_pushing_on_reports_one_collision_at_the_approach_speed()
    {
        var lab = new DriveLab();
        Block("Wall", new Vector3(0, 1, -30), new Vector3(10, 2, 0.5f));
        var log = lab.Car.AddComponent<HitLog>();
        lab.Input.scripted = new DriverInput(1f, 0f, 0f, false);
        float approach = 0f;
        // The condition returns false every time, so all 480 frames run and it serves as a probe
        // before each tick. Until a hit is logged it overwrites approach, which therefore ends as
        // the speed just before the impact frame.
        lab.RunUntil(() =>
        {
            if (log.hits.Count == 0) approach = lab.Controller.speed;
            return false;
        }, 8f);

        var hit = Assert.Single(log.hits);
        Assert.Equal("Wall", hit.gameObject.name);
        Assert.InRange(hit.relativeSpeed, approach * 0.9f, approach * 1.1f);
        Assert.True(approach > 10f);
        Assert.InRange(lab.Car.transform.up.Y, 0.99f, 1.001f);
    }

    [Fact]
    public void Car_stopped_on_a_slope_holds_without_rolling_back()
    {
        var lab = new DriveLab();
        // Turning +10° about X lowers the near end and raises the far one by about 15 * sin 10° =
        // 2.6 m. The near end is thus buried and the car meets a slope, not a step.
        Block("Ramp", new Vector3(0, 0, -20), new Vector3(10, 1, 30), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f));
        lab.Hold(new DriverInput(1f, 0f, 0f, false), 3f);
        lab.Input.scripted = new DriverInput(0f, 1f, 0f, false);
        // The brake is let go as soon as the car nearly stands, because a brake held at rest
        // drives the car backwards.
        lab.RunUntil(() => lab.Controller.speed < 0.3f, 5f);
        lab.Hold(DriverInput.None, 0.5f);
        Assert.True(lab.Position.Y > 0.8f, "the car stands on the ramp");
        var stopped = lab.Position;

        lab.Run(5f);

        Assert.True(Vector3.Distance(stopped, lab.Position) < 0.01f, $"rolled {Vector3.Distance(stopped, lab.Position)} m");
    }

    [Fact]
    public void Car_climbs_a_kerb_and_drops_off_a_ledge_upright()
    {
        var lab = new DriveLab();
        // A deck 0.6 m high under the car, ending 10 m ahead; a kerb on the ground beyond it.
        Block("Deck", new Vector3(0, 0.3f, 0), new Vector3(10, 0.6f, 20));
        Block("Kerb", new Vector3(0, 0.075f, -20), new Vector3(10, 0.15f, 0.3f));
        // The deck top is at 0.3 + 0.6 / 2 = 0.6 m, so the car is lifted by that much plus its own
        // ride height to stand on the deck instead of inside it.
        lab.Car.transform.position = new Vector3(0, 0.6f + lab.Controller.centreOfMassHeight, 5f);
        lab.Run(1f);

        lab.Hold(new DriverInput(0.5f, 0f, 0f, false), 5f);
        lab.Hold(DriverInput.None, 4f);

        // The kerb ends at z = -20.15, so passing -25 means that both the ledge and the kerb are
        // behind the car.
        Assert.True(lab.Position.Z < -25f, $"the car got to z = {lab.Position.Z}");
        Assert.Equal(4, lab.Controller.groundedWheels);
        Assert.InRange(lab.Car.transform.up.Y, 0.999f, 1.001f);
        Assert.InRange(lab.Position.Y, lab.Controller.centreOfMassHeight - 0.02f, lab.Controller.centreOfMassHeight + 0.02f);
    }

    // Edge height, the style that meets it, whether it mounts the step (a raised pavement 6 m deep).
    public static TheoryData<float, BodyStyle, bool> Kerbs() => new()
    {
        { 0.05f, BodyStyle.Hatchback, true },
        { 0.10f, BodyStyle.Hatchback, true },
        { 0.15f, BodyStyle.Hatchback, true },
        { 0.15f, BodyStyle.Van, true },
        { 0.15f, BodyStyle.Truck, true },
        // The town's kerb under the lowest body of the catalogue.
        { 0.12f, BodyStyle.SportsCar, true },
        // Under the SUV's body but above what a tyre climbs: the wheels themselves stop.
        { 0.21f, BodyStyle.Suv, false },
        { 0.30f, BodyStyle.Hatchback, false },
    };

    [Theory]
    [MemberData(nameof(Kerbs))]
    public void Car_at_parking_speed_mounts_a_kerb_up_to_fifteen_centimetres_and_drops_off_it_higher_edges_stop_it(float height, BodyStyle style, bool mounts)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));
        Block("Pavement", new Vector3(0, height / 2f, -16f), new Vector3(20, height, 6));
        float noseStart = lab.Position.Z - lab.Controller.design.size.Z / 2f;
        // Puts the nose at z = -8 whatever the body length. The pavement spans -13 to -19, which
        // leaves each style the same 5 m run-up.
        lab.Car.transform.position += new Vector3(0, 0, -8f - noseStart);
        lab.Run(0.5f);
        float highest = 0f;
        float ground = lab.Position.Y;

        // A gentle pedal held on: about walking pace at the edge.
        lab.Input.scripted = new DriverInput(0.45f, 0f, 0f, false);
        for (int i = 0; i < 60 * 14 && lab.Position.Z > -28f; i++)
        {
            lab.Tick();
            // Samples height only while the rear axle is 0.5 m past the near edge and the front
            // axle 0.5 m short of the far one, so a car pitched up on one axle does not count.
            // With a 2.6 m wheelbase that is z from -14.8 to -17.2; the window exists only for
            // wheelbases under 5 m.
            if (lab.Position.Z < -13.5f - lab.Controller.design.wheelBase / 2f && lab.Position.Z > -18.5f + lab.Controller.design.wheelBase / 2f)
                highest = MathF.Max(highest, lab.Position.Y - ground);
        }

        if (mounts)
        {
            Assert.True(lab.Position.Z <= -28f, $"stopped at z = {lab.Position.Z}");
            Assert.InRange(highest, height - 0.03f, height + 0.03f);
            Assert.InRange(lab.Car.transform.up.Y, 0.99f, 1.001f);
        }
        else
        {
            // The body may reach over an edge lower than itself; the front wheels stay short of it.
            float frontAxle = lab.Position.Z - lab.Controller.design.wheelBase / 2f;
            Assert.True(frontAxle > -13f, $"the front wheels got to z = {frontAxle}, past the edge at -13");
            Assert.True(highest < 0.02f, $"lifted {highest} m");
        }
    }

    [Theory]
    [InlineData(8f, 1.5f, 2.5f)]
    [InlineData(15f, 1.5f, 2.5f)]
    [InlineData(50f, 0.8f, 1.4f)]
    [InlineData(100f, 0.5f, 1.3f)]
    public void Off_the_gas_the_engine_and_the_tyres_slow_the_car_hard_at_parking_speeds_and_less_at_speed(float kmh, float least, float most)
    {
        var lab = new DriveLab();
        // Overshoots by 1 km/h and coasts down to the target, so the measurement starts with the
        // gas already released.
        lab.ReachSpeed(kmh + 1f, 40f);
        lab.RunUntil(() => lab.Controller.speedKmh <= kmh, 5f);
        float before = lab.Controller.speed;

        lab.Run(0.25f);

        float deceleration = (before - lab.Controller.speed) / 0.25f;
        Assert.InRange(deceleration, least, most);
    }

    [Fact]
    public void The_first_travel_of_the_gas_holds_a_creep_speed_and_further_down_it_drives_on()
    {
        float SpeedAfter(float pedal, float seconds)
        {
            var lab = new DriveLab();
            lab.Hold(new DriverInput(pedal, 0f, 0f, false), seconds);
            return lab.Controller.speed;
        }

        // Each call starts a new car from rest. Doubling the pedal from 0.15 to 0.3 roughly
        // doubles the speed, while 0.5 has to leave the creep range altogether.
        Assert.InRange(SpeedAfter(0.15f, 6f), 0.6f, 0.9f);
        Assert.InRange(SpeedAfter(0.3f, 6f), 1.35f, 1.7f);
        Assert.True(SpeedAfter(0.5f, 6f) > 6f);
    }

    [Fact]
    public void Full_brake_at_parking_speed_stops_short_and_straight_while_the_wheels_still_steer()
    {
        var lab = new DriveLab();
        lab.ReachSpeed(15f);
        var start = lab.Position;
        var heading = lab.Car.transform.forward;

        lab.Input.scripted = new DriverInput(0f, 1f, 0.6f, false);
        Assert.NotNull(lab.RunUntil(() => lab.Controller.speed <= 0.05f, 2f));

        float distance = Vector3.Distance(start, lab.Position);
        // 15 km/h is 4.17 m/s, so stopping within 1.5 m takes an average of at least 4.17² / (2 *
        // 1.5) = 5.8 m/s².
        Assert.InRange(distance, 0.4f, 1.5f);
        Assert.InRange(lab.Controller.speed, -0.3f, 0.05f);
        // Unlocked tyres keep steering while the car stops: it has turned toward the lock.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(heading, lab.Car.transform.forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 3f, 40f);
    }
}
