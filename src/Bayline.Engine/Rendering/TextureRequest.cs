namespace Bayline.Engine.Rendering;

/// <summary>Loads a picture file named by a "file://" address into a texture on a worker thread; a coroutine yields <see cref="task"/> to wait without blocking the frame.</summary>
/// <remarks>
/// The address is "file://" followed by the path exactly as the file system spells it: spaces,
/// "%" and letters of any script are taken as they are, with no escaping. Other schemes are
/// refused (nothing is fetched from a network). Decoding is <see cref="PictureFile"/>'s, so the
/// same limits hold. Read <see cref="texture"/> and <see cref="error"/> once the task is done; the
/// task itself never faults.
/// </remarks>
public sealed class TextureRequest
{
    /// <summary>The scheme prefix of a local file's address.</summary>
    public const string FileScheme = "file://";

    TextureRequest(string url, int maxSide)
    {
        this.url = url;
        task = Task.Run(() => Run(maxSide));
    }

    /// <summary>Starts loading <paramref name="url"/>, scaled down to fit <paramref name="maxSide"/> pixels a side (0 keeps the size).</summary>
    public static TextureRequest Get(string url, int maxSide = 0) => new(url, maxSide);

    /// <summary>The address asked for.</summary>
    public string url { get; }

    /// <summary>Finishes when loading has succeeded or failed.</summary>
    public Task task { get; }

    /// <summary>True once loading has finished.</summary>
    public bool isDone => task.IsCompleted;

    /// <summary>The picture, once loaded; null while loading or after a failure.</summary>
    public Texture? texture { get; private set; }

    /// <summary>Why loading failed, in words for the player; null while loading or after success.</summary>
    public string? error { get; private set; }

    void Run(int maxSide)
    {
        try
        {
            if (!url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
                throw new PictureException("Only pictures on this computer (file:// addresses) are loaded.");
            var loaded = PictureFile.Load(url[FileScheme.Length..], maxSide);
            loaded.name = Path.GetFileName(url);
            texture = loaded;
        }
        catch (PictureException e)
        {
            error = e.Message;
        }
    }
}
