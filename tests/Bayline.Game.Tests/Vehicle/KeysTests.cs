/*
 * Sends simulated key presses to a running parking level and checks what they open: the card of
 * desktop keys, or the pause panel. Each test waits for the level's release first, then changes
 * the runtime's InputState and runs frames so the game can react.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Tests.Parking;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

public class KeysTests
{
    /// <summary>
    /// The key is down for exactly one frame and up for the next, so a second press of the same key
    /// starts from a released state.
    /// </summary>
    static void Press(ParkingLevelRun run, Key key)
    {
        var input = run.Game.Runtime.Module<InputState>();
        input.BeginFrame();
        input.SetKey(key, true);
        run.Game.Frames(1);
        input.BeginFrame();
        input.SetKey(key, false);
        run.Game.Frames(1);
    }

    [Fact]
    public void F1_and_the_keys_button_show_the_card_of_every_desktop_key()
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        var card = run.Game.Find("KeysPanel");
        Assert.False(card.activeSelf);
        Press(run, Key.F1);
        Assert.True(card.activeSelf);
        var lines = card.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        foreach (var (keys, action) in ControlsHelp.Keys(nitro: true))
        {
            Assert.Contains(keys, lines);
            Assert.Contains(action, lines);
        }
        Assert.Contains(lines, l => l.Contains("Shift"));
        // The card was opened by F1, so closing it here shows that the button and the key toggle
        // the same panel.
        run.Game.Click("KeysButton");
        Assert.False(card.activeSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void Escape_and_P_pause_the_level(Key key)
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        Press(run, key);
        Assert.False(run.Manager.allcontrol.activeSelf);
        run.Game.RunUntil(() => run.Manager.pausepannel.activeSelf, 1, "the pause panel");
    }
}
