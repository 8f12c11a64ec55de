/*
 * Starts each level of each parking mode with two vehicles and sets the car on the start pose and
 * every respawn pose in turn. LevelsAndVehicles supplies the cases. The verdict comes from the
 * running game, its chances and fail flag, not from measured distances.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Vehicles;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Levels;

public class RespawnClearanceTests
{
    /// <summary>
    /// An index into VehicleCatalogue.All, not a length: MaxBy returns the index whose design has
    /// the greatest Z size.
    /// </summary>
    static int LongestVehicle => Enumerable.Range(0, VehicleCatalogue.Count).MaxBy(i => VehicleCatalogue.All[i].design.size.Z);

    // Each parking mode by its scene name, each of its levels, with the first and the longest vehicle.
    public static TheoryData<string, int, int> LevelsAndVehicles()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var mode in ParkingModes.All)
            for (int level = 1; level <= mode.Mode.LevelCount; level++)
            {
                data.Add(mode.Rules.Scene, level, 0);
                data.Add(mode.Rules.Scene, level, LongestVehicle);
            }
        return data;
    }

    /// <summary>
    /// The timed scene has its own static fail flag; the other scenes are read from GameManager.
    /// </summary>
    static bool FailRaised(string scene) => scene == SceneNames.GamePlayTime ? GameManagerTime.failflag : GameManager.failflag;

    [Theory]
    [MemberData(nameof(LevelsAndVehicles))]
    public void The_start_point_and_every_respawn_pose_leave_the_vehicle_clear_of_obstacles(string scene, int level, int vehicle)
    {
        var run = ParkingLevelRun.Start(ParkingModes.OfScene(scene)!, level, vehicle);
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Manager.chancepannel.activeSelf, 6, "the release");
        var body = run.Car.GetComponent<Rigidbody>()!;
        var poses = new[] { run.Manager.allplayerpos[level] }.Concat(CheckPointScript.CheckPointScriptobject!.AllCheckpoints);

        foreach (var pose in poses)
        {
            // Frozen, the car still reports trigger overlaps, and stays exactly on the pose.
            body.isKinematic = true;
            run.Car.transform.SetPositionAndRotation(pose.transform.position, pose.transform.rotation);
            run.Game.Frames(3);
            // The poses share one run, so a chance lost at one pose would still show at the next;
            // the assertion therefore runs after each.
            Assert.True(run.Manager.totalchances == 2 && !FailRaised(scene), $"{scene} level {level}, vehicle {vehicle}: {pose.name} touches an obstacle");
        }
    }
}
