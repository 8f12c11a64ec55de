using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.World;

namespace Bayline.Content.Kit;

/// <summary>The loading screens' turning wheel: a tyre with a five-spoke rim, painted once and turned by <see cref="lodingcarrotat"/>.</summary>
public static class LoadingWheel
{
    static Texture? picture;

    /// <summary>Adds the turning wheel to <paramref name="parent"/> at <paramref name="place"/>.</summary>
    public static GameObject Add(Transform parent, UiPlacement place)
    {
        var wheel = UiKit.Image(parent, "LoadingWheel", place, Color.white);
        wheel.texture = picture ??= Paint();
        wheel.GetComponent<Engine.UI.UiRect>()!.raycastTarget = false;
        wheel.gameObject.AddComponent<lodingcarrotat>();
        return wheel.gameObject;
    }

    static Texture Paint()
    {
        var tyre = new Color(0.13f, 0.14f, 0.17f, 1f);
        var rim = new Color(0.82f, 0.85f, 0.9f, 1f);
        var painter = new AvatarPainter(128)
            .Circle(0.5f, 0.5f, 0.48f, tyre)
            .Ring(0.5f, 0.5f, 0.33f, 0.06f, rim);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var end = new Vector2(0.5f + MathF.Sin(a) * 0.29f, 0.5f - MathF.Cos(a) * 0.29f);
            painter.Line(0.5f, 0.5f, end.X, end.Y, 0.07f, rim);
        }
        return painter.Circle(0.5f, 0.5f, 0.08f, rim).Circle(0.5f, 0.5f, 0.035f, tyre).ToTexture("LoadingWheel");
    }
}
