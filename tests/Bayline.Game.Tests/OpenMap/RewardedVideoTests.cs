/*
 * Checks what rewarded videos pay, on the open map's complete panel and in the main menu. The
 * harness's ads count the requested videos and let a test finish or close one, after which a few
 * frames pass so that the game can pay. On the map the reward goes through two static flags, which
 * must be down again afterwards or the next frame could pay once more. The menu also keeps a day's
 * wait between videos, which the tests cross by moving the harness clock.
 */
using Bayline.Engine.UI;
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
        // Finishing and closing are the two ways a video can end, and only finishing may pay.
        if (watched) run.Game.Ads.FinishRewardedVideo();
        else run.Game.Ads.CloseRewardedVideo();
        run.Game.Frames(3);

        Assert.Equal(cash + paid, run.Cash);
        Assert.False(GameManager1.Claimdouble);
        Assert.False(MainMenuController.rewardedvedioAd);
    }

    [Fact]
    public void A_raised_double_reward_pays_four_thousand_once_and_clears_both_reward_flags()
    {
        var run = OpenMapRun.Start();
        int cash = run.Cash;
        // Raising both flags by hand tests the payment without an ad. Five frames then pass, so a
        // flag left standing would show up as more than one reward.
        GameManager1.Claimdouble = true;
        MainMenuController.rewardedvedioAd = true;
        run.Game.Frames(5);
        Assert.Equal(cash + GameManager1.DoubleReward, run.Cash);
        Assert.False(GameManager1.Claimdouble);
        Assert.False(MainMenuController.rewardedvedioAd);
    }

    [Fact]
    public void The_complete_panel_s_video_pays_once_and_the_map_goes_on_to_the_next_mission()
    {
        var run = OpenMapRun.Start(lastMission: 2);
        int cash = run.Cash;
        var first = run.Manager;
        // What the finish of a mission shows.
        run.Player.CompletePanel.SetActive(true);
        run.Game.Click("WatchButton");
        run.Game.Ads.FinishRewardedVideo();
        run.Game.Frames(2);
        Assert.Equal(cash + GameManager1.DoubleReward, run.Cash);

        // Another video or the collect button on the same panel pays nothing more.
        run.Game.Click("WatchButton");
        run.Game.Click("CollectButton");
        run.Game.Frames(2);
        // The cash is the same as after the first video, and the ad count of 1 shows that the
        // second click did not even request one.
        Assert.Equal(cash + GameManager1.DoubleReward, run.Cash);
        Assert.Equal(1, run.Game.Ads.RewardedVideos);

        // The paid video also starts the reload, so the map moves on without a collect that
        // counted.
        run.Game.Seconds(GameManager1.ReloadDelay + 0.1);
        Assert.NotSame(first, GameManager1.Instance);
        Assert.Equal(cash + GameManager1.DoubleReward, run.Cash);
    }

    [Fact]
    public void The_main_menu_s_video_pays_once_a_day_and_its_button_says_how_long_it_waits()
    {
        var game = GameHarness.Start(SceneNames.MainMenu);
        var button = game.Find("WatchVideoButton");
        // Reads through the captured button variable, so after the menu is loaded again and button
        // reassigned, the same function reads the new label.
        string Label() => button.transform.Find("Label")!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal("Watch a video +200", Label());
        game.Tap("WatchVideoButton");
        game.Ads.FinishRewardedVideo();
        game.Frames(2);
        Assert.Equal(MainMenuController.RewardedVideoCash, game.Store.GetInt(Keys.TotalCash));

        Assert.False(button.GetComponent<Button>()!.interactable);
        Assert.Equal("Next video in 24:00:00", Label());
        // Calls the method directly, past the disabled button, to show that the wait is kept in
        // the method too.
        game.Find<MainMenuController>().WatchRewardedVideo();
        Assert.Equal(1, game.Ads.RewardedVideos);

        // The wait holds across a fresh opening of the menu, and ends a day after the video.
        game.Clock.Move(TimeSpan.FromHours(23));
        game.Load(SceneNames.MainMenu);
        button = game.Find("WatchVideoButton");
        // Of the 24 hours 23 have passed, which leaves one, written without a leading zero.
        Assert.Equal("Next video in 1:00:00", Label());
        game.Clock.Move(TimeSpan.FromHours(1));
        // The button follows the clock on a frame, so one has to run before it is read.
        game.Frames(1);
        Assert.True(button.GetComponent<Button>()!.interactable);
        game.Tap("WatchVideoButton");
        game.Ads.FinishRewardedVideo();
        game.Frames(2);
        Assert.Equal(2 * MainMenuController.RewardedVideoCash, game.Store.GetInt(Keys.TotalCash));
    }

    [Theory]
    [InlineData(true, MainMenuController.RewardedVideoCash)]
    [InlineData(false, 0)]
    public void The_main_menu_s_video_button_pays_two_hundred_only_when_the_video_is_watched_to_its_end(bool watched, int paid)
    {
        var game = GameHarness.Start(SceneNames.MainMenu);
        // Taken as the base, so the check holds whatever cash the store begins with.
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
