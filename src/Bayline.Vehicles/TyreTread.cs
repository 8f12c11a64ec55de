using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>The rubber of a tyre: slanted tread blocks between two grooves round the running face, a plain sidewall in the top rows.</summary>
/// <remarks>Laid on the tyre shape, which takes the picture's width once round the tyre and its top rows on the flat sides; painted in code once and shared by every runtime.</remarks>
internal static class TyreTread
{
    const int Width = 96, Height = 32, Sidewall = 4;

    static readonly Lazy<Texture> texture = new(Paint);

    /// <summary>The tread, multiplied into the tyre's colour.</summary>
    public static Texture Texture => texture.Value;

    static Texture Paint()
    {
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float value;
                if (y < Sidewall) value = 0.8f;
                else
                {
                    int across = y - Sidewall;
                    int span = Height - Sidewall;
                    // Two grooves round the tyre, and a slanted cut every four pixels that leans the other way on each half.
                    bool groove = Math.Abs(across - span / 3) < 1 || Math.Abs(across - 2 * span / 3) < 1;
                    int lean = across < span / 2 ? across / 3 : (span - across) / 3;
                    bool cut = (x + lean) % 4 == 0;
                    value = groove ? 0.3f : cut ? 0.45f : 1f;
                }
                int i = (y * Width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(value * 255f);
                pixels[i + 3] = 255;
            }
        return new Texture(Width, Height, pixels) { name = "Vehicle/TyreTread" };
    }
}
