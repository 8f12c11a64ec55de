namespace Bayline.Engine.Core;

/// <summary>The runtime's debug log: keeps the latest lines for tests and forwards each line to its sinks (console, file).</summary>
/// <remarks>
/// At most <see cref="Kept"/> lines stay in memory (the older half goes when it is full), so a game
/// left running for days, loading scene after scene, keeps no more than that; the sinks see every line.
/// </remarks>
public sealed class EngineLog
{
    /// <summary>The most lines kept in memory.</summary>
    public const int Kept = 10_000;

    readonly List<string> lines = new();

    /// <summary>The lines written so far, the latest <see cref="Kept"/> at most.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Raised for every line written.</summary>
    public event Action<string>? Written;

    /// <summary>Appends a line.</summary>
    public void Write(string line)
    {
        if (lines.Count >= Kept) lines.RemoveRange(0, Kept / 2);
        lines.Add(line);
        Written?.Invoke(line);
    }

    /// <summary>True when some kept line equals <paramref name="line"/>.</summary>
    public bool Contains(string line) => lines.Contains(line);
}
