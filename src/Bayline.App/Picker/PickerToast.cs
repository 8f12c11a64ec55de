using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.App.Picker;

/// <summary>A short message at the bottom of the screen (a refused dropped file), gone after a few real seconds.</summary>
sealed class PickerToast : Behaviour
{
    const float ShowSeconds = 5f;
    float shownAt;

    /// <summary>Shows <paramref name="message"/> in the current scene.</summary>
    public static void Show(string message)
    {
        var canvas = UiKit.Canvas("PickerToast", 950);
        var strip = UiKit.Panel(canvas.transform, "Strip", UiPlacement.At(UiAnchor.Bottom, new(0, -190), new(1400, 110)), Palette.PanelDark.WithAlpha(0.95f), 24);
        strip.GetComponent<Image>()!.outline = Palette.Danger;
        strip.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(strip.transform, "Text", message, UiPlacement.Fill(16), 32, Palette.TextLight);
        canvas.AddComponent<PickerToast>().shownAt = Time.unscaledTime;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Time.unscaledTime - shownAt > ShowSeconds) Destroy(gameObject);
    }
}
