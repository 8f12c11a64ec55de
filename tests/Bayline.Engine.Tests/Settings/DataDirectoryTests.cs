/*
 * Checks which data folder is chosen and that resolving it creates the folder. Locate receives its
 * variable reader and home folder as arguments, so the test cases need no real environment
 * variables. Resolve is tried against a real temporary folder instead.
 */
using Bayline.Engine.Settings;
using Xunit;

namespace Bayline.Engine.Tests.Settings;

public class DataDirectoryTests
{
    const string Home = "/home/ada";

    [Theory]
    [InlineData("/saves/cli", "/saves/env", "/xdg", "/saves/cli")]
    [InlineData(null, "/saves/env", "/xdg", "/saves/env")]
    [InlineData("", "/saves/env", "/xdg", "/saves/env")]
    [InlineData(null, null, "/xdg", "/xdg/bayline")]
    [InlineData(null, "", "/xdg", "/xdg/bayline")]
    [InlineData(null, null, null, "/home/ada/.local/share/bayline")]
    [InlineData(null, null, "", "/home/ada/.local/share/bayline")]
    [InlineData(null, null, "relative/xdg", "/home/ada/.local/share/bayline")]
    public void The_data_folder_is_the_first_of_option_variable_xdg_home_and_local_share(string? option, string? variable, string? xdg, string expected)
    {
        // Null stands for an unset variable. An empty value is passed over in the same way, and so
        // is a relative XDG path: "relative/xdg" ends at the local share folder under Home.
        var environment = new Dictionary<string, string?> { ["BAYLINE_DATA_DIR"] = variable, ["XDG_DATA_HOME"] = xdg };

        string found = DataDirectory.Locate(option, name => environment.GetValueOrDefault(name), Home);

        Assert.Equal(expected, found);
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_folder()
    {
        string found = DataDirectory.Locate("saves", _ => null, Home);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), found);
    }

    [Fact]
    public void Resolve_creates_the_folder()
    {
        using var folder = new TempFolder();
        // Two levels are missing, so the parent has to be created as well.
        string wanted = Path.Combine(folder.Path, "deep", "er");

        string found = DataDirectory.Resolve(wanted);

        Assert.Equal(wanted, found);
        Assert.True(Directory.Exists(wanted));
    }
}
