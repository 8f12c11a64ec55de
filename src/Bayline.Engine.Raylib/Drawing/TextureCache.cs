using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Bayline.Engine.Rendering.Texture;

namespace Bayline.Engine.Raylib;

/// <summary>GPU copies of the engine's textures, uploaded on first use and again when their version changes.</summary>
/// <remarks>A texture the game drops is freed when its engine object is collected and the cache is next trimmed.</remarks>
sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }

    readonly ConditionalWeakTable<EngineTexture, Entry> entries = new();
    readonly List<(WeakReference<EngineTexture> Owner, Entry Entry)> all = new();

    /// <summary>The GPU texture of <paramref name="texture"/>, uploading it when new or changed.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.version };
            entries.Add(texture, entry);
            all.Add((new WeakReference<EngineTexture>(texture), entry));
        }
        else if (entry.Version != texture.version)
        {
            if (entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height) Update(entry.Gpu, texture);
            else
            {
                UnloadTexture(entry.Gpu);
                entry.Gpu = Upload(texture);
            }
            entry.Version = texture.version;
        }
        return entry.Gpu;
    }

    /// <summary>Frees the GPU copies of textures that no longer exist.</summary>
    public void Trim()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Owner.TryGetTarget(out _)) continue;
            UnloadTexture(all[i].Entry.Gpu);
            all.RemoveAt(i);
        }
    }

    static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = LoadTextureFromImage(image);
            if (texture.tileMetres > 0f)
            {
                // A repeated surface detail: mipmaps keep it from shimmering where it is small on screen.
                GenTextureMipmaps(ref gpu);
                SetTextureFilter(gpu, TextureFilter.Bilinear);
                SetTextureWrap(gpu, TextureWrap.Repeat);
            }
            else
            {
                SetTextureFilter(gpu, TextureFilter.Bilinear);
                SetTextureWrap(gpu, TextureWrap.Clamp);
            }
            return gpu;
        }
    }

    static unsafe void Update(Texture2D gpu, EngineTexture texture)
    {
        fixed (byte* pixels = texture.pixels) UpdateTexture(gpu, pixels);
    }

    public void Dispose()
    {
        foreach (var (_, entry) in all) UnloadTexture(entry.Gpu);
        all.Clear();
    }
}
