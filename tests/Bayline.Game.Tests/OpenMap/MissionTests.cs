/*
 * Plays each of the five missions from start to payout, with OpenMapRun steering the car. A run
 * starts with the previous mission recorded as done, drives into the mission's zone, taps start,
 * follows the course to the finish and collects the reward. The steps depend on each other, so the
 * two drives are asserted with a description of the run to show where it got stuck.
 */
using System.Numerics;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.OpenMap;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.OpenMap;

public class MissionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_mission_is_driven_from_the_spawn_into_its_zone_through_its_course_and_collected(int mission)
    {
        // Mission 1 starts with 0 recorded, mission 5 with 4.
        var run = OpenMapRun.Start(lastMission: mission - 1);
        Assert.True(run.DriveToZone(mission), $"never reached zone {mission}: {run.Describe()}");
        Assert.Contains($"MISSION {mission}", run.Player.StartPanel.GetComponent<MissionBoard>()!.title.text);

        run.Game.Tap("StartButton");
        Assert.False(run.Player.StartPanel.activeSelf);
        for (int i = 0; i < 5; i++)
        {
            // Missions count from 1 and the arrays from 0, so mission 3 must switch on Levels[2]
            // and leave the other four off.
            Assert.Equal(i == mission - 1, run.Player.Levels[i].activeSelf);
            Assert.False(run.Player.LevelEffect[i].activeSelf);
        }

        Assert.True(run.DriveCourse(mission), $"never reached the finish of mission {mission}: {run.Describe()}");
        Assert.Equal(mission, PlayerScript1.lvlindex);
        Assert.True(run.Car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(run.Player.vpkcanvas.activeSelf);
        Assert.False(run.Player.Levels[mission - 1].activeSelf);

        int cash = run.Cash;
        var manager = run.Manager;
        run.Game.Tap("CollectButton");
        Assert.Equal(cash + GameManager1.MissionReward, run.Cash);
        // Checks at 1.4 s and 1.6 s after the tap enclose the reload wait, and the reward was
        // already paid before it.
        run.Game.Seconds(1.4);
        Assert.Same(manager, GameManager1.Instance);
        run.Game.Seconds(0.2);
        Assert.NotSame(manager, GameManager1.Instance);
        // After the reload the car stands at the spawn of the mission just finished. Height is
        // left out of the distance.
        var spawn = Missions.All[mission - 1].spawn;
        var at = run.Car.transform.position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(spawn.x, spawn.z)) < 0.3f, run.Describe());
    }
}
