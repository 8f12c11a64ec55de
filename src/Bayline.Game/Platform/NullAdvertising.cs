namespace Bayline.Game.Platform;

/// <summary>An advertising service that never has an ad: every request is accepted and nothing shows.</summary>
public sealed class NullAdvertising : IAdvertising
{
    /// <inheritdoc/>
    public void RequestInterstitial() { }

    /// <inheritdoc/>
    public void RequestRewardedVideo(Action watched) { }

    /// <inheritdoc/>
    public void ShowBanner(BannerSlot slot) { }

    /// <inheritdoc/>
    public void HideBanner(BannerSlot slot) { }
}
