/*
 * Checks where Screenshots.NextPath puts a shot and how it names it, with XDG_CONFIG_HOME pointed
 * at a temporary folder that holds the test's own user-dirs.dirs. xUnit builds a new instance for
 * each case, so the constructor and Dispose give each one a fresh folder. The variable belongs to
 * the whole process, so NextPath has to run between the two.
 */
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public sealed class ScreenshotPathTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the value from before the
    /// change; null makes Dispose unset the variable.
    /// </summary>
    readonly string? savedConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
    readonly string config = Directory.CreateTempSubdirectory("bayline-xdg-").FullName;

    public ScreenshotPathTests() => Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", savedConfig);
        Directory.Delete(config, recursive: true);
    }

    static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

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

    [Fact]
    public async Task A_pipe_in_place_of_the_folder_list_is_passed_over_at_once()
    {
        string list = Path.Combine(config, "user-dirs.dirs");
        // The pipe must exist before NextPath runs. Opening a pipe that has no writer blocks the
        // reader, which the one-second race below turns into a failure.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [list])) mkfifo.WaitForExit();

        var path = Task.Run(Screenshots.NextPath);

        Assert.True(await Task.WhenAny(path, Task.Delay(TimeSpan.FromSeconds(1))) == path, "the folder list held the game");
        Assert.Equal(Path.Combine(Home, "Pictures"), Path.GetDirectoryName(await path));
    }
}
