using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>Stores a local date and time as text in one fixed pattern, and reads it back with that pattern only.</summary>
/// <remarks>
/// The pattern is month/day/four-digit year and 24-hour time to the second, zero-padded
/// ("12/25/2026 18:05:09"), whatever the device's language: a text is read exactly as it was
/// written. Any other text (day first, another culture's form, edited by hand) counts as now,
/// never as some other day, and the log says so once per text and run.
/// </remarks>
public static class DateTimeExtension
{
    /// <summary>The one pattern dates are written and read in.</summary>
    public const string Pattern = "MM/dd/yyyy HH:mm:ss";

    /// <summary>Unreadable texts already reported this run, so a screen that reads one at every opening logs it once.</summary>
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Writes <paramref name="_date"/> under <paramref name="Key"/> as text in <see cref="Pattern"/>.</summary>
    public static void SaveDate(this DateTime _date, string Key) =>
        Prefs.SetString(Key, _date.ToString(Pattern, CultureInfo.InvariantCulture));

    /// <summary>The date and time stored under <paramref name="key"/>, or the local time now when there is none or it is not in <see cref="Pattern"/>.</summary>
    public static DateTime GetSavedDate(string key)
    {
        if (!Prefs.HasKey(key)) return Time.localNow;
        string text = Prefs.GetString(key);
        if (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var saved)) return saved;
        if (reported.Add(text))
            Debug.Log($"saved game: \"{text}\" under \"{key}\" is not a date in the form {Pattern}; it counts as due now.");
        return Time.localNow;
    }

    /// <summary>Forgets which unreadable text was reported (a fresh launch).</summary>
    public static void ResetReports() => reported.Clear();
}
