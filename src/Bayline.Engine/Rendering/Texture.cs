namespace Bayline.Engine.Rendering;

/// <summary>A picture in memory (RGBA, 8 bits per channel, rows top to bottom) that renderers and UI show.</summary>
/// <remarks>
/// The backend uploads the pixels on first use and again after <see cref="MarkChanged"/>, also when
/// <see cref="LoadImage"/> changed the size.
/// </remarks>
public class Texture
{
    /// <summary>A texture of the given size with transparent pixels.</summary>
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}×{height} is not positive.");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    /// <summary>A texture over existing RGBA pixels.</summary>
    public Texture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes for {width}×{height} RGBA, got {rgba.Length}.", nameof(rgba));
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int height { get; private set; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] pixels { get; private set; }

    /// <summary>Name for logs.</summary>
    public string name { get; set; } = "";

    /// <summary>0 to follow the mesh's own coordinates once; above 0, a surface detail repeated every that many metres of world space, filtered through mipmaps so it stays calm in the distance.</summary>
    /// <remarks>Set before the texture is first drawn. Faces looking up take the ground plane's axes, the others the wall's.</remarks>
    public float tileMetres { get; set; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so the backend re-uploads.</summary>
    public int version { get; private set; }

    /// <summary>Sets one pixel.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>Reads one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Replaces the picture with a picture file's (PNG, JPEG, BMP, GIF, TGA), taking its size; false, with nothing changed, when the bytes are not a picture that can be read safely.</summary>
    /// <remarks>The limits of <see cref="PictureFile"/> apply: a damaged or oversized picture is refused.</remarks>
    public bool LoadImage(byte[] data)
    {
        Texture loaded;
        try
        {
            loaded = PictureFile.Decode(data);
        }
        catch (PictureException)
        {
            return false;
        }
        width = loaded.width;
        height = loaded.height;
        pixels = loaded.pixels;
        MarkChanged();
        return true;
    }

    /// <summary>The picture as a PNG file.</summary>
    public byte[] EncodeToPNG() => PictureFile.EncodePng(this);

    /// <summary>Tells the backend that the pixels changed.</summary>
    public void MarkChanged() => version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
