/*
 * Runs the game in this process through Program.Main and checks what it prints and which logs it
 * leaves. Run swaps the console output for a string, calls Main and hands back the exit code with
 * the text. The log tests start the game several times on one temporary data folder, so each start
 * finds the files of the one before; the help test needs no folder.
 */
using Bayline.Engine.Tests.Settings;
using Xunit;

namespace Bayline.App.Tests;

/// <summary>The logs of earlier runs are kept, a crash is told at the next start, and --help shows the player's options.</summary>
public class LogKeepingTests
{
    static (int code, string output) Run(params string[] arguments)
    {
        using var output = new StringWriter();
        // Console.Out belongs to the whole process, so the writer in place before is kept and put
        // back even when Main throws.
        var standardOutput = Console.Out;
        Console.SetOut(output);
        try
        {
            // The tuple is evaluated left to right: Main has finished before the text is taken.
            return (Program.Main(arguments), output.ToString());
        }
        finally
        {
            Console.SetOut(standardOutput);
        }
    }

    [Fact]
    public void Each_start_keeps_the_two_logs_before_it()
    {
        using var data = new TempFolder();
        // Four starts for three kept logs: Boot ends in the current log, MainMenu in .1, Sandbox
        // in .2, and Blank's log is dropped.
        foreach (var scene in new[] { "Blank", "Sandbox", "MainMenu", "Boot" })
            Assert.Equal(0, Run("--headless", "--frames", "2", "--scene", scene, "--data-dir", data.Path).code);
        string Log(string suffix) => File.ReadAllText(Path.Combine(data.Path, LogFile.FileName + suffix));
        Assert.Contains("scene: Boot", Log(""));
        Assert.Contains("scene: MainMenu", Log(".1"));
        Assert.Contains("scene: Sandbox", Log(".2"));
        Assert.False(File.Exists(Path.Combine(data.Path, LogFile.FileName + ".3")));
    }

    [Fact]
    public void A_start_after_a_crash_says_so_and_names_the_crashed_run_s_log()
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, LogFile.FileName), "scene: GamePlay\ncrash: the game stopped on an unexpected InvalidOperationException: boom\n");
        var (code, output) = Run("--headless", "--frames", "2", "--scene", "Blank", "--data-dir", data.Path);
        Assert.Equal(0, code);
        // The start moves the crashed run's log to .1 before writing its own, so the notice must
        // name the .1 path.
        Assert.Contains(Launcher.CrashNotice(Path.Combine(data.Path, LogFile.FileName + ".1")), output);

        (code, output) = Run("--headless", "--frames", "2", "--scene", "Blank", "--data-dir", data.Path);
        // The log before this start is that of the clean Blank run, so the crash is told once
        // only.
        Assert.DoesNotContain("stopped unexpectedly", output);
    }

    [Fact]
    public void Help_lists_the_player_s_options_and_help_all_the_scripted_ones_under_their_own_heading()
    {
        var (code, help) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--data-dir", help);
        Assert.Contains("--demo", help);
        Assert.DoesNotContain("--button-map", help);
        Assert.DoesNotContain("--fixed-dt", help);

        (code, var all) = Run("--help-all");
        Assert.Equal(0, code);
        // IndexOf gives -1 for missing text, so a missing heading fails the next check: -1 is not
        // greater than any index.
        int heading = all.IndexOf("Options for scripted runs", StringComparison.Ordinal);
        Assert.True(heading > all.IndexOf("--data-dir", StringComparison.Ordinal));
        Assert.True(all.IndexOf("--button-map", StringComparison.Ordinal) > heading);
        Assert.True(all.IndexOf("--fixed-dt", StringComparison.Ordinal) > heading);
    }
}
