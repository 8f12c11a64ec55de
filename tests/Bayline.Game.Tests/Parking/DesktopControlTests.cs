/*
 * Plays parking levels with key presses instead of the on-screen buttons and checks which of them
 * get through. Keys are set on the shared Input.State, either held over a stretch of game time or
 * pressed for one frame through Press. The fail and complete panels are reached by raising the
 * static flags of the mode's manager, which saves driving to them. WaitForRelease comes first in
 * each test, because the car is held at the start of a level.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Input;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Timed;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Parking;

/// <summary>A level played at the desktop: the keys drive only while the driving controls are up, Esc pauses and resumes, Enter takes a panel's first choice.</summary>
public class DesktopControlTests
{
    /// <summary>
    /// Names and not definitions, as the tests also need them to choose between the two managers'
    /// flags.
    /// </summary>
    public static TheoryData<string> Modes => new("checkpoint", "timed");

    static ParkingLevelRun Start(string mode) =>
        ParkingLevelRun.Start(mode == "checkpoint" ? CheckpointMode.Definition : TimedMode.Definition, 1);

    /// <summary>A key pressed for one frame and let go the next, as the backend reports it.</summary>
    internal static void Press(GameHarness game, Key key)
    {
        // BeginFrame opens a new input frame before each change, so the press and the release land
        // in different game frames and the key counts as pressed once.
        var input = Input.State;
        input.BeginFrame();
        input.SetKey(key, true);
        game.Frames(1);
        input.BeginFrame();
        input.SetKey(key, false);
        game.Frames(1);
    }

    /// <summary>
    /// Measures the straight line between start and end, not the path driven.
    /// </summary>
    static float Moved(ParkingLevelRun run, double seconds)
    {
        var start = run.Car.transform.position;
        run.Game.Seconds(seconds);
        return System.Numerics.Vector3.Distance(start, run.Car.transform.position);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_keys_drive_while_the_controls_are_up_and_move_nothing_behind_the_fail_panel(string mode)
    {
        var run = Start(mode);
        run.WaitForRelease();
        Input.State.SetKey(Key.Up, true);
        Assert.True(Moved(run, 2) > 1f, "the keys did not drive");
        Input.State.SetKey(Key.Up, false);
        var input = run.Car.GetComponent<VehicleInput>()!;
        // Brings the car to rest first; otherwise it could roll on behind the panel and be counted
        // as driven by the keys.
        input.scripted = new DriverInput(0f, 0f, 0f, true);
        run.Game.Seconds(2);
        input.scripted = DriverInput.None;

        // With no chances left a raised fail flag leads to the fail panel. Each mode keeps that
        // flag in its own static class.
        run.Manager.totalchances = 0;
        if (mode == "checkpoint") GameManager.failflag = true;
        else GameManagerTime.failflag = true;
        run.Game.RunUntil(() => run.Manager.failpannel.activeSelf, 2, "the fail panel");
        Input.State.SetKey(Key.Up, true);
        Input.State.gamepadThrottle = 1f;
        float behindPanel = Moved(run, 2);
        // Both the key and the gamepad ask for throttle here, yet the read input has to be empty,
        // so the block sits before the car and not in its physics.
        Assert.Equal(DriverInput.None, input.Read());
        Input.State.SetKey(Key.Up, false);
        Input.State.gamepadThrottle = 0f;

        Assert.True(behindPanel < 0.1f, $"the car drove {behindPanel} m behind the fail panel");
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Esc_pauses_while_driving_and_resumes_under_the_pause_panel(string mode)
    {
        var run = Start(mode);
        run.WaitForRelease();

        Press(run.Game, Key.Escape);
        // The pause panel opens after a short wait, which 0.7 s covers. Resuming below needs no
        // such wait.
        run.Game.Seconds(0.7);
        Assert.True(run.Manager.pausepannel.activeSelf);
        Assert.True(run.Body().isKinematic);

        Press(run.Game, Key.Escape);
        Assert.False(run.Manager.pausepannel.activeSelf);
        Assert.False(run.Body().isKinematic);
        Assert.True(run.Manager.allcontrol.activeSelf);
    }

    [Fact]
    public void Enter_on_the_complete_panel_goes_on_to_the_next_level()
    {
        var run = Start("checkpoint");
        run.WaitForRelease();
        // Stands in for a real park: the manager opens the complete panel once it sees the flag.
        GameManager.compflag = true;
        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 2, "the complete panel");

        Press(run.Game, Key.Enter);
        // The run began at level 1, so a stored current level of 2 shows that Enter took the way
        // onward.
        run.Game.RunUntil(() => run.Game.Store.GetInt(Game.State.Keys.CurrentLevel) == 2, 2, "the next level");
    }

    [Fact]
    public void The_touch_buttons_go_away_once_a_key_drives_and_a_click_brings_them_back()
    {
        var run = Start("checkpoint");
        run.WaitForRelease();
        var touch = run.Game.Find<MobileControls>().touchGroup;
        Assert.True(touch.activeInHierarchy);

        Press(run.Game, Key.W);
        Assert.False(touch.activeInHierarchy);
        // Any button would do as the pointer press; the next frame then shows the touch group
        // again.
        run.Game.Tap("ViewButton");
        run.Game.Frames(1);
        Assert.True(touch.activeInHierarchy);
    }
}
