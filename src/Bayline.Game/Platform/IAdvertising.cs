namespace Bayline.Game.Platform;

/// <summary>The advertising service the scripts ask for interstitials, rewarded videos and banners.</summary>
/// <remarks>
/// Every request returns at once: an ad shows when one is loaded, otherwise the request only starts
/// loading one. The game never waits for an ad and is never told whether an interstitial showed; a
/// rewarded video tells it only that it was watched to its end.
/// </remarks>
public interface IAdvertising
{
    /// <summary>Shows a full-screen interstitial if one is loaded, else starts loading one.</summary>
    void RequestInterstitial();

    /// <summary>Shows a rewarded video if one is loaded, else starts loading one.</summary>
    /// <param name="watched">Called once if the video shown for this request is watched to its end; never when it is closed early or none shows.</param>
    void RequestRewardedVideo(Action watched);

    /// <summary>Shows the banner of <paramref name="slot"/>.</summary>
    void ShowBanner(BannerSlot slot);

    /// <summary>Hides the banner of <paramref name="slot"/>; hiding a hidden banner does nothing.</summary>
    void HideBanner(BannerSlot slot);
}
