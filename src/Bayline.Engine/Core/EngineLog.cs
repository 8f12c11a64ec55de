namespace Bayline.Engine.Core;

/// <summary>The runtime's debug log: keeps every line for tests and forwards each to its sinks (console, file).</summary>
public sealed class EngineLog
{
    readonly List<string> lines = new();

    /// <summary>Every line written so far.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Raised for every line written.</summary>
    public event Action<string>? Written;

    /// <summary>Appends a line.</summary>
    public void Write(string line)
    {
        lines.Add(line);
        Written?.Invoke(line);
    }

    /// <summary>True when some line equals <paramref name="line"/>.</summary>
    public bool Contains(string line) => lines.Contains(line);
}
