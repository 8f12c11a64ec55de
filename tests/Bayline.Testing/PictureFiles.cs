using System.Buffers.Binary;
using System.IO.Compression;
using StbImageWriteSharp;

namespace Bayline.Testing;

/// <summary>Picture files for tests, written into a folder of their own: good pictures, damaged ones, and files that only pretend.</summary>
/// <remarks>The folder's name has a space and non-Latin letters, as a player's folders may.</remarks>
public sealed class PictureFiles : IDisposable
{
    /// <summary>A fresh folder under the system's temporary folder.</summary>
    public PictureFiles()
    {
        Folder = Path.Combine(Path.GetTempPath(), "bayline tests", $"Фото {Guid.NewGuid():N}");
        Directory.CreateDirectory(Folder);
    }

    /// <summary>The folder the files are written to.</summary>
    public string Folder { get; }

    /// <summary>RGBA pixels of a diagonal gradient with a red square in the top-left quarter, so scaling and orientation show.</summary>
    public static byte[] Pattern(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                bool mark = x < width / 4 && y < height / 4;
                rgba[i] = mark ? (byte)230 : (byte)(x * 255 / Math.Max(1, width - 1));
                rgba[i + 1] = mark ? (byte)20 : (byte)(y * 255 / Math.Max(1, height - 1));
                rgba[i + 2] = mark ? (byte)20 : (byte)160;
                rgba[i + 3] = 255;
            }
        return rgba;
    }

    /// <summary>A PNG of the pattern.</summary>
    public string Png(string name, int width, int height) => Write(name, s =>
        new ImageWriter().WritePng(Pattern(width, height), width, height, ColorComponents.RedGreenBlueAlpha, s));

    /// <summary>A JPEG of the pattern.</summary>
    public string Jpeg(string name, int width, int height) => Write(name, s =>
        new ImageWriter().WriteJpg(Pattern(width, height), width, height, ColorComponents.RedGreenBlueAlpha, s, 90));

    /// <summary>A BMP of the pattern.</summary>
    public string Bmp(string name, int width, int height) => Write(name, s =>
        new ImageWriter().WriteBmp(Pattern(width, height), width, height, ColorComponents.RedGreenBlueAlpha, s));

    /// <summary>A file with the given bytes.</summary>
    public string Bytes(string name, byte[] bytes)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A good PNG cut off after <paramref name="keep"/> of its bytes.</summary>
    public string TruncatedPng(string name, int width, int height, double keep)
    {
        var whole = File.ReadAllBytes(Png("whole-" + name, width, height));
        return Bytes(name, whole[..(int)(whole.Length * keep)]);
    }

    /// <summary>A real, valid black-and-white PNG of <paramref name="width"/> × <paramref name="height"/>: small on disk (one bit a pixel, all zero), enormous decoded.</summary>
    public string HugePng(string name, int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 1; // bit depth
        header[9] = 0; // greyscale
        Chunk(file, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var row = new byte[1 + (width + 7) / 8];
                for (int y = 0; y < height; y++) z.Write(row);
            }
            Chunk(file, "IDAT", compressed.ToArray());
        }
        Chunk(file, "IEND", []);
        return Bytes(name, file.ToArray());
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typeAndData = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        file.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typeAndData));
        file.Write(number);
    }

    /// <summary>The CRC-32 that PNG chunks end with.</summary>
    static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    string Write(string name, Action<Stream> write)
    {
        var path = Path.Combine(Folder, name);
        using (var stream = File.Create(path)) write(stream);
        return path;
    }

    /// <summary>Removes the folder.</summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere: the system's temporary folder is cleaned in time.
        }
    }
}
