using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>The front grille: bright horizontal slats over black openings inside a bright frame.</summary>
/// <remarks>One picture on each face of the grille's box, painted in code once and shared by every runtime.</remarks>
internal static class GrilleSlats
{
    const int Size = 32, Frame = 2, Pitch = 6;

    static readonly Lazy<Texture> texture = new(() => PaintedTexture.Of("Vehicle/GrilleSlats", Size, Size, Shade));

    /// <summary>The slats, multiplied into the grille's colour.</summary>
    public static Texture Texture => texture.Value;

    static Color Shade(int x, int y)
    {
        bool frame = x < Frame || y < Frame || x >= Size - Frame || y >= Size - Frame;
        bool slat = (y - Frame) % Pitch < 2;
        return PaintedTexture.Grey(frame ? 1f : slat ? 0.85f : 0.08f);
    }
}
