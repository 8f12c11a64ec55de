/*
 * Kills a separate probe process during or right after its writes, then opens its save here to see
 * what survived. The probe's output lines tell which writes have returned, so they set the least
 * that the save must hold. The order is fixed: read the output, kill the probe, wait for its exit,
 * and only then open the save, which the probe would otherwise still be using. The last two tests
 * need no probe and check what Save and Dispose do to the files.
 */
using System.Diagnostics;
using Bayline.Engine.Settings;
using Xunit;

namespace Bayline.Engine.Tests.Settings;

/// <summary>A write is on disk the moment it returns: killing the game loses nothing written before.</summary>
public class SqliteDurabilityTests
{
    [Fact]
    public async Task Writes_survive_the_game_being_killed_right_after_writing()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        using var child = StartProbe(path);
        string? said;
        try
        {
            // A plain read on a worker: the pipe's asynchronous read never completed under the test host.
            said = await Task.Run(child.StandardOutput.ReadLine).WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            // Also reached when the read times out, so no probe outlives the test.
            child.Kill(entireProcessTree: true);
        }
        await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(said == "written", $"the probe said '{said}'; its errors: {await child.StandardError.ReadToEndAsync()}");

        // The store was never closed, so the writes are still in the write-ahead log alone.
        Assert.True(new FileInfo(path + "-wal").Length > 0);
        var messages = new List<string>();
        using var store = new SqliteSettingsStore(path, messages.Add);
        Assert.Equal(4322, store.GetInt("cash"));
        Assert.Equal(1f, store.GetFloat("music"));
        Assert.Equal("Ada", store.GetString("PlayerName"));
        Assert.Empty(messages);
    }

    [Fact]
    public async Task Killing_the_game_in_the_middle_of_its_writes_loses_none_that_returned_and_never_damages_the_save()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        // The fixed seed repeats the same random draws in each run, though the exact moment of a
        // kill still varies.
        var random = new Random(200);
        // The number found in the save after the previous round. All rounds share one save, so it
        // survives kill after kill.
        int last = 0;
        for (int round = 0; round < 12; round++)
        {
            using var child = StartProbe(path, "stream");
            // Each round lets a different number of writes through before the kill, some rounds only a few.
            int wanted = last + 1 + random.Next(round % 3 == 0 ? 5 : 400);
            string? said = null;
            try
            {
                // Reads on until the target is reached. With last at 40, the target is 41 to 45 in
                // rounds 0, 3, 6 and 9, and 41 to 440 in the others. A null line means the probe's
                // output ended early.
                while (said is null || int.Parse(said) < wanted)
                    said = await Task.Run(child.StandardOutput.ReadLine).WaitAsync(TimeSpan.FromSeconds(60))
                        ?? throw new InvalidOperationException($"the probe stopped: {await child.StandardError.ReadToEndAsync()}");
            }
            finally
            {
                child.Kill(entireProcessTree: true);
            }
            await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            // A lower bound only: the probe may finish more writes between this line and the kill.
            int acknowledged = int.Parse(said);

            var messages = new List<string>();
            using (var store = new SqliteSettingsStore(path, messages.Add))
            {
                Assert.Empty(messages);
                Assert.True(store.IsPersistent);
                // The text's length is the number modulo 300. If 601 is kept, the length is 1, or
                // 0 when the kill came after the number but before its text.
                int kept = store.GetInt("cash");
                Assert.True(kept >= acknowledged, $"round {round}: the save holds {kept}, but write {acknowledged} had returned");
                // The text follows each number: a kill between the two leaves the one before.
                Assert.Contains(store.GetString("PlayerName").Length, new[] { kept % 300, (kept - 1) % 300 });
                // Taken from the save and not from the acknowledged number, which can be lower, so
                // the next target lies beyond what is already stored.
                last = kept;
            }
            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        }
    }

    [Fact]
    public void Save_folds_the_log_into_the_main_file_so_it_holds_every_value_alone()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        using var store = new SqliteSettingsStore(path);
        store.SetInt("Total_Cash", 2500);
        store.SetString("tag", "iVBORw0KGgo=");
        // Shows that the log holds data first; otherwise the zero length after Save would prove
        // nothing.
        Assert.True(new FileInfo(path + "-wal").Length > 0);

        store.Save();

        // The log is emptied but still exists while the store is open; closing the store is what
        // removes it.
        Assert.Equal(0, new FileInfo(path + "-wal").Length);
        string copy = folder.File("copy.db");
        // Copies the main file without its log, so a value left in the log would be missing from
        // the copy.
        File.Copy(path, copy);
        using var fromCopy = new SqliteSettingsStore(copy);
        Assert.Equal(2500, fromCopy.GetInt("Total_Cash"));
        Assert.Equal("iVBORw0KGgo=", fromCopy.GetString("tag"));
    }

    [Fact]
    public void A_closed_store_leaves_one_complete_file_and_refuses_further_writes()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        var store = new SqliteSettingsStore(path);
        store.SetInt("Total_Cash", 1);

        store.Dispose();
        // A second Dispose must do nothing and must not throw.
        store.Dispose();

        Assert.False(File.Exists(path + "-wal"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Total_Cash", 2));
        using var reopened = new SqliteSettingsStore(path);
        Assert.Equal(1, reopened.GetInt("Total_Cash"));
    }

    /// <summary>
    /// Without a mode the probe reports "written" once; with "stream" it reports a number per line.
    /// The caller owns the process and must kill it. Arguments go through ArgumentList, so a path
    /// with spaces needs no quoting.
    /// </summary>
    static Process StartProbe(string databasePath, string? mode = null)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Bayline.StoreProbe.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Makes dotnet run the built assembly directly, with the arguments after it passed to the
        // probe.
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(databasePath);
        if (mode is not null) start.ArgumentList.Add(mode);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the probe");
    }

    /// <summary>The dotnet host running the tests, so the probe runs on the same runtime.</summary>
    static string DotnetHost()
    {
        // The variable counts only if its file exists. Next comes the current process, which may
        // be a test host and not dotnet itself, and last the bare name, found through the search
        // path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
