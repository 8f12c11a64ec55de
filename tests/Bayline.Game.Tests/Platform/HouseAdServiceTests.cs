using Bayline.Engine.Core;
using Bayline.Game.Platform;
using Bayline.Testing;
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
        game.Seconds(1.0);
        ads.RequestInterstitial();
        Assert.Null(ads.ShowingCard);

        game.Seconds(1.1);
        ads.RequestInterstitial();
        Assert.NotNull(ads.ShowingCard);
        Assert.Equal(1f, Time.timeScale);

        game.Seconds(4.8);
        Assert.NotNull(ads.ShowingCard);
        game.Seconds(0.4);
        Assert.Null(ads.ShowingCard);
    }

    [Fact]
    public void After_a_card_the_next_is_loaded_only_ninety_seconds_later()
    {
        var (game, ads) = Start();
        ads.RequestInterstitial();
        game.Seconds(2.1);
        ads.RequestInterstitial();
        ads.ShowingCard!.Close();

        ads.RequestInterstitial();
        game.Seconds(60);
        ads.RequestRewardedVideo();
        Assert.Equal(1, ads.CardsShown);

        game.Seconds(30.5);
        ads.RequestRewardedVideo();
        Assert.Equal(2, ads.CardsShown);
        Assert.NotNull(ads.ShowingCard);
    }

    [Fact]
    public void A_click_closes_the_card_and_the_card_survives_a_scene_load()
    {
        var (game, ads) = Start();
        ads.RequestInterstitial();
        game.Seconds(2.1);
        ads.RequestInterstitial();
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
        ads.HideBanner(BannerSlot.TopLeft);
        ads.ShowBanner(BannerSlot.TopLeft);
        ads.ShowBanner(BannerSlot.BottomLeftRectangle);
        ads.HideBanner(BannerSlot.BottomLeftRectangle);

        Assert.True(ads.IsBannerShown(BannerSlot.TopLeft));
        Assert.False(ads.IsBannerShown(BannerSlot.TopRight));
        Assert.False(ads.IsBannerShown(BannerSlot.BottomLeftRectangle));
    }
}
