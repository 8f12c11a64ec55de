/*
 * Exercises the nitro boost from press to release: engine torque, held gas, sound, camera view,
 * speed panel and exhaust flame. Ready starts a level and returns once the button has had a frame
 * to find the car; the tests then press by pointer, key or gamepad and count frames, since torque
 * moves by a fixed step per frame. The pressed flag and the pointer handlers are static, so they
 * belong to no single run or button. Other tests end the boost by parking or by leaving the level
 * from the pause panel.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Particles;
using Bayline.Engine.Rendering;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Tests.Parking;
using Bayline.Game.Vehicle;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

public class NitroTests
{
    /// <summary>
    /// Without a mode the level runs in the checkpoint mode. The wait for the button has to come
    /// before the extra frame, because the button does its setup on the first frame it is active.
    /// </summary>
    static (ParkingLevelRun run, GameObject button) Ready(ParkingMode? mode = null)
    {
        var run = ParkingLevelRun.Start(mode ?? CheckpointMode.Definition, 1);
        run.WaitForRelease();
        var button = run.Game.Find("NitroButton");
        // The button shows with the driving controls and finds the car on its first frame.
        run.Game.RunUntil(() => button.activeInHierarchy, 2, "the nitro button");
        run.Game.Frames(1);
        return (run, button);
    }

    /// <summary>
    /// A step of 100 is added only while the torque is below 9000. From 6000, 30 frames reach 9000
    /// and 15 more change nothing; from 8950 one step gives 9050, which is no longer below the
    /// limit and so stays.
    /// </summary>
    [Theory]
    [InlineData(6000f, 1, 6100f)]
    [InlineData(6000f, 30, 9000f)]
    [InlineData(6000f, 45, 9000f)]
    [InlineData(8950f, 1, 9050f)]
    [InlineData(8950f, 10, 9050f)]
    [InlineData(5000f, 45, 9000f)]
    public void Holding_the_button_ramps_the_torque_a_hundred_a_frame_to_9000(float start, int frames, float expected)
    {
        var (run, button) = Ready();
        run.Controller().engineTorque = start;
        AidsDriving.PointerDown(button);
        run.Game.Frames(frames);
        Assert.Equal(expected, run.Controller().engineTorque);
    }

    /// <summary>
    /// The fall applies only above 6000, so a torque of 5000 is left alone and not raised. From
    /// 9050, 31 steps of 100 end at 5950.
    /// </summary>
    [Theory]
    [InlineData(9000f, 1, 8900f)]
    [InlineData(9000f, 30, 6000f)]
    // Off the hundreds the last step goes past 6000: it subtracts while above.
    [InlineData(9050f, 40, 5950f)]
    [InlineData(5000f, 10, 5000f)]
    public void Without_the_button_the_torque_falls_a_hundred_a_frame_to_6000(float start, int frames, float expected)
    {
        var (run, _) = Ready();
        run.Controller().engineTorque = start;
        run.Game.Frames(frames);
        Assert.Equal(expected, run.Controller().engineTorque);
    }

    [Fact]
    public void A_press_holds_the_gas_plays_the_sound_and_raises_the_flag_and_the_release_undoes_all_three()
    {
        var (run, button) = Ready();
        var senders = new List<object?>();
        // Both handlers write to one list, which must end up with two entries, each equal to the
        // button's name.
        OnpointerDown.buttonDown = (sender, _) => senders.Add(sender);
        OnpointerDown.buttonUp = (sender, _) => senders.Add(sender);
        var sound = button.GetComponent<OnpointerDown>()!.nosaudio;

        AidsDriving.PointerDown(button);
        run.Game.Frames(30);
        Assert.True(nitroscript.nitroispredded);
        Assert.True(run.Buttons().gas.isPressed);
        Assert.True(sound.isPlaying);
        // The car goes faster than it would without: the gas is full and the torque is up.
        Assert.True(run.Controller().lastInput.throttle == 1f);

        AidsDriving.PointerUp();
        run.Game.Frames(1);
        Assert.False(nitroscript.nitroispredded);
        Assert.False(run.Buttons().gas.isPressed);
        Assert.False(sound.isPlaying);
        Assert.Equal(["NitroButton", "NitroButton"], senders);
        // With the frame already run since the release this makes 30 frames, which take the torque
        // from 9000 back to 6000.
        run.Game.Frames(29);
        Assert.Equal(6000f, run.Controller().engineTorque);
    }

    /// <summary>
    /// Each frame closes a share of the remaining distance to 80 equal to ten times the frame time,
    /// at most all of it. At 1/60 s the share is 1/6, so 60 becomes 63.333, and after six frames
    /// (5/6)^6 = 0.3349 of the 20 degrees is left. At 0.1 s the share is 1, and at 0.25 s it is
    /// capped there.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1, 63.333f)]
    [InlineData(1f / 60f, 6, 80f - 20f * 0.33490f)]
    [InlineData(0.1f, 1, 80f)]
    [InlineData(0.25f, 1, 80f)]
    public void The_view_eases_towards_80_by_the_frame_time_and_jumps_there_on_a_long_frame(float frameTime, int frames, float expected)
    {
        var (run, button) = Ready();
        var lens = run.Manager.vpkcamera.GetComponent<Camera>()!;
        Assert.Equal(60f, lens.fieldOfView, 3);
        AidsDriving.PointerDown(button);
        // The runtime is ticked directly so that each row sets its own frame time.
        for (int i = 0; i < frames; i++) run.Game.Runtime.Tick(frameTime);
        Assert.Equal(expected, lens.fieldOfView, 2);
    }

    [Fact]
    public void While_held_the_speed_panel_shows_the_speed_and_the_flame_burns_from_the_exhausts()
    {
        var (run, button) = Ready();
        var panel = run.Game.Find("SpeedPanel");
        var flame = run.Car.GetComponent<ParkingPlayerScript>()!.particleeffect;
        Assert.False(panel.activeSelf);
        Assert.False(flame.activeSelf);

        AidsDriving.PointerDown(button);
        run.Game.Seconds(1.5);
        Assert.True(panel.activeSelf);
        Assert.True(flame.activeSelf);
        var emitters = flame.GetComponentsInChildren<ParticleEmitter>();
        Assert.Equal(4, emitters.Count);
        Assert.All(emitters, e => Assert.True(e.particleCount > 0));
        // Behind the car: the exhausts sit at its tail (+Z of the car is behind it).
        Assert.All(emitters, e => Assert.True(run.Car.transform.InverseTransformPoint(e.transform.position).Z > 1.5f));
        float speed = run.Controller().speedKmh;
        Assert.True(speed > 15f, $"speed {speed}");
        // No frame runs between reading the speed and reading the text, so both belong to the same
        // moment. Round takes halves to the even number, so 42.5 would be expected as 42.
        Assert.Equal(((int)MathF.Round(speed)).ToString(), run.Game.Find("Speed").GetComponent<Bayline.Engine.UI.Text>()!.text);

        AidsDriving.PointerUp();
        run.Game.Frames(1);
        Assert.False(panel.activeSelf);
        Assert.False(flame.activeSelf);
    }

    [Fact]
    public void Parking_with_the_nitro_held_clears_the_flag_but_the_gas_stays_pressed_until_the_finger_lifts()
    {
        var (run, button) = Ready();
        var complete = run.Game.Find("BayComplete");
        RouteDriver.Attach(run.Car, run.Course.route);
        run.Game.RunUntil(() => complete.activeSelf, 90, "the car fitting the bay");
        // The finger lands on the nitro just as the car settles in the bay.
        AidsDriving.PointerDown(button);
        // No frame has run since the press: the flag rises in the pointer call itself.
        Assert.True(nitroscript.nitroispredded);
        run.Game.Frames(2);
        Assert.True(run.Car.GetComponent<ParkingPlayerScript>()!.parked);
        Assert.False(nitroscript.nitroispredded);
        Assert.True(run.Buttons().gas.isPressed);

        // The view eases back over many frames, so it gets a second before it is compared with 60.
        run.Game.Seconds(1);
        Assert.Equal(60f, run.Manager.vpkcamera.GetComponent<Camera>()!.fieldOfView, 1);
        Assert.False(run.Game.Find("SpeedPanel").activeSelf);
        Assert.False(run.Car.GetComponent<ParkingPlayerScript>()!.particleeffect.activeSelf);
        AidsDriving.PointerUp();
        // The gas is released within the pointer call, before another frame runs.
        Assert.False(run.Buttons().gas.isPressed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Left_shift_and_the_gamepad_shoulder_press_and_release_the_same_button(bool keyboard)
    {
        var (run, _) = Ready();
        var input = run.Game.Runtime.Module<InputState>();
        // The chosen input keeps its state until the next call, so one call covers a whole run of
        // frames.
        void Hold(bool down)
        {
            if (keyboard) input.SetKey(Key.LeftShift, down);
            else input.gamepadBoost = down;
        }

        Hold(true);
        run.Game.Frames(30);
        Assert.True(nitroscript.nitroispredded);
        Assert.True(run.Buttons().gas.isPressed);
        Assert.Equal(9000f, run.Controller().engineTorque);
        Hold(false);
        run.Game.Frames(30);
        Assert.False(nitroscript.nitroispredded);
        Assert.False(run.Buttons().gas.isPressed);
        Assert.Equal(6000f, run.Controller().engineTorque);
    }

    /// <summary>
    /// Each row gives the mode, the pause panel button used to leave, and whether Shift goes down
    /// again before the next release. Leaving through the level list is paired with the checkpoint
    /// mode because the test then clicks an entry of the checkpoint panel.
    /// </summary>
    public static TheoryData<string, string, bool> Leavings => new()
    {
        { "checkpoint", "PauseReplayButton", false },
        { "checkpoint", "PauseLevelsButton", false },
        { "timed", "PauseReplayButton", false },
        { "checkpoint", "PauseReplayButton", true },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Left_shift_let_go_behind_the_pause_panel_leaves_the_next_level_without_nitro_unless_it_is_held_again(string mode, string leave, bool heldAgain)
    {
        var (run, _) = Ready(mode == "timed" ? TimedMode.Definition : CheckpointMode.Definition);
        var input = run.Game.Runtime.Module<InputState>();
        input.SetKey(Key.LeftShift, true);
        run.Game.Frames(30);
        Assert.Equal(9000f, run.Controller().engineTorque);
        run.Game.Click("PauseButton");
        run.Game.Seconds(1);
        // The key comes up while the pause panel is open, and the two frames after it pass before
        // the level is left.
        input.SetKey(Key.LeftShift, false);
        run.Game.Frames(2);
        run.Game.Click(leave);
        if (leave == "PauseLevelsButton")
        {
            run.Game.Frames(2);
            run.Game.Click("CheckpointPanelLevel1");
        }
        run.Game.RunUntil(() => run.Game.TryFind<ParkingLevelManager>() is not null, 5, "the level again");
        // Shift goes down before the release, so the boost has to start from a key that is already
        // held when driving begins.
        if (heldAgain) input.SetKey(Key.LeftShift, true);
        run.WaitForRelease();
        // Forty frames leave a margin over the 30 that a climb from 6000 to 9000 takes.
        run.Game.Frames(40);

        Assert.Equal(heldAgain, nitroscript.nitroispredded);
        Assert.Equal(heldAgain, run.Game.Find("SpeedPanel").activeSelf);
        Assert.Equal(heldAgain, run.Car.GetComponent<ParkingPlayerScript>()!.particleeffect.activeSelf);
        float torque = run.Controller().engineTorque;
        // Without nitro the torque may also be below 6000, since the fall stops there but nothing
        // lifts a lower value.
        Assert.True(heldAgain ? torque == 9000f : torque <= 6000f, $"torque {torque}");
    }

    [Fact]
    public void In_the_timed_mode_the_nitro_boosts_the_timed_managers_vehicle()
    {
        var (run, button) = Ready(TimedMode.Definition);
        AidsDriving.PointerDown(button);
        run.Game.Frames(30);
        Assert.Equal(9000f, run.Controller().engineTorque);
        // Compared to the whole degree, because the easing only approaches 80: after 30 frames of
        // 1/60 s about 0.08 degrees are still missing.
        Assert.Equal(80f, run.Manager.vpkcamera.GetComponent<Camera>()!.fieldOfView, 0);
    }
}
