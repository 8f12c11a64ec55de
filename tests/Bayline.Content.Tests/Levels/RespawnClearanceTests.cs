using Bayline.Content.Vehicles;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Levels;

public class RespawnClearanceTests
{
    static int LongestVehicle => Enumerable.Range(0, VehicleCatalogue.Count).MaxBy(i => VehicleCatalogue.All[i].design.size.Z);

    public static TheoryData<int, int> LevelsAndVehicles()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 20; level++)
        {
            data.Add(level, 0);
            data.Add(level, LongestVehicle);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndVehicles))]
    public void The_start_point_and_every_respawn_pose_leave_the_vehicle_clear_of_obstacles(int level, int vehicle)
    {
        var run = ParkingLevelRun.Start(level, vehicle);
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Manager.chancepannel.activeSelf, 6, "the release");
        var body = run.Car.GetComponent<Rigidbody>()!;
        var poses = new[] { run.Manager.allplayerpos[level] }.Concat(CheckPointScript.CheckPointScriptobject!.AllCheckpoints);

        foreach (var pose in poses)
        {
            // Frozen, the car still reports trigger overlaps, and stays exactly on the pose.
            body.isKinematic = true;
            run.Car.transform.SetPositionAndRotation(pose.transform.position, pose.transform.rotation);
            run.Game.Frames(3);
            Assert.True(run.Manager.totalchances == 2 && !GameManager.failflag, $"level {level}, vehicle {vehicle}: {pose.name} touches an obstacle");
        }
    }
}
