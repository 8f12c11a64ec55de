using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>The rubber of a tyre: slanted tread blocks between two grooves round the running face, a plain sidewall in the top rows.</summary>
/// <remarks>Laid on the tyre shape, which takes the picture's width once round the tyre and its top rows on the flat sides; painted in code once and shared by every runtime.</remarks>
internal static class TyreTread
{
    const int Width = 96, Height = 32, Sidewall = 4;

    static readonly Lazy<Texture> texture = new(() => PaintedTexture.Of("Vehicle/TyreTread", Width, Height, Shade));

    /// <summary>The tread, multiplied into the tyre's colour.</summary>
    public static Texture Texture => texture.Value;

    static Color Shade(int x, int y)
    {
        if (y < Sidewall) return PaintedTexture.Grey(0.8f);
        int across = y - Sidewall;
        const int span = Height - Sidewall;
        // Two grooves round the tyre, and a slanted cut every four pixels that leans the other way on each half.
        bool groove = Math.Abs(across - span / 3) < 1 || Math.Abs(across - 2 * span / 3) < 1;
        int lean = across < span / 2 ? across / 3 : (span - across) / 3;
        bool cut = (x + lean) % 4 == 0;
        return PaintedTexture.Grey(groove ? 0.3f : cut ? 0.45f : 1f);
    }
}
