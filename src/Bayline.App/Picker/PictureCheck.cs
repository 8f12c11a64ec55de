using Bayline.Engine.Files;
using Bayline.Engine.Rendering;

namespace Bayline.App.Picker;

/// <summary>Checks a chosen file before it is reported: a picture the game can read, within the size limits, from its header alone.</summary>
static class PictureCheck
{
    // Enough for any header the decoder reads, with room for a large block of camera data before it.
    const int HeadBytes = 4 * 1024 * 1024;

    /// <summary>Null when <paramref name="path"/> looks like a picture the game takes, else why not, in words for the player.</summary>
    public static string? Problem(string path)
    {
        try
        {
            using var stream = RegularFile.OpenRead(path);
            if (stream.Length > PictureFile.MaxFileBytes) return $"{Path.GetFileName(path)} is larger than {PictureFile.MaxFileBytes / (1024 * 1024)} MB.";
            var head = new byte[(int)Math.Min(stream.Length, HeadBytes)];
            int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            PictureFile.ReadSize(head[..read]);
            return null;
        }
        catch (FileNotFoundException)
        {
            return $"There is no file {path}.";
        }
        catch (NotAFileException e)
        {
            return $"{Path.GetFileName(path)} is {e.What}, not a picture file.";
        }
        catch (PictureException e)
        {
            return $"{Path.GetFileName(path)}: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{Path.GetFileName(path)} could not be read ({e.Message}).";
        }
    }
}
