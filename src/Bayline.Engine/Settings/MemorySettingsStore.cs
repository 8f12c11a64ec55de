namespace Bayline.Engine.Settings;

/// <summary>A settings store that lives in memory only, for tests and headless runs.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Number of times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc/>
    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;

    /// <inheritdoc/>
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;

    /// <inheritdoc/>
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

    /// <inheritdoc/>
    public string? GetString(string key, string? defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => values[key] = value;

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => values[key] = value;

    /// <inheritdoc/>
    public void SetString(string key, string value) => values[key] = value;

    /// <inheritdoc/>
    public void Save() => SaveCount++;
}
