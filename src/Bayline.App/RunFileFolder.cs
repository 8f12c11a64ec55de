using System.Text.RegularExpressions;
using Bayline.Engine.Files;
using Bayline.Game.Platform;

namespace Bayline.App;

/// <summary>The run files in a folder of the data folder: read only when they are regular files of a sane size, written whole to a temporary file (the owner's only) and moved over the old one.</summary>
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
        try
        {
            return RegularFile.ReadAllBytes(Path.Combine(Folder, name), MaxBytes);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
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
            PrivateFolder.Create(Folder);
            using (var file = RegularFile.CreatePrivate(temporary)) file.Write(bytes);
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
