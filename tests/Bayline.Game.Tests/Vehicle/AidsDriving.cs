using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Vehicle;
using Bayline.Testing.Bot;
using Bayline.Vehicles;

namespace Bayline.Game.Tests.Vehicle;

/// <summary>Moves the aid tests share: hold and let go of an on-screen element, put the car before a zone and drive it in.</summary>
static class AidsDriving
{
    /// <summary>Puts the pointer down on the centre of <paramref name="element"/> and keeps it there.</summary>
    public static void PointerDown(GameObject element)
    {
        var ui = UiSystem.Current;
        ui.Process(ui.WindowCenterOf(element.GetComponent<UiRect>()!), true, []);
    }

    /// <summary>Lifts the pointer where it is.</summary>
    public static void PointerUp()
    {
        var ui = UiSystem.Current;
        ui.Process(ui.CanvasToWindow(ui.PointerPosition), false, []);
    }

    public static CarController Controller(this ParkingLevelRun run) => run.Car.GetComponent<CarController>()!;

    public static MobileButtons Buttons(this ParkingLevelRun run) => run.Manager.Canvas.GetComponent<MobileButtons>()!;

    public static GameObject Zone(this ParkingLevelRun run, string name) => run.Game.Find(name);

    /// <summary>Stands the car <paramref name="before"/> metres short of <paramref name="zone"/>, turned <paramref name="yawOff"/> degrees off the zone's heading, and drives it straight on at a walk.</summary>
    public static void DriveInto(this ParkingLevelRun run, GameObject zone, float before = 4f, float yawOff = 0f)
    {
        var z = zone.transform;
        var heading = Vector3.Normalize(new Vector3(z.forward.X, 0f, z.forward.Z));
        var at = z.position - heading * before + Vector3.UnitY * run.Car.transform.position.Y;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-heading.X, -heading.Z) + yawOff * MathF.PI / 180f);
        run.Car.transform.SetPositionAndRotation(at, rotation);
        var body = run.Car.GetComponent<Bayline.Engine.Physics.Rigidbody>()!;
        body.velocity = Vector3.Transform(-Vector3.UnitZ, rotation) * 3f;
        run.Car.GetComponent<VehicleInput>()!.scripted = new DriverInput(0.3f, 0f, 0f, false);
    }

    /// <summary>Lets go of the car's scripted input.</summary>
    public static void Coast(this ParkingLevelRun run) => run.Car.GetComponent<VehicleInput>()!.scripted = DriverInput.None;
}
