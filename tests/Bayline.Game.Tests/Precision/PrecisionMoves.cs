using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Bayline.Vehicles;

namespace Bayline.Game.Tests.Precision;

/// <summary>Moves of a precision run the tests share: stand the car somewhere, ram a hurdle or an obstacle, bring a sensor to the car.</summary>
static class PrecisionMoves
{
    public static Rigidbody Body(this PrecisionLevelRun run) => run.Car.GetComponent<Rigidbody>()!;

    /// <summary>Freezes the car and stands it at (x, z) facing <paramref name="heading"/> degrees, on its wheels' height.</summary>
    public static void StandAt(this PrecisionLevelRun run, float x, float z, float heading)
    {
        run.Body().isKinematic = true;
        float height = CarController.CentreOfMassHeight(run.Car.GetComponent<CarController>()!.design) + 0.05f;
        run.Car.transform.SetPositionAndRotation(new Vector3(x, height, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
    }

    /// <summary>Stands the car in the level's bay: <paramref name="ahead"/> metres deeper than its middle, <paramref name="aside"/> to the right, turned by <paramref name="turn"/> degrees.</summary>
    public static void StandInBay(this PrecisionLevelRun run, float ahead = 0f, float aside = 0f, float turn = 0f)
    {
        var bay = run.Course.bay.pose;
        float a = bay.heading * MathF.PI / 180f;
        var forward = new Vector2(-MathF.Sin(a), -MathF.Cos(a));
        var right = new Vector2(MathF.Cos(a), -MathF.Sin(a));
        var at = new Vector2(bay.x, bay.z) + forward * ahead + right * aside;
        run.StandAt(at.X, at.Y, bay.heading + turn);
    }

    /// <summary>The level's hurdles, in course order, while they are still tagged.</summary>
    public static GameObject[] Hurdles(this PrecisionLevelRun run) => GameObject.FindGameObjectsWithTag(Tags.Hurdle);

    /// <summary>Drives the car at full gas from 4 m south of <paramref name="target"/> straight at it until the count changes or the level ends.</summary>
    public static void Ram(this PrecisionLevelRun run, GameObject target, float heading = 0f, float distance = 4f)
    {
        var p = target.transform.position;
        float a = heading * MathF.PI / 180f;
        var back = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (distance + HalfLength(run));
        run.StandAt(p.X + back.X, p.Z + back.Y, heading);
        run.Game.Frames(1);
        run.Body().isKinematic = false;
        int count = playermodetwoscript.countercollision;
        var input = run.Car.GetComponent<VehicleInput>()!;
        input.scripted = new DriverInput(1f, 0f, 0f, false);
        run.Game.RunUntil(() => playermodetwoscript.countercollision != count || target.CompareTag(Tags.Untagged), 10, $"a hit on {target.name}");
        input.scripted = DriverInput.None;
    }

    static float HalfLength(PrecisionLevelRun run) => run.Car.GetComponent<CarController>()!.design.size.Z / 2f;

    /// <summary>Moves the bay sensor tagged <paramref name="tag"/> onto the car, as if the car had driven into it.</summary>
    public static void BringSensor(this PrecisionLevelRun run, string tag)
    {
        var sensor = run.Game.Runtime.Objects.First(go => go.isAlive && go.CompareTag(tag));
        sensor.transform.position = run.Car.transform.position - Vector3.UnitY * run.Car.transform.position.Y;
        run.Game.Frames(2);
    }

    /// <summary>Moves the sensor tagged <paramref name="tag"/> far below the ground, so a later <see cref="BringSensor"/> is a new touch.</summary>
    public static void TakeSensorAway(this PrecisionLevelRun run, string tag)
    {
        var sensor = run.Game.Runtime.Objects.First(go => go.isAlive && go.CompareTag(tag));
        sensor.transform.position = new Vector3(0f, -100f, 0f);
        run.Game.Frames(2);
    }
}
