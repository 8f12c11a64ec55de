using System.Globalization;
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Platform;

/// <summary>The full-screen house-ad card: a promotion of another mode that closes on a click or after a few seconds.</summary>
/// <remarks>
/// Counts real time, so it closes on schedule whatever the game's time scale. Shown as a rewarded
/// video, it calls its requester back when it runs its full time; a click closes it without.
/// </remarks>
public sealed class HouseAdCard : Behaviour
{
    Text title = null!;
    Text body = null!;
    Text footer = null!;
    float shownAt;
    Action? watched;

    /// <summary>The promotion's title on show.</summary>
    public string Title => title.text;

    /// <summary>True while the card shows as a rewarded video.</summary>
    public bool IsRewarded => watched is not null;

    /// <summary>Builds the hidden card under <paramref name="overlay"/>.</summary>
    public static HouseAdCard Build(Transform overlay)
    {
        var root = new GameObject("HouseAdCard");
        root.transform.SetParent(overlay, false);
        root.AddComponent<UiRect>().Fill();
        root.AddComponent<Image>().color = Color.FromHex("#0A0F18D9");
        var card = root.AddComponent<HouseAdCard>();
        root.AddComponent<Button>().onClick.AddListener(card.Close);

        var panel = Child(root.transform, "Panel", new Vector2(1100f, 620f), Vector2.Zero);
        var back = panel.AddComponent<Image>();
        back.color = Color.FromHex("#1B2A41");
        back.cornerRadius = 28f;
        back.outline = Color.FromHex("#F2B134");

        var badge = Child(panel.transform, "Badge", new Vector2(220f, 48f), new Vector2(-400f, -250f));
        var badgeBack = badge.AddComponent<Image>();
        badgeBack.color = Color.FromHex("#F2B134");
        badgeBack.cornerRadius = 10f;
        Label(badge.transform, "BadgeText", "HOUSE AD", 26f, Color.FromHex("#1B2A41"), Vector2.Zero, new Vector2(220f, 48f));

        Label(panel.transform, "Promo", "BAYLINE PRESENTS", 30f, Color.FromHex("#9FB3C8"), new Vector2(0f, -170f), new Vector2(1000f, 50f));
        card.title = Label(panel.transform, "Title", "", 84f, Color.white, new Vector2(0f, -80f), new Vector2(1000f, 110f));
        card.title.bold = true;
        card.body = Label(panel.transform, "Body", "", 38f, Color.FromHex("#DCE6F0"), new Vector2(0f, 60f), new Vector2(940f, 140f));
        card.footer = Label(panel.transform, "Footer", "", 28f, Color.FromHex("#F2B134"), new Vector2(0f, 240f), new Vector2(1000f, 50f));
        root.SetActive(false);
        return card;
    }

    /// <summary>Shows the card with a promotion; <paramref name="now"/> is the real time it opens.</summary>
    /// <param name="promotionTitle">The promotion's title.</param>
    /// <param name="promotionBody">The promotion's line.</param>
    /// <param name="now">The real time it opens.</param>
    /// <param name="rewarded">For a rewarded video, called when the card has run its full time.</param>
    public void Show(string promotionTitle, string promotionBody, float now, Action? rewarded = null)
    {
        title.text = promotionTitle;
        body.text = promotionBody;
        shownAt = now;
        watched = rewarded;
        UpdateFooter(HouseAdService.ShowSeconds);
        gameObject.SetActive(true);
    }

    /// <summary>Hides the card; a rewarded video closed this way gives nothing.</summary>
    public void Close()
    {
        watched = null;
        gameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        float left = HouseAdService.ShowSeconds - (Time.unscaledTime - shownAt);
        if (left <= 0f)
        {
            var reward = watched;
            Close();
            reward?.Invoke();
            return;
        }
        UpdateFooter(left);
    }

    void UpdateFooter(float secondsLeft)
    {
        int seconds = (int)Math.Ceiling(secondsLeft);
        footer.text = watched is null
            ? string.Create(CultureInfo.InvariantCulture, $"Click anywhere to close · closes in {seconds} s")
            : string.Create(CultureInfo.InvariantCulture, $"Your reward in {seconds} s · click to close without it");
    }

    static GameObject Child(Transform parent, string name, Vector2 size, Vector2 offset)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), offset, size);
        return go;
    }

    static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 offset, Vector2 box)
    {
        var go = Child(parent, name, box, offset);
        go.GetComponent<UiRect>()!.raycastTarget = false;
        var text = go.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.color = color;
        return text;
    }
}
