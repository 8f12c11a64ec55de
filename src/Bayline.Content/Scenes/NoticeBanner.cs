using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Content.Scenes;

/// <summary>A strip at the top of the window that tells the player something about this run ("progress will not be saved"), over every scene.</summary>
/// <remarks>
/// It lives across scene loads, lets the pointer through to the buttons beneath, and goes away
/// after <see cref="Seconds"/> of real time, whatever the time scale.
/// </remarks>
public static class NoticeBanner
{
    /// <summary>How long the strip stays, in real seconds.</summary>
    public const float Seconds = 15f;

    /// <summary>The banner's root object's name.</summary>
    public const string Name = "NoticeBanner";

    /// <summary>Shows <paramref name="text"/> and writes it to the log.</summary>
    public static void Show(string text)
    {
        Debug.Log($"notice: {text}");
        var canvas = UiKit.Canvas(Name, sortingOrder: 100);
        GameObject.DontDestroyOnLoad(canvas);
        var strip = UiKit.Panel(canvas.transform, "Strip", UiPlacement.At(UiAnchor.Top, new Vector2(0, 70), new Vector2(1500, 96)),
            Palette.PanelDark.WithAlpha(0.92f), 30);
        strip.GetComponent<UiRect>()!.raycastTarget = false;
        strip.GetComponent<Image>()!.outline = Palette.Warning;
        UiKit.Label(strip.transform, "Text", text, UiPlacement.Fill(16), 36, Palette.Warning, bold: true);
        canvas.AddComponent<Expiry>();
    }

    sealed class Expiry : Behaviour
    {
        float shown;

        protected override void Update()
        {
            shown += Time.unscaledDeltaTime;
            if (shown >= Seconds) Destroy(gameObject);
        }
    }
}
