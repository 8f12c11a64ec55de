using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The pictures of the map and the guide, drawn in code from the town's plan: the minimap and arrows turned in equal steps.</summary>
public static class MapArt
{
    /// <summary>Pixels across the minimap's picture.</summary>
    public const int MapPixels = 256;

    /// <summary>Metres of ground across the minimap: the town and a margin of fields.</summary>
    public const float MapWorldSize = 2f * TownPlan.HalfSize + 24f;

    /// <summary>How many turned arrows make a full circle.</summary>
    public const int ArrowFrames = 24;

    static readonly Lazy<Texture> minimap = new(DrawMinimap);
    static readonly Lazy<Texture[]> arrows = new(() => Enumerable.Range(0, ArrowFrames).Select(k => Arrow(k * 360f / ArrowFrames)).ToArray());

    /// <summary>A white arrow on a clear ground, turned clockwise by each step from straight up.</summary>
    public static Texture[] Arrows => arrows.Value;

    /// <summary>The town seen from above, north up: fields, blocks, lots, parks and roads, the main roads lighter.</summary>
    public static Texture Minimap => minimap.Value;

    static Texture DrawMinimap()
    {
        var t = new Texture(MapPixels, MapPixels) { name = "Minimap" };
        for (int y = 0; y < MapPixels; y++)
            for (int x = 0; x < MapPixels; x++)
                t.SetPixel(x, y, ColourAt(WorldAt(x, y)));
        return t;
    }

    static Vector2 WorldAt(int x, int y) => (new Vector2(x + 0.5f, y + 0.5f) / MapPixels - new Vector2(0.5f)) * MapWorldSize;

    static Color ColourAt(Vector2 p)
    {
        if (TownPlan.IsOnRoad(p))
        {
            bool main = false;
            foreach (float line in TownPlan.Lines)
                if (TownPlan.IsMainLine(line) && (MathF.Abs(p.X - line) <= TownPlan.RoadHalfWidth || MathF.Abs(p.Y - line) <= TownPlan.RoadHalfWidth)) main = true;
            return main ? Color.FromHex("#F4E3A1") : Color.FromHex("#E6E8EC");
        }
        int c = Index(p.X), r = Index(p.Y);
        if (c < 0 || r < 0) return Color.FromHex("#4E8A38");
        return TownPlan.UseOf(c, r) switch
        {
            BlockUse.Park => Color.FromHex("#5FA548"),
            BlockUse.TownSquare => Color.FromHex("#C9B99A"),
            var use when TownPlan.IsFlush(use) => Color.FromHex("#5D636C"),
            _ => Color.FromHex("#9A8F85"),
        };
    }

    static int Index(float v)
    {
        for (int k = 0; k + 1 < TownPlan.Lines.Length; k++)
            if (v > TownPlan.Lines[k] && v < TownPlan.Lines[k + 1]) return k;
        return -1;
    }

    static Texture Arrow(float degrees)
    {
        const int size = 48;
        var t = new Texture(size, size) { name = "Arrow" };
        float a = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Into the arrow's own frame: turn the pixel back by the arrow's angle.
                float px = x + 0.5f - size / 2f, py = y + 0.5f - size / 2f;
                float u = px * cos + py * sin, v = -px * sin + py * cos;
                t.SetPixel(x, y, InArrow(u, v, size / 2f) ? Color.white : Color.clear);
            }
        return t;
    }

    // A head pointing up (−v) with a notched tail, in a box of half size h.
    static bool InArrow(float u, float v, float h)
    {
        float tip = -h * 0.9f, back = h * 0.75f;
        if (v < tip || v > back) return false;
        float halfWidth = (v - tip) / (back - tip) * h * 0.7f;
        if (MathF.Abs(u) > halfWidth) return false;
        // The notch: a smaller triangle cut from the back.
        float notch = back - MathF.Abs(u) * 0.6f;
        return v < notch;
    }
}
