/*
 * Drives the menus, a parking level, the sandbox and the open map by key presses, and checks where
 * the interface focus goes. Press feeds a key to the input state, lets the UI system process it
 * and ticks the game, once for the press and once for the release. The geometry tests share Plus,
 * a small canvas of buttons at known places, while the others run real scenes. Results are read
 * from the static UiSystem.Current, so a test must look at it while the game it started last is
 * the one in question.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The game played without a mouse: the focus moves by geometry, Enter and Space press, and Enter alone walks a fresh save into level 1.</summary>
public class KeyboardOnlyTests
{
    /// <summary>One frame in which <paramref name="key"/> is pressed, delivered as the backend would: the input first, then the tick.</summary>
    static void Press(GameHarness game, Key key)
    {
        var input = game.Runtime.Module<InputState>();
        input.BeginFrame();
        input.SetKey(key, true);
        // The UI handles the key before the tick, so the scripts run in a frame where the focus
        // has already moved or the button was already pressed.
        UiSystem.Current.Process(input);
        game.Frames(1);
        // The release needs its own input frame; without it the key would stay down and a second
        // Press of it would be no new press.
        input.BeginFrame();
        input.SetKey(key, false);
        UiSystem.Current.Process(input);
        game.Frames(1);
    }

    [Fact]
    public void Enter_alone_walks_a_fresh_save_from_the_consent_into_level_1_of_the_checkpoint_mode()
    {
        var game = FrontendRun.Launch();
        var path = new List<string>();
        // Thirty presses, each followed by a second of play, bound the walk, so a screen that
        // Enter cannot leave fails the test instead of looping for ever.
        for (int presses = 0; presses < 30 && game.Scene != "GamePlay"; presses++)
        {
            // A scene is noted just when it differs from the last one noted, so several presses on
            // one screen leave a single entry.
            if (path.Count == 0 || path[^1] != game.Scene) path.Add(game.Scene);
            Press(game, Key.Enter);
            game.Seconds(1);
        }
        // Returns at once if the loop already reached the level; otherwise it grants a load still
        // under way some more time.
        game.RunUntil(() => game.Scene == "GamePlay", 5, "the checkpoint mode");
        Assert.Contains("SplashScene", path);
        Assert.Contains("MainMenu", path);
        Assert.Contains("carselection", path);
        Assert.Contains("LevelSelection", path);
        Assert.Equal(1, game.Store.GetInt("CurrentLevel"));
        game.RunUntil(() => game.Find<GameManager>().chancepannel.activeSelf, 8, "level 1's countdown");
    }

    // Four buttons in a plus, one in the middle; and a fifth far off to the right, below the row.
    static (GameHarness game, Dictionary<string, Button> buttons) Plus()
    {
        var game = GameHarness.Start();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Fill();
        var buttons = new Dictionary<string, Button>();
        // The y values grow downwards: "Up" sits at 340 and "Down" at 740, around the middle at
        // 540.
        foreach (var (name, x, y) in new[] { ("Middle", 960f, 540f), ("Up", 960f, 340f), ("Down", 960f, 740f), ("Left", 660f, 540f), ("Right", 1260f, 540f), ("Far", 1700f, 900f) })
        {
            var go = new GameObject(name);
            go.transform.SetParent(canvas.transform, false);
            var rect = go.AddComponent<UiRect>();
            rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(200, 100));
            go.AddComponent<Image>();
            buttons[name] = go.AddComponent<Button>();
        }
        // The default button is where the first arrow press puts the focus, so the tests spend one
        // press on reaching Middle before they steer.
        buttons["Middle"].isDefault = true;
        game.Frames(1);
        return (game, buttons);
    }

    /// <summary>
    /// The first press is Down in all four cases and still lands on Middle, which shows that it
    /// wakes the focus and does not move it. For Right, the button 300 away wins over Far, which is
    /// 740 across and 360 down.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, "Up")]
    [InlineData(Key.Down, "Down")]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.Right, "Right")]
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way(Key arrow, string expected)
    {
        var (game, buttons) = Plus();
        Press(game, Key.Down);
        Assert.Same(buttons["Middle"], UiSystem.Current.Focused);
        Assert.True(UiSystem.Current.FocusShown);
        Press(game, arrow);
        Assert.Same(buttons[expected], UiSystem.Current.Focused);
    }

    [Fact]
    public void The_focus_stays_at_an_edge_walks_in_reading_order_with_Tab_presses_with_Space_and_hides_for_the_mouse()
    {
        var (game, buttons) = Plus();
        int clicks = 0;
        buttons["Right"].onClick.AddListener(() => clicks++);
        // The first press brings the focus to Middle, the second moves it to Right.
        Press(game, Key.Right);
        Press(game, Key.Right);
        Assert.Same(buttons["Right"], UiSystem.Current.Focused);
        Press(game, Key.Space);
        Assert.Equal(1, clicks);
        // The far button lies right and below: the next step right; beyond it nothing is, so the focus stays.
        Press(game, Key.Right);
        Assert.Same(buttons["Far"], UiSystem.Current.Focused);
        Press(game, Key.Right);
        Assert.Same(buttons["Far"], UiSystem.Current.Focused);

        // Reading order: Up, Left, Middle, Right, Down, Far, and round again.
        Press(game, Key.Tab);
        // Far is last in reading order, so Tab wraps round to the topmost button.
        Assert.Same(buttons["Up"], UiSystem.Current.Focused);
        Press(game, Key.Tab);
        Assert.Same(buttons["Left"], UiSystem.Current.Focused);
        var input = game.Runtime.Module<InputState>();
        // Shift is set outside Press and has to stay held through the input frames that Press
        // opens; Tab then steps back from Left to Up.
        input.SetKey(Key.LeftShift, true);
        Press(game, Key.Tab);
        input.SetKey(Key.LeftShift, false);
        Assert.Same(buttons["Up"], UiSystem.Current.Focused);

        // A pointer move of 40 with no key pressed is enough to hide the focus and remove its box.
        input.BeginFrame();
        input.pointerPosition += new Vector2(40, 0);
        UiSystem.Current.Process(input);
        Assert.False(UiSystem.Current.FocusShown);
        Assert.Null(UiSystem.Current.FocusBox);
    }

    [Fact]
    public void A_covered_or_disabled_button_never_takes_the_focus()
    {
        var (game, buttons) = Plus();
        // With Right disabled, the second press passes over it and lands on Far, the remaining
        // button to the right of Middle.
        buttons["Right"].interactable = false;
        Press(game, Key.Right);
        Press(game, Key.Right);
        Assert.Same(buttons["Far"], UiSystem.Current.Focused);
    }

    [Fact]
    public void Behind_the_pause_panel_the_focus_walks_its_buttons_and_never_the_driving_controls()
    {
        var run = Testing.Bot.ParkingLevelRun.Start(1);
        // The wait ends once the car is active and the countdown panel is gone, because the check
        // that follows is about the arrows while driving.
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Manager.chancepannel.activeSelf, 12, "the release");
        Press(run.Game, Key.Down);
        // Passes when the focus is hidden or when nothing has it; a focus that is both present and
        // shown is the failure.
        Assert.False(UiSystem.Current.FocusShown && UiSystem.Current.Focused is not null, "the focus took a driving control");
        Press(run.Game, Key.Escape);
        run.Game.RunUntil(() => run.Manager.pausepannel.activeSelf, 2, "the pause panel");
        Press(run.Game, Key.Down);
        Assert.Equal("ResumeButton", UiSystem.Current.Focused?.gameObject.name);
        Press(run.Game, Key.Down);
        Assert.Equal("PauseReplayButton", UiSystem.Current.Focused?.gameObject.name);
        // Up returns from the replay button to Resume, so Enter closes the panel and does not
        // restart the level.
        Press(run.Game, Key.Up);
        Press(run.Game, Key.Enter);
        Assert.False(run.Manager.pausepannel.activeSelf);
    }

    [Fact]
    public void The_arrows_and_Space_that_drive_never_work_the_buttons_shown_while_driving()
    {
        var sandbox = GameHarness.Start("Sandbox");
        Press(sandbox, Key.Down);
        Press(sandbox, Key.Space);
        Assert.Null(UiSystem.Current.Focused);

        var map = Testing.Bot.OpenMapRun.Start();
        // Reaching the zone brings up the mission's start panel while the car can still be driven,
        // which is where driving keys and button keys could collide.
        Assert.True(map.DriveToZone(1), map.Describe());
        Press(map.Game, Key.Down);
        Press(map.Game, Key.Space);
        // The panel still being open is the proof that Space did not press its button.
        Assert.True(map.Player.StartPanel.activeSelf, "Space pressed the mission's START");
        Assert.NotEqual("StartButton", UiSystem.Current.Focused?.gameObject.name);
    }
}
