using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The town's painted surfaces, drawn in code once and shared: roads with their lines, crossings and facades with windows.</summary>
/// <remarks>
/// A texture is stretched over a whole primitive, so each one carries the right number of dashes,
/// stripes or windows for the piece it covers: a road texture spans one stretch of road between
/// two crossings, a facade texture a building of its number of floors. Facades are white where the
/// wall is, so one texture serves buildings of every colour. Road textures run along their width.
/// </remarks>
public static class TownTextures
{
    /// <summary>Window columns on every facade.</summary>
    public const int FacadeColumns = 6;

    /// <summary>The tallest ordinary building, in floors.</summary>
    public const int MaxFloors = 9;

    const int Cell = 16;
    static readonly Color Asphalt = Color.FromHex("#45494F");
    static readonly Color Paint = Color.FromHex("#ECECE6");
    static readonly Color Glass = Color.FromHex("#3B4E66");
    static readonly Color Frame = Color.FromHex("#D8D8D8");

    static readonly Lazy<Texture> mainRoad = new(() => DrawRoad(edgeLines: true, "MainRoad"));
    static readonly Lazy<Texture> sideStreet = new(() => DrawRoad(edgeLines: false, "SideStreet"));
    static readonly Lazy<Texture> crossing = new(DrawCrossing);
    static readonly Lazy<Texture>[] facades = Enumerable.Range(0, MaxFloors + 1).Select(f => new Lazy<Texture>(() => DrawFacade(Math.Max(f, 1)))).ToArray();
    static readonly Lazy<Texture> tower = new(DrawTower);
    static readonly Dictionary<int, Texture> bayRows = new();

    /// <summary>A main road between two crossings: white edge lines and a dashed centre line.</summary>
    public static Texture MainRoad => mainRoad.Value;

    /// <summary>A side street between two crossings: a dashed centre line.</summary>
    public static Texture SideStreet => sideStreet.Value;

    /// <summary>A zebra crossing: stripes side by side along u (across the road), each running along v.</summary>
    public static Texture Crossing => crossing.Value;

    /// <summary>The facade of a building of <paramref name="floors"/> floors (1 to <see cref="MaxFloors"/>).</summary>
    public static Texture Facade(int floors) => facades[Math.Clamp(floors, 1, MaxFloors)].Value;

    /// <summary>The glass facade of the tall tower.</summary>
    public static Texture TowerGlass => tower.Value;

    /// <summary>A row of <paramref name="bays"/> painted bays side by side along u, open towards v = 1, their far line at v = 0.</summary>
    public static Texture BayRow(int bays)
    {
        lock (bayRows)
        {
            if (!bayRows.TryGetValue(bays, out var t)) bayRows[bays] = t = DrawBayRow(bays);
            return t;
        }
    }

    // 8 pixels a metre across a 9 m road; along it, ten dash periods over the stretch.
    static Texture DrawRoad(bool edgeLines, string name)
    {
        const int across = 72, periods = 10, period = 16, along = periods * period;
        var t = Filled(along, across, Asphalt, name);
        for (int x = 0; x < along; x++)
        {
            if (edgeLines)
                foreach (int y in new[] { 3, 4, across - 5, across - 4 }) t.SetPixel(x, y, Paint);
            if (x % period < 7)
                for (int y = across / 2 - 1; y <= across / 2; y++) t.SetPixel(x, y, Paint);
        }
        return t;
    }

    // Stripes side by side across the road (u), each running along the direction of travel (v).
    static Texture DrawCrossing()
    {
        const int width = 72, depth = 24;
        var t = Filled(width, depth, Asphalt, "Crossing");
        for (int x = 2; x < width - 2; x++)
            if ((x / 4) % 2 == 0)
                for (int y = 0; y < depth; y++) t.SetPixel(x, y, Paint);
        return t;
    }

    // 8 pixels a metre: bays of 2.8 m by 5.5 m, lines a pixel either side of each bay's edge.
    static Texture DrawBayRow(int bays)
    {
        const int bay = 22, depth = 44;
        var t = Filled(bays * bay, depth, Asphalt, $"BayRow{bays}");
        for (int k = 0; k <= bays; k++)
            for (int x = Math.Max(k * bay - 1, 0); x <= Math.Min(k * bay, bays * bay - 1); x++)
                for (int y = 0; y < depth; y++) t.SetPixel(x, y, Paint);
        for (int x = 0; x < bays * bay; x++) t.SetPixel(x, 0, Paint);
        return t;
    }

    static Texture DrawFacade(int floors)
    {
        var t = Filled(FacadeColumns * Cell, floors * Cell, Color.white, $"Facade{floors}");
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < FacadeColumns; c++)
                Window(t, c * Cell, f * Cell, 3, 4, 10, 8);
        return t;
    }

    static Texture DrawTower()
    {
        const int columns = 10, floors = 24;
        var t = Filled(columns * 8, floors * 8, Color.FromHex("#E8EEF4"), "TowerGlass");
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < columns; c++)
                for (int y = 1; y < 7; y++)
                    for (int x = 1; x < 8; x++)
                        t.SetPixel(c * 8 + x, f * 8 + y, Glass);
        return t;
    }

    static void Window(Texture t, int x0, int y0, int left, int top, int width, int height)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool edge = x == 0 || y == 0 || x == width - 1 || y == height - 1;
                t.SetPixel(x0 + left + x, y0 + top + y, edge ? Frame : Glass);
            }
    }

    static Texture Filled(int width, int height, Color color, string name)
    {
        var t = new Texture(width, height) { name = name };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, color);
        return t;
    }
}
