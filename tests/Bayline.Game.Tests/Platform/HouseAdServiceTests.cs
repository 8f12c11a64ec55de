/*
 * Runs the house ads on game time: cards that load, show and close, rewards, and banners kept by
 * slot. A request made before an ad is ready only gets it loading, so tests request, let about two
 * seconds pass and request again to see a card. Start puts a new service into the static
 * PlatformServices.Ads, and the open map test does the same after its run has begun.
 */
using Bayline.Engine.Core;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Platform;

public class HouseAdServiceTests
{
    static (GameHarness game, HouseAdService ads) Start()
    {
        var game = GameHarness.Start("Blank");
        var ads = new HouseAdService();
        PlatformServices.Ads = ads;
        return (game, ads);
    }

    [Fact]
    public void First_request_only_loads_and_a_request_after_loading_shows_a_card_that_closes_itself()
    {
        var (game, ads) = Start();

        ads.RequestInterstitial();
        Assert.Null(ads.ShowingCard);
        // The request after one second must not restart the loading: 1.0 + 1.1 seconds from the
        // first request is enough, although only 1.1 have passed since the second.
        game.Seconds(1.0);
        ads.RequestInterstitial();
        Assert.Null(ads.ShowingCard);

        game.Seconds(1.1);
        ads.RequestInterstitial();
        Assert.NotNull(ads.ShowingCard);
        // An open card leaves the game's clock running at normal speed.
        Assert.Equal(1f, Time.timeScale);

        // The two waits bracket the card's life: still open after 4.8 seconds, gone after 5.2.
        game.Seconds(4.8);
        Assert.NotNull(ads.ShowingCard);
        game.Seconds(0.4);
        Assert.Null(ads.ShowingCard);
    }

    [Fact]
    public void After_an_interstitial_the_next_is_loaded_only_ninety_seconds_later()
    {
        var (game, ads) = Start();
        ads.RequestInterstitial();
        game.Seconds(2.1);
        ads.RequestInterstitial();
        ads.ShowingCard!.Close();

        // Asking during the pause must not bring a card sooner. At 60 seconds the count is still
        // one; at 90.5 the request shows the second card.
        ads.RequestInterstitial();
        game.Seconds(60);
        ads.RequestInterstitial();
        Assert.Equal(1, ads.CardsShown);

        game.Seconds(30.5);
        ads.RequestInterstitial();
        Assert.Equal(2, ads.CardsShown);
        Assert.NotNull(ads.ShowingCard);
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_calls_back_once_and_the_next_loads_at_once()
    {
        var (game, ads) = Start();
        int rewards = 0;
        // A request that comes too early shows a notice, and its callback is not paid later: the
        // count ends at one although two were passed in.
        ads.RequestRewardedVideo(() => rewards++);
        Assert.Null(ads.ShowingCard);
        Assert.Equal(HouseAdService.VideoLoadingNotice, ads.ShowingNotice);

        game.Seconds(2.1);
        ads.RequestRewardedVideo(() => rewards++);
        Assert.True(ads.ShowingCard!.IsRewarded);
        game.Seconds(4.8);
        Assert.Equal(0, rewards);
        game.Seconds(0.4);
        Assert.Null(ads.ShowingCard);
        Assert.Equal(1, rewards);
        // The long wait would expose a reward paid a second time.
        game.Seconds(10);
        Assert.Equal(1, rewards);

        // An interstitial's cooldown does not hold rewarded videos back, nor the other way round.
        ads.RequestInterstitial();
        // This wait is for the interstitial's own first load; the next video has been loading
        // since the last one closed, so it can show at once below.
        game.Seconds(2.1);
        ads.RequestInterstitial();
        ads.ShowingCard!.Close();
        ads.RequestRewardedVideo(() => rewards++);
        Assert.True(ads.ShowingCard!.IsRewarded);
    }

    [Fact]
    public void A_rewarded_video_closed_early_gives_nothing()
    {
        var (game, ads) = Start();
        int rewards = 0;
        ads.RequestRewardedVideo(() => rewards++);
        game.Seconds(2.1);
        ads.RequestRewardedVideo(() => rewards++);
        game.Seconds(3);

        Assert.True(ads.ShowingCard!.GetComponent<Bayline.Engine.UI.Button>()!.Click());
        // Together with the first three seconds this passes the video's full length, so a timer
        // still running after the early close would show up as a reward.
        game.Seconds(5);

        Assert.Equal(0, rewards);
        Assert.Null(ads.ShowingCard);
    }

    [Fact]
    public void A_click_closes_the_card_and_the_card_survives_a_scene_load()
    {
        var (game, ads) = Start();
        ads.RequestInterstitial();
        game.Seconds(2.1);
        ads.RequestInterstitial();
        // The scene changes while the card is open, and the same card must still be there and
        // react to a click.
        game.Load("Blank");
        var card = ads.ShowingCard;
        Assert.NotNull(card);

        Assert.True(card.GetComponent<Bayline.Engine.UI.Button>()!.Click());
        Assert.Null(ads.ShowingCard);
    }

    [Fact]
    public void Banners_show_and_hide_by_slot()
    {
        var (_, ads) = Start();
        // Hiding a slot that was never shown is allowed and does not block showing it afterwards.
        ads.HideBanner(BannerSlot.TopLeft);
        ads.ShowBanner(BannerSlot.TopLeft);
        ads.ShowBanner(BannerSlot.BottomLeftRectangle);
        ads.HideBanner(BannerSlot.BottomLeftRectangle);

        Assert.True(ads.IsBannerShown(BannerSlot.TopLeft));
        Assert.False(ads.IsBannerShown(BannerSlot.TopRight));
        Assert.False(ads.IsBannerShown(BannerSlot.BottomLeftRectangle));
    }

    [Fact]
    public void Banners_shown_on_the_way_home_from_the_open_map_leave_with_it_and_the_menus_stay_usable()
    {
        var run = OpenMapRun.Start();
        var ads = new HouseAdService();
        // The service is replaced before the pause, so the banner that the pause panel asks for
        // lands in the instance under test.
        PlatformServices.Ads = ads;
        run.Game.Tap("PauseButton");
        run.Game.Seconds(0.5);
        Assert.True(ads.IsBannerShown(BannerSlot.BottomLeftRectangle));
        run.Game.Tap("PauseHomeButton");
        run.Game.RunUntil(() => run.Game.Scene == SceneNames.MainMenu, 3, "the main menu");
        run.Game.Frames(1);

        // Going through the whole enum means that a slot added later is checked as well.
        foreach (var slot in Enum.GetValues<BannerSlot>()) Assert.False(ads.IsBannerShown(slot), $"{slot} still shown");
        run.Game.Tap("SettingsButton");
        Assert.True(run.Game.Find("SettingsPanel").activeSelf);
        run.Game.Tap("CloseSettingsButton");
        // The walk into the level selection and back shows that the menus' buttons still respond
        // after the trip home.
        run.Game.Tap("LevelsButton");
        run.Game.Frames(2);
        run.Game.Tap("BackButton");
        run.Game.Frames(2);
        Assert.Equal(SceneNames.MainMenu, run.Game.Scene);
    }
}
