/*
 * Runs the same write, restart and read checks on the in-memory and the SQLite store.
 * StoreUnderTest owns the store and its folder and gathers the messages it reports. Reopen puts a
 * new SQLite store in s.Store but keeps the memory store, so tests that restart go through s.Store
 * and hold no reference of their own. Write and AssertReads choose the typed call from the runtime
 * type of the boxed value.
 */
using Bayline.Engine.Settings;
using Xunit;

namespace Bayline.Engine.Tests.Settings;

/// <summary>What every store promises the game, checked on the in-memory and the SQLite store alike.</summary>
public class SettingsStoreContractTests
{
    public static TheoryData<StoreKind> Kinds => new() { StoreKind.Memory, StoreKind.Sqlite };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Keys_never_written_read_as_zero_and_empty(StoreKind kind)
    {
        using var s = new StoreUnderTest(kind);
        var store = s.Store;

        Assert.Equal(0, store.GetInt("Total_Cash"));
        Assert.Equal(0f, store.GetFloat("music"));
        Assert.Equal("", store.GetString("PlayerName"));
        // A caller's own default, even null, comes back for a missing key, which tells it apart
        // from a stored empty string.
        Assert.Null(store.GetString("tag", null));
        Assert.Equal("fallback", store.GetString("tag", "fallback"));
        Assert.False(store.HasKey("SavedDate"));
        Assert.Empty(s.Messages);
    }

    public static TheoryData<StoreKind, object> RoundTrips()
    {
        // Values that are easily lost on the way to disk: 1f / 3f and float.Epsilon suffer from
        // rounding, SQLite turns a NaN bound as a number into NULL, quotes and "$key" could be
        // mistaken for SQL, and an embedded nul could cut the text short.
        object[] values =
        [
            0, 1, -1, 500, int.MaxValue, int.MinValue,
            0f, 1f, 0.5f, -2.75f, float.MaxValue, float.Epsilon, float.NegativeInfinity, float.NaN, 1f / 3f,
            "", "Ada", "Zoë 🚗 駐車", "'; DROP TABLE settings; --", "$key", new string('x', 200_000), "line\nbreak\0nul",
        ];
        var data = new TheoryData<StoreKind, object>();
        foreach (var kind in new[] { StoreKind.Memory, StoreKind.Sqlite })
            foreach (var value in values) data.Add(kind, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_written_value_reads_back_exactly_now_and_after_a_restart(StoreKind kind, object value)
    {
        using var s = new StoreUnderTest(kind);
        Write(s.Store, "k", value);
        AssertReads(s.Store, "k", value);

        s.Reopen();

        AssertReads(s.Store, "k", value);
        // Zero and the empty string read the same as a missing key, so for those values this line
        // is what proves they were stored.
        Assert.True(s.Store.HasKey("k"));
        Assert.Empty(s.Messages);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Keys_differing_only_in_case_are_separate(StoreKind kind)
    {
        using var s = new StoreUnderTest(kind);
        s.Store.SetInt("ModeOneLevelOpen", 3);
        s.Store.SetInt("ModetwoLevelOpen", 5);
        s.Store.SetInt("ModethreeLevelOpen", 7);
        s.Store.SetInt("ModeTwoLevel", 9);
        s.Reopen();

        Assert.Equal(3, s.Store.GetInt("ModeOneLevelOpen"));
        Assert.Equal(5, s.Store.GetInt("ModetwoLevelOpen"));
        Assert.Equal(7, s.Store.GetInt("ModethreeLevelOpen"));
        Assert.Equal(9, s.Store.GetInt("ModeTwoLevel"));
        // Only "ModetwoLevelOpen", with a small t, was written. A store that ignored case would
        // return 5 here.
        Assert.Equal(0, s.Store.GetInt("ModeTwoLevelOpen"));
        Assert.Equal(0, s.Store.GetInt("modeonelevelopen"));
        Assert.False(s.Store.HasKey("MODEONELEVELOPEN"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_value_read_with_another_type_reads_as_missing(StoreKind kind)
    {
        using var s = new StoreUnderTest(kind);
        s.Store.SetInt("i", 7);
        s.Store.SetFloat("f", 1.5f);
        s.Store.SetString("t", "12");
        s.Reopen();

        // Nothing is converted: the integer 7 reads neither as 7f nor as "7", and further down the
        // text "12" does not read as 12. The default passed by the caller applies, as for a
        // missing key.
        Assert.Equal((0f, "", (string?)null), (s.Store.GetFloat("i"), s.Store.GetString("i"), s.Store.GetString("i", null)));
        Assert.Equal((0, ""), (s.Store.GetInt("f"), s.Store.GetString("f")));
        Assert.Equal((0, 0f), (s.Store.GetInt("t"), s.Store.GetFloat("t")));
        // HasKey ignores the type, so a key can exist and still read as missing.
        Assert.True(s.Store.HasKey("i") && s.Store.HasKey("f") && s.Store.HasKey("t"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_last_write_of_a_key_wins_even_across_types(StoreKind kind)
    {
        using var s = new StoreUnderTest(kind);
        s.Store.SetInt("Total_Cash", 500);
        // Reads back within the same session: 500 + 2000 gives the 2500 expected after the
        // restart.
        s.Store.SetInt("Total_Cash", s.Store.GetInt("Total_Cash") + 2000);
        s.Store.SetFloat("x", 1f);
        // Replaces the float instead of standing beside it, so GetFloat falls back to 0
        // afterwards.
        s.Store.SetString("x", "now text");
        s.Reopen();

        Assert.Equal(2500, s.Store.GetInt("Total_Cash"));
        Assert.Equal("now text", s.Store.GetString("x"));
        Assert.Equal(0f, s.Store.GetFloat("x"));
    }

    /// <summary>
    /// Throws on a type it does not know, so a new kind of value in RoundTrips must be added here
    /// and in AssertReads.
    /// </summary>
    static void Write(ISettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string t: store.SetString(key, t); break;
            default: throw new ArgumentException($"unsupported {value.GetType()}");
        }
    }

    static void AssertReads(ISettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: Assert.Equal(i, store.GetInt(key)); break;
            // Compares bits because equality of floats treats 0 and -0 as the same and does not
            // tell one NaN pattern from another.
            case float f: Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(store.GetFloat(key))); break;
            case string t: Assert.Equal(t, store.GetString(key)); Assert.Equal(t, store.GetString(key, null)); break;
        }
    }
}
