using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Platform;

/// <summary>The desktop advertising service: house ads for the game's other modes, with no network.</summary>
/// <remarks>
/// Behaves like an ad network to the scripts. A request shows a full-screen card when one is
/// "loaded"; otherwise it starts loading one, which takes <see cref="LoadSeconds"/>. The card
/// closes on a click or after <see cref="ShowSeconds"/> and never touches the time scale. After an
/// interstitial has shown, the next is loaded only <see cref="CooldownSeconds"/> later, so pausing
/// twice in a row shows one card at most. Rewarded videos are loaded on their own, since the
/// player asks for them: the next starts loading as soon as one has shown. A rewarded card that
/// runs its full time calls the requester back; one closed early by a click gives nothing. A
/// rewarded request that finds no video loaded says so in a short notice. Banners are small house
/// strips in their slots; they belong to the scene that showed them and go with it, so a banner
/// shown on the way out of a level never lies over the next screen's buttons. All timing is in real (unscaled) seconds. The card and strips live on one overlay canvas that survives
/// scene loads; it is built on first use in the current runtime.
/// </remarks>
public sealed class HouseAdService : IAdvertising
{
    /// <summary>Seconds a card takes to "load" after a request found none.</summary>
    public const double LoadSeconds = 2.0;
    /// <summary>Seconds a card stays up unless clicked.</summary>
    public const float ShowSeconds = 5f;
    /// <summary>Seconds after a card showed before the next one is loaded.</summary>
    public const double CooldownSeconds = 90.0;

    static readonly (string title, string body)[] Promotions =
    [
        ("TIMED PARKING", "Twenty courses against the clock. Park before the timer runs out!"),
        ("PRECISION PARKING", "Touch all three bay sensors without a scratch. Every level has its own vehicle."),
        ("OPEN MAP MISSIONS", "Drive free around the town, take on five parking missions and collect coins."),
    ];

    /// <summary>What the notice says when a rewarded video is asked for before one has loaded.</summary>
    public const string VideoLoadingNotice = "A video is loading. Try again in a moment.";

    double? readyAt;
    double? rewardedReadyAt;
    int nextPromotion;
    GameObject? overlay;
    HouseAdCard? card;
    HouseAdNotice? notice;
    readonly Dictionary<BannerSlot, GameObject> banners = new();

    /// <summary>The card that shows now, or null.</summary>
    public HouseAdCard? ShowingCard => card is not null && IsOverlayLive && card.gameObject.activeSelf ? card : null;

    /// <summary>True when the banner of <paramref name="slot"/> shows now.</summary>
    public bool IsBannerShown(BannerSlot slot) => IsOverlayLive && banners.TryGetValue(slot, out var b) && b.activeSelf;

    /// <summary>The notice that shows now, or null.</summary>
    public string? ShowingNotice => notice is not null && IsOverlayLive && notice.gameObject.activeSelf ? notice.Message : null;

    /// <summary>How many cards have been shown.</summary>
    public int CardsShown { get; private set; }

    /// <inheritdoc/>
    public void RequestInterstitial()
    {
        if (ShowingCard is not null) return;
        double now = Runtime.Current.Clock.UnscaledTime;
        if (!IsLoaded(ref readyAt, now)) return;
        ShowCard(null, now);
        readyAt = now + CooldownSeconds;
    }

    /// <inheritdoc/>
    public void RequestRewardedVideo(Action watched)
    {
        if (ShowingCard is not null) return;
        double now = Runtime.Current.Clock.UnscaledTime;
        if (!IsLoaded(ref rewardedReadyAt, now))
        {
            EnsureOverlay();
            notice!.Show(VideoLoadingNotice, (float)now);
            return;
        }
        ShowCard(watched, now);
        rewardedReadyAt = now + LoadSeconds;
    }

    /// <inheritdoc/>
    public void ShowBanner(BannerSlot slot)
    {
        EnsureOverlay();
        banners[slot].SetActive(true);
    }

    /// <inheritdoc/>
    public void HideBanner(BannerSlot slot)
    {
        if (IsOverlayLive) banners[slot].SetActive(false);
    }

    void HideBanners(Scene loaded)
    {
        if (!IsOverlayLive) return;
        foreach (var banner in banners.Values) banner.SetActive(false);
    }

    // True when an ad of the kind is loaded; the first ask only starts the loading.
    static bool IsLoaded(ref double? readyAt, double now)
    {
        if (readyAt is null)
        {
            readyAt = now + LoadSeconds;
            return false;
        }
        return now >= readyAt;
    }

    void ShowCard(Action? watched, double now)
    {
        EnsureOverlay();
        var (title, body) = Promotions[nextPromotion];
        nextPromotion = (nextPromotion + 1) % Promotions.Length;
        card!.Show(title, body, (float)now, watched);
        CardsShown++;
    }

    bool IsOverlayLive => EngineObject.IsLive(overlay) && overlay!.scene == Runtime.Current.Persistent;

    void EnsureOverlay()
    {
        if (IsOverlayLive) return;
        banners.Clear();
        overlay = new GameObject("HouseAds");
        overlay.AddComponent<Canvas>().sortingOrder = 1000;
        GameObject.DontDestroyOnLoad(overlay);
        Runtime.Current.SceneLoaded += HideBanners;
        AddBanner(BannerSlot.TopLeft, new Vector2(0f, 0f), new Vector2(250f, 40f), new Vector2(460f, 64f), "Try TIMED PARKING · beat the clock");
        AddBanner(BannerSlot.TopRight, new Vector2(1f, 0f), new Vector2(-250f, 40f), new Vector2(460f, 64f), "Try PRECISION PARKING · hit the sensors");
        AddBanner(BannerSlot.BottomLeftRectangle, new Vector2(0f, 1f), new Vector2(200f, -150f), new Vector2(360f, 260f), "OPEN MAP\nfive missions\nand coins to collect");
        notice = HouseAdNotice.Build(overlay.transform);
        card = HouseAdCard.Build(overlay.transform);
    }

    void AddBanner(BannerSlot slot, Vector2 anchor, Vector2 offset, Vector2 size, string line)
    {
        var strip = new GameObject($"Banner{slot}");
        strip.transform.SetParent(overlay!.transform, false);
        strip.AddComponent<UiRect>().Place(anchor, offset, size);
        var back = strip.AddComponent<Image>();
        back.color = Color.FromHex("#1B2A41EE");
        back.cornerRadius = 12f;
        back.outline = Color.FromHex("#F2B134");
        var text = new GameObject("Line");
        text.transform.SetParent(strip.transform, false);
        var rect = text.AddComponent<UiRect>();
        rect.Fill(8f);
        rect.raycastTarget = false;
        var label = text.AddComponent<Text>();
        label.text = line;
        label.fontSize = 24f;
        label.color = Color.white;
        strip.SetActive(false);
        banners[slot] = strip;
    }
}
