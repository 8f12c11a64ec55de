using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Platform;

/// <summary>A short line near the bottom of the screen from the house-ad service, gone after a few seconds of real time.</summary>
public sealed class HouseAdNotice : Behaviour
{
    /// <summary>Real seconds a notice stays up.</summary>
    public const float ShowSeconds = 2.5f;

    Text line = null!;
    float shownAt;

    /// <summary>What the notice says.</summary>
    public string Message => line.text;

    /// <summary>Builds the hidden notice under <paramref name="overlay"/>.</summary>
    public static HouseAdNotice Build(Transform overlay)
    {
        var root = new GameObject("HouseAdNotice");
        root.transform.SetParent(overlay, false);
        var rect = root.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(900f, 80f));
        rect.raycastTarget = false;
        var back = root.AddComponent<Image>();
        back.color = Color.FromHex("#1B2A41EE");
        back.cornerRadius = 20f;
        back.outline = Color.FromHex("#F2B134");
        var notice = root.AddComponent<HouseAdNotice>();
        var text = new GameObject("Line");
        text.transform.SetParent(root.transform, false);
        var textRect = text.AddComponent<UiRect>();
        textRect.Fill(8f);
        textRect.raycastTarget = false;
        notice.line = text.AddComponent<Text>();
        notice.line.fontSize = 34f;
        notice.line.color = Color.white;
        root.SetActive(false);
        return notice;
    }

    /// <summary>Shows <paramref name="message"/>; <paramref name="now"/> is the real time it opens.</summary>
    public void Show(string message, float now)
    {
        line.text = message;
        shownAt = now;
        gameObject.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Time.unscaledTime - shownAt >= ShowSeconds) gameObject.SetActive(false);
    }
}
