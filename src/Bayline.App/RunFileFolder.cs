using System.Text.RegularExpressions;
using Bayline.Engine.Core;
using Bayline.Game.Platform;

namespace Bayline.App;

/// <summary>The run files in a folder of the data folder: read only when they are plain files of a sane size, written whole to a temporary file and moved over the old one.</summary>
public sealed partial class RunFileFolder(string folder, Action<string> log) : IRunFiles
{
    /// <summary>The largest run file read, bytes; a ten-minute run is about 300 KB.</summary>
    public const int MaxBytes = 1 << 20;

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9.\-]{0,80}$")]
    private static partial Regex SafeName();

    /// <summary>The folder the files are kept in.</summary>
    public string Folder { get; } = folder;

    /// <inheritdoc/>
    public byte[]? Read(string name)
    {
        if (!SafeName().IsMatch(name)) return Refuse(name);
        string path = Path.Combine(Folder, name);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.LinkTarget is not null || (info.Attributes & (FileAttributes.Device | FileAttributes.ReparsePoint)) != 0 || info.Length > MaxBytes)
            {
                log($"ghost: {name} is not a plain file of at most {MaxBytes / 1024} KB; it is not used.");
                return null;
            }
            using var stream = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Options = FileOptions.None });
            var buffer = new byte[MaxBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > MaxBytes)
            {
                log($"ghost: {name} is larger than {MaxBytes / 1024} KB; it is not used.");
                return null;
            }
            return buffer[..total];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"ghost: {name} could not be read ({e.Message}); it is not used.");
            return null;
        }
    }

    /// <inheritdoc/>
    public bool Write(string name, byte[] bytes)
    {
        if (!SafeName().IsMatch(name)) return Refuse(name) is not null;
        string path = Path.Combine(Folder, name);
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"ghost: {name} could not be written ({e.Message}).");
            try { File.Delete(temporary); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    byte[]? Refuse(string name)
    {
        log($"ghost: '{name}' is not a run file name; refused.");
        return null;
    }
}
