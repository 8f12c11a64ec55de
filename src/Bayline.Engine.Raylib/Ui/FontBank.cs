using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The UI's fonts: the regular and bold faces the program ships, else the system's sans-serif
/// faces found through fontconfig, each baked once at 96 px with mipmaps so that every smaller
/// size stays crisp. When no font file can be found or loaded, raylib's built-in font stands in
/// and the log says so once.
/// </summary>
sealed class FontBank : IDisposable
{
    const int AtlasSize = 96;
    readonly Font regular;
    readonly Font bold;
    readonly bool ownsRegular;
    readonly bool ownsBold;

    /// <param name="log">Where the fallback is reported.</param>
    /// <param name="shipped">The shipped font files; a missing one is looked up through fontconfig instead.</param>
    public FontBank(Action<string> log, UiFontFiles shipped)
    {
        ownsRegular = TryLoad(shipped.Regular, out regular) || TryLoad(FontLookup.Find("sans"), out regular);
        ownsBold = TryLoad(shipped.Bold, out bold) || TryLoad(FontLookup.Find("sans:bold"), out bold);
        if (!ownsRegular)
        {
            log($"font: no TrueType font beside the program nor through fontconfig within {FontLookup.Limit.TotalSeconds:0} s; using the built-in font");
            regular = GetFontDefault();
        }
        if (!ownsBold) bold = regular;
    }

    /// <summary>True when text is drawn with a TrueType font rather than the built-in one.</summary>
    public bool HasTrueType => ownsRegular;

    /// <summary>The face for plain or bold text.</summary>
    public Font Face(bool isBold) => isBold ? bold : regular;

    /// <summary>The characters baked into the atlas: ASCII, Latin-1, Cyrillic, a few typographic marks, the tick, the stars and the left and right arrows.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Cyrillic, for the names of players' files and folders.
        for (int c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange([0x20AC, 0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x2022, 0x2713, 0x2605, 0x2606, 0x2190, 0x2192]);
        return list.ToArray();
    }

    static bool TryLoad(string? path, out Font font)
    {
        font = default;
        if (path is null || !File.Exists(path)) return false;
        var codepoints = Codepoints();
        font = LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!IsFontValid(font)) return false;
        var texture = font.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return true;
    }

    public void Dispose()
    {
        if (ownsBold) UnloadFont(bold);
        if (ownsRegular) UnloadFont(regular);
    }
}
