/*
 * Runs the game's entry point inside the test process and judges each run by its exit code, its
 * console text and what it leaves in a temporary data folder. The console writers and the
 * environment variable belong to the whole process, so each test saves them, swaps in its own and
 * puts them back in a finally block before it asserts. Refused command lines must return 2 and
 * leave the folder empty; accepted ones must return 0, after which the settings store in the
 * folder is opened to see what was saved.
 */
using Bayline.Engine.Settings;
using Bayline.Engine.Tests.Settings;
using Xunit;

namespace Bayline.App.Tests;

/// <summary>A command line the game cannot run is refused with a message before anything in the data folder changes.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with text the error must contain, so a refusal for some other
    /// reason fails too: level 5 with scene NoSuch has to be refused over the scene, not the level.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--headless", "--fixed-dt", "NaN"], "--fixed-dt" },
        { ["--headless", "--fixed-dt", "Infinity"], "--fixed-dt" },
        { ["--headless", "--fixed-dt", "0"], "--fixed-dt" },
        { ["--headless", "--fixed-dt", "-0.016"], "--fixed-dt" },
        { ["--headless", "--level", "5", "--scene", "NoSuch"], "NoSuch" },
        { ["--headless", "--level", "21"], "--level" },
        { ["--headless", "--frames", "-1"], "--frames" },
        { ["--headless", "--frames", "-5"], "--frames must not be negative" },
        { ["--headless", "--bench-frames", "-5"], "--bench-frames must not be negative" },
        { ["--headless", "--frames", "ten"], "--frames needs a whole number of frames" },
        { ["--headless", "--level", "abc"], "--level needs a level number" },
        { ["--headless", "--level", "2.5"], "--level needs a level number" },
        { ["--headless", "--fixed-dt", "fast"], "--fixed-dt needs a number of seconds" },
        { ["--headless", "--no-such-option"], "--no-such-option" },
        { ["--headless", "--demo", "--scene", "GamePlayNew"], "--demo plays a level of a parking mode" },
        { ["--headless", "--window", "100x50"], "--window needs a size" },
        { ["--headless", "--window", "wide"], "--window needs a size" },
        { ["--headless", "--demo", "--scene", "MainMenu"], "--demo plays a level of a parking mode" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_command_line_is_refused_and_leaves_the_data_folder_untouched(string[] arguments, string named)
    {
        using var data = new TempFolder();
        using var error = new StringWriter();
        var standardError = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            // The folder is added after the row's own arguments, so every row runs against the
            // temporary folder that is inspected below.
            code = Program.Main([.. arguments, "--data-dir", data.Path]);
        }
        finally
        {
            // Restored even when Main throws; otherwise later tests would write to a disposed
            // writer.
            Console.SetError(standardError);
        }

        Assert.Equal(2, code);
        Assert.Contains(named, error.ToString());
        // Subfolders count as well as files, so even a log or an empty store would fail this.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [Fact]
    public void An_empty_data_folder_is_refused_rather_than_taken_for_the_default()
    {
        // Stands where the default folder would be: if the empty argument were treated as missing,
        // the run would leave its files here.
        using var fallback = new TempFolder();
        // Null when the variable was not set; setting it back to null removes it again.
        var before = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, fallback.Path);
        using var error = new StringWriter();
        var standardError = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(["--headless", "--frames", "1", "--data-dir", ""]);
        }
        finally
        {
            Console.SetError(standardError);
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, before);
        }

        Assert.Equal(2, code);
        Assert.Contains("--data-dir", error.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(fallback.Path));
    }

    [Theory]
    [InlineData(null, "CurrentLevel", "GamePlay")]
    [InlineData("GamePlay", "CurrentLevel", "GamePlay")]
    [InlineData("GamePlayTime", "CurrentLevelTime", "GamePlayTime")]
    public void Level_is_stored_under_the_key_of_the_named_scenes_mode(string? scene, string key, string started)
    {
        using var data = new TempFolder();
        using var output = new StringWriter();
        var standardOutput = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            // A null scene leaves the option out altogether, and that row expects the same mode as
            // naming GamePlay.
            string[] named = scene is null ? [] : ["--scene", scene];
            code = Program.Main(["--headless", "--frames", "3", "--level", "7", .. named, "--data-dir", data.Path]);
        }
        finally
        {
            Console.SetOut(standardOutput);
        }

        Assert.Equal(0, code);
        Assert.Contains($"scene: {started}", output.ToString());
        using var store = new SqliteSettingsStore(Path.Combine(data.Path, SqliteSettingsStore.DefaultFileName));
        Assert.Equal(7, store.GetInt(key));
        // The other mode's key must still read 0: the GamePlayTime row finds 7 under
        // CurrentLevelTime and checks CurrentLevel here.
        Assert.Equal(0, store.GetInt(key == "CurrentLevel" ? "CurrentLevelTime" : "CurrentLevel"));
    }

    [Fact]
    public void A_demonstration_from_the_command_line_drives_the_level_logs_its_result_keeps_nothing_and_quits()
    {
        using var data = new TempFolder();
        using var output = new StringWriter();
        var standardOutput = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            // The frame count is only a ceiling, which the demonstration must end well before by
            // itself.
            code = Program.Main(["--headless", "--frames", "20000", "--demo", "--scene", "GamePlay", "--level", "2", "--data-dir", data.Path]);
        }
        finally
        {
            Console.SetOut(standardOutput);
        }

        Assert.Equal(0, code);
        Assert.Contains("demo: complete level 2 in ", File.ReadAllText(Path.Combine(data.Path, "bayline.log")));
        // Takes the number after the prefix, so "frames: 1234" gives 1234; with no such line,
        // First throws and the test fails.
        int frames = int.Parse(output.ToString().Split('\n').First(l => l.StartsWith("frames: ", StringComparison.Ordinal))["frames: ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(frames < 20000, "the game ran on after the demonstration");
        using var store = new SqliteSettingsStore(Path.Combine(data.Path, SqliteSettingsStore.DefaultFileName));
        // The log shows level 2 completed, yet these keys read 0, so the win was not saved.
        Assert.Equal(0, store.GetInt("Total_Cash"));
        Assert.Equal(0, store.GetInt("Lv2"));
        Assert.Equal(0, store.GetInt("StarsC2"));
    }
}
