using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Content.Scenes;

/// <summary>Pieces the front-end scenes share: the resume guard, the click sound, cameras, blocks, the logo, the cash badge.</summary>
internal static class FrontendSet
{
    /// <summary>The blue of the parking sign in the logo.</summary>
    public static readonly Color SignBlue = Color.FromHex("#2F7BEA");

    /// <summary>Adds the object that unfreezes the game when the player comes back from an outside page.</summary>
    public static void ResumeGuard() => new GameObject("ResumeGuard").AddComponent<ANRScript>();

    /// <summary>An object carrying the click sound.</summary>
    public static AudioSource ClickSound() => SoundBank.Source(new GameObject("ClickSound"), SoundBank.Click);

    /// <summary>A camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static Camera Camera(Vector3 position, Vector3 target, float fieldOfView = 50f)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        go.transform.position = position;
        go.transform.LookAt(target);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>A coloured primitive of the given size at a local position, optionally under a parent.</summary>
    public static GameObject Block(Transform? parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = new Material(name, color);
        return go;
    }

    /// <summary>The game's logo: a parking sign and the name, centred in <paramref name="place"/> (designed at 900×260).</summary>
    public static GameObject Logo(Transform parent, UiPlacement place)
    {
        var root = UiKit.Panel(parent, "Logo", place, Color.clear);
        root.GetComponent<UiRect>()!.raycastTarget = false;
        var sign = UiKit.Image(root.transform, "Sign", UiPlacement.At(UiAnchor.Left, new(130, 0), new(220, 220)), SignBlue, 40);
        sign.outline = Palette.TextLight;
        sign.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(sign.transform, "Letter", "P", UiPlacement.Fill(), 170, Palette.TextLight, bold: true);
        UiKit.Label(root.transform, "Name", "BAYLINE", UiPlacement.At(UiAnchor.Left, new(590, -38), new(620, 140)), 132,
            Palette.TextLight, TextAlignment.Left, bold: true);
        UiKit.Label(root.transform, "Subtitle", "P A R K I N G", UiPlacement.At(UiAnchor.Left, new(590, 72), new(620, 60)), 48,
            Palette.Accent, TextAlignment.Left, bold: true);
        return root;
    }

    /// <summary>A gold badge with a coin and the cash total; returns the text that shows the number.</summary>
    public static Text CashBadge(Transform parent, UiPlacement place)
    {
        var badge = UiKit.Panel(parent, "CashBadge", place, Palette.PanelDark.WithAlpha(0.85f), place.size.Y / 2f);
        badge.GetComponent<UiImage>()!.outline = Palette.Gold;
        var coin = UiKit.Image(badge.transform, "Coin", UiPlacement.At(UiAnchor.Left, new(place.size.Y / 2f + 4, 0), new(place.size.Y - 24, place.size.Y - 24)),
            Palette.Gold, (place.size.Y - 24) / 2f);
        coin.outline = Palette.AccentDark;
        UiKit.Label(coin.transform, "Sign", "$", UiPlacement.Fill(), place.size.Y * 0.45f, Palette.AccentDark, bold: true);
        float width = place.size.X - place.size.Y - 30;
        var amount = UiKit.Label(badge.transform, "CashText", "0", UiPlacement.At(UiAnchor.Right, new(-width / 2 - 28, 0), new(width, place.size.Y)),
            place.size.Y * 0.5f, Palette.Gold, TextAlignment.Right, bold: true);
        // Every amount an int holds, ten digits and a minus sign, stays whole beside the coin.
        amount.shrinkToFit = true;
        return amount;
    }

    /// <summary>A dialog: a dim layer over everything with a light card in the middle; returns the layer (hide it to close).</summary>
    public static (GameObject layer, Transform card) Dialog(Transform parent, string name, Vector2 size, string title, Vector2 offset = default)
    {
        var layer = UiKit.Overlay(parent, name);
        var card = UiKit.Panel(layer.transform, "Card", UiPlacement.At(UiAnchor.Center, offset, size), Palette.Panel, 36);
        var header = UiKit.Panel(card.transform, "Header", UiPlacement.At(UiAnchor.Top, new(0, 70), new(size.X, 140)), Palette.PanelDark, 36);
        header.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(header.transform, "Title", title, UiPlacement.Fill(), 60, Palette.TextLight, bold: true);
        return (layer, card.transform);
    }
}
