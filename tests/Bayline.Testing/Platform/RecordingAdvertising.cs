using Bayline.Game.Platform;

namespace Bayline.Testing.Platform;

/// <summary>An advertising service that shows nothing and records every request, in order.</summary>
public sealed class RecordingAdvertising : IAdvertising
{
    readonly List<string> requests = new();

    /// <summary>Every request so far: "interstitial", "rewarded", "show TopLeft", "hide BottomLeftRectangle"...</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <summary>Interstitial requests so far.</summary>
    public int Interstitials => requests.Count(r => r == "interstitial");

    /// <summary>Rewarded-video requests so far.</summary>
    public int RewardedVideos => requests.Count(r => r == "rewarded");

    /// <summary>Slots whose banner is showing now.</summary>
    public HashSet<BannerSlot> BannersShown { get; } = new();

    /// <inheritdoc/>
    public void RequestInterstitial() => requests.Add("interstitial");

    /// <inheritdoc/>
    public void RequestRewardedVideo() => requests.Add("rewarded");

    /// <inheritdoc/>
    public void ShowBanner(BannerSlot slot)
    {
        requests.Add($"show {slot}");
        BannersShown.Add(slot);
    }

    /// <inheritdoc/>
    public void HideBanner(BannerSlot slot)
    {
        requests.Add($"hide {slot}");
        BannersShown.Remove(slot);
    }
}
