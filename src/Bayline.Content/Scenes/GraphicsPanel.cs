/*
 * Builds the graphics dialog, closed, and puts the button that opens it on the settings card.
 * Build creates the GraphicsMenu first, because the rows take its methods as press handlers, and
 * then stores in it the value label that Row returns for each setting.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;

namespace Bayline.Content.Scenes;

/// <summary>Builds the Graphics section of the settings: a button on the settings card and the dialog it opens.</summary>
public static class GraphicsPanel
{
    /// <summary>Adds the "Graphics" button to the settings dialog and builds the graphics dialog under <paramref name="canvas"/>.</summary>
    public static GraphicsMenu Build(Transform canvas, GameObject settingsPanel)
    {
        var (layer, card) = FrontendSet.Dialog(canvas, "GraphicsPanel", new Vector2(1200, 1040), "Graphics");
        var menu = layer.AddComponent<GraphicsMenu>();
        menu.panel = layer;
        menu.settingsPanel = settingsPanel;

        // Rows stand 85 apart, from -330 to 265, which brings the last one close to the note
        // below; another row needs room made for it.
        menu.presetValue = Row(card, "Quality", -330, menu.NextPreset);
        menu.antiAliasingValue = Row(card, "AntiAliasing", -245, menu.NextAntiAliasing, "Anti-aliasing");
        menu.renderScaleValue = Row(card, "RenderScale", -160, menu.NextRenderScale, "Render scale");
        menu.shadowsValue = Row(card, "Shadows", -75, menu.NextShadows);
        menu.vsyncValue = Row(card, "Vsync", 10, menu.ToggleVsync);
        menu.frameCapValue = Row(card, "FrameCap", 95, menu.NextFrameCap, "Frame cap");
        menu.fullscreenValue = Row(card, "Fullscreen", 180, menu.ToggleFullscreen);
        menu.frameCounterValue = Row(card, "FrameCounter", 265, menu.ToggleFrameCounter, "Frame counter");
        menu.note = UiKit.Label(card, "GraphicsNote", "", UiPlacement.At(UiAnchor.Bottom, new(0, -175), new(1080, 50)), 28, Palette.TextDark);
        UiKit.Button(card, "CloseGraphicsButton", "Done", UiPlacement.At(UiAnchor.Bottom, new(0, -80), new(420, 110)), menu.Close,
            ButtonStyle.Primary, 48);
        layer.SetActive(false);

        // Found by name: the settings dialog must already be built with a child called "Card", or
        // the button below has no parent.
        var settingsCard = settingsPanel.transform.Find("Card")!;
        UiKit.Button(settingsCard, "GraphicsButton", "Graphics", UiPlacement.At(UiAnchor.TopRight, new(-170, 70), new(260, 90)), menu.Open,
            ButtonStyle.Secondary, 36);
        return menu;
    }

    /// <summary>
    /// The name is the stem of the object names and, without a title, also the text shown:
    /// "Shadows" gives ShadowsLabel, ShadowsButton and the title "Shadows".
    /// </summary>
    static Text Row(Transform card, string name, float y, Action step, string? title = null)
    {
        UiKit.Label(card, $"{name}Label", title ?? name, UiPlacement.At(UiAnchor.Center, new(-300, y), new(480, 80)), 44, Palette.TextDark,
            TextAlignment.Left, bold: true);
        var button = UiKit.Button(card, $"{name}Button", "", UiPlacement.At(UiAnchor.Center, new(280, y), new(420, 76)), step,
            ButtonStyle.Secondary, 40);
        // The button was made with an empty caption, so the caller must keep this label and fill
        // in the current choice.
        return button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
    }
}
