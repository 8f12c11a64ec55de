/*
 * Tests what a rewarded video pays, on the open map's complete panel and in the main menu. The
 * harness's ad service only counts the request, and the test then decides whether the video is
 * finished or closed early. Payment passes through static flags that are picked up in later
 * frames, so a few frames run before the cash is compared.
 */
using Bayline.Game.Frontend;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.OpenMap;

public class RewardedVideoTests
{
    [Theory]
    [InlineData(true, GameManager1.DoubleReward)]
    [InlineData(false, 0)]
    public void The_complete_panel_s_video_pays_the_double_reward_once_only_when_watched_to_its_end(bool watched, int paid)
    {
        var run = OpenMapRun.Start();
        int cash = run.Cash;
        run.Manager.ShowAdFun();
        Assert.Equal(1, run.Game.Ads.RewardedVideos);
        if (watched) run.Game.Ads.FinishRewardedVideo();
        else run.Game.Ads.CloseRewardedVideo();
        run.Game.Frames(3);

        Assert.Equal(cash + paid, run.Cash);
        // Both flags must be down again in either case, as they are static and a raised one could
        // pay out later without a video.
        Assert.False(GameManager1.Claimdouble);
        Assert.False(MainMenuController.rewardedvedioAd);
    }

    [Fact]
    public void A_raised_double_reward_pays_four_thousand_once_and_clears_both_reward_flags()
    {
        var run = OpenMapRun.Start();
        int cash = run.Cash;
        // Raises the flags by hand, without a video, to test the payment step alone.
        GameManager1.Claimdouble = true;
        MainMenuController.rewardedvedioAd = true;
        // Five frames give a payment that failed to clear its flags the chance to repeat, which
        // would show as a multiple of the reward.
        run.Game.Frames(5);
        Assert.Equal(cash + GameManager1.DoubleReward, run.Cash);
        Assert.False(GameManager1.Claimdouble);
        Assert.False(MainMenuController.rewardedvedioAd);
    }

    [Theory]
    [InlineData(true, MainMenuController.RewardedVideoCash)]
    [InlineData(false, 0)]
    public void The_main_menu_s_video_button_pays_two_hundred_only_when_the_video_is_watched_to_its_end(bool watched, int paid)
    {
        var game = GameHarness.Start(SceneNames.MainMenu);
        int cash = game.Store.GetInt(Keys.TotalCash);
        game.Tap("WatchVideoButton");
        Assert.Equal(1, game.Ads.RewardedVideos);
        if (watched) game.Ads.FinishRewardedVideo();
        else game.Ads.CloseRewardedVideo();
        game.Frames(3);

        Assert.Equal(cash + paid, game.Store.GetInt(Keys.TotalCash));
        Assert.False(MainMenuController.rewardedvedioAd);
    }
}
