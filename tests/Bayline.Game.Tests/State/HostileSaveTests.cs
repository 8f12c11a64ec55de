/*
 * Checks SavedGameCheck.Repair from both sides: a value out of range or of the wrong type is
 * replaced and logged, and values at the edge of what is allowed stay untouched. The first test
 * writes one bad value, starts the game, runs the repair, checks store and log, and then plays
 * through several scenes. The second takes a snapshot of the store before and after the repair.
 */
using Bayline.Content.Kit;
using Bayline.Content.Vehicles;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.State;

/// <summary>A save holding values the game never writes still gives a sane game, and the log names each such key.</summary>
public class HostileSaveTests
{
    /// <summary>
    /// Not each value goes to its nearest bound: CurrentLevel 5000 returns to 1, while
    /// ModeOneLevelOpen 21 drops to 20 and StarsC4 9 to 3. The type of the third column matters as
    /// well, since AssertHolds picks the getter by it, so float keys need 0f and not 0.
    /// </summary>
    public static TheoryData<string, object, object> Hostile => new()
    {
        // key, hostile value, what it holds after the check at start
        { Keys.TotalCash, int.MaxValue, SavedGameCheck.MaxCash },
        { Keys.TotalCash, -5, 0 },
        { Keys.TotalCash, int.MinValue, 0 },
        { Keys.TotalCash, "5000", 0 },
        { Keys.Vehicle, 99, 0 },
        { Keys.Vehicle, -1, 0 },
        { Keys.Vehicle, "first", 0 },
        { Keys.CurrentLevel, 5000, 1 },
        { Keys.CurrentLevel, -3, 1 },
        { Keys.CurrentLevelTime, int.MaxValue, 1 },
        { Keys.ModeTwoLevel, -1, 1 },
        { Keys.ModeOneLevelOpen, 21, 20 },
        { Keys.ModethreeLevelOpen, -7, 1 },
        { Keys.ModetwoLevelOpen, int.MinValue, 1 },
        { Keys.Music, float.NaN, 1f },
        { Keys.Music, 1e9f, 1f },
        { Keys.Sound, float.NegativeInfinity, 1f },
        { Keys.Sound, "loud", 0f },
        { Keys.Control, 7, 1 },
        { Keys.Tutorial, -1, 1 },
        { Keys.Permission, 2, 0 },
        { Keys.Lv(3), 5, 0 },
        { Keys.LvT(20), -1, 0 },
        { Keys.Gun(2), 1000, 0 },
        { Keys.Yt, 3, 0 },
        { "StarsC4", 9, 3 },
        { "StarsP20", -2, 0 },
        { "BestTimeT3", float.NaN, 0f },
        { "BestTimeT3", -4f, 0f },
        { "BestTimeT3", "fast", 0f },
        { Keys.MusicTurnDown, 1.5f, 0f },
        { Keys.SoundTurnDown, float.NaN, 0f },
        { Keys.Profile, 99, 0 },
        { Keys.Profile, -1, 0 },
        { Keys.Profile, "cat", 0 },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_value_is_put_right_at_start_with_a_log_line_and_the_game_plays_on(string key, object hostile, object sane)
    {
        var store = new MemorySettingsStore();
        Write(store, key, hostile);
        // PlayThrough loads a checkpoint level and gets level 1 for it, except where the current
        // level is itself the value under test.
        if (key != Keys.CurrentLevel) store.SetInt(Keys.CurrentLevel, 1);
        var game = GameHarness.Start(store: store);

        // Called after the start and expected to find one value to repair, so the harness start
        // must have left the bad value in place.
        int repaired = SavedGameCheck.Repair(store, VehicleCatalogue.Count, Avatars.Pictures.Count, game.Runtime.Log.Write);

        Assert.Equal(1, repaired);
        // The whole log must be this one line, so the check comes before PlayThrough, where other
        // lines could be added.
        Assert.Contains($"'{key}'", Assert.Single(game.Log));
        AssertHolds(store, key, sane);
        PlayThrough(game);
    }

    [Fact]
    public void Values_the_game_writes_are_left_alone_without_a_line()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, SavedGameCheck.MaxCash);
        // The last valid index; the catalogue's count itself would already be out of range.
        store.SetInt(Keys.Vehicle, VehicleCatalogue.Count - 1);
        store.SetInt(Keys.CurrentLevel, 20);
        store.SetInt(Keys.ModeOneLevelOpen, 20);
        store.SetFloat(Keys.Music, 1f);
        // Negative zero compares equal to 0 and so is in range. Snapshot compares bits, so
        // rewriting it as plain 0 would be noticed.
        store.SetFloat(Keys.Sound, -0f);
        store.SetInt(Keys.Control, 1);
        store.SetInt(Keys.Gun(VehicleCatalogue.Count - 1), 1);
        store.SetInt(Keys.Lv(20), 1);
        store.SetInt("StarsT7", 3);
        store.SetFloat("BestTimeT7", 41.25f);
        var before = Snapshot(store);
        var log = new List<string>();

        // The star and best-time keys are not in the snapshot; for them the zero count and the
        // empty log are the evidence.
        Assert.Equal(0, SavedGameCheck.Repair(store, VehicleCatalogue.Count, Avatars.Pictures.Count, log.Add));

        Assert.Empty(log);
        Assert.Equal(before, Snapshot(store));
    }

    /// <summary>The main menu, the vehicle selection, the level selection and the first seconds of a checkpoint level.</summary>
    static void PlayThrough(GameHarness game)
    {
        game.Load("MainMenu");
        game.Seconds(1);
        game.Tap("PlayButton");
        game.Seconds(1);
        // Only this change of scene goes through a button; the later scenes are loaded by name.
        Assert.Equal("carselection", game.Scene);
        game.Load("LevelSelection");
        game.Seconds(1);
        game.Load("GamePlay");
        // Read after the load, so that it is the manager of the scene just entered.
        var manager = GameManager.Instance!;
        // The tutorial (on a first start), then the countdown, then the chosen vehicle stands at the start.
        game.RunUntil(() => manager.playervehicle[game.Store.GetInt(Keys.Vehicle)].activeSelf, 10, "the vehicle's release");
        game.Seconds(1);
        Assert.Equal(0, game.Runtime.ScriptErrorCount);
    }

    /// <summary>
    /// The value's runtime type picks the setter, which is how the text "5000" gets stored under a
    /// key that is meant for an int.
    /// </summary>
    static void Write(ISettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
    }

    static void AssertHolds(ISettingsStore store, string key, object sane)
    {
        switch (sane)
        {
            case int i: Assert.Equal(i, store.GetInt(key)); break;
            case float f: Assert.Equal(f, store.GetFloat(key)); break;
        }
        // No text may remain under the key. For "5000" with an expected 0, reading 0 as an int
        // would not by itself prove that the text had been replaced.
        Assert.Null(store.GetString(key, null));
    }

    /// <summary>
    /// Floats are compared by their bits, which tells -0 from 0 and lets NaN equal itself.
    /// </summary>
    static string Snapshot(ISettingsStore store) => string.Join(",",
        store.GetInt(Keys.TotalCash), store.GetInt(Keys.Vehicle), store.GetInt(Keys.CurrentLevel), store.GetInt(Keys.ModeOneLevelOpen),
        BitConverter.SingleToInt32Bits(store.GetFloat(Keys.Music)), BitConverter.SingleToInt32Bits(store.GetFloat(Keys.Sound)),
        store.GetInt(Keys.Control), store.GetInt(Keys.Lv(20)));
}
