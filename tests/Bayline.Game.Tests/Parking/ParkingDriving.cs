using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Parking;

/// <summary>Moves of a parking-level run that the tests share: wait for the release, pass a checkpoint, crash, park.</summary>
static class ParkingDriving
{
    /// <summary>Level 11 of the checkpoint mode runs in a corridor between walls: a hard turn of the wheel always ends on one.</summary>
    public const int WalledLevel = 11;

    /// <summary>Lets the route driver drive until the car stands in the bay, then takes it away.</summary>
    public static void DriveIntoBay(this ParkingLevelRun run, double maxSeconds = 90)
    {
        var driver = RouteDriver.Attach(run.Car, run.Course.route, fromNearest: false);
        var trigger = run.Car.GetComponent<ParkingPlayerScript>()!;
        run.Game.RunUntil(() => trigger.parked, maxSeconds, "the bay");
        EngineObject.Destroy(driver.gameObject);
        run.Game.Frames(1);
    }

    public static Rigidbody Body(this ParkingLevelRun run) => run.Car.GetComponent<Rigidbody>()!;

    /// <summary>Ticks until the countdown is over and the car drives.</summary>
    public static void WaitForRelease(this ParkingLevelRun run) =>
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Body().isKinematic && !run.Manager.chancepannel.activeSelf, 12, "the car's release");

    /// <summary>Lets the route driver drive until checkpoint <paramref name="number"/> has been passed, then takes it away.</summary>
    public static void DriveThroughCheckpoint(this ParkingLevelRun run, int number)
    {
        var driver = RouteDriver.Attach(run.Car, run.Course.route, fromNearest: true);
        Func<bool> passed = number switch
        {
            1 => () => checkpoint1.checkpointinstance!.checkpointbool,
            2 => () => checkpoint2.checkpoint2instance!.checkpoint2bool,
            _ => () => Checkpoint3.checkpoint3instance!.checkpoint3bool,
        };
        run.Game.RunUntil(passed, 60, $"checkpoint {number}");
        EngineObject.Destroy(driver.gameObject);
        run.Game.Frames(1);
    }

    /// <summary>Full gas and full right lock until the car touches an obstacle and the manager reacts.</summary>
    public static void CrashIntoWall(this ParkingLevelRun run)
    {
        int chances = run.Manager.totalchances;
        run.Car.GetComponent<VehicleInput>()!.scripted = new DriverInput(1f, 0f, 1f, false);
        run.Game.RunUntil(() => run.Manager.totalchances != chances || run.Manager.flagcheckonce, 20, "a crash");
        run.Car.GetComponent<VehicleInput>()!.scripted = DriverInput.None;
    }

    /// <summary>Asserts the car stands where <paramref name="pose"/> stands, facing the same way.</summary>
    public static void AssertAt(this ParkingLevelRun run, GameObject pose)
    {
        var car = run.Car.transform;
        var want = pose.transform;
        Assert.True(Vector2.Distance(new(car.position.X, car.position.Z), new(want.position.X, want.position.Z)) < 0.3f,
            $"car at {car.position}, expected {want.position} ({pose.name})");
        float yaw = MathF.Abs(car.eulerAngles.Y - want.eulerAngles.Y) % 360f;
        Assert.True(MathF.Min(yaw, 360f - yaw) < 3f, $"car yaw {car.eulerAngles.Y}, expected {want.eulerAngles.Y} ({pose.name})");
    }
}
