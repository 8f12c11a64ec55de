/*
 * Checks open map missions in two ways. The first test drives a whole mission as a player would:
 * from the spawn to its zone, through the start panel, along the course, to the reward and the
 * reload. The second skips the driving and puts the car straight into the bay at a chosen angle
 * and speed, to see what the bay watcher accepts. Both count missions from 1 and index the level
 * arrays with mission - 1.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Engine.Physics;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Modes.Parking;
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
        // The run begins with the mission before recorded; for mission 1 that is 0, which stands
        // for none.
        var run = OpenMapRun.Start(lastMission: mission - 1);
        Assert.True(run.DriveToZone(mission), $"never reached zone {mission}: {run.Describe()}");
        Assert.Contains($"MISSION {mission}", run.Player.StartPanel.GetComponent<MissionBoard>()!.title.text);

        run.Game.Tap("StartButton");
        Assert.False(run.Player.StartPanel.activeSelf);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i == mission - 1, run.Player.Levels[i].activeSelf);
            Assert.False(run.Player.LevelEffect[i].activeSelf);
        }

        Assert.True(run.DriveCourse(mission), $"never reached the finish of mission {mission}: {run.Describe()}");
        Assert.Equal(mission, PlayerScript1.lvlindex);
        Assert.True(run.Car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(run.Player.vpkcanvas.activeSelf);
        Assert.False(run.Player.Levels[mission - 1].activeSelf);

        // Read after the finish and before the tap, so the difference is the collect reward alone.
        int cash = run.Cash;
        var manager = run.Manager;
        run.Game.Tap("CollectButton");
        Assert.Equal(cash + GameManager1.MissionReward, run.Cash);
        // Steps of 1.4 s and 0.2 s bracket the reload: the old manager must still be there at 1.4
        // s and be gone by 1.6 s.
        run.Game.Seconds(1.4);
        Assert.Same(manager, GameManager1.Instance);
        run.Game.Seconds(0.2);
        Assert.NotSame(manager, GameManager1.Instance);
        var spawn = Missions.All[mission - 1].spawn;
        var at = run.Car.transform.position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(spawn.x, spawn.z)) < 0.3f, run.Describe());
    }

    /// <summary>
    /// Each row gives the mission, degrees off the bay's direction, speed and expected fit. Moving
    /// at 4 or standing 30 degrees askew is only a partial fit, while 180 degrees counts as in
    /// line.
    /// </summary>
    public static TheoryData<int, float, float, BayFit> Arrivals => new()
    {
        { 1, 0f, 4f, BayFit.Partly },
        { 2, 0f, 4f, BayFit.Partly },
        { 5, 0f, 4f, BayFit.Partly },
        { 1, 30f, 0f, BayFit.Partly },
        { 4, 30f, 0f, BayFit.Partly },
        { 1, 0f, 0f, BayFit.Fits },
        { 2, 180f, 0f, BayFit.Fits },
        { 3, 0f, 0f, BayFit.Fits },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_mission_ends_only_when_the_car_stands_still_inside_the_bay_lines_in_line_with_the_bay(int mission, float askew, float speed, BayFit expected)
    {
        var run = OpenMapRun.Start(lastMission: mission - 1);
        // Set by hand because no zone was entered, and a finish without a recorded mission does
        // not open the complete panel.
        PlayerScript1.lvlindex = mission;
        foreach (var zone in run.Player.LevelEffect) zone.SetActive(false);
        run.Player.Levels[mission - 1].SetActive(true);
        var bay = run.Player.Levels[mission - 1].GetComponentInChildren<BayFitWatcher>()!;
        var body = run.Car.GetComponent<Rigidbody>()!;
        var rotation = bay.transform.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, askew * MathF.PI / 180f);
        run.Car.transform.position = new Vector3(bay.centre.X, run.Car.transform.position.Y + bay.centre.Y, bay.centre.Z);
        run.Car.transform.rotation = rotation;
        // Forward is negative Z, so turning that vector by the car's rotation makes it move along
        // its own nose.
        body.velocity = Vector3.Transform(-Vector3.UnitZ, rotation) * speed;
        run.Game.Frames(1);

        Assert.True(expected == bay.fit, $"fit {bay.fit} kinematic {body.isKinematic} velocity {body.velocity}");
        // After a single frame a fit may show as the active complete volume only; the panel is
        // required two frames later.
        Assert.Equal(expected == BayFit.Fits, run.Player.CompletePanel.activeSelf || bay.completeVolume.activeSelf);
        Assert.Equal(expected == BayFit.Fits ? bay.fitsColour : bay.partlyColour, bay.lines.color);
        if (expected == BayFit.Fits)
        {
            run.Game.Frames(2);
            Assert.True(run.Player.CompletePanel.activeSelf);
        }
    }
}
