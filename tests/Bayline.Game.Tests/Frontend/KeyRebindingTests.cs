/*
 * Checks that rebinding a driving key works from the settings screen down to the moving car. The
 * screen tests go through OpenKeys, which starts a game on a settings store and taps through to
 * the key list, then read button labels with Shown. Where a key must be pressed, the row's button
 * is tapped first and Press follows. The other tests write key codes straight into the store
 * before the start. The store is what links one launch to the next, so persistence is tested by
 * starting twice on the same one.
 */
using System.Numerics;
using Bayline.Engine.Input;
using Bayline.Engine.Settings;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The driving keys can be changed in Settings, Keys: kept in the saved game, refused when they clash, and driving with them.</summary>
public class KeyRebindingTests
{
    /// <summary>
    /// Holds the key for one frame and releases it in the next, opening a new input frame before
    /// each change so that press and release arrive separately.
    /// </summary>
    static void Press(GameHarness game, Key key)
    {
        var input = game.Runtime.Module<InputState>();
        input.BeginFrame();
        input.SetKey(key, true);
        game.Frames(1);
        input.BeginFrame();
        input.SetKey(key, false);
        game.Frames(1);
    }

    /// <summary>
    /// Passing a store keeps earlier bindings, which makes a second call act as a relaunch; null
    /// gives a fresh one. The permission is written before the start, and the menu is then opened
    /// directly.
    /// </summary>
    static GameHarness OpenKeys(MemorySettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        var game = GameHarness.Start(store: store);
        game.Load("MainMenu");
        game.Tap("SettingsButton");
        game.Frames(1);
        game.Tap("KeysButton");
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// The object name is built from the enum member, so DrivingAction.Gas reads the label under
    /// "KeyGasButton".
    /// </summary>
    static string Shown(GameHarness game, DrivingAction action) =>
        game.Find($"Key{action}Button").transform.Find("Label")!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void A_key_set_in_the_settings_is_shown_kept_and_taken_back_at_the_next_launch()
    {
        var store = new MemorySettingsStore();
        var game = OpenKeys(store);
        Assert.Equal("W", Shown(game, DrivingAction.Gas));
        game.Tap("KeyGasButton");
        Assert.Equal("Press a key…", Shown(game, DrivingAction.Gas));
        Press(game, Key.I);
        Assert.Equal("I", Shown(game, DrivingAction.Gas));
        Assert.Equal((int)Key.I, store.GetInt("KeyGas"));

        var again = OpenKeys(store);
        Assert.Equal("I", Shown(again, DrivingAction.Gas));
        Assert.Equal(Key.I, DrivingKeys.KeyOf(DrivingAction.Gas));
    }

    /// <summary>
    /// Two kinds of clash are covered: D and A already belong to other driving actions, while Enter
    /// and Up are reserved for working the menus.
    /// </summary>
    [Theory]
    [InlineData(DrivingAction.Brake, Key.D, "is already Steer right")]
    [InlineData(DrivingAction.Nitro, Key.Enter, "works the screens")]
    [InlineData(DrivingAction.Camera, Key.A, "is already Steer left")]
    [InlineData(DrivingAction.Pause, Key.Up, "works the screens")]
    public void A_key_that_clashes_is_refused_with_the_reason_and_the_old_key_stays(DrivingAction action, Key key, string reason)
    {
        var game = OpenKeys();
        // Read before the tap, because tapping the row replaces the key name with the prompt.
        string before = Shown(game, action);
        game.Tap($"Key{action}Button");
        Press(game, key);
        Assert.Equal(before, Shown(game, action));
        Assert.Contains(reason, game.Find("KeysMessage").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The handbrake is rebound first so that the cancelled nitro change can be seen to leave it
    /// alone, and so that the reset has something to undo.
    /// </summary>
    [Fact]
    public void Esc_keeps_the_old_key_and_the_defaults_button_puts_every_key_back()
    {
        var store = new MemorySettingsStore();
        var game = OpenKeys(store);
        game.Tap("KeyHandbrakeButton");
        Press(game, Key.B);
        game.Tap("KeyNitroButton");
        Press(game, Key.Escape);
        Assert.Equal("Left Shift", Shown(game, DrivingAction.Nitro));
        Assert.Equal("B", Shown(game, DrivingAction.Handbrake));
        game.Tap("ResetKeysButton");
        Assert.Equal("Space", Shown(game, DrivingAction.Handbrake));
        // The store reads 0 once the defaults are back, although the label names Space.
        Assert.Equal(0, store.GetInt("KeyHandbrake"));
    }

    [Fact]
    public void A_level_drives_with_the_new_gas_key_and_the_old_one_no_longer_drives()
    {
        var store = new MemorySettingsStore();
        store.SetInt("KeyGas", (int)Key.I);
        var run = ParkingLevelRun.Start(1, store: store);
        run.WaitForRelease();
        var input = run.Game.Runtime.Module<InputState>();
        var start = run.Car.transform.position;
        input.SetKey(Key.W, true);
        run.Game.Seconds(1.5);
        input.SetKey(Key.W, false);
        Assert.True(Vector3.Distance(start, run.Car.transform.position) < 0.3f, "W still drives");
        input.SetKey(Key.I, true);
        run.Game.Seconds(1.5);
        input.SetKey(Key.I, false);
        Assert.True(Vector3.Distance(start, run.Car.transform.position) > 2f, "the new gas key does not drive");
    }

    [Fact]
    public void A_hand_edited_key_that_clashes_falls_back_to_the_default()
    {
        var store = new MemorySettingsStore();
        // W is the default gas key, so the brake may not have it and goes back to S; the nitro
        // code 9999 likewise gives way to Left Shift.
        store.SetInt("KeyBrake", (int)Key.W);
        store.SetInt("KeyNitro", 9999);
        var game = GameHarness.Start(store: store);
        ControlsSetting.Load();
        Assert.Equal(Key.S, DrivingKeys.KeyOf(DrivingAction.Brake));
        Assert.Equal(Key.LeftShift, DrivingKeys.KeyOf(DrivingAction.Nitro));
        Assert.NotNull(game);
    }

    [Fact]
    public void The_gamepad_row_steps_through_the_connected_pads_and_says_when_there_is_none()
    {
        var store = new MemorySettingsStore();
        var game = OpenKeys(store);
        // Looks the label up anew on each call, so each check sees the text after the latest tap.
        string Pad() => game.Find("GamepadButton").transform.Find("Label")!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal("None connected", Pad());
        game.Tap("GamepadButton");
        Assert.Contains("No gamepad is connected", game.Find("KeysMessage").GetComponent<Text>()!.text);

        // With two pads the tap moves from index 0 to 1. The store keeps the zero-based index
        // while the label counts from one, hence 1 beside "2 of 2"; the next tap wraps round to
        // the first pad.
        game.Runtime.Module<InputState>().SetGamepads(["Pad one", "Pad two"]);
        game.Tap("GamepadButton");
        Assert.Equal("Pad two (2 of 2)", Pad());
        Assert.Equal(1, store.GetInt(Keys.Gamepad));
        game.Tap("GamepadButton");
        Assert.Equal("Pad one (1 of 2)", Pad());
    }
}
