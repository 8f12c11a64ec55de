/*
 * Checks the marks on completed levels and where the back button leads. The first test fills the
 * store and starts directly in the level selection. The second walks there from the main menu by
 * either route, enters a level, loads the level selection again and expects the back button to
 * lead to the screen that first opened it.
 */
using Bayline.Engine.Settings;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The level selection marks the levels completed, and its back button returns to the screen that led to it.</summary>
public class LevelSelectionWayTests
{
    [Fact]
    public void Completed_levels_carry_a_mark_and_the_others_none()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Lv(3), 1);
        store.SetInt(Keys.Lv(20), 1);
        // Only a stored 1 counts as completed, so level 5 must stay without a mark.
        store.SetInt(Keys.Lv(5), 2);
        store.SetInt(Keys.LvT(1), 1);
        var game = GameHarness.Start("LevelSelection", store);

        bool Marked(string list, int level) => game.Find($"{list}Level{level}").transform.Find("Finished")!.gameObject.activeSelf;
        Assert.Equal([3, 20], Enumerable.Range(1, 20).Where(n => Marked("CheckpointPanel", n)));
        Assert.Equal([1], Enumerable.Range(1, 20).Where(n => Marked("TimedPanel", n)));
    }

    [Theory]
    [InlineData("LevelsButton", "MainMenu")]
    [InlineData("PlayButton", "carselection")]
    public void Back_returns_to_the_screen_that_opened_the_level_selection_even_after_a_level(string menuButton, string expected)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        store.SetInt(Keys.Tutorial, 1);
        var game = GameHarness.Start("MainMenu", store);
        game.Tap(menuButton);
        game.Frames(2);
        // The play button leads through the vehicle selection, whose select button goes on to the
        // levels; the levels button goes there directly and skips this step.
        if (game.Scene == "carselection")
        {
            game.Tap("SelectButton");
            game.Frames(2);
        }
        Assert.Equal("LevelSelection", game.Scene);
        game.Tap("CheckpointPanelLevel1");
        game.RunUntil(() => game.Scene == "GamePlay", 4, "the level");
        game.Seconds(1);
        // The level selection now follows a level, so the way back must have been remembered from
        // before and cannot be taken from the previous scene.
        game.Load("LevelSelection");

        game.Tap("BackButton");
        game.Frames(2);
        Assert.Equal(expected, game.Scene);
    }
}
