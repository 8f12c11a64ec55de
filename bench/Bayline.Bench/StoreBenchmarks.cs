using Bayline.Engine.Settings;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>The SQLite saved game's write and read latency (aim: a write under 100 µs).</summary>
/// <remarks>
/// Every write stores a new value, so none is skipped as unchanged; it commits to a WAL-journalled
/// database on the machine's temp disk. Reads come from the store's in-memory copy.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    string folder = "";
    SqliteSettingsStore store = null!;
    int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("bayline-bench-").FullName;
        store = new SqliteSettingsStore(Path.Combine(folder, SqliteSettingsStore.DefaultFileName), Console.WriteLine);
        for (int i = 0; i < 200; i++) store.SetInt("Lv" + i, 1);
        store.SetInt("Total_Cash", 500);
        store.SetString("PlayerName", "Ada");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One integer write, committed to disk.</summary>
    [Benchmark]
    public void WriteInt() => store.SetInt("Total_Cash", ++next);

    /// <summary>One short text write, committed to disk.</summary>
    [Benchmark]
    public void WriteText() => store.SetString("PlayerName", (++next & 1) == 0 ? "Ada" : "Grace");

    /// <summary>The per-frame read of the cash.</summary>
    [Benchmark]
    public int ReadInt() => store.GetInt("Total_Cash");

    /// <summary>A text read.</summary>
    [Benchmark]
    public string ReadText() => store.GetString("PlayerName");
}
