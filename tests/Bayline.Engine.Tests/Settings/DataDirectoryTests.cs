/*
 * Checks which folder DataDirectory picks for the game's data. Locate receives the command-line
 * option, a lookup for environment variables, the user's folders and a test for whether a folder
 * exists, so these tests can play Linux, Windows and macOS on one machine without touching its
 * real variables or disk. Only the last test calls Resolve, which works on the real file system
 * and creates the folder.
 */
using Bayline.Engine.Settings;
using Xunit;

namespace Bayline.Engine.Tests.Settings;

public class DataDirectoryTests
{
    const string Home = "/home/ada";
    const string OldPlace = "/home/ada/.local/share/bayline";
    static readonly UserFolders Linux = new(DesktopPlatform.Linux, Home, "");

    /// <summary>
    /// Each row removes the winner of an earlier one to reveal the next in line. An empty string
    /// counts as unset, and a relative XDG_DATA_HOME is passed over for the default below the home
    /// folder, while a relative option is accepted, as a later test shows.
    /// </summary>
    [Theory]
    [InlineData("/saves/cli", "/saves/env", "/xdg", "/saves/cli")]
    [InlineData(null, "/saves/env", "/xdg", "/saves/env")]
    [InlineData("", "/saves/env", "/xdg", "/saves/env")]
    [InlineData(null, null, "/xdg", "/xdg/bayline")]
    [InlineData(null, "", "/xdg", "/xdg/bayline")]
    [InlineData(null, null, null, "/home/ada/.local/share/bayline")]
    [InlineData(null, null, "", "/home/ada/.local/share/bayline")]
    [InlineData(null, null, "relative/xdg", "/home/ada/.local/share/bayline")]
    public void On_linux_the_data_folder_is_the_first_of_option_variable_xdg_home_and_local_share(string? option, string? variable, string? xdg, string expected)
    {
        // The variable's name is spelled out here instead of taken from
        // DataDirectory.EnvironmentVariable, so renaming the constant breaks this test and not
        // just the players' setups.
        var environment = new Dictionary<string, string?> { ["BAYLINE_DATA_DIR"] = variable, ["XDG_DATA_HOME"] = xdg };

        string found = DataDirectory.Locate(option, name => environment.GetValueOrDefault(name), Linux, _ => false);

        Assert.Equal(expected, found);
    }

    // Windows' and macOS's folders written as this test machine's paths; only the choice matters.
    // XDG_DATA_HOME is set throughout: it is Linux's rule and moves nothing elsewhere.
    [Theory]
    [InlineData(DesktopPlatform.Windows, "/users/ada/AppData/Roaming", "", "/users/ada/AppData/Roaming/Bayline")]
    [InlineData(DesktopPlatform.MacOS, "/home/ada/Library/Application Support", "", "/home/ada/Library/Application Support/Bayline")]
    [InlineData(DesktopPlatform.Windows, "/users/ada/AppData/Roaming", "old", OldPlace)]
    [InlineData(DesktopPlatform.MacOS, "/home/ada/Library/Application Support", "old", OldPlace)]
    [InlineData(DesktopPlatform.Windows, "/users/ada/AppData/Roaming", "old new", "/users/ada/AppData/Roaming/Bayline")]
    [InlineData(DesktopPlatform.MacOS, "/home/ada/Library/Application Support", "new", "/home/ada/Library/Application Support/Bayline")]
    [InlineData(DesktopPlatform.Windows, "", "", OldPlace)]
    public void Elsewhere_the_systems_own_folder_serves_unless_only_the_old_place_holds_a_save(DesktopPlatform platform, string appData, string existing, string expected)
    {
        // The words in existing say which folders the fake disk holds: "old new" puts in both, and
        // then the system's folder wins. With neither present it wins too, unless appData is
        // empty, which leaves only the old place. Locate must ask for exactly these path strings
        // to find them.
        var present = new HashSet<string>();
        if (existing.Contains("old")) present.Add(OldPlace);
        if (existing.Contains("new")) present.Add(Path.Combine(appData, "Bayline"));
        var folders = new UserFolders(platform, Home, appData);

        string found = DataDirectory.Locate(null, name => name == "XDG_DATA_HOME" ? "/xdg-is-for-linux" : null, folders, present.Contains);

        Assert.Equal(expected, found);
    }

    [Fact]
    public void The_variable_wins_on_every_platform()
    {
        foreach (var platform in Enum.GetValues<DesktopPlatform>())
        {
            var folders = new UserFolders(platform, Home, "/appdata");
            // Answering true for any folder makes both the old and the new place exist, the
            // strongest case against the variable.
            Assert.Equal("/saves/env", DataDirectory.Locate(null, name => name == DataDirectory.EnvironmentVariable ? "/saves/env" : null, folders, _ => true));
        }
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_folder()
    {
        string found = DataDirectory.Locate("saves", _ => null, Linux, _ => false);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), found);
    }

    [Fact]
    public void Resolve_creates_the_folder()
    {
        using var folder = new TempFolder();
        // Two missing levels, so creating only the last one would fail.
        string wanted = Path.Combine(folder.Path, "deep", "er");

        string found = DataDirectory.Resolve(wanted);

        Assert.Equal(wanted, found);
        Assert.True(Directory.Exists(wanted));
    }
}
