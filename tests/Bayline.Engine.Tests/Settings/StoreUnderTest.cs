using Bayline.Engine.Settings;

namespace Bayline.Engine.Tests.Settings;

/// <summary>The two stores every contract test runs against.</summary>
public enum StoreKind { Memory, Sqlite }

/// <summary>Opens a store of a kind; the SQLite one in its own temp folder.</summary>
public sealed class StoreUnderTest : IDisposable
{
    readonly TempFolder folder = new();
    SqliteSettingsStore? sqlite;

    public StoreUnderTest(StoreKind kind)
    {
        Kind = kind;
        Store = Open();
    }

    public StoreKind Kind { get; }

    public ISettingsStore Store { get; private set; }

    public List<string> Messages { get; } = new();

    /// <summary>Closes and reopens the store, as a restart of the game would (the memory store keeps its values).</summary>
    public void Reopen()
    {
        if (Kind == StoreKind.Memory) return;
        sqlite!.Dispose();
        Store = Open();
    }

    ISettingsStore Open()
    {
        if (Kind == StoreKind.Memory) return new MemorySettingsStore();
        sqlite = new SqliteSettingsStore(folder.File(SqliteSettingsStore.DefaultFileName), Messages.Add);
        return sqlite;
    }

    public void Dispose()
    {
        sqlite?.Dispose();
        folder.Dispose();
    }
}
