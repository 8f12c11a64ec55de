using System.Globalization;
using Bayline.Engine.Files;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>Saves what the window shows as PNG files.</summary>
static class Screenshots
{
    // The folder list is a few lines; anything far larger is not one.
    const int UserDirsMaxBytes = 64 * 1024;

    /// <summary>Saves the picture on screen to <paramref name="path"/>; call before the frame is presented. Returns an error text or null.</summary>
    public static string? Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot create the folder for {path}: {e.Message}";
        }
        // Reading the screen resolves multisampling; raylib's own screenshot would save an aliased frame.
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        return saved ? null : $"cannot write {path}";
    }

    /// <summary>A new file name in the user's pictures folder.</summary>
    public static string NextPath()
    {
        var dir = PicturesFolder();
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(dir, $"bayline-{stamp}.png");
    }

    /// <summary>On Linux the XDG pictures folder from user-dirs.dirs, else ~/Pictures; elsewhere the system's own pictures folder.</summary>
    static string PicturesFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsLinux() && Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) is { Length: > 0 } pictures) return pictures;
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var dirs = Path.Combine(config, "user-dirs.dirs");
        string text;
        try
        {
            text = RegularFile.ReadAllText(dirs, UserDirsMaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            text = "";
        }
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
            if (Path.IsPathFullyQualified(value)) return value;
        }
        return Path.Combine(home, "Pictures");
    }
}
