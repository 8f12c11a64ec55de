using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>A text wrapped to a width: its lines as the zero-terminated UTF-8 raylib draws, with their widths.</summary>
/// <remarks>
/// One layout per UI element, kept while the element lives, and wrapped again only when the text,
/// the size, the face or the width changes: a steady frame draws its text without measuring a word
/// or allocating a string.
/// </remarks>
sealed class TextLayout
{
    static readonly ConditionalWeakTable<object, TextLayout> layouts = new();

    readonly List<byte[]> lines = new();
    readonly List<float> widths = new();
    string text = "";
    float size = -1f;
    float spacing;
    float width;
    Font font;

    /// <summary>Number of lines.</summary>
    public int Count => lines.Count;

    /// <summary>Line <paramref name="index"/>, zero-terminated UTF-8.</summary>
    public byte[] Line(int index) => lines[index];

    /// <summary>The drawn width of line <paramref name="index"/>.</summary>
    public float Width(int index) => widths[index];

    /// <summary>The layout of <paramref name="owner"/>'s text, wrapped again when anything it depends on changed.</summary>
    public static TextLayout Of(object owner, string text, Font font, float size, float spacing, float width)
    {
        var layout = layouts.GetValue(owner, static _ => new TextLayout());
        if (!ReferenceEquals(layout.text, text) && layout.text != text
            || layout.size != size || layout.spacing != spacing || layout.width != width || layout.font.Texture.Id != font.Texture.Id)
            layout.Wrap(text, font, size, spacing, width);
        return layout;
    }

    /// <summary>Breaks the text at newlines, then at spaces wherever the line would be wider than the box.</summary>
    void Wrap(string newText, Font newFont, float newSize, float newSpacing, float newWidth)
    {
        text = newText;
        font = newFont;
        size = newSize;
        spacing = newSpacing;
        width = newWidth;
        lines.Clear();
        widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate) > width)
                {
                    Add(line);
                    line = word;
                }
                else line = candidate;
            }
            Add(line);
        }
    }

    void Add(string line)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        lines.Add(bytes);
        widths.Add(Measure(bytes));
    }

    float Measure(string line) => MeasureTextEx(font, line, size, spacing).X;

    unsafe float Measure(byte[] line)
    {
        fixed (byte* p = line) return MeasureTextEx(font, (sbyte*)p, size, spacing).X;
    }
}
