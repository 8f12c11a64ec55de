using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>Paints the vehicles' small pictures in code: glass, grille and tyre tread.</summary>
internal static class PaintedTexture
{
    /// <summary>A picture whose pixel at (x, y), rows from the top, takes the colour <paramref name="shade"/> gives it.</summary>
    public static Texture Of(string name, int width, int height, Func<int, int, Color> shade)
    {
        var texture = new Texture(width, height) { name = name };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) texture.SetPixel(x, y, shade(x, y));
        return texture;
    }

    /// <summary>An opaque grey of brightness <paramref name="value"/> from 0 to 1.</summary>
    public static Color Grey(float value) => new(value, value, value);
}
