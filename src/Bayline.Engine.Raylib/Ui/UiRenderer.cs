using System.Numerics;
using System.Runtime.CompilerServices;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Bayline.Engine.Rendering.Color;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Draws the UI system's draw list over the 3D picture: rounded panels, pictures, mirror views,
/// text, sliders and input fields. Positions and sizes arrive in window pixels already scaled
/// from the 1920×1080 reference; button looks are already in each item's colour.
/// </summary>
sealed class UiRenderer
{
    const int CornerSegments = 8;
    readonly FontBank fonts;
    readonly ConditionalWeakTable<Text, FittedText> fittedSizes = new();
    readonly TextureCache textures;
    readonly MirrorTargets mirrors;

    public UiRenderer(FontBank fonts, TextureCache textures, MirrorTargets mirrors)
    {
        this.fonts = fonts;
        this.textures = textures;
        this.mirrors = mirrors;
    }

    /// <summary>Draws every item, back to front.</summary>
    public void Draw(ListView<UiDrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.graphic)
            {
                case UiImage image: DrawImage(image, item); break;
                case RawImage raw: DrawRaw(raw, item); break;
                case Text text: DrawText(text, text.text, FittedSize(text, item), text.alignment, text.bold, item.box, item.color); break;
                case Slider slider: DrawSlider(slider, item); break;
                case InputField field: DrawField(field, item); break;
            }
        }
    }

    /// <summary>The focus outline around <paramref name="box"/>: a dark ring inside a bright one, so it reads on light and dark backgrounds alike.</summary>
    public void DrawFocus(UiBox box, float scale)
    {
        float inner = MathF.Max(2.5f, 5f * scale), outer = 2f * inner;
        var ring = new Rectangle(box.x - outer, box.y - outer, box.width + 2 * outer, box.height + 2 * outer);
        float roundness = Math.Clamp(24f * scale / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)) * 2f, 0f, 1f);
        DrawRectangleRoundedLinesEx(ring, roundness, CornerSegments, inner, Color.White);
        var edge = new Rectangle(box.x - outer + inner, box.y - outer + inner, box.width + 2 * (outer - inner), box.height + 2 * (outer - inner));
        DrawRectangleRoundedLinesEx(edge, roundness, CornerSegments, inner, new Color(20, 28, 48, 255));
    }

    void DrawImage(UiImage image, in UiDrawItem item)
    {
        var box = item.box;
        var rect = new Rectangle(box.x, box.y, box.width * Math.Clamp(image.fillAmount, 0f, 1f), box.height);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var colour = SceneRenderer.ToRaylib(item.color);
        float radius = image.cornerRadius * item.scale;
        if (image.texture is not null)
        {
            var texture = textures.Get(image.texture);
            var source = new Rectangle(0, 0, texture.Width * Math.Clamp(image.fillAmount, 0f, 1f), texture.Height);
            // A picture turns about its centre with its own roll (a loading wheel); the screen's y runs down, so a negative roll turns it clockwise.
            // Most pictures never turn: the angle is worked out only for one that does.
            if (image.transform.localRotation.IsIdentity) DrawTexturePro(texture, source, rect, Vector2.Zero, 0, colour);
            else
            {
                float roll = image.transform.localEulerAngles.Z;
                var half = new Vector2(rect.Width, rect.Height) / 2f;
                DrawTexturePro(texture, source, rect with { X = rect.X + half.X, Y = rect.Y + half.Y }, half, -roll, colour);
            }
        }
        else if (item.color.a > 0f) DrawRectangleRounded(rect, Roundness(radius, rect), CornerSegments, colour);
        if (image.outline.a > 0f)
            DrawRectangleRoundedLinesEx(rect, Roundness(radius, rect), CornerSegments, MathF.Max(1f, 3f * item.scale), SceneRenderer.ToRaylib(image.outline));
    }

    void DrawRaw(RawImage raw, in UiDrawItem item)
    {
        var rect = new Rectangle(item.box.x, item.box.y, item.box.width, item.box.height);
        var colour = SceneRenderer.ToRaylib(item.color);
        if (raw.renderTexture is not null && mirrors.TryGet(raw.renderTexture, out var target))
        {
            // A render texture is stored upside down; a negative width reverses it left to right, for a mirror.
            float width = raw.mirrored ? -target.Texture.Width : target.Texture.Width;
            var source = new Rectangle(0, 0, width, -target.Texture.Height);
            DrawTexturePro(target.Texture, source, rect, Vector2.Zero, 0, colour);
        }
        else if (raw.texture is not null)
        {
            var texture = textures.Get(raw.texture);
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            if (raw.cropToFill && rect.Width > 0 && rect.Height > 0)
            {
                // Keep the picture's proportions: cut its longer side to the frame's shape, centred.
                float frame = rect.Width / rect.Height, picture = (float)texture.Width / texture.Height;
                if (picture > frame) source = source with { X = (texture.Width - texture.Height * frame) / 2f, Width = texture.Height * frame };
                else source = source with { Y = (texture.Height - texture.Width / frame) / 2f, Height = texture.Width / frame };
            }
            DrawTexturePro(texture, source, rect, Vector2.Zero, 0, colour);
        }
    }

    void DrawSlider(Slider slider, in UiDrawItem item)
    {
        var box = item.box;
        float trackHeight = MathF.Max(4f, box.height * 0.3f);
        var track = new Rectangle(box.x, box.y + (box.height - trackHeight) / 2f, box.width, trackHeight);
        DrawRectangleRounded(track, 1f, CornerSegments, new Raylib_cs.Color(0, 0, 0, 110));
        float t = Math.Clamp(slider.normalizedValue, 0f, 1f);
        var fill = track with { Width = track.Width * t };
        if (fill.Width > 0) DrawRectangleRounded(fill, 1f, CornerSegments, SceneRenderer.ToRaylib(item.color));
        float knob = box.height * 0.5f;
        var centre = new Vector2(box.x + box.width * t, box.y + box.height / 2f);
        DrawCircleV(centre, knob, new Raylib_cs.Color(255, 255, 255, 255));
        DrawCircleLinesV(centre, knob, new Raylib_cs.Color(0, 0, 0, 90));
    }

    void DrawField(InputField field, in UiDrawItem item)
    {
        var box = item.box;
        var rect = new Rectangle(box.x, box.y, box.width, box.height);
        float radius = 12f * item.scale;
        DrawRectangleRounded(rect, Roundness(radius, rect), CornerSegments, SceneRenderer.ToRaylib(item.color));
        var border = field.isFocused ? new Raylib_cs.Color(40, 120, 230, 255) : new Raylib_cs.Color(0, 0, 0, 70);
        DrawRectangleRoundedLinesEx(rect, Roundness(radius, rect), CornerSegments, MathF.Max(1f, 3f * item.scale), border);
        float size = box.height * 0.55f;
        float pad = 18f * item.scale;
        var inner = new UiBox(box.x + pad, box.y, box.width - 2 * pad, box.height);
        bool empty = field.text.Length == 0;
        var ink = empty ? new EngineColor(0.45f, 0.45f, 0.5f) : new EngineColor(0.1f, 0.1f, 0.12f);
        float width = DrawText(field, empty ? field.placeholder : field.text, size, TextAlignment.Left, false, inner, ink);
        if (field.caretVisible)
        {
            float x = inner.x + (empty ? 0f : width) + 2f;
            DrawRectangleRec(new Rectangle(x, box.y + box.height * 0.2f, MathF.Max(2f, 2.5f * item.scale), box.height * 0.6f), new Raylib_cs.Color(20, 20, 24, 255));
        }
    }

    /// <summary>The text's size in window pixels; a shrinking text is made small enough for its widest line to fit the box.</summary>
    /// <remarks>Measured again only when the text, its size or its box changes.</remarks>
    float FittedSize(Text text, in UiDrawItem item)
    {
        float size = text.fontSize * item.scale;
        if (!text.shrinkToFit || text.text.Length == 0 || size < 1f) return size;
        var fit = fittedSizes.GetValue(text, static _ => new FittedText());
        if (fit.text == text.text && fit.size == size && fit.width == item.box.width) return fit.result;
        var font = fonts.Face(text.bold);
        float spacing = fonts.HasTrueType ? 0f : size / 10f;
        float widest = 0f;
        foreach (var line in text.text.Split('\n')) widest = MathF.Max(widest, MeasureTextEx(font, line, size, spacing).X);
        (fit.text, fit.size, fit.width) = (text.text, size, item.box.width);
        fit.result = widest <= item.box.width ? size : size * item.box.width / widest;
        return fit.result;
    }

    sealed class FittedText
    {
        public string text = "";
        public float size;
        public float width;
        public float result;
    }

    /// <summary>Draws <paramref name="owner"/>'s text in a box, wrapped at word breaks to the box's width, and returns the width of its last line.</summary>
    unsafe float DrawText(object owner, string text, float size, TextAlignment alignment, bool bold, UiBox box, EngineColor colour)
    {
        if (text.Length == 0 || size < 1f) return 0f;
        var font = fonts.Face(bold);
        var tint = SceneRenderer.ToRaylib(colour);
        float spacing = fonts.HasTrueType ? 0f : size / 10f;
        var layout = TextLayout.Of(owner, text, font, size, spacing, box.width);
        float lineHeight = size * 1.15f;
        float top = alignment == TextAlignment.TopLeft
            ? box.y
            : box.y + (box.height - lineHeight * layout.Count) / 2f + (lineHeight - size) / 2f;
        float width = 0f;
        for (int i = 0; i < layout.Count; i++)
        {
            width = layout.Width(i);
            float x = alignment switch
            {
                TextAlignment.Left or TextAlignment.TopLeft => box.x,
                TextAlignment.Right => box.x + box.width - width,
                _ => box.x + (box.width - width) / 2f,
            };
            // Whole pixels keep the glyphs sharp.
            fixed (byte* line = layout.Line(i))
                DrawTextEx(font, (sbyte*)line, new Vector2(MathF.Round(x), MathF.Round(top)), size, spacing, tint);
            top += lineHeight;
        }
        return width;
    }

    static float Roundness(float radius, Rectangle rect)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0f : Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }
}
