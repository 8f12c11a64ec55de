/*
 * Checks the harness's own Tap, which must press a button that the pointer can reach and throw
 * InvalidOperationException for one that it cannot.
 */
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Harness;

public class TapTests
{
    [Fact]
    public void A_tap_goes_through_the_ui_system_and_reaches_the_button_under_the_pointer()
    {
        var game = GameHarness.Start("MainMenu");
        game.Tap("PlayButton");
        game.Frames(1);
        Assert.Equal("carselection", game.Scene);
    }

    [Fact]
    public void A_tap_on_a_button_the_exit_dialog_took_away_is_refused_and_does_nothing()
    {
        var game = GameHarness.Start("MainMenu");
        game.Click("ExitButton");
        Assert.Throws<InvalidOperationException>(() => game.Tap("PlayButton"));
        // A scene load takes effect in the next frame, so only after this does the unchanged scene
        // prove that the refused tap pressed nothing.
        game.Frames(1);
        Assert.Equal("MainMenu", game.Scene);
    }
}
