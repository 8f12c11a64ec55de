/*
 * Presses a button, or calls its handler, twice in quick succession and checks that the store, the
 * next scene, the ad count or the chances changed as for one press. The complete-panel tests look
 * a mode up by name in a table whose entries start a level, raise that mode's static completion
 * flag and run until the panel is up. The other tests start a parking level or a frontend scene
 * themselves and compare against a count taken just before the presses, or against a known stored
 * value.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Precision;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.State;

/// <summary>A button that starts a routine or a scene load acts once per panel shown, however often it is pressed.</summary>
public class RepeatedPressTests
{
    /// <summary>A gameplay scene at <c>level</c> with its complete panel up, and the key that holds its level number.</summary>
    public sealed record CompletedLevel(Func<int, GameHarness> start, string levelKey);

    /// <summary>
    /// Holds functions, not running games, so nothing starts until a test calls start with its
    /// level. Flag and key must belong to the same mode: the flag brings the panel up, and the key
    /// is where the test reads the level reached.
    /// </summary>
    static readonly Dictionary<string, CompletedLevel> Modes = new()
    {
        ["checkpoint"] = new(level => Parked(CheckpointMode.Definition, level, () => GameManager.compflag = true), Keys.CurrentLevel),
        ["timed"] = new(level => Parked(TimedMode.Definition, level, () => GameManagerTime.compflag = true), Keys.CurrentLevelTime),
        ["precision"] = new(level =>
        {
            // The precision mode has its own run type, so it repeats the steps of Parked here
            // instead of calling it.
            var run = PrecisionLevelRun.Start(level);
            ModeTwoController.compflag = true;
            run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 3, "the complete panel");
            return run.Game;
        }, Keys.ModeTwoLevel),
    };

    /// <summary>
    /// Raises the flag only after the car's release, so the level is under way when it completes,
    /// and returns with the panel showing and no button pressed yet.
    /// </summary>
    static GameHarness Parked(ParkingMode mode, int level, Action raiseComplete)
    {
        var run = ParkingLevelRun.Start(mode, level);
        run.WaitForRelease();
        raiseComplete();
        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 3, "the complete panel");
        return run.Game;
    }

    /// <summary>
    /// Gaps are in seconds. With 0 no time is run between the presses; the longer ones put the
    /// second press later in the wait that the first one started.
    /// </summary>
    public static TheoryData<string, double> ModesAndGaps => new()
    {
        { "checkpoint", 0 }, { "checkpoint", 0.05 }, { "checkpoint", 0.5 },
        { "timed", 0 }, { "timed", 0.5 }, { "timed", 1.5 },
        { "precision", 0 }, { "precision", 0.5 }, { "precision", 1.5 },
    };

    [Theory]
    [MemberData(nameof(ModesAndGaps))]
    public void Next_pressed_twice_within_its_wait_goes_one_level_on(string mode, double gap)
    {
        var c = Modes[mode];
        var game = c.start(19);
        game.Click("NextButton");
        game.Seconds(gap);
        game.Click("NextButton");
        game.RunUntil(() => game.Runtime.PendingScene is not null, 6, "the next level");
        game.Frames(2);

        // Starting from 19, one press gives 20; a press counted twice would give 21.
        Assert.Equal(20, game.Store.GetInt(c.levelKey));
        Assert.Null(game.TryFind("FaultPanel"));
        // Looks again after six more seconds, so that a second routine still waiting when the load
        // began would show up in the number.
        game.Seconds(6);
        Assert.Equal(20, game.Store.GetInt(c.levelKey));
    }

    public static TheoryData<string, string> SecondButtons => new()
    {
        { "checkpoint", "CompleteHomeButton" }, { "checkpoint", "CompleteLevelsButton" }, { "checkpoint", "NextModeButton" },
        { "timed", "CompleteHomeButton" }, { "timed", "CompleteReplayButton" },
        { "precision", "CompleteHomeButton" }, { "precision", "CompleteLevelsButton" },
    };

    [Theory]
    [MemberData(nameof(SecondButtons))]
    public void Another_button_of_the_panel_pressed_after_next_does_not_send_the_player_elsewhere(string mode, string second)
    {
        var c = Modes[mode];
        var game = c.start(4);
        // The next level is played in the same scene, so the pending scene has to equal this one.
        // A scene name does not tell which level was loaded, hence the check below that the stored
        // level went from 4 to 5.
        string scene = game.Scene;
        game.Click("NextButton");
        game.Frames(3);
        game.Click(second);
        game.RunUntil(() => game.Runtime.PendingScene is not null, 6, "the next level");
        Assert.Equal(scene, game.Runtime.PendingScene);
        game.Frames(1);
        Assert.Equal(5, game.Store.GetInt(c.levelKey));
    }

    [Fact]
    public void Pause_pressed_twice_asks_for_one_interstitial_and_a_resume_before_the_panel_keeps_it_away()
    {
        var run = ParkingLevelRun.Start(CheckpointMode.Definition, 2);
        run.WaitForRelease();
        // Counted after the release, so that an interstitial asked for during the start is not
        // taken for one of the pause.
        int before = run.Game.Ads.Interstitials;
        run.Manager.puasebtn();
        run.Manager.puasebtn();
        run.Game.Seconds(1);
        Assert.True(run.Manager.pausepannel.activeSelf);
        Assert.Equal(before + 1, run.Game.Ads.Interstitials);

        // Closes the first pause, then pauses and resumes with no frame in between, so the resume
        // comes before the panel is up. A second later the panel must still be down and the car
        // free to move.
        run.Game.Click("ResumeButton");
        run.Manager.puasebtn();
        run.Manager.resumebtn();
        run.Game.Seconds(1);
        Assert.False(run.Manager.pausepannel.activeSelf);
        Assert.False(run.Body().isKinematic);
    }

    [Fact]
    public void Back_to_checkpoint_pressed_twice_uses_one_chance()
    {
        var run = ParkingLevelRun.Start(CheckpointMode.Definition, 2);
        run.WaitForRelease();
        int chances = run.Manager.totalchances;
        run.Manager.replayinlevel();
        run.Manager.replayinlevel();
        Assert.Equal(chances - 1, run.Manager.totalchances);
    }

    [Fact]
    public void Give_up_pressed_twice_asks_for_one_interstitial()
    {
        var run = ParkingLevelRun.Start(CheckpointMode.Definition, 2);
        run.WaitForRelease();
        run.Game.Click("PauseButton");
        run.Game.Seconds(1);
        // Pausing asks for an interstitial of its own, so the count to compare with is taken once
        // the pause panel has had its second.
        int before = run.Game.Ads.Interstitials;
        run.Game.Click("GiveUpButton");
        run.Game.Click("GiveUpButton");
        run.Game.Seconds(1);
        Assert.True(run.Manager.failpannel.activeSelf);
        Assert.Equal(before + 1, run.Game.Ads.Interstitials);
    }

    [Fact]
    public void A_precision_level_button_pressed_twice_in_its_first_second_loads_the_first_level_chosen()
    {
        var game = GameHarness.Start(SceneNames.LevelSelection);
        game.Tap("PrecisionTab");
        game.Click("PrecisionPanelLevel1");
        // Half a second falls inside the wait of the first button; the second press must not
        // replace the stored level 1 with 2.
        game.Seconds(0.5);
        game.Click("PrecisionPanelLevel2");
        game.RunUntil(() => game.Scene == SceneNames.ModeTwo, 5, "the level");
        Assert.Equal(1, game.Store.GetInt(Keys.ModeTwoLevel));
    }

    [Fact]
    public void The_vehicle_chosen_and_back_pressed_in_one_frame_goes_on_to_the_levels()
    {
        var game = GameHarness.Start(SceneNames.CarSelection);
        // No frame runs between the two clicks, so both are pending decisions of the same frame
        // and the first has to win.
        game.Click("SelectButton");
        game.Click("BackButton");
        game.Frames(1);
        Assert.Equal(SceneNames.LevelSelection, game.Scene);
    }

    [Fact]
    public void The_daily_reward_claimed_twice_in_one_frame_pays_once()
    {
        var game = GameHarness.Start(SceneNames.MainMenu);
        var timer = game.Find<Bayline.Game.Frontend.Timer24hrs>();
        // The total must equal the first payout exactly; a second claim that went through would
        // raise it further.
        timer.ClaimReward();
        timer.ClaimReward();
        Assert.Equal(Bayline.Game.Frontend.Timer24hrs.Payouts[0], game.Store.GetInt(Keys.TotalCash));
    }
}
