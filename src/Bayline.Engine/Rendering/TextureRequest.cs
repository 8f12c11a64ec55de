namespace Bayline.Engine.Rendering;

/// <summary>Loads a picture file named by a "file://" address into a texture on a worker thread; a coroutine yields <see cref="task"/> to wait without blocking the frame.</summary>
/// <remarks>
/// The address is "file://" followed by the path exactly as the file system spells it: spaces,
/// "%" and letters of any script are taken as they are, with no escaping. Other schemes are
/// refused (nothing is fetched from a network). Decoding is <see cref="PictureFile"/>'s, so the
/// same limits hold, and a load that takes longer than <see cref="TimeLimit"/> counts as failed.
/// Read <see cref="texture"/> and <see cref="error"/> once the task is done; the task never faults.
/// </remarks>
public sealed class TextureRequest
{
    /// <summary>The scheme prefix of a local file's address.</summary>
    public const string FileScheme = "file://";

    /// <summary>How long a load may take before it counts as failed: a damaged file can keep the decoder busy without end.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(15);

    TextureRequest(string url, int maxSide)
    {
        this.url = url;
        task = Load(maxSide);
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

    async Task Load(int maxSide)
    {
        var decoding = Task.Run(() => Decode(maxSide));
        if (await Task.WhenAny(decoding, Task.Delay(TimeLimit)).ConfigureAwait(false) != decoding)
        {
            error = "This picture took too long to read; it may be damaged.";
            return;
        }
        (texture, error) = decoding.Result;
    }

    (Texture? texture, string? error) Decode(int maxSide)
    {
        try
        {
            if (!url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
                throw new PictureException("Only pictures on this computer (file:// addresses) are loaded.");
            var loaded = PictureFile.Load(url[FileScheme.Length..], maxSide);
            loaded.name = Path.GetFileName(url);
            return (loaded, null);
        }
        catch (PictureException e)
        {
            return (null, e.Message);
        }
        catch (Exception e)
        {
            // The task never faults: whatever else goes wrong (memory run out, say) is one more unreadable picture.
            return (null, $"This picture could not be read ({e.Message}).");
        }
    }
}
