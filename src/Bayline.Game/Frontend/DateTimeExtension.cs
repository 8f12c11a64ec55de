using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>Stores a local date and time as text in the current culture's general pattern, and reads it back.</summary>
/// <remarks>
/// The text is the culture's short date, a space and its long time ("G"): no fraction of a second,
/// no time zone. It is read back with the same culture, so a text written under another culture
/// (the language was changed) or edited by hand may not parse: it then counts as now, and the log
/// says so once per text and run.
/// </remarks>
public static class DateTimeExtension
{
    /// <summary>Unreadable texts already reported this run, so a screen that reads one at every opening logs it once.</summary>
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Writes <paramref name="_date"/> under <paramref name="Key"/> as text in the current culture.</summary>
    public static void SaveDate(this DateTime _date, string Key) =>
        Prefs.SetString(Key, _date.ToString("G", CultureInfo.CurrentCulture));

    /// <summary>The date and time stored under <paramref name="key"/>, or the local time now when there is none or it cannot be read.</summary>
    public static DateTime GetSavedDate(string key)
    {
        if (!Prefs.HasKey(key)) return Time.localNow;
        string text = Prefs.GetString(key);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var saved)) return saved;
        if (reported.Add(text))
            Debug.Log($"daily reward: the saved date \"{text}\" is not a date in the current culture ({CultureName}); the reward counts as due now.");
        return Time.localNow;
    }

    /// <summary>Forgets which unreadable text was reported (a fresh launch).</summary>
    public static void ResetReports() => reported.Clear();

    static string CultureName => CultureInfo.CurrentCulture.Name.Length > 0 ? CultureInfo.CurrentCulture.Name : "invariant";
}
