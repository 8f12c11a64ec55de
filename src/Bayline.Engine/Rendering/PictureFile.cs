using System.Globalization;
using Bayline.Engine.Files;
using StbImageSharp;
using StbImageWriteSharp;

namespace Bayline.Engine.Rendering;

/// <summary>Reads picture files (PNG, JPEG, BMP, GIF, TGA) into RGBA pixels safely, scales them down, and writes PNG.</summary>
/// <remarks>
/// Player files are untrusted: the header is read first, and a picture over <see cref="MaxSide"/>
/// pixels a side is refused before any pixel is allocated; only a regular file is read (not a
/// device, a pipe or a folder put in its place), and no further than <see cref="MaxFileBytes"/>.
/// A camera photo of any size up to that is taken and scaled down. Memory stays bounded: one
/// picture is decoded at a time, at most <see cref="MaxSide"/>² pixels, and its full size is
/// dropped once scaled. Anything the decoder cannot read, however it fails, becomes a
/// <see cref="PictureException"/>. Safe to call from any thread; meant for a worker thread.
/// </remarks>
public static class PictureFile
{
    /// <summary>The longest side of a picture taken, in pixels.</summary>
    public const int MaxSide = 8192;

    // Full-size decodes wait for each other, so two large photos never take twice the memory.
    static readonly Lock decoding = new();

    /// <summary>The largest file read as a picture.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>File name endings of the pictures the decoder reads, lower case with the dot.</summary>
    public static readonly IReadOnlyList<string> Extensions = [".png", ".jpg", ".jpeg", ".bmp", ".gif", ".tga"];

    /// <summary>True when <paramref name="path"/> ends like a picture file the decoder reads.</summary>
    public static bool HasPictureExtension(string path) =>
        Extensions.Contains(Path.GetExtension(path).ToLowerInvariant());

    /// <summary>The width and height in a PNG's first chunk (its header), or null when <paramref name="data"/> does not start as a PNG.</summary>
    static (int width, int height)? PngHeaderSize(byte[] data)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 24 || !data.AsSpan(0, 8).SequenceEqual(signature) || !data.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return null;
        uint width = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16));
        uint height = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(20));
        return ((int)Math.Min(width, int.MaxValue), (int)Math.Min(height, int.MaxValue));
    }

    /// <summary>The width and height a picture file's header gives, checked against the limits.</summary>
    /// <exception cref="PictureException">Not a picture, or too large.</exception>
    public static (int width, int height) ReadSize(byte[] data)
    {
        if (!JpegSegmentsFit(data)) throw new PictureException(Damaged);
        // The decoder gives up on a header it finds too large to read; a PNG's own header still says how large, so the player is told that.
        if (PngHeaderSize(data) is { } png) CheckSize(png.width, png.height);
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e)
        {
            throw new PictureException("This file is not a picture the game can read (PNG, JPEG, BMP, GIF or TGA).", e);
        }
        if (info is not { Width: > 0, Height: > 0 } i)
            throw new PictureException("This file is not a picture the game can read (PNG, JPEG, BMP, GIF or TGA).");
        CheckSize(i.Width, i.Height);
        return (i.Width, i.Height);
    }

    /// <summary>Reads a picture file from disk into a texture that fits in <paramref name="maxSide"/> pixels a side (0 keeps its size).</summary>
    /// <exception cref="PictureException">Missing, unreadable, not a picture, damaged or too large.</exception>
    public static Texture Load(string path, int maxSide = 0) => Decode(ReadFile(path), maxSide);

    /// <summary>The bytes of a file no larger than <see cref="MaxFileBytes"/>.</summary>
    /// <exception cref="PictureException">Missing, unreadable or too large.</exception>
    public static byte[] ReadFile(string path)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileNotFoundException e)
        {
            throw new PictureException($"There is no file {path}.", e);
        }
        catch (NotAFileException e)
        {
            throw new PictureException($"This is {e.What}, not a picture file.", e);
        }
        catch (FileTooLargeException e)
        {
            throw new PictureException($"This file is larger than {Megabytes(MaxFileBytes)} MB; pictures up to {Megabytes(MaxFileBytes)} MB are taken.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new PictureException($"The file could not be read ({e.Message}).", e);
        }
    }

    /// <summary>Decodes picture file bytes into a texture that fits in <paramref name="maxSide"/> pixels a side (0 keeps its size).</summary>
    /// <exception cref="PictureException">Not a picture, damaged or too large.</exception>
    public static Texture Decode(byte[] data, int maxSide = 0)
    {
        ReadSize(data);
        lock (decoding)
        {
            ImageResult image;
            try
            {
                image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            }
            catch (Exception e)
            {
                throw new PictureException(Damaged, e);
            }
            if (image?.Data is null || image.Width <= 0 || image.Height <= 0 || image.Data.Length != (long)image.Width * image.Height * 4)
                throw new PictureException(Damaged);
            var texture = new Texture(image.Width, image.Height, image.Data);
            return maxSide > 0 ? FitWithin(texture, maxSide) : texture;
        }
    }

    /// <summary>What the player is told of a picture file that is damaged or cut short.</summary>
    public const string Damaged = "This picture is damaged or incomplete and could not be read.";

    /// <summary><paramref name="texture"/> itself when it fits in <paramref name="maxSide"/> pixels a side, else a copy scaled down to fit, each pixel the average of the ones it covers.</summary>
    public static Texture FitWithin(Texture texture, int maxSide)
    {
        int w = texture.width, h = texture.height;
        if (w <= maxSide && h <= maxSide) return texture;
        double scale = (double)maxSide / Math.Max(w, h);
        int dw = Math.Clamp((int)Math.Round(w * scale), 1, maxSide);
        int dh = Math.Clamp((int)Math.Round(h * scale), 1, maxSide);
        var source = texture.pixels;
        var result = new byte[dw * dh * 4];
        for (int y = 0; y < dh; y++)
        {
            int y0 = y * h / dh, y1 = Math.Max(y0 + 1, (y + 1) * h / dh);
            for (int x = 0; x < dw; x++)
            {
                int x0 = x * w / dw, x1 = Math.Max(x0 + 1, (x + 1) * w / dw);
                long r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    int row = sy * w;
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = (row + sx) * 4;
                        r += source[i];
                        g += source[i + 1];
                        b += source[i + 2];
                        a += source[i + 3];
                    }
                }
                long n = (long)(y1 - y0) * (x1 - x0);
                int o = (y * dw + x) * 4;
                result[o] = (byte)(r / n);
                result[o + 1] = (byte)(g / n);
                result[o + 2] = (byte)(b / n);
                result[o + 3] = (byte)(a / n);
            }
        }
        return new Texture(dw, dh, result) { name = texture.name };
    }

    /// <summary>The texture's pixels as a PNG file.</summary>
    public static byte[] EncodePng(Texture texture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(texture.pixels, texture.width, texture.height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>False for a JPEG whose header segments claim to run past the end of the file; true for anything else.</summary>
    /// <remarks>The decoder does not stop on such a file: it waits for bytes that never come. Only the segments before the picture data are walked.</remarks>
    static bool JpegSegmentsFit(byte[] data)
    {
        if (data.Length < 2 || data[0] != 0xFF || data[1] != 0xD8) return true;
        int at = 2;
        while (true)
        {
            if (at >= data.Length || data[at] != 0xFF) return false;
            while (at < data.Length && data[at] == 0xFF) at++;
            if (at >= data.Length) return false;
            byte marker = data[at++];
            if (marker == 0xD9) return true;
            if (marker is 0x01 or (>= 0xD0 and <= 0xD8)) continue;
            if (at + 2 > data.Length) return false;
            int length = data[at] << 8 | data[at + 1];
            if (length < 2 || at + length > data.Length) return false;
            at += length;
            if (marker == 0xDA) return true;
        }
    }

    static void CheckSize(int width, int height)
    {
        if (width > MaxSide || height > MaxSide)
            throw new PictureException(string.Create(CultureInfo.InvariantCulture,
                $"This picture is {width} × {height} pixels; pictures up to {MaxSide} pixels a side are taken."));
    }

    static long Megabytes(long bytes) => (bytes + 1024 * 1024 - 1) / (1024 * 1024);
}
