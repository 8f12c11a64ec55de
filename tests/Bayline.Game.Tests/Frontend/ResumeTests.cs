/*
 * Checks how the game leaves the frozen state, time scale 0, that opening an outside page puts it
 * in. NotifyApplicationPause plays the system's pause and resume, while the case without a pause
 * relies on the grace period of ANRScript. Time.timeScale is static, so the tests read and set it
 * directly.
 */
using Bayline.Engine.Core;
using Bayline.Game.Frontend;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>Coming back from an outside page: the app's resume, or a window that never lost focus, unfreezes the game.</summary>
public class ResumeTests
{
    [Fact]
    public void Resuming_the_app_after_a_page_sets_the_time_scale_back_to_1()
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap("RateUsButton");
        game.Runtime.NotifyApplicationPause(true);
        // Ten seconds is well beyond the 3 s grace period, so a paused app must stay frozen until
        // it is resumed.
        game.Seconds(10);
        Assert.Equal(0f, Time.timeScale);

        game.Runtime.NotifyApplicationPause(false);
        Assert.Equal(1f, Time.timeScale);
        double before = game.Time;
        game.Seconds(1);
        Assert.InRange(game.Time - before, 0.99, 1.01);
    }

    [Fact]
    public void A_page_that_never_took_the_focus_unfreezes_the_game_after_3_s()
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap("PrivacyButton");

        // The two steps straddle the limit: 0.1 s before it time is still frozen, and 0.1 s after
        // it time runs.
        game.Seconds(ANRScript.FocusGraceSeconds - 0.1);
        Assert.Equal(0f, Time.timeScale);
        game.Seconds(0.2);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Resuming_sets_time_scale_1_whatever_froze_it()
    {
        var game = FrontendRun.AtLevelSelection();
        // Time is frozen by hand, with no page opened, so the resume cannot depend on what caused
        // it.
        Time.timeScale = 0f;
        game.Runtime.NotifyApplicationPause(true);
        game.Runtime.NotifyApplicationPause(false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("Boot")]
    [InlineData("SplashScene")]
    [InlineData("MainMenu")]
    [InlineData("carselection")]
    [InlineData("LevelSelection")]
    [InlineData("GamePlay")]
    public void Every_scene_carries_the_resume_guard(string scene)
    {
        var game = FrontendRun.Launch();
        game.Load(scene);
        // Single fails on none and on two, so a guard carried over from the launch beside a
        // scene's own would be caught.
        Assert.Single(game.FindAll<ANRScript>());
    }

    [Fact]
    public void Promotion_freezes_the_icon_cycle_and_the_level_waits_until_the_player_is_back()
    {
        var game = FrontendRun.AtVehicleSelection();
        game.Seconds(1);
        game.Tap("PromotionButton3");
        Assert.Equal(["https://store.example.org/app?id=org.example.bayline.drift"], game.Urls.Opened);
        game.Runtime.NotifyApplicationPause(true);
        game.Seconds(10);
        Assert.True(game.Find("PromotionButton3").activeSelf);
        Assert.False(game.Find("PromotionButton1").activeSelf);

        game.Runtime.NotifyApplicationPause(false);
        // Icon 3 had 1 s of its 3 s slot before the freeze, and the 10 s away do not count.
        // Another 2.1 s makes 3.1 s, just past the switch to icon 1.
        game.Seconds(2.1);
        Assert.False(game.Find("PromotionButton3").activeSelf);
        Assert.True(game.Find("PromotionButton1").activeSelf);
    }
}
