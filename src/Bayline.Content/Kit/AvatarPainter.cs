using System.Numerics;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

/// <summary>Paints smooth flat shapes into a square texture, for the avatar pictures: each shape is a signed distance, its edge anti-aliased over one pixel.</summary>
/// <remarks>Coordinates run from 0 to 1 across the picture, y downwards; shapes paint over what is there.</remarks>
internal sealed class AvatarPainter
{
    readonly int size;
    readonly float[] rgba;

    public AvatarPainter(int size)
    {
        this.size = size;
        rgba = new float[size * size * 4];
    }

    /// <summary>A disc.</summary>
    public AvatarPainter Circle(float cx, float cy, float r, Color c) => Fill(p => Vector2.Distance(p, new(cx, cy)) - r, c);

    /// <summary>A ring of outer radius <paramref name="r"/> and the given thickness.</summary>
    public AvatarPainter Ring(float cx, float cy, float r, float thickness, Color c) =>
        Fill(p => MathF.Abs(Vector2.Distance(p, new(cx, cy)) - (r - thickness / 2)) - thickness / 2, c);

    /// <summary>A rounded box centred at (cx, cy) with half sizes hw, hh and corner radius.</summary>
    public AvatarPainter Box(float cx, float cy, float hw, float hh, float radius, Color c) => Fill(p =>
    {
        var q = Vector2.Abs(p - new Vector2(cx, cy)) - new Vector2(hw - radius, hh - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }, c);

    /// <summary>A thick line with round ends.</summary>
    public AvatarPainter Line(float ax, float ay, float bx, float by, float thickness, Color c) => Fill(p =>
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness / 2;
    }, c);

    /// <summary>A convex polygon, corners in either winding order.</summary>
    public AvatarPainter Polygon(Color c, params Vector2[] corners) => Fill(p =>
    {
        float sign = Cross(corners[1] - corners[0], corners[2] - corners[1]) >= 0 ? 1f : -1f;
        float d = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var edge = corners[(i + 1) % corners.Length] - a;
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X)) * sign;
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }, c);

    /// <summary>The painted picture as a texture.</summary>
    public Texture ToTexture(string name)
    {
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float a = rgba[i + 3];
            for (int k = 0; k < 3; k++) bytes[i + k] = ToByte(a > 0 ? rgba[i + k] / a : 0f);
            bytes[i + 3] = ToByte(a);
        }
        return new Texture(size, size, bytes) { name = name };
    }

    /// <summary>Paints colour <paramref name="c"/> where <paramref name="distance"/> (in picture units) is negative.</summary>
    AvatarPainter Fill(Func<Vector2, float> distance, Color c)
    {
        float pixel = 1f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float cover = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f) * c.a;
                if (cover <= 0f) continue;
                int i = (y * size + x) * 4;
                // Premultiplied "over".
                rgba[i] = c.r * cover + rgba[i] * (1 - cover);
                rgba[i + 1] = c.g * cover + rgba[i + 1] * (1 - cover);
                rgba[i + 2] = c.b * cover + rgba[i + 2] * (1 - cover);
                rgba[i + 3] = cover + rgba[i + 3] * (1 - cover);
            }
        }
        return this;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
