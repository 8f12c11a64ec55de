/*
 * Follows the open map button from the level selection into the map, checking that the static flag
 * is raised by the tap and survives the scene load.
 */
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.OpenMap;

public class OpenMapEntryTests
{
    [Fact]
    public void The_level_selection_s_open_map_button_raises_the_open_map_flag_and_opens_the_map_after_its_loading_wait()
    {
        var game = GameHarness.Start(SceneNames.LevelSelection);
        game.Tap("OpenMapButton");
        Assert.True(LevelController.Mode2);
        // Checks at 2.1 s and 2.3 s enclose the loading wait of 2.2 s.
        game.Seconds(2.1);
        Assert.Equal(SceneNames.LevelSelection, game.Scene);
        game.Seconds(0.2);
        Assert.Equal(SceneNames.GamePlayNew, game.Scene);
        Assert.True(LevelController.Mode2);
    }
}
