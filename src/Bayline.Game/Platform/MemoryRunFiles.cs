namespace Bayline.Game.Platform;

/// <summary>Run files kept in memory for the life of the app: the default when no folder was installed, and the tests' store.</summary>
public sealed class MemoryRunFiles : IRunFiles
{
    readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public byte[]? Read(string name) => files.TryGetValue(name, out var bytes) ? bytes.ToArray() : null;

    /// <inheritdoc/>
    public bool Write(string name, byte[] bytes)
    {
        files[name] = bytes.ToArray();
        return true;
    }
}
