using System.Numerics;

namespace Bayline.Engine.Rendering;

/// <summary>A linear RGBA colour with components in [0, 1].</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    /// <summary>Opaque white (1, 1, 1, 1).</summary>
    public static Color white => new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static Color black => new(0, 0, 0, 1);
    /// <summary>Opaque red (1, 0, 0, 1).</summary>
    public static Color red => new(1, 0, 0, 1);
    /// <summary>Opaque green.</summary>
    public static Color green => new(0, 1, 0, 1);
    /// <summary>Opaque blue.</summary>
    public static Color blue => new(0, 0, 1, 1);
    /// <summary>Opaque yellow.</summary>
    public static Color yellow => new(1, 0.92f, 0.016f, 1);
    /// <summary>Fully transparent black.</summary>
    public static Color clear => new(0, 0, 0, 0);

    /// <summary>A colour from 8-bit components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Linear interpolation, t clamped to [0, 1].</summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

}
