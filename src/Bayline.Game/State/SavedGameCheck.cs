using System.Globalization;
using Bayline.Engine.Settings;
using Bayline.Game.Modes;

namespace Bayline.Game.State;

/// <summary>
/// Puts every stored value the game reads back inside the range the game itself writes, once at
/// start, so that the scripts (which check nothing, by design) never meet a hostile value.
/// </summary>
/// <remarks>
/// A save edited by hand or by another program can hold cash below zero or beyond any reachable
/// amount, a vehicle or level number past the end of its list, a flag of 7 or a NaN volume, or text
/// under a number's key. Each such key is written back with the value that means the same to the
/// game where there is one (a mute flag of NaN is "off", 1.0), else with its sane bound or its
/// missing value, and the log gets one line per key. Values the game writes are never touched.
/// The daily reward's date and the profile's name and photo are checked by their own screens.
/// </remarks>
public static class SavedGameCheck
{
    /// <summary>Cash beyond this is out of reach of any player (half a million levels) and is brought back to it, leaving room for every reward.</summary>
    public const int MaxCash = 1_000_000_000;

    /// <summary>Checks <paramref name="store"/>; <paramref name="vehicleCount"/> is the length of the vehicle lists, <paramref name="pictureCount"/> that of the profile's built-in pictures.</summary>
    /// <returns>How many keys were put right.</returns>
    public static int Repair(ISettingsStore store, int vehicleCount, int pictureCount, Action<string> log)
    {
        var check = new Pass(store, log);
        check.Int(Keys.TotalCash, v => Math.Clamp(v, 0, MaxCash));
        foreach (var mode in GameModes.WithLevels)
        {
            int count = mode.LevelCount;
            check.Int(mode.LevelKey!, v => v >= 0 && v <= count ? v : 1);
            check.Int(mode.OpenLevelKey!, v => v >= 0 && v <= count ? v : Math.Clamp(v, 1, count));
        }
        check.Int(Keys.Vehicle, v => v >= 0 && v < vehicleCount ? v : 0);
        check.Int(Keys.Profile, v => v >= 0 && v < pictureCount ? v : 0);
        check.Int(Keys.TouchControls, v => v is >= 0 and <= 2 ? v : 0);
        check.Int(Keys.ParkingAids, v => v >= 0 && v < ParkingAidsSetting.Labels.Length ? v : 0);
        check.Float(Keys.Music, MuteFlag);
        check.Float(Keys.Sound, MuteFlag);
        check.Within(Keys.MusicTurnDown, 1f);
        check.Within(Keys.SoundTurnDown, 1f);
        // Read as "set when not zero".
        foreach (var key in new[] { Keys.Control, Keys.Tutorial, Keys.Once }) check.Int(key, v => v == 0 ? 0 : 1);
        // Read as "set when exactly 1".
        var exactFlags = new List<string> { Keys.GhostOff, Keys.LookBack, Keys.Permission, Keys.Setit, Keys.Yt, Keys.Fb, Keys.Inst, Keys.Share };
        foreach (var mode in GameModes.WithLevels)
            for (int n = 1; n <= mode.LevelCount; n++)
            {
                if (mode.CompletedLevelKey(n) is { } completed) exactFlags.Add(completed);
                if (mode.StarsKey(n) is { } stars) check.Int(stars, v => Math.Clamp(v, 0, 3));
                if (mode.BestTimeKey(n) is { } best) check.Within(best, float.MaxValue);
            }
        for (int n = 1; n < vehicleCount; n++) exactFlags.Add(Keys.Gun(n));
        foreach (var key in exactFlags) check.Int(key, v => v == 1 ? 1 : 0);
        return check.Repaired;
    }

    static float MuteFlag(float value) => value == 0f ? 0f : 1f;

    sealed class Pass(ISettingsStore store, Action<string> log)
    {
        public int Repaired { get; private set; }

        public void Int(string key, Func<int, int> sane)
        {
            if (!store.HasKey(key)) return;
            if (store.GetString(key, null) is { } text)
            {
                Put(key, $"text ({Quote(text)}) where a number belongs", "0", () => store.SetInt(key, 0));
                return;
            }
            int value = store.GetInt(key);
            int fixedValue = sane(value);
            if (fixedValue != value) Put(key, value.ToString(CultureInfo.InvariantCulture), fixedValue.ToString(CultureInfo.InvariantCulture), () => store.SetInt(key, fixedValue));
        }

        public void Float(string key, Func<float, float> sane)
        {
            if (!store.HasKey(key)) return;
            if (store.GetString(key, null) is { } text)
            {
                Put(key, $"text ({Quote(text)}) where a number belongs", "0", () => store.SetFloat(key, 0f));
                return;
            }
            float value = store.GetFloat(key);
            float fixedValue = sane(value);
            if (fixedValue.Equals(value) && value is 0f or 1f) return;
            Put(key, value.ToString("R", CultureInfo.InvariantCulture), fixedValue.ToString("R", CultureInfo.InvariantCulture), () => store.SetFloat(key, fixedValue));
        }

        /// <summary>A number from 0 to <paramref name="max"/> (a time, a fraction): anything else, not finite or text, becomes 0.</summary>
        public void Within(string key, float max)
        {
            if (!store.HasKey(key)) return;
            if (store.GetString(key, null) is { } text)
            {
                Put(key, $"text ({Quote(text)}) where a number belongs", "0", () => store.SetFloat(key, 0f));
                return;
            }
            float value = store.GetFloat(key);
            if (float.IsFinite(value) && value >= 0f && value <= max) return;
            Put(key, value.ToString("R", CultureInfo.InvariantCulture), "0", () => store.SetFloat(key, 0f));
        }

        void Put(string key, string found, string now, Action write)
        {
            write();
            Repaired++;
            log($"saved game: '{key}' held {found}, which the game never writes; it now holds {now}.");
        }

        static string Quote(string text) => text.Length <= 40 ? text : text[..40] + "...";
    }
}
