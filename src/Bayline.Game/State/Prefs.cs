using Bayline.Engine.Core;
using Bayline.Engine.Settings;

namespace Bayline.Game.State;

/// <summary>The scripts' way to the saved game: the typed operations of the current runtime's store.</summary>
/// <remarks>Pass a constant or a numbered key of <see cref="Keys"/>, never a literal.</remarks>
public static class Prefs
{
    static ISettingsStore Store => Runtime.Current.Store;

    /// <summary>The stored integer, or 0 when the key is missing.</summary>
    public static int GetInt(string key) => Store.GetInt(key);

    /// <summary>The stored float, or 0.0 when the key is missing.</summary>
    public static float GetFloat(string key) => Store.GetFloat(key);

    /// <summary>The stored text, or "" when the key is missing.</summary>
    public static string GetString(string key) => Store.GetString(key);

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is missing.</summary>
    public static string? GetString(string key, string? defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>True when the key has ever been written.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a text.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Asks the store to reach the disk now.</summary>
    public static void Save() => Store.Save();
}
