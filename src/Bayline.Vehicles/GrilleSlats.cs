using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>The front grille: bright horizontal slats over black openings inside a bright frame.</summary>
/// <remarks>One picture on each face of the grille's box, painted in code once and shared by every runtime.</remarks>
internal static class GrilleSlats
{
    const int Size = 32, Frame = 2, Pitch = 6;

    static readonly Lazy<Texture> texture = new(Paint);

    /// <summary>The slats, multiplied into the grille's colour.</summary>
    public static Texture Texture => texture.Value;

    static Texture Paint()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool frame = x < Frame || y < Frame || x >= Size - Frame || y >= Size - Frame;
                bool slat = (y - Frame) % Pitch < 2;
                float value = frame ? 1f : slat ? 0.85f : 0.08f;
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(value * 255f);
                pixels[i + 3] = 255;
            }
        return new Texture(Size, Size, pixels) { name = "Vehicle/GrilleSlats" };
    }
}
