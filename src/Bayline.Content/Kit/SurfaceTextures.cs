using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

/// <summary>The surface details of the world, painted in code at start: asphalt grain, grass, concrete slabs, worn paint, facades and barrier stripes.</summary>
/// <remarks>
/// Most are a grey or lightly tinted picture near white, laid over its material's colour by world
/// position and repeated, so a surface reads as a material rather than a flat colour; the barrier
/// stripes carry their own colours and lie once along a board by its texture coordinates. Made once
/// per runtime, on first use.
/// </remarks>
internal sealed class SurfaceTextures
{
    const int Size = 256;

    public static SurfaceTextures Current => Runtime.Current.Module<SurfaceTextures>();

    /// <summary>Asphalt: a fine grain of stones with darker patches, every 4 m.</summary>
    public Texture Asphalt { get; } = Paint("Asphalt", 4f, (x, y, n) =>
    {
        float v = 0.86f + (Hash(x, y, 1) - 0.5f) * 0.16f + (n.Octaves(x, y, 8, 2) - 0.5f) * 0.14f;
        if (Hash(x, y, 2) > 0.985f) v += 0.12f;
        return (v, v, v);
    });

    /// <summary>Grass: tufts of lighter and yellower green over darker patches, every 6 m.</summary>
    public Texture Grass { get; } = Paint("Grass", 6f, (x, y, n) =>
    {
        float patch = n.Octaves(x, y, 6, 3);
        float blade = Hash(x, y, 3);
        float v = 0.72f + patch * 0.2f + (blade - 0.5f) * 0.14f;
        float dry = MathF.Max(0f, n.Octaves(x + 97, y + 31, 4, 2) - 0.55f) * 0.6f;
        return (MathF.Min(1f, v + dry), v, v * (0.9f - dry * 0.4f));
    });

    /// <summary>Concrete: slabs 1.5 m square with joints and a faint mottle, every 3 m.</summary>
    public Texture Concrete { get; } = Paint("Concrete", 3f, (x, y, n) =>
    {
        float v = 0.9f + (n.Octaves(x, y, 10, 2) - 0.5f) * 0.12f + (Hash(x, y, 4) - 0.5f) * 0.05f;
        bool joint = x % (Size / 2) < 2 || y % (Size / 2) < 2;
        if (joint) v *= 0.72f;
        return (v, v, v * 0.98f);
    });

    /// <summary>Worn paint: whole in most places, thinned where tyres wear it, every 2 m.</summary>
    public Texture WornPaint { get; } = Paint("WornPaint", 2f, (x, y, n) =>
    {
        float wear = n.Octaves(x, y, 12, 3);
        float v = wear > 0.62f ? 0.72f + (1f - wear) * 0.5f : 1f;
        v -= (Hash(x, y, 5) - 0.5f) * 0.08f;
        return (v, v, v);
    });

    /// <summary>A town block's face: four storeys of four windows, some lit warm, on a plain wall, every 16 m.</summary>
    public Texture Facade { get; } = Paint("Facade", 16f, (x, y, n) =>
    {
        const int cell = Size / 4;
        int cx = x % cell, cy = y % cell;
        bool glass = cx > 18 && cx < 46 && cy > 20 && cy < 44;
        if (!glass) return (0.95f + (Hash(x, y, 6) - 0.5f) * 0.05f, 0.95f, 0.93f);
        bool lit = Hash(x / cell, y / cell, 7) > 0.62f;
        return lit ? (1f, 0.9f, 0.62f) : (0.32f, 0.38f, 0.46f);
    });

    /// <summary>
    /// A barrier board's red and white stripes, laid once along the board by its own texture
    /// coordinates: four stripes, the outer red one split between the two ends, so the pattern reads
    /// the same from either side and runs on unbroken where boards stand end to end.
    /// </summary>
    public Texture BarrierStripes { get; } = Paint("BarrierStripes", 0f, (x, _, _) =>
    {
        int eighth = x * 8 / Size;
        var c = eighth is 1 or 2 or 5 or 6 ? Palette.LineWhite : Palette.Barrier;
        return (c.r, c.g, c.b);
    });

    static Texture Paint(string name, float tileMetres, Func<int, int, Noise, (float r, float g, float b)> shade)
    {
        var pixels = new byte[Size * Size * 4];
        var noise = new Noise();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b) = shade(x, y, noise);
                int i = (y * Size + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = 255;
            }
        return new Texture(Size, Size, pixels) { name = "Surface/" + name, tileMetres = tileMetres };
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144269504);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Value noise that wraps around the picture's edge, so the tiles meet without a seam.</summary>
    sealed class Noise
    {
        public float Octaves(int x, int y, int cells, int octaves)
        {
            float sum = 0f, weight = 0.5f, total = 0f;
            for (int o = 0; o < octaves; o++, cells *= 2, weight *= 0.5f)
            {
                sum += Value(x, y, cells, o) * weight;
                total += weight;
            }
            return sum / total;
        }

        static float Value(int x, int y, int cells, int seed)
        {
            float fx = (float)x * cells / Size, fy = (float)y * cells / Size;
            int x0 = (int)fx, y0 = (int)fy;
            float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
            float a = Hash(x0 % cells, y0 % cells, seed + 11), b = Hash((x0 + 1) % cells, y0 % cells, seed + 11);
            float c = Hash(x0 % cells, (y0 + 1) % cells, seed + 11), d = Hash((x0 + 1) % cells, (y0 + 1) % cells, seed + 11);
            return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
        }

        static float Smooth(float t) => t * t * (3f - 2f * t);
    }
}
