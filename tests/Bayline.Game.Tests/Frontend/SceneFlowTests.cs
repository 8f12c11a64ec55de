/*
 * Drives the game by script from launch through the splash, menu and selection scenes to the
 * gameplay scenes, checking the scene name and the simulated time each step takes. FrontendRun
 * launches the game or brings it to a given screen, and the GameHarness it returns taps named
 * buttons, runs frames and reports the current scene. Consent lives in the settings store, so a
 * later launch is played by handing the same store, or one with consent already set, to Launch.
 * Steps that measure a wait use RunUntil, which returns the time spent since it was called.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The scene flow from the first scene to the gameplay scenes, with the waits between them.</summary>
public class SceneFlowTests
{
    /// <summary>
    /// Tolerance unit of the timing checks. A scene may change one frame early or two late, and
    /// three late where two waits are added up.
    /// </summary>
    const double Frame = GameHarness.FrameTime;

    [Fact]
    public void First_launch_waits_for_consent_and_reaches_the_menu_8_5_s_after_accepting()
    {
        // Launched without a prepared store, so no consent is saved yet.
        var game = FrontendRun.Launch();
        Assert.Equal("Boot", game.Scene);

        double boot = game.RunUntil(() => game.Scene == "SplashScene", 5, "the splash");
        Assert.InRange(boot, 4.0 - Frame, 4.0 + 2 * Frame);
        Assert.True(game.Find("PolicyPanel").activeSelf);

        // Much longer than the 8.5 s splash, so a countdown that ran without consent would have
        // reached the menu by now.
        game.Seconds(30);
        Assert.Equal("SplashScene", game.Scene);
        Assert.True(game.Find("PolicyPanel").activeSelf);

        game.Tap("AcceptButton");
        // Checked with no frame in between: the tap itself stores the consent and hides the panel.
        Assert.Equal(1, game.Store.GetInt(Keys.Permission));
        Assert.False(game.Find("PolicyPanel").activeSelf);
        double splash = game.RunUntil(() => game.Scene == "MainMenu", 10, "the main menu");
        // RunUntil was called right after the tap, so the 8.5 s count from accepting and leave out
        // the 30 s spent waiting.
        Assert.InRange(splash, 8.5 - Frame, 8.5 + 2 * Frame);
    }

    /// <summary>
    /// The cases cross the two scenes that wait with the two ways of pressing.
    /// </summary>
    [Theory]
    [InlineData("Boot", true)]
    [InlineData("Boot", false)]
    [InlineData("SplashScene", true)]
    [InlineData("SplashScene", false)]
    public void With_consent_given_a_key_or_a_click_skips_the_boot_and_splash_waits(string scene, bool key)
    {
        // Consent must be stored before the launch. Accepting during the run does not open the
        // skip, as the first-launch test shows.
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        var game = FrontendRun.Launch(store);
        game.RunUntil(() => game.Scene == scene, 5, scene);
        // Half a second is well inside both the 4 s boot wait and the 8.5 s splash wait, so only
        // the press can explain the menu appearing. From Boot the menu is reached within the same
        // two frames, without sitting through the splash.
        game.Seconds(0.5);
        Press(game, key);
        game.Frames(2);
        Assert.Equal("MainMenu", game.Scene);
    }

    [Fact]
    public void The_first_launch_keeps_its_waits_whatever_is_pressed()
    {
        var game = FrontendRun.Launch();
        Press(game, key: true);
        game.Seconds(1);
        Assert.Equal("Boot", game.Scene);
        game.RunUntil(() => game.Scene == "SplashScene", 5, "the splash");
        Press(game, key: true);
        game.Seconds(1);
        Assert.True(game.Find("PolicyPanel").activeSelf);

        game.Tap("AcceptButton");
        // Consent is stored by now, yet the press below still changes nothing, because this run
        // began without it.
        game.Seconds(1);
        Press(game, key: true);
        game.Frames(2);
        Assert.Equal("SplashScene", game.Scene);
        // About 7.5 s of the 8.5 s splash remain here, so the limit of 8 s is enough only if the
        // presses did not restart the wait.
        game.RunUntil(() => game.Scene == "MainMenu", 8, "the main menu");
    }

    /// <summary>
    /// Presses Space or clicks near a corner, at a point rather than on a named button. The key is
    /// held over one frame that runs here. Its release, like the click, is followed by no frame, so
    /// the caller must run frames before checking the result.
    /// </summary>
    static void Press(GameHarness game, bool key)
    {
        if (key)
        {
            var input = game.Runtime.Module<Bayline.Engine.Input.InputState>();
            input.BeginFrame();
            input.SetKey(Bayline.Engine.Input.Key.Space, true);
            game.Frames(1);
            input.BeginFrame();
            input.SetKey(Bayline.Engine.Input.Key.Space, false);
        }
        else Bayline.Engine.UI.UiSystem.Current.Tap(new System.Numerics.Vector2(5, 5));
    }

    [Fact]
    public void Later_launch_skips_the_consent_and_reaches_the_menu_about_12_5_s_after_start()
    {
        // Both launches share this store, which is how the consent given in the first reaches the
        // second.
        var store = new MemorySettingsStore();
        var first = FrontendRun.Launch(store);
        first.RunUntil(() => first.Scene == "SplashScene", 5);
        first.Tap("AcceptButton");
        first.RunUntil(() => first.Scene == "MainMenu", 10);

        var second = FrontendRun.Launch(store);
        double start = second.Time;
        second.RunUntil(() => second.Scene == "SplashScene", 5);
        Assert.False(second.Find("PolicyPanel").activeSelf);
        second.RunUntil(() => second.Scene == "MainMenu", 10);
        // The 4 s boot and the 8.5 s splash add up to 12.5 s. Two waits in a row can overrun more
        // than one, hence the third frame.
        Assert.InRange(second.Time - start, 12.5 - Frame, 12.5 + 3 * Frame);
    }

    [Fact]
    public void Viewing_the_policy_opens_its_page_and_neither_consents_nor_starts_the_splash()
    {
        var game = FrontendRun.Launch();
        game.RunUntil(() => game.Scene == "SplashScene", 5);

        game.Tap("ViewPolicyButton");
        // Longer than the 8.5 s splash, so a splash started by this tap would have ended in the
        // menu.
        game.Seconds(12);

        Assert.Equal(["https://bayline.example.org/privacy/consent"], game.Urls.Opened);
        Assert.Equal(0, game.Store.GetInt(Keys.Permission));
        // GetInt gives 0 for a missing key too, so this check is what proves that nothing was
        // written.
        Assert.False(game.Store.HasKey(Keys.Permission));
        Assert.Equal("SplashScene", game.Scene);
        Assert.True(game.Find("PolicyPanel").activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("MainMenu", "PlayButton", "carselection")]
    [InlineData("MainMenu", "LevelsButton", "LevelSelection")]
    [InlineData("carselection", "ModeOneButton", "LevelSelection")]
    [InlineData("carselection", "ModeTwoButton", "LevelSelection")]
    [InlineData("carselection", "SelectButton", "LevelSelection")]
    [InlineData("carselection", "BackButton", "MainMenu")]
    // Reached from the main menu's levels button, so back returns there.
    [InlineData("LevelSelection", "BackButton", "MainMenu")]
    public void Buttons_that_change_screen_load_the_next_scene_in_the_next_frame(string screen, string button, string next)
    {
        var game = FrontendRun.AtMainMenu();
        // The other two screens are entered from the main menu, by the play button or the levels
        // button. The case's own button is tapped only once that screen is confirmed.
        if (screen != "MainMenu")
        {
            game.Tap(screen == "carselection" ? "PlayButton" : "LevelsButton");
            game.Frames(1);
        }
        Assert.Equal(screen, game.Scene);

        game.Tap(button);
        game.Frames(1);

        Assert.Equal(next, game.Scene);
    }

    [Theory]
    [InlineData("CheckpointTab", "CheckpointPanelLevel1", "GamePlay", 2.2)]
    [InlineData("TimedTab", "TimedPanelLevel1", "GamePlayTime", 2.2)]
    [InlineData("PrecisionTab", "PrecisionPanelLevel1", "ModeTwo", 3.0)]
    [InlineData("CheckpointTab", "OpenMapButton", "GamePlayNew", 2.2)]
    public void Level_and_mode_buttons_load_their_gameplay_scene_after_the_loading_wait(string tab, string button, string scene, double wait)
    {
        var game = FrontendRun.AtLevelSelection();
        game.Tap(tab);
        game.Tap(button);

        // Stops 0.1 s short to prove the scene does not load early, then measures the rest. For a
        // wait of 2.2 s it runs 2.1 s, and RunUntil should add about 0.1 s.
        game.Seconds(wait - 0.1);
        Assert.Equal("LevelSelection", game.Scene);
        double rest = game.RunUntil(() => game.Scene == scene, 1, scene);

        Assert.InRange(wait - 0.1 + rest, wait - Frame, wait + 2 * Frame);
    }

    [Fact]
    public void The_back_button_of_the_mode_selection_returns_to_the_menu()
    {
        var game = FrontendRun.AtVehicleSelection();
        // Calls the handler directly instead of tapping a button, so it covers the method and not
        // the button's wiring.
        game.Find<Bayline.Game.Frontend.Mode_Controller>().backbtn();
        game.Frames(1);
        Assert.Equal("MainMenu", game.Scene);
    }

    [Fact]
    public void Splash_car_waits_at_the_entrance_until_consent_then_parks_in_the_bay()
    {
        var game = FrontendRun.Launch();
        game.RunUntil(() => game.Scene == "SplashScene", 5);
        var car = game.Find("SplashCar").transform;
        var entrance = car.position;
        game.Seconds(5);
        // Exact equality is meant: before consent the car must not move at all.
        Assert.Equal(entrance, car.position);

        game.Tap("AcceptButton");
        game.Seconds(1);
        Assert.NotEqual(entrance, car.position);
        game.Seconds(2);
        // Three seconds after accepting, the car stands at the scene's origin, within 0.01 on both
        // ground axes and half a degree of heading.
        Assert.InRange(car.position.X, -0.01f, 0.01f);
        Assert.InRange(car.position.Z, -0.01f, 0.01f);
        Assert.InRange(car.eulerAngles.Y, -0.5f, 0.5f);
    }
}
