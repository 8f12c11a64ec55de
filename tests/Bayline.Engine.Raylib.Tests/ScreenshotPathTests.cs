/*
 * Checks where screenshots are saved by pointing XDG_CONFIG_HOME at a temporary folder with a
 * user-dirs.dirs file of the test's own. The variable belongs to the whole process, so the field
 * initialiser saves it before the constructor changes it, and Dispose puts it back after each
 * case.
 */
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public sealed class ScreenshotPathTests : IDisposable
{
    readonly string? savedConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
    readonly string config = Directory.CreateTempSubdirectory("bayline-xdg-").FullName;

    public ScreenshotPathTests() => Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", savedConfig);
        Directory.Delete(config, recursive: true);
    }

    static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// $HOME is expanded to the user's folder; a relative path or a missing entry falls back to
    /// Pictures.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "Bilder")]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Photos/Shots\"", "Photos/Shots")]
    [InlineData("XDG_PICTURES_DIR=\"relative/place\"", "Pictures")]
    [InlineData("", "Pictures")]
    public void F12_shots_go_to_the_users_pictures_folder(string userDirs, string underHome)
    {
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), userDirs);

        var path = Screenshots.NextPath();

        Assert.Equal(Path.Combine(Home, underHome), Path.GetDirectoryName(path));
        Assert.Matches(@"^bayline-\d{8}-\d{6}-\d{3}\.png$", Path.GetFileName(path));
    }
}
