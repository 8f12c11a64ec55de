namespace Bayline.Engine.Settings;

/// <summary>The saved game: typed values under case-sensitive keys in one flat namespace.</summary>
/// <remarks>
/// A key never written reads as 0, 0.0 or "". A write is visible to every later read at once and
/// survives the app being closed (the desktop store commits every write). Keys are never removed.
/// </remarks>
public interface ISettingsStore
{
    /// <summary>The stored integer, or 0 when the key is missing.</summary>
    int GetInt(string key);

    /// <summary>The stored float, or 0.0 when the key is missing.</summary>
    float GetFloat(string key);

    /// <summary>The stored text, or "" when the key is missing.</summary>
    string GetString(string key);

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is missing.</summary>
    string? GetString(string key, string? defaultValue);

    /// <summary>True when the key has ever been written.</summary>
    bool HasKey(string key);

    /// <summary>Stores an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);

    /// <summary>Writes everything to disk now.</summary>
    void Save();
}
