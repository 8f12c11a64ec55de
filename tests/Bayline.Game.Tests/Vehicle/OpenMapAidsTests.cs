/*
 * Checks the driving aids of the open map: the nitro on the chosen vehicle, the drag strips before
 * crossings and the billboards that face the camera. Map starts each run with a vehicle index in a
 * settings store held in memory and waits for the nitro button. The nitro test counts frames, the
 * strip test places the car and waits for its drag to change, and the billboard test compares
 * positions and axes with the town plan and the camera.
 */
using System.Numerics;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Engine.Core;
using Bayline.Engine.Particles;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Game.Vehicle;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

public class OpenMapAidsTests
{
    /// <summary>
    /// The vehicle index has to be in the store before the run starts, since the map picks its car
    /// from it. The wait makes sure the button can take a press.
    /// </summary>
    static OpenMapRun Map(int vehicle = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Vehicle, vehicle);
        var run = OpenMapRun.Start(store: store);
        run.Game.RunUntil(() => run.Game.Find("NitroButton").activeInHierarchy, 2, "the nitro button");
        return run;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_nitro_ramps_the_torque_of_the_open_map_managers_vehicle_and_burns_its_flame(int vehicle)
    {
        var run = Map(vehicle);
        Assert.Same(GameManager1.Instance!.playervehicle[vehicle], run.Car);
        var car = run.Car.GetComponent<CarController>()!;
        var flame = run.Player.particleeffect;
        var panel = run.Game.Find("SpeedPanel");
        var lens = run.Manager.vpkcamera.GetComponent<Camera>()!;
        // A known start makes the frame count exact: one frame gives 6100, 29 more give 9000, and
        // the next 30 show that it stops there.
        car.engineTorque = 6000f;

        AidsDriving.PointerDown(run.Game.Find("NitroButton"));
        run.Game.Frames(1);
        Assert.Equal(6100f, car.engineTorque);
        run.Game.Frames(29);
        Assert.Equal(9000f, car.engineTorque);
        run.Game.Frames(30);
        Assert.Equal(9000f, car.engineTorque);
        Assert.True(flame.activeSelf);
        var emitters = flame.GetComponentsInChildren<ParticleEmitter>();
        Assert.Equal(4, emitters.Count);
        Assert.All(emitters, e => Assert.True(e.particleCount > 0));
        Assert.All(emitters, e => Assert.True(run.Car.transform.InverseTransformPoint(e.transform.position).Z > 1f));
        Assert.True(panel.activeSelf);
        // The panel shows the size of the speed without its sign, so reversing would read as a
        // positive number too.
        Assert.Equal(((int)MathF.Round(MathF.Abs(car.speedKmh))).ToString(), run.Game.Find("Speed").GetComponent<Bayline.Engine.UI.Text>()!.text);
        Assert.True(car.speedKmh > 10f, $"speed {car.speedKmh}");
        Assert.Equal(80f, lens.fieldOfView, 0);
        // The other vehicles are left alone.
        foreach (var other in run.Manager.playervehicle.Where(v => v != run.Car))
            Assert.False(other.GetComponent<PlayerScript1>()!.particleeffect.activeSelf);

        AidsDriving.PointerUp();
        // Thirty steps of 100 bring the torque from 9000 back to 6000, with no frame to spare.
        run.Game.Frames(30);
        Assert.Equal(6000f, car.engineTorque);
        Assert.False(flame.activeSelf);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void A_brake_strip_before_a_crossing_drags_the_car_while_on_it_and_leaves_0_01_behind_it()
    {
        var run = Map();
        var strip = run.Game.Find("brake3");
        var body = run.Car.GetComponent<Rigidbody>()!;
        // Whatever the drag was before, the strip leaves 0.01.
        body.drag = 0.3f;
        // Dropping the height and normalising again keeps the 12 m run-up level, even if the strip
        // is tilted.
        var heading = Vector3.Normalize(new Vector3(strip.transform.forward.X, 0f, strip.transform.forward.Z));
        var at = strip.transform.position - heading * 12f;
        // Keeps the car at its own ride height, so it is neither sunk into the road nor dropped
        // onto it.
        at.Y = run.Car.transform.position.Y;
        run.Car.transform.SetPositionAndRotation(at, strip.transform.rotation);
        run.Car.GetComponent<VehicleInput>()!.scripted = new DriverInput(0.5f, 0f, 0f, false);

        // Waits for the drag to become the braking value, then for it to change again. The speed
        // taken between the two shows that the car drove onto the strip and was not just resting
        // there.
        run.Game.RunUntil(() => body.drag == brake.BrakingDrag, 10, "the strip");
        float speedOn = body.velocity.Length();
        Assert.True(speedOn > 3f, $"speed {speedOn}");
        run.Game.RunUntil(() => body.drag != brake.BrakingDrag, 10, "the end of the strip");
        Assert.Equal(brake.FreeDrag, body.drag);
        // Off the strip by the car's length: nothing of it was still on when it let go.
        float past = Vector3.Dot(run.Car.transform.position - strip.transform.position, heading);
        // The distance is measured along the heading from the strip's centre to the car's
        // position. For a car 4 m long the limit is 1.5 + 2 - 0.5 = 3 m; letting go when the nose
        // left would give a smaller distance and fail.
        Assert.True(past > 1.5f + run.Car.GetComponent<CarController>()!.design.size.Z / 2f - 0.5f, $"{past} m past the strip's centre");
    }

    [Fact]
    public void The_billboards_stand_off_the_roads_and_pavements_and_face_the_camera_without_rolling()
    {
        var run = Map();
        var camera = GameObject.FindWithTag(Tags.MainCamera)!.transform;
        run.Game.Frames(2);
        var heads = run.Game.FindAll<lookatcamera>().ToList();
        // One turning head for each entry of the billboard table, so the loop below cannot pass on
        // an empty or partial list.
        Assert.Equal(TownAids.Billboards.Length, heads.Count);
        foreach (var head in heads)
        {
            var p = head.transform.position;
            // The plan is flat, so X and Z make the point and the height is dropped. The pavement
            // width widens the road, which keeps heads off the pavements as well.
            Assert.False(TownPlan.IsOnRoad(new Vector2(p.X, p.Z), TownPlan.PavementWidth));
            var toCamera = Vector3.Normalize(camera.position - p);
            Assert.True(Vector3.Dot(head.transform.forward, toCamera) > 0.999f);
            Assert.True(MathF.Abs(Vector3.Dot(head.transform.right, Vector3.UnitY)) < 1e-4f);
            // With no collider on the head or below it, a car cannot hit the turning part.
            Assert.Null(head.GetComponentInChildren<Collider>());
        }
    }
}
