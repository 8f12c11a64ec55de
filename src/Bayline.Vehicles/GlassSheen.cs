using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>The look of window glass: the sky reflected bright at the top and darker below, crossed by a soft diagonal highlight.</summary>
/// <remarks>One picture for every window, painted in code once; it never changes, so every runtime may share it.</remarks>
internal static class GlassSheen
{
    const int Size = 64;

    static readonly Lazy<Texture> texture = new(() => PaintedTexture.Of("Vehicle/GlassSheen", Size, Size, Shade));

    /// <summary>The sheen, laid once over each face of a window.</summary>
    public static Texture Texture => texture.Value;

    static Color Shade(int x, int y)
    {
        float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
        // Rows run from the top: the upper glass mirrors the sky, the lower the dark interior.
        float sky = 1f - 0.55f * v;
        float band = MathF.Abs(u + v * 0.6f - 0.7f);
        float highlight = MathF.Max(0f, 1f - band / 0.08f) * 0.5f + MathF.Max(0f, 1f - MathF.Abs(u + v * 0.6f - 0.92f) / 0.03f) * 0.3f;
        float value = MathF.Min(1f, sky * 0.82f + highlight);
        return new Color(value * 235f / 255f, value * 245f / 255f, value);
    }
}
