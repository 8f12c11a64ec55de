/*
 * Holds the store keys to a fixed catalogue of constant name, saved text and type. One test
 * compares the catalogue with the constants of Keys by reflection. The other searches the source
 * text for typed store calls and compares the type in each call with the catalogue. A new key
 * therefore needs a catalogue row, and a new key-building helper that is used in such calls needs
 * an entry in the second test.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Bayline.Game.State;
using Xunit;

namespace Bayline.Game.Tests.State;

/// <summary>Saved games outlive the code: every store key keeps its exact text and its one type, so renaming a constant cannot orphan a save.</summary>
public partial class KeyCatalogueTests
{
    // The constant's name, the text under which saves hold it, its type.
    static readonly (string constant, string text, string type)[] Catalogue =
    [
        (nameof(Keys.TotalCash), "Total_Cash", "Int"),
        (nameof(Keys.CurrentLevel), "CurrentLevel", "Int"),
        (nameof(Keys.CurrentLevelTime), "CurrentLevelTime", "Int"),
        (nameof(Keys.ModeTwoLevel), "ModeTwoLevel", "Int"),
        (nameof(Keys.Vehicle), "vehicle", "Int"),
        (nameof(Keys.ModeOneLevelOpen), "ModeOneLevelOpen", "Int"),
        (nameof(Keys.ModethreeLevelOpen), "ModethreeLevelOpen", "Int"),
        (nameof(Keys.ModetwoLevelOpen), "ModetwoLevelOpen", "Int"),
        (nameof(Keys.Music), "music", "Float"),
        (nameof(Keys.Sound), "sound", "Float"),
        (nameof(Keys.Control), "control", "Int"),
        (nameof(Keys.TouchControls), "touchcontrols", "Int"),
        (nameof(Keys.Mode), "mode", "Int"),
        (nameof(Keys.Tutorial), "tutorial", "Int"),
        (nameof(Keys.Permission), "permission", "Int"),
        (nameof(Keys.PlayerName), "PlayerName", "String"),
        (nameof(Keys.Setit), "Setit", "Int"),
        (nameof(Keys.Profile), "Profile", "Int"),
        (nameof(Keys.Tag), "tag", "String"),
        (nameof(Keys.SavedDate), "SavedDate", "String"),
        (nameof(Keys.VideoDate), "VideoDate", "String"),
        (nameof(Keys.Once), "once", "Int"),
        (nameof(Keys.Rewards), "Rewards", "Float"),
        (nameof(Keys.Rewardscore), "Rewardscore", "Float"),
        (nameof(Keys.Yt), "yt", "Int"),
        (nameof(Keys.Fb), "fb", "Int"),
        (nameof(Keys.Inst), "inst", "Int"),
        (nameof(Keys.Share), "share", "Int"),
        (nameof(Keys.Coins), "coins", "Int"),
        (nameof(Keys.LevelPrefix), "Lv", "Int"),
        (nameof(Keys.TimedLevelPrefix), "LvT", "Int"),
        (nameof(Keys.VehiclePrefix), "gun", "Int"),
        (nameof(Keys.DrivingKeyPrefix), "Key", "Int"),
        (nameof(Keys.Gamepad), "Gamepad", "Int"),
        (nameof(Keys.ParkingAids), "ParkingAids", "Int"),
        (nameof(Keys.GhostOff), "GhostOff", "Int"),
        (nameof(Keys.MusicTurnDown), "MusicTurnDown", "Float"),
        (nameof(Keys.SoundTurnDown), "SoundTurnDown", "Float"),
        (nameof(Keys.LookBack), "LookBack", "Int"),
        (nameof(Keys.CameraShake), "CameraShake", "Int"),
        (nameof(Keys.ShowMeCheckpointPrefix), "ShowMeC", "Int"),
        (nameof(Keys.ShowMeTimedPrefix), "ShowMeT", "Int"),
        (nameof(Keys.ShowMePrecisionPrefix), "ShowMeP", "Int"),
        (nameof(Keys.StarsCheckpointPrefix), "StarsC", "Int"),
        (nameof(Keys.StarsTimedPrefix), "StarsT", "Int"),
        (nameof(Keys.StarsPrecisionPrefix), "StarsP", "Int"),
        (nameof(Keys.BestTimeTimedPrefix), "BestTimeT", "Float"),
    ];

    [Fact]
    public void Every_key_constant_holds_its_saved_text_and_none_is_missing_from_the_catalogue()
    {
        // Only constants are literal fields, so helper methods such as Keys.Lv stay out; they are
        // checked separately below.
        var constants = typeof(Keys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        // Comparing the sorted names works in both directions: a constant without a row fails, and
        // so does a row without a constant.
        Assert.Equal(Catalogue.Select(k => k.constant).Order(), constants.Keys.Order());
        foreach (var (constant, text, _) in Catalogue) Assert.Equal(text, constants[constant]);
        // The helpers append the bare number to the prefix, without padding; a change such as Lv07
        // would lose saved progress.
        Assert.Equal(["Lv7", "LvT12", "gun3"], [Keys.Lv(7), Keys.LvT(12), Keys.Gun(3)]);
    }

    /// <summary>
    /// In Prefs.SetInt(Keys.Vehicle, 3) the groups capture Int and Vehicle. For Keys.Lv(3) the name
    /// ends at the bracket and gives Lv. A call through a variable with another name, or with the
    /// key on the next line, is not matched.
    /// </summary>
    [GeneratedRegex(@"\b(?:Prefs|Store|store)\s*\.\s*(?:Get|Set)(Int|Float|String)\(\s*Keys\.(\w+)")]
    private static partial Regex TypedCall();

    [Fact]
    public void Every_script_reads_and_writes_a_key_with_its_one_type()
    {
        var types = Catalogue.ToDictionary(k => k.constant, k => k.type);
        // Source code calls these helpers by their method names, which the catalogue does not
        // list. A helper missing here makes the lookup below throw.
        types[nameof(Keys.Lv)] = types[nameof(Keys.LvT)] = types[nameof(Keys.Gun)] = "Int";
        var wrong = new List<string>();
        int calls = 0;
        foreach (var file in SourceFiles())
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                foreach (Match m in TypedCall().Matches(lines[i]))
                {
                    calls++;
                    // The type in the method name must equal the catalogue's, so GetFloat on an
                    // Int key is recorded with its file and line.
                    if (types[m.Groups[2].Value] != m.Groups[1].Value)
                        wrong.Add($"{Path.GetFileName(file)}:{i + 1} uses {m.Groups[2].Value} as {m.Groups[1].Value}");
                }
        }
        // Without a minimum, a pattern or file search that finds nothing would pass as if the code
        // were correct.
        Assert.True(calls > 50, $"only {calls} typed store calls found: the pattern no longer matches the code");
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding Bayline.slnx, then lists the C#
    /// files under src. The tests must therefore run from inside the repository tree; elsewhere the
    /// climb runs out of parents and throws.
    /// </summary>
    static IEnumerable<string> SourceFiles()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Bayline.slnx"))) dir = dir.Parent!;
        var src = Path.Combine(dir.FullName, "src");
        // Skips build output. The separators on both sides limit this to folders named exactly
        // obj.
        return Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));
    }
}
