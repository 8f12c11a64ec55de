/*
 * Checks which levels the selection screen opens for a given saved game and what pressing a level
 * does. Most tests fill a settings store, let FrontendRun bring the game to the screen, then read
 * the buttons through OpenLevels or tap one and look at the store, the loading panel or the scene.
 * Progress is read as the screen opens, so it has to be in the store beforehand. The open-map flag
 * is static and outlives a scene load, which is why its clearing has a test of its own.
 */
using Bayline.Engine.Settings;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The level selection: open counters, unlocked buttons per list, the chosen level and the open-map flag.</summary>
public class LevelSelectionTests
{
    /// <summary>
    /// Reads one button's state and asserts on the way that the lock picture, its second child, is
    /// shown exactly when the button cannot be pressed. A mismatch therefore fails whichever test
    /// asked.
    /// </summary>
    static bool IsOpen(GameHarness game, string list, int level)
    {
        var button = game.Find($"{list}PanelLevel{level}");
        bool interactable = button.GetComponent<Button>()!.interactable;
        bool lockShown = button.transform.GetChild(1).gameObject.activeSelf;
        Assert.Equal(!interactable, lockShown);
        return interactable;
    }

    /// <summary>
    /// Returns the open level numbers in rising order, counted from 1. It goes by the buttons'
    /// interactable state and not by visibility, so it also works for a list whose tab is closed.
    /// </summary>
    static int[] OpenLevels(GameHarness game, string list) =>
        Enumerable.Range(1, GameModes.LevelsPerMode).Where(n => IsOpen(game, list, n)).ToArray();

    [Fact]
    public void Fresh_install_opens_only_level_1_of_checkpoint_and_timed_and_every_precision_level()
    {
        var game = FrontendRun.AtLevelSelection();

        Assert.Equal([1], OpenLevels(game, "Checkpoint"));
        Assert.Equal([1], OpenLevels(game, "Timed"));
        Assert.Equal(Enumerable.Range(1, 20), OpenLevels(game, "Precision"));
        Assert.False(LevelController.Mode2);
        // The missing counters have been created with 1. The precision counter is 1 as well
        // although all 20 of its levels are open, so that list does not depend on it.
        Assert.Equal(1, game.Store.GetInt(Keys.ModeOneLevelOpen));
        Assert.Equal(1, game.Store.GetInt(Keys.ModetwoLevelOpen));
        Assert.Equal(1, game.Store.GetInt(Keys.ModethreeLevelOpen));
    }

    [Fact]
    public void Open_counters_that_exist_are_left_alone()
    {
        var store = new MemorySettingsStore();
        // One counter exists and two are missing: the 7 must survive while the precision counter
        // is still filled in with 1.
        store.SetInt(Keys.ModeOneLevelOpen, 7);
        var game = FrontendRun.AtLevelSelection(store);
        Assert.Equal(7, game.Store.GetInt(Keys.ModeOneLevelOpen));
        Assert.Equal(1, game.Store.GetInt(Keys.ModethreeLevelOpen));
    }

    [Fact]
    public void Completed_levels_open_the_next_button_and_only_a_value_of_exactly_1_counts()
    {
        var store = new MemorySettingsStore();
        // A 1 for level 3 opens level 4, but the 2 for level 5 does not open 6. In the timed list
        // levels 1 and 2 open 2 and 3, and the -1 for level 9 opens nothing.
        store.SetInt(Keys.Lv(3), 1);
        store.SetInt(Keys.Lv(5), 2);
        store.SetInt(Keys.LvT(1), 1);
        store.SetInt(Keys.LvT(2), 1);
        store.SetInt(Keys.LvT(9), -1);
        var game = FrontendRun.AtLevelSelection(store);

        Assert.Equal([1, 4], OpenLevels(game, "Checkpoint"));
        Assert.Equal([1, 2, 3], OpenLevels(game, "Timed"));
    }

    [Fact]
    public void Completing_level_20_unlocks_no_button_past_the_end_of_the_list()
    {
        var store = new MemorySettingsStore();
        // Level 20 has no successor, so its 1 must neither fail nor change the list; levels 1 to
        // 19 account for buttons 2 to 20.
        for (int n = 1; n <= 20; n++)
        {
            store.SetInt(Keys.Lv(n), 1);
            store.SetInt(Keys.LvT(n), 1);
        }
        var game = FrontendRun.AtLevelSelection(store);

        Assert.Equal(Enumerable.Range(1, 20), OpenLevels(game, "Checkpoint"));
        Assert.Equal(Enumerable.Range(1, 20), OpenLevels(game, "Timed"));
    }

    /// <summary>
    /// Each list writes the chosen level under its own key, and the number written equals the one
    /// in the button's name: CheckpointPanelLevel7 stores 7.
    /// </summary>
    [Theory]
    [InlineData("Checkpoint", 7, "CurrentLevel")]
    [InlineData("Timed", 4, "CurrentLevelTime")]
    [InlineData("Precision", 12, "ModeTwoLevel")]
    public void The_button_at_position_n_passes_level_n_plus_1(string list, int level, string key)
    {
        var store = new MemorySettingsStore();
        // The level before must be complete for the button to be open. Both lists get the mark so
        // that one body serves all cases; precision needs neither.
        store.SetInt(Keys.Lv(level - 1), 1);
        store.SetInt(Keys.LvT(level - 1), 1);
        var game = FrontendRun.AtLevelSelection(store);
        game.Tap($"{list}Tab");

        game.Tap($"{list}PanelLevel{level}");

        Assert.Equal(level, game.Store.GetInt(key));
    }

    [Fact]
    public void Loading_panel_shows_at_once_for_a_parking_level_and_after_1_s_for_a_precision_level()
    {
        var game = FrontendRun.AtLevelSelection();
        game.Tap("PrecisionTab");
        game.Tap("PrecisionPanelLevel1");
        Assert.False(game.Find("LoadingPanel").activeSelf);
        // The two waits bracket the one-second delay: still hidden at 0.9 s, shown at 1.1 s.
        game.Seconds(0.9);
        Assert.False(game.Find("LoadingPanel").activeSelf);
        game.Seconds(0.2);
        Assert.True(game.Find("LoadingPanel").activeSelf);

        // A new game is needed because the first one is already loading its precision level.
        var other = FrontendRun.AtLevelSelection();
        other.Tap("CheckpointPanelLevel1");
        Assert.True(other.Find("LoadingPanel").activeSelf);
    }

    [Fact]
    public void The_timed_tab_opens_and_its_level_button_starts_that_timed_level_after_the_loading_wait()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Tutorial, 1);
        var game = FrontendRun.AtLevelSelection(store);
        Assert.True(game.Find("TimedTab").GetComponent<Button>()!.interactable);
        Assert.Null(game.Find("TimedPanel").transform.Find("ComingSoon"));
        game.Tap("TimedTab");
        game.Tap("TimedPanelLevel1");

        double waited = game.RunUntil(() => game.Scene == SceneNames.GamePlayTime, 3, "the timed mode");
        // The wait is checked from both sides, so a scene that changes too early fails as well as
        // one that is late.
        Assert.InRange(waited, 2.2, 2.25);
        // One frame in the new scene before its manager's texts and levels are read.
        game.Frames(1);
        var manager = GameManagerTime.Instance!;
        Assert.Equal("1", manager.levelnotext.text);
        // The level number is used directly as the index, in the level list and in the time table
        // alike; a time of 90 would show as "01:30".
        Assert.True(manager.Allevels[1].activeSelf);
        Assert.Equal(TimeSpan.FromSeconds(manager.levelTime[1]).ToString(@"mm\:ss"), manager.timer.text);
    }

    [Fact]
    public void A_second_level_button_pressed_during_the_loading_wait_does_nothing()
    {
        var store = new MemorySettingsStore();
        // Levels 1 and 2 are complete so that 2 and 3 are both open; the second press is then
        // ignored because of the wait and not because of a lock.
        store.SetInt(Keys.Lv(1), 1);
        store.SetInt(Keys.Lv(2), 1);
        var game = FrontendRun.AtLevelSelection(store);
        var levels = game.Find<LevelController>();

        // The handlers are called directly, so the result does not hang on whether the loading
        // panel covers the buttons.
        levels.Alllevelbtns(2);
        game.Seconds(1);
        levels.Alllevelbtns(3);
        game.RunUntil(() => game.Scene == "GamePlay", 2);

        Assert.Equal(2, game.Store.GetInt(Keys.CurrentLevel));
    }

    [Fact]
    public void Open_map_raises_Mode2_and_opening_the_level_selection_again_clears_it()
    {
        var game = FrontendRun.AtLevelSelection();
        game.Tap("OpenMapButton");
        Assert.True(LevelController.Mode2);
        Assert.True(game.Find("LoadingPanel").activeSelf);
        game.RunUntil(() => game.Scene == "GamePlayNew", 3);
        // The flag must still be up after the scene change, since it is static and the level
        // selection is what clears it.
        Assert.True(LevelController.Mode2);

        game.Load("LevelSelection");
        Assert.False(LevelController.Mode2);
    }

    [Fact]
    public void Tabs_switch_between_the_three_lists()
    {
        var game = FrontendRun.AtLevelSelection();
        // Joins the names of all visible panels, so two open at once would read "Checkpoint,Timed"
        // and fail.
        string Visible() => string.Join(",", new[] { "Checkpoint", "Timed", "Precision" }.Where(l => game.Find($"{l}Panel").activeSelf));
        Assert.Equal("Checkpoint", Visible());
        game.Tap("TimedTab");
        Assert.Equal("Timed", Visible());
        game.Tap("PrecisionTab");
        Assert.Equal("Precision", Visible());
        game.Tap("CheckpointTab");
        Assert.Equal("Checkpoint", Visible());
    }

    [Fact]
    public void Every_level_button_plays_the_click_sound()
    {
        var presses = new Action<LevelController>[] { l => l.Alllevelbtns(1), l => l.Mode2Fun(), l => l.Modetwolevelbtns(1), l => l.AlllevelbtnsTime(1) };
        foreach (var press in presses)
        {
            // Each handler gets a fresh game, because a press starts a loading wait during which a
            // further press may be ignored.
            var game = FrontendRun.AtLevelSelection();
            var levels = game.Find<LevelController>();
            int before = levels.soundsource.playCount;
            press(levels);
            Assert.Equal(before + 1, levels.soundsource.playCount);
        }
    }
}
