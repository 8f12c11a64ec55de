/*
 * Checks the ghost of the best run from recording to replay. Runs that share one MemoryRunFiles
 * see each other's recordings, so a test can complete a level in one run and meet its ghost in the
 * next, or write a recording by hand first. The files must be in place before the level starts,
 * which Start ensures by setting them at launch. Damaged recordings are given both to the parser
 * and to a level, which has to play on without a ghost.
 */
using System.Numerics;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Settings;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Parking;

/// <summary>The ghost of the best run: recorded, kept, driven beside the next try without touching anything, replayed with a turning camera.</summary>
public class GhostTests
{
    // The run files outlive the launch, as the data folder does.
    static ParkingLevelRun Start(MemoryRunFiles files, MemorySettingsStore? store = null) =>
        ParkingLevelRun.Start(Content.Scenes.GamePlay.CheckpointMode.Definition, 1, store: store, atLaunch: () => PlatformServices.RunFiles = files);

    [Fact]
    public void A_completed_run_is_kept_and_its_ghost_drives_the_same_poses_through_the_standing_car_without_a_contact()
    {
        var files = new MemoryRunFiles();
        var first = Start(files);
        first.WaitForRelease();
        var poses = new List<(double t, Vector3 p)>();
        // Times count from the moment the car is released, which is also where the second run
        // starts counting its frames.
        double released = first.Game.Time;
        var driver = Content.Scenes.GamePlay.RouteDriver.Attach(first.Car, first.Course.route);
        first.Game.RunUntil(() =>
        {
            // The condition doubles as a recorder: each time it is checked it stores the car's
            // pose, then says whether the panel is up.
            poses.Add((first.Game.Time - released, first.Car.transform.position));
            return first.Manager.compannel.activeSelf;
        }, 120, "the first run's park");
        first.Game.Frames(2);
        var kept = GhostRecorder.Load(GameModes.Checkpoint, 1);
        Assert.NotNull(kept);
        Assert.InRange(kept!.seconds, 5f, 120f);

        var second = Start(files);
        var ghost = second.Game.Find<GhostCar>();
        // Inactive children are included, because the model may still be hidden and its colliders
        // must be off all the same.
        Assert.All(ghost.model.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.enabled));
        second.WaitForRelease();
        // Every place the ghost passes lies on the path the first run drove, and it takes as long.
        float worst = 0f;
        int frames = 0;
        // Ends when the visible ghost is within 5 cm of the last recorded place, or after 120 * 60
        // = 7200 frames, two minutes at 60 a second.
        while (frames++ < 120 * 60 && !(ghost.model.activeSelf && Vector3.Distance(ghost.model.transform.position, poses[^1].p) < 0.05f))
        {
            second.Game.Frames(1);
            // A hidden ghost has no place to compare, but its frame has already been counted, so
            // the timing stays right.
            if (!ghost.model.activeSelf) continue;
            var at = ghost.model.transform.position;
            // Measures to the nearest stretch between two samples, not to the nearest sample: at 5
            // m/s a car covers about 8 cm in a frame, more than the 5 cm allowed, so samples alone
            // would be too coarse.
            worst = MathF.Max(worst, Enumerable.Range(1, poses.Count - 1).Min(i => ToSegment(at, poses[i - 1].p, poses[i].p)));
        }
        Assert.True(worst < 0.05f, $"the ghost strayed {worst:0.000} m from the recorded run");
        // Takes the first moment the car was within 5 cm of its last place, the same rule that
        // ends the loop above. The end of the list would be too late, as the car stands for a
        // while before the panel opens.
        double parkedAt = poses.First(q => Vector3.Distance(q.p, poses[^1].p) < 0.05f).t;
        Assert.InRange(frames / 60.0, parkedAt - 0.5, parkedAt + 0.5);
        Assert.Empty(second.Failures);
        // The untouched chances and the empty list of failures show that passing through the car
        // did not count as a hit.
        Assert.Equal(2, second.Manager.totalchances);
        Assert.True(second.Car.GetComponent<Rigidbody>()!.velocity.Length() < 0.2f, "the ghost pushed the standing car");
    }

    [Fact]
    public void Only_a_quicker_park_replaces_the_kept_run()
    {
        var files = new MemoryRunFiles();
        // One pose is enough here, since only the 60 seconds are compared with the new run.
        var slow = new RunRecording { seconds = 60f };
        slow.Add(Vector3.Zero, Quaternion.Identity);
        files.Write(GhostRecorder.FileName(GameModes.Checkpoint, 1), slow.ToBytes());
        var run = Start(files);
        Assert.True(run.Drive(), run.Describe());
        run.Game.Frames(2);
        float quick = GhostRecorder.Load(GameModes.Checkpoint, 1)!.seconds;
        Assert.True(quick < 60f);

        var again = Start(files);
        again.WaitForRelease();
        // Standing still for longer than the whole first run makes the second park surely slower.
        again.Game.Seconds(quick + 5);
        Assert.True(again.Drive(), again.Describe());
        again.Game.Frames(2);
        Assert.Equal(quick, GhostRecorder.Load(GameModes.Checkpoint, 1)!.seconds);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = new RunRecording { seconds = 12f };
        for (int i = 0; i < 10; i++) good.Add(new Vector3(i, 0, 0), Quaternion.Identity);
        var bytes = good.ToBytes();
        // Changes a copy, so that each row starts from the same sound bytes and has a single
        // defect.
        byte[] With(Action<byte[]> change)
        {
            var copy = bytes.ToArray();
            change(copy);
            return copy;
        }
        // The offsets follow the layout of a recording: the time at byte 4, the count at 8, then
        // from byte 12 poses of 28 bytes each, 12 for the position and 16 for the rotation. So 12
        // + 28 * 3 = 96 is the position of the fourth pose, which gets an infinite value, and 12 +
        // 28 * 2 + 12 = 80 is the rotation of the third, which becomes all zeros.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "another file", "PNG\r\n"u8.ToArray() },
            { "cut short", bytes[..(bytes.Length - 5)] },
            { "count too large", With(b => BitConverter.GetBytes(int.MaxValue).CopyTo(b, 8)) },
            { "time NaN", With(b => BitConverter.GetBytes(float.NaN).CopyTo(b, 4)) },
            { "pose NaN", With(b => BitConverter.GetBytes(float.PositiveInfinity).CopyTo(b, 12 + 28 * 3)) },
            { "no rotation", With(b => Array.Clear(b, 12 + 28 * 2 + 12, 16)) },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_ghost_file_is_logged_and_the_level_plays_without_a_ghost(string what, byte[] bytes)
    {
        // The parser has to refuse with a null and a reason, not with an exception; the level
        // further down relies on that.
        Assert.Null(RunRecording.Parse(bytes, out var problem));
        Assert.False(string.IsNullOrEmpty(problem), what);
        var files = new MemoryRunFiles();
        files.Write(GhostRecorder.FileName(GameModes.Checkpoint, 1), bytes);
        var run = Start(files);
        run.WaitForRelease();
        run.Game.Seconds(1);
        Assert.False(run.Game.Find<GhostCar>().model.activeSelf);
        Assert.Contains(run.Game.Log, l => l.StartsWith("ghost: ghost-checkpoint-01.run is not used: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_setting_keeps_the_ghost_away()
    {
        var files = new MemoryRunFiles();
        var kept = new RunRecording { seconds = 30f };
        // Sixty poses 0.2 apart make a path of 11.8, so the ghost still has a run to show when the
        // test looks.
        for (int i = 0; i < 60; i++) kept.Add(new Vector3(0, 1, -i * 0.2f), Quaternion.Identity);
        files.Write(GhostRecorder.FileName(GameModes.Checkpoint, 1), kept.ToBytes());
        var store = new MemorySettingsStore();
        store.SetInt(Keys.GhostOff, 1);
        var off = Start(files, store);
        off.WaitForRelease();
        off.Game.Seconds(0.5);
        Assert.False(off.Game.Find<GhostCar>().model.activeSelf);

        // The same recording without the setting does show a ghost, so it was the setting and not
        // the file that kept it away above.
        var on = Start(files);
        on.WaitForRelease();
        on.Game.Seconds(0.5);
        Assert.True(on.Game.Find<GhostCar>().model.activeSelf);
    }

    [Fact]
    public void Watch_replay_plays_the_finished_run_with_a_camera_the_player_turns_and_done_brings_the_panel_back()
    {
        var run = Start(new MemoryRunFiles());
        Assert.True(run.Drive(), run.Describe());
        run.Game.Frames(2);
        run.Game.Tap("WatchReplayButton");
        var replay = run.Game.Find<ReplayView>();
        Assert.True(replay.watching);
        Assert.False(run.Manager.compannel.activeSelf);
        Assert.True(replay.replayCamera.activeSelf);
        var model = replay.ghost.model;
        run.Game.Seconds(1);
        var early = model.transform.position;
        run.Game.Seconds(2);
        Assert.True(Vector3.Distance(early, model.transform.position) > 1f, "the replay does not move");

        // The replay camera is turned through the runtime's own input module; the key stays down
        // until it is released below.
        var input = run.Game.Runtime.Module<InputState>();
        input.SetKey(Key.Left, true);
        run.Game.Seconds(1);
        input.SetKey(Key.Left, false);
        // One second of the left key has to bring the yaw to about -90 degrees, with 10 to spare
        // either way.
        Assert.InRange(replay.yaw, -100f, -80f);

        run.Game.Click("ReplayDoneButton");
        Assert.False(replay.watching);
        Assert.True(run.Manager.compannel.activeSelf);
        Assert.False(replay.replayCamera.activeSelf);
    }

    static float ToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Gives the place of the nearest point along the segment, held between 0 and 1 so that it
        // stays within the ends. For a = (0,0,0), b = (2,0,0) and point (1,0,1) it is 2 / 4 = 0.5,
        // so the distance is 1. When a and b coincide, as for a standing car, it is 0, which
        // avoids dividing by zero.
        float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + ab * t);
    }
}
