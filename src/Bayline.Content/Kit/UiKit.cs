using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using UiButton = Bayline.Engine.UI.Button;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Content.Kit;

/// <summary>Builds the game's UI elements in one look: canvases, rounded panels, labels, buttons, images, dim overlays.</summary>
/// <remarks>
/// Every element is a scene object with a <see cref="UiRect"/> placed in its parent on the
/// 1920×1080 reference (see <see cref="UiSystem"/> for how windows of other shapes are laid out).
/// Labels let the pointer through; panels, images, buttons and overlays catch it. Colours come
/// from <see cref="Palette"/>.
/// </remarks>
public static class UiKit
{
    /// <summary>A screen canvas; higher <paramref name="sortingOrder"/> draws on top and gets the pointer first.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A rounded, filled panel that catches the pointer.</summary>
    public static GameObject Panel(Transform parent, string name, UiPlacement place, Color color, float cornerRadius = 28)
    {
        var go = Element(parent, name, place);
        var image = go.AddComponent<UiImage>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return go;
    }

    /// <summary>A text label; the pointer passes through it.</summary>
    public static Text Label(Transform parent, string name, string text, UiPlacement place, float fontSize = 44,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var go = Element(parent, name, place);
        go.GetComponent<UiRect>()!.raycastTarget = false;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Palette.TextLight;
        label.alignment = alignment;
        label.bold = bold;
        return label;
    }

    /// <summary>A button with a centred label (a child <see cref="Text"/> named "Label"), calling <paramref name="onClick"/> when clicked.</summary>
    public static UiButton Button(Transform parent, string name, string label, UiPlacement place, Action onClick,
        ButtonStyle style = ButtonStyle.Primary, float fontSize = 44)
    {
        var (fill, textColor, radius) = Look(style, place);
        var go = Element(parent, name, place);
        var image = go.AddComponent<UiImage>();
        image.color = fill;
        image.cornerRadius = radius;
        if (style is ButtonStyle.Secondary or ButtonStyle.Round) image.outline = Palette.PanelDark.WithAlpha(0.18f);
        var button = go.AddComponent<UiButton>();
        button.highlightedColor = new Color(0.93f, 0.93f, 0.93f);
        button.pressedColor = new Color(0.82f, 0.82f, 0.82f);
        button.disabledColor = new Color(0.62f, 0.62f, 0.66f, 0.75f);
        button.onClick.AddListener(onClick);
        Label(go.transform, "Label", label, UiPlacement.Fill(8), fontSize, textColor, TextAlignment.Center, bold: true);
        return button;
    }

    /// <summary>An image of a plain colour (or a texture set later) that catches the pointer.</summary>
    public static UiImage Image(Transform parent, string name, UiPlacement place, Color color, float cornerRadius = 0)
    {
        var image = Element(parent, name, place).AddComponent<UiImage>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A full-screen dim layer that blocks the pointer from everything beneath it.</summary>
    public static GameObject Overlay(Transform parent, string name)
    {
        var go = Element(parent, name, UiPlacement.Fill());
        go.AddComponent<UiImage>().color = Palette.Overlay;
        return go;
    }

    static GameObject Element(Transform parent, string name, UiPlacement place)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        place.ApplyTo(go.AddComponent<UiRect>());
        return go;
    }

    static (Color fill, Color text, float radius) Look(ButtonStyle style, UiPlacement place) => style switch
    {
        ButtonStyle.Secondary => (Palette.Panel, Palette.TextDark, 24f),
        ButtonStyle.Success => (Palette.Success, Palette.TextLight, 24f),
        ButtonStyle.Danger => (Palette.Danger, Palette.TextLight, 24f),
        ButtonStyle.Ghost => (Palette.TextLight.WithAlpha(0.08f), Palette.TextLight, 24f),
        ButtonStyle.Round => (Palette.Panel, Palette.TextDark, MathF.Min(place.size.X, place.size.Y) / 2f),
        _ => (Palette.Accent, Palette.TextLight, 24f),
    };
}
