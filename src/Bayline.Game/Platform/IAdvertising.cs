namespace Bayline.Game.Platform;

/// <summary>The advertising service the scripts ask for interstitials, rewarded videos and banners.</summary>
/// <remarks>
/// Every request returns at once: an ad shows when one is loaded, otherwise the request only starts
/// loading one. The game never waits for an ad and is never told whether one showed.
/// </remarks>
public interface IAdvertising
{
    /// <summary>Shows a full-screen interstitial if one is loaded, else starts loading one.</summary>
    void RequestInterstitial();

    /// <summary>Shows a rewarded video if one is loaded, else starts loading one.</summary>
    void RequestRewardedVideo();

    /// <summary>Shows the banner of <paramref name="slot"/>.</summary>
    void ShowBanner(BannerSlot slot);

    /// <summary>Hides the banner of <paramref name="slot"/>; hiding a hidden banner does nothing.</summary>
    void HideBanner(BannerSlot slot);
}
