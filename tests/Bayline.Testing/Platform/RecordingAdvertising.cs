using Bayline.Game.Platform;

namespace Bayline.Testing.Platform;

/// <summary>An advertising service that shows nothing and records every request, in order.</summary>
/// <remarks>A rewarded-video request stays pending until the test ends it: <see cref="FinishRewardedVideo"/> as if watched to its end, <see cref="CloseRewardedVideo"/> as if closed early.</remarks>
public sealed class RecordingAdvertising : IAdvertising
{
    readonly List<string> requests = new();
    Action? pendingReward;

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
    public void RequestRewardedVideo(Action watched)
    {
        requests.Add("rewarded");
        pendingReward = watched;
    }

    /// <summary>The last requested video plays to its end: its reward is given.</summary>
    public void FinishRewardedVideo()
    {
        var reward = pendingReward ?? throw new InvalidOperationException("No rewarded video was requested.");
        pendingReward = null;
        reward();
    }

    /// <summary>The last requested video is closed before its end: no reward.</summary>
    public void CloseRewardedVideo() => pendingReward = null;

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
