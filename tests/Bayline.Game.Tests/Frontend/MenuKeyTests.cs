/*
 * Drives the menus with simulated Esc and Enter presses and reads the outcome from panel activity,
 * the current scene and the count of quit requests. Open starts a harness over an in-memory store
 * and loads the wanted scene directly, so a test need not walk through the screens before it.
 */
using Bayline.Engine.Input;
using Bayline.Engine.Settings;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>Esc backs out of the menus and their dialogs, Enter answers them.</summary>
public class MenuKeyTests
{
    static GameHarness Open(string scene)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        var game = GameHarness.Start(store: store);
        game.Load(scene);
        return game;
    }

    [Fact]
    public void Esc_in_the_main_menu_asks_to_quit_Esc_again_stays_and_Enter_quits()
    {
        var game = Open("MainMenu");
        var exit = game.Find("ExitPanel");

        DesktopControlTests.Press(game, Key.Escape);
        Assert.True(exit.activeSelf);
        DesktopControlTests.Press(game, Key.Escape);
        Assert.False(exit.activeSelf);
        Assert.Equal(0, game.Quitter.QuitRequests);

        // The second Esc closed the panel, so it has to be opened again before Enter has a
        // question to answer; the request count then goes from 0 to 1.
        DesktopControlTests.Press(game, Key.Escape);
        DesktopControlTests.Press(game, Key.Enter);
        Assert.Equal(1, game.Quitter.QuitRequests);
    }

    [Fact]
    public void Esc_closes_the_settings_panel_without_asking_to_quit()
    {
        var game = Open("MainMenu");
        game.Tap("SettingsButton");
        game.Frames(1);

        DesktopControlTests.Press(game, Key.Escape);

        Assert.False(game.Find("SettingsPanel").activeSelf);
        Assert.False(game.Find("ExitPanel").activeSelf);
        Assert.True(game.Find("MainPanel").activeSelf);
    }

    [Theory]
    [InlineData("LevelSelection", "carselection")]
    [InlineData("carselection", "MainMenu")]
    public void Esc_goes_back_a_screen(string from, string to)
    {
        var game = Open(from);
        DesktopControlTests.Press(game, Key.Escape);
        // The scene is read only after another frame, so that a load begun by the key press can
        // take effect.
        game.Frames(1);
        Assert.Equal(to, game.Scene);
    }
}
