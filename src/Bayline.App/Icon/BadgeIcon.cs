namespace Bayline.App.Icon;

/// <summary>The game's icon: the logo's blue parking sign with a white rim and a bold white "P", drawn at any size.</summary>
/// <remarks>
/// Drawn from shapes rather than a font, so the window, the desktop's menu and the Windows program
/// show the same badge whatever fonts a machine has. Each pixel is the mean of 4×4 samples, which
/// keeps the edges smooth down to 16 pixels.
/// </remarks>
public static class BadgeIcon
{
    /// <summary>The sizes a desktop's icon theme and the window manager ask for.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    const int Samples = 4;
    static readonly (byte r, byte g, byte b) Blue = (0x2F, 0x7B, 0xEA);
    static readonly (byte r, byte g, byte b) White = (0xF5, 0xF7, 0xFA);

    /// <summary>The badge as <paramref name="size"/>×<paramref name="size"/> pixels, rows from the top, four bytes (R, G, B, A) each.</summary>
    public static byte[] Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cover = 0, white = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float u = (x + (sx + 0.5f) / Samples) / size, v = (y + (sy + 0.5f) / Samples) / size;
                        switch (Shade(u, v))
                        {
                            case Paint.Blue: cover++; break;
                            case Paint.White: cover++; white++; break;
                        }
                    }
                int i = (y * size + x) * 4;
                if (cover == 0) continue;
                float w = white / cover;
                pixels[i] = Mix(Blue.r, White.r, w);
                pixels[i + 1] = Mix(Blue.g, White.g, w);
                pixels[i + 2] = Mix(Blue.b, White.b, w);
                pixels[i + 3] = (byte)MathF.Round(255f * cover / (Samples * Samples));
            }
        return pixels;
    }

    enum Paint { None, Blue, White }

    // The badge on the unit square, v downwards: a rounded square, its rim, and the letter's stem and bowl.
    static Paint Shade(float u, float v)
    {
        const float margin = 0.03f, corner = 0.2f, rim = 0.045f;
        float outside = RoundedSquare(u, v, margin, corner);
        if (outside > 0) return Paint.None;
        if (outside > -rim) return Paint.White;
        return InLetter(u, v) ? Paint.White : Paint.Blue;
    }

    // Signed distance from the rounded square inset by margin (negative inside).
    static float RoundedSquare(float u, float v, float margin, float corner)
    {
        float half = 0.5f - margin - corner;
        float dx = MathF.Abs(u - 0.5f) - half, dy = MathF.Abs(v - 0.5f) - half;
        float ox = MathF.Max(dx, 0), oy = MathF.Max(dy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(dx, dy), 0) - corner;
    }

    static bool InLetter(float u, float v)
    {
        const float left = 0.31f, stem = 0.15f, top = 0.2f, bottom = 0.8f, bowlBottom = 0.6f, bowlRight = 0.52f;
        if (u >= left && u <= left + stem && v >= top && v <= bottom) return true;
        if (v < top || v > bowlBottom || u < left) return false;
        float midY = (top + bowlBottom) / 2, outer = (bowlBottom - top) / 2, inner = outer - stem * 0.95f;
        bool inOuter = u <= bowlRight || Hypot(u - bowlRight, v - midY) <= outer;
        bool inHole = u > left + stem && MathF.Abs(v - midY) < inner && (u <= bowlRight || Hypot(u - bowlRight, v - midY) < inner);
        return inOuter && !inHole;
    }

    static float Hypot(float a, float b) => MathF.Sqrt(a * a + b * b);

    static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * t);
}
