using StbImageWriteSharp;

namespace Bayline.App.Icon;

/// <summary>Writes the badge as the files a desktop wants: one PNG per size and a Windows .ico holding them.</summary>
public static class IconFiles
{
    /// <summary>The badge at <paramref name="size"/> pixels as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(BadgeIcon.Draw(size), size, size, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>A .ico file with the badge at every size up to 256, each stored as PNG (which Windows reads since Vista).</summary>
    public static byte[] Ico()
    {
        var images = BadgeIcon.Sizes.Select(Png).ToArray();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            int size = BadgeIcon.Sizes[i];
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) writer.Write(image);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>Writes hicolor/&lt;N&gt;x&lt;N&gt;/apps/bayline.png for every size and bayline.ico under <paramref name="folder"/>.</summary>
    public static void WriteAll(string folder)
    {
        foreach (int size in BadgeIcon.Sizes)
        {
            var dir = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, "bayline.png"), Png(size));
        }
        File.WriteAllBytes(Path.Combine(folder, "bayline.ico"), Ico());
    }
}
