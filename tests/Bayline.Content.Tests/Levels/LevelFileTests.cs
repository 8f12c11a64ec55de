/*
 * Checks how level files are parsed, loaded and refused. Most tests swap one piece of the JSON in
 * Valid and hand the result to LevelSet.Parse, which returns a LevelCourse or throws a
 * LevelFileException naming file and field. Others go through LevelSet.Load with the static
 * LevelSet.Folder pointed at a temporary directory, or start a game and look at the message
 * screen. A test that moves that folder must put DefaultFolder back, since later loads use it.
 * MoverFileTests builds on Valid too, so a change to its text reaches both classes.
 */
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Vehicles;
using Bayline.Engine.Settings;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Content.Tests.Levels;

public class LevelFileTests
{
    /// <summary>
    /// Parse receives this name together with level 5 and reports the name back in
    /// LevelFileException.File. The 5 also has to agree with the level written in Valid: the case
    /// that writes 6 there is refused.
    /// </summary>
    const string Name = "LevelData/checkpoint/level05.json";

    public static TheoryData<int> AllLevels() => new(Enumerable.Range(1, LevelSets.Checkpoint.Count));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_file_validates_and_every_vehicle_fits_its_bay(int level)
    {
        // Load throws on a refused file, so reaching the assertions already shows that the file
        // validates.
        var course = LevelSets.Checkpoint.Load(level);
        Assert.Equal(level, course.level);
        foreach (var v in VehicleCatalogue.All)
        {
            // The 0.5 is spare width for both sides together: a bay 3 wide takes a vehicle up to
            // 2.5 wide.
            Assert.True(v.design.size.X + 0.5f <= course.bay.width, $"{v.design.name} is too wide for the bay of level {level}");
            Assert.True(v.design.size.Z + CourseBuilder.ParkingRoom <= course.bay.length, $"{v.design.name} is too long for the bay of level {level}");
        }
    }

    // A small valid level with every shape; each case below breaks one thing in it.
    internal const string Valid = """
        {
          "level": 5, "title": "Test lot",
          "start": { "x": 0, "z": 0, "heading": 0 },
          "obstacles": [
            { "kind": "cone", "x": 3, "z": -5 },
            { "kind": "wall", "from": { "x": -4, "z": 0 }, "to": { "x": -4, "z": -30 } },
            { "kind": "bollard", "spacing": 2, "arc": { "centre": { "x": 0, "z": -40 }, "radius": 6, "from": 0, "to": 90 } },
            { "kind": "barrier", "spacing": 2.2, "lane": { "width": 8, "radius": 10, "path": [{ "x": 20, "z": 0 }, { "x": 20, "z": -30 }, { "x": 50, "z": -30 }] } }
          ],
          "checkpoints": [
            { "gate": { "x": 0, "z": -8 }, "width": 6, "message": "CHECKPOINT 1", "respawn": { "x": 0, "z": -10 } },
            { "gate": { "x": 0, "z": -14 }, "width": 6, "message": "CHECKPOINT 2", "respawn": { "x": 0, "z": -16 } },
            { "gate": { "x": 0, "z": -20 }, "width": 6, "message": "CHECKPOINT 3", "respawn": { "x": 0, "z": -22 } }
          ],
          "cameraChanger": { "pose": { "x": 0, "z": -24 }, "width": 6, "depth": 2 },
          "bay": { "pose": { "x": 0, "z": -30 }, "width": 3, "length": 7 },
          "route": [ { "x": 0, "z": -10, "speed": 5 }, { "x": 0, "z": -32, "speed": 1 } ]
        }
        """;

    /// <summary>
    /// Occurs once in Valid, which makes it the anchor for inserting optional top-level keys ahead
    /// of the route.
    /// </summary>
    const string Route = "\"route\": [";

    /// <summary>
    /// Ends by repeating the anchor it replaces, so the route array that follows in Valid keeps its
    /// key and opening bracket.
    /// </summary>
    static string Zones(string entries) => $"\"zones\": [{entries}], {Route}";

    /// <summary>
    /// Like Wall and Lane below, this must match Valid character for character, spaces included,
    /// because it serves as search text.
    /// </summary>
    const string Single = "{ \"kind\": \"cone\", \"x\": 3, \"z\": -5 }";
    const string Wall = "{ \"kind\": \"wall\", \"from\": { \"x\": -4, \"z\": 0 }, \"to\": { \"x\": -4, \"z\": -30 } }";
    const string Lane = "\"lane\": { \"width\": 8, \"radius\": 10, \"path\": [{ \"x\": 20, \"z\": 0 }, { \"x\": 20, \"z\": -30 }, { \"x\": 50, \"z\": -30 }] }";

    /// <summary>
    /// Takes raw JSON text, so a case can pass a spacing of 1e-6 just as a file would spell it.
    /// from and to are the inside of an object, without its braces.
    /// </summary>
    static string Row(string from, string to, string spacing) =>
        $"{{ \"kind\": \"cone\", \"from\": {{ {from} }}, \"to\": {{ {to} }}, \"spacing\": {spacing} }}";

    // find → replace in the valid level, and the field the refusal must name.
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        // What the format always refused.
        { "\"kind\": \"cone\"", "\"kind\": \"rock\"", "obstacles[0].kind" },
        { "\"width\": 3,", "\"width\": -3,", "bay.width" },
        { "\"level\": 5", "\"level\": 6", "level" },
        { ", \"respawn\": { \"x\": 0, \"z\": -22 }", "", "(file)" },
        { Wall, "{ \"kind\": \"wall\", \"from\": { \"x\": -4, \"z\": 0 } }", "obstacles[1].to" },
        { "\"title\": \"Test lot\"", "\"title\": \"Test lot\", \"colour\": 3", "colour" },
        { "\"speed\": 5", "\"speed\": \"fast\"", "route[0].speed" },
        { "{ \"gate\": { \"x\": 0, \"z\": -20 }, \"width\": 6, \"message\": \"CHECKPOINT 3\", \"respawn\": { \"x\": 0, \"z\": -22 } }", "", "checkpoints" },
        // Numbers that are not finite, or lie outside the course.
        { "\"start\": { \"x\": 0,", "\"start\": { \"x\": 1e39,", "start.x" },
        { "\"width\": 3,", "\"width\": 1e39,", "bay.width" },
        { "\"x\": 0, \"z\": -10, \"speed\": 5", "\"x\": 0, \"z\": -1e39, \"speed\": 5", "route[0].z" },
        { "\"x\": 3, \"z\": -5", "\"x\": 2500, \"z\": -5", "obstacles[0].x" },
        { "\"heading\": 0 }", "\"heading\": 1e30 }", "start.heading" },
        { "\"depth\": 2", "\"depth\": 5000", "cameraChanger.depth" },
        { "\"speed\": 1 }", "\"speed\": 900 }", "route[1].speed" },
        { "\"radius\": 6,", "\"radius\": 1500,", "obstacles[2].arc.radius" },
        // An arc that reaches beyond the bounds though its centre lies inside.
        { "\"centre\": { \"x\": 0, \"z\": -40 }, \"radius\": 6", "\"centre\": { \"x\": -1995, \"z\": -40 }, \"radius\": 60", "obstacles[2]" },
        // Rows that would never end: far away, too close together, too many.
        { Single, Row("\"x\": 0, \"z\": 0", "\"x\": 0, \"z\": -1e6", "1e-6"), "obstacles[0].to.z" },
        { Single, Row("\"x\": 0, \"z\": 0", "\"x\": 0, \"z\": -100", "1e-6"), "obstacles[0].spacing" },
        { Single, Row("\"x\": -1900, \"z\": 0", "\"x\": 1900, \"z\": 0", "0.5"), "obstacles[0]" },
        { Single, string.Join(", ", Enumerable.Repeat(Row("\"x\": -900, \"z\": 0", "\"x\": 900, \"z\": 0", "1"), 3)), "obstacles[2]" },
        // Shapes that make no sense.
        { Single, "{ \"kind\": \"cone\" }", "obstacles[0]" },
        { Single, "{ \"kind\": \"cone\", \"x\": 3, \"z\": -5, \"from\": { \"x\": 0, \"z\": 0 }, \"to\": { \"x\": 1, \"z\": 0 }, \"spacing\": 2 }", "obstacles[0]" },
        { Single, "{ \"kind\": \"cone\", \"x\": 3 }", "obstacles[0].z" },
        { Single, "{ \"kind\": \"cone\", \"x\": 3, \"z\": -5, \"spacing\": 2 }", "obstacles[0].spacing" },
        { Single, "{ \"kind\": \"wall\", \"x\": 3, \"z\": -5 }", "obstacles[0].length" },
        { Single, Row("\"x\": 1, \"z\": 1", "\"x\": 1, \"z\": 1", "2"), "obstacles[0].to" },
        { ", \"spacing\": 2, \"arc\"", ", \"arc\"", "obstacles[2].spacing" },
        { "\"from\": 0, \"to\": 90", "\"from\": 90, \"to\": 90", "obstacles[2].arc.to" },
        { "\"from\": 0, \"to\": 90", "\"from\": -200, \"to\": 200", "obstacles[2].arc.to" },
        { "\"width\": 8, \"radius\": 10", "\"width\": 0, \"radius\": 10", "obstacles[3].lane.width" },
        { "\"width\": 8, \"radius\": 10", "\"width\": 8, \"radius\": 4", "obstacles[3].lane.radius" },
        { "\"width\": 8, \"radius\": 10", "\"width\": 8, \"radius\": 40", "obstacles[3].lane.path[1]" },
        { "{ \"x\": 20, \"z\": -30 }, { \"x\": 50, \"z\": -30 }", "{ \"x\": 20, \"z\": -30 }, { \"x\": 20, \"z\": -30 }", "obstacles[3].lane.path[2]" },
        { "{ \"x\": 20, \"z\": -30 }, { \"x\": 50, \"z\": -30 }", "{ \"x\": 20, \"z\": -30 }, { \"x\": 20, \"z\": 0 }", "obstacles[3].lane.path[1]" },
        { "[{ \"x\": 20, \"z\": 0 }, { \"x\": 20, \"z\": -30 }, { \"x\": 50, \"z\": -30 }]", "[{ \"x\": 20, \"z\": 0 }]", "obstacles[3].lane.path" },
        // Keys given twice, and nulls where a value must be.
        { "\"start\": { \"x\": 0, \"z\": 0, \"heading\": 0 },", "\"start\": { \"x\": 0, \"z\": 0, \"heading\": 0 }, \"start\": { \"x\": 9, \"z\": 9 },", "start" },
        { "\"width\": 3,", "\"width\": 3, \"width\": 4,", "bay" },
        { "\"start\": { \"x\": 0, \"z\": 0, \"heading\": 0 }", "\"start\": null", "start" },
        { Single, "null", "obstacles[0]" },
        { Lane, "\"lane\": { \"width\": 8, \"radius\": 10, \"path\": [null, { \"x\": 20, \"z\": -30 }] }", "obstacles[3].lane.path[0]" },
        { "\"title\": \"Test lot\"", "\"title\": \"" + new string('W', 200) + "\"", "title" },
        // Texts the screen draws hold no control characters.
        { "\"title\": \"Test lot\"", "\"title\": \"Test\\u0000lot\"", "title" },
        { "\"title\": \"Test lot\"", "\"title\": \"Test\\nlot\"", "title" },
        { "\"title\": \"Test lot\"", "\"title\": \"Test\\u001b[31mlot\"", "title" },
        { "\"title\": \"Test lot\"", "\"title\": \"Test\\u0085lot\"", "title" },
        // Zones of a kind the game has not, of no size, or too many.
        { Route, Zones("{ \"kind\": \"ramp\", \"pose\": { \"x\": 0, \"z\": -12 }, \"width\": 4, \"depth\": 2 }"), "zones[0].kind" },
        { Route, Zones("{ \"kind\": \"brake\", \"pose\": { \"x\": 0, \"z\": -12 }, \"width\": 0, \"depth\": 2 }"), "zones[0].width" },
        { Route, Zones("{ \"kind\": \"brake\", \"pose\": { \"x\": 0, \"z\": -12 }, \"width\": 4, \"depth\": 1e39 }"), "zones[0].depth" },
        { Route, Zones("{ \"kind\": \"stabiliser\", \"pose\": { \"x\": 3000, \"z\": -12 }, \"width\": 4, \"depth\": 2 }"), "zones[0].pose.x" },
        { Route, Zones("{ \"kind\": \"actionCamera\", \"pose\": { \"x\": 0, \"z\": -12 }, \"width\": 4, \"depth\": 2, \"side\": 0 }"), "zones[0].side" },
        { Route, Zones("null"), "zones[0]" },
        { Route, "\"zones\": null, " + Route, "zones" },
        { Route, Zones(string.Join(", ", Enumerable.Repeat("{ \"kind\": \"hurdle\", \"pose\": { \"x\": 0, \"z\": -12 }, \"width\": 4, \"depth\": 2 }", 51))), "zones" },
        // A time limit belongs to the timed mode, a vehicle and hurdles to the precision mode.
        { "\"level\": 5,", "\"level\": 5, \"levelTime\": 90,", "levelTime" },
        { "\"level\": 5,", "\"level\": 5, \"vehicle\": \"Pip\",", "vehicle" },
        { "\"level\": 5,", "\"level\": 5, \"hurdles\": [{ \"kind\": \"crate\", \"x\": 1, \"z\": -3 }],", "hurdles" },
        { "\"cameraChanger\": { \"pose\": { \"x\": 0, \"z\": -24 }, \"width\": 6, \"depth\": 2 },", "", "cameraChanger" },
    };

    /// <summary>
    /// Runs one refusal per entry of BrokenFiles. Some entries test totals: three rows from x -900
    /// to 900 at spacing 1 hold 1801 items each, the first two pass with 3602 together and the
    /// third is named, so the item limit counts across obstacles.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_file_is_reported_with_file_and_field(string find, string replace, string field)
    {
        // A search text that no longer occurs would leave the JSON valid, and the case would fail
        // further down for want of an exception. This points at the real cause.
        Assert.Contains(find, Valid);
        var broken = Valid.Replace(find, replace, StringComparison.Ordinal);
        // The control: the untouched text parses, so the refusal below can only come from the
        // replacement.
        LevelSets.Checkpoint.Parse(Valid, Name, 5);

        // Needs the time limit because some cases ask for enormous rows: 100 m at a spacing of
        // 1e-6 would be about 100 million items.
        var e = Assert.Throws<LevelFileException>(() => ParseWithin(LevelSets.Checkpoint, broken));
        // The file must match exactly, the field only by its beginning: obstacles[0] also accepts
        // a report on obstacles[0].kind.
        Assert.Equal(Name, e.File);
        // A missing required member has no path of its own: only the file is named then.
        if (field != "(file)") Assert.StartsWith(field, e.Field);
        Assert.StartsWith(Name + ": ", e.Message);
    }

    /// <summary>
    /// Each entry gives a mode, a JSON fragment to insert and the field that must be refused, or
    /// null when the file is accepted. A fragment needs its own trailing comma, because more keys
    /// follow it.
    /// </summary>
    public static TheoryData<string, string, string?> TimeLimits() => new()
    {
        { "timed", "\"levelTime\": 95.5,", null },
        { "timed", "", "levelTime" },
        { "timed", "\"levelTime\": -10,", "levelTime" },
        { "timed", "\"levelTime\": 1e39,", "levelTime" },
        { "checkpoint", "", null },
        { "checkpoint", "\"levelTime\": 95.5,", "levelTime" },
    };

    [Theory]
    [MemberData(nameof(TimeLimits))]
    public void The_timed_mode_needs_a_time_limit_and_the_checkpoint_mode_refuses_one(string mode, string levelTime, string? refused)
    {
        var set = new[] { LevelSets.Checkpoint, LevelSets.Timed, LevelSets.Precision }.Single(s => s.Mode == mode);
        var json = Valid.Replace("\"level\": 5,", "\"level\": 5, " + levelTime, StringComparison.Ordinal);
        // Gives LevelData/timed/level05.json for the timed mode, the level padded to two digits,
        // as the assertion on File below spells out.
        string name = set.NameOf(5);

        if (refused is null)
        {
            // A level without a limit reads as 0. Exact comparison works because 95.5 has an exact
            // float value.
            Assert.Equal(levelTime == "" ? 0f : 95.5f, set.Parse(json, name, 5).levelTime);
            return;
        }
        var e = Assert.Throws<LevelFileException>(() => set.Parse(json, name, 5));
        Assert.Equal($"LevelData/{mode}/level05.json", e.File);
        Assert.Equal(refused, e.Field);
    }

    /// <summary>
    /// Takes zero, a negative number and the first level past the end of the timed set. If the
    /// number of timed levels changes, both the 21 and the expected text must follow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void Loading_a_level_outside_the_set_names_the_set_and_touches_no_file(int level)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelSets.Timed.Load(level));
        // An attempt to open a file would have ended in "cannot be read", as for the missing file
        // further down, so this text shows that the range is checked first.
        Assert.Contains("the timed mode has levels 1 to 20", e.Problem);
    }

    /// <summary>
    /// Marks the other side of the ban on control characters: U+0085 is refused in BrokenFiles,
    /// while ü at U+00FC, the dash, the ideographs and the tick must come through unchanged.
    /// </summary>
    [Fact]
    public void A_title_in_any_script_with_symbols_is_taken()
    {
        var course = LevelSets.Checkpoint.Parse(Valid.Replace("\"title\": \"Test lot\"", "\"title\": \"Parkplatz ü — 駐車場 ✓\"", StringComparison.Ordinal), Name, 5);

        Assert.Equal("Parkplatz ü — 駐車場 ✓", course.title);
    }

    [Fact]
    public void A_missing_or_oversized_file_is_reported_without_reading_it_whole()
    {
        string folder = Directory.CreateTempSubdirectory("bayline-levels").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "timed"));
            // SetLength makes the file one byte over the limit without writing any content. The
            // using block closes it before Load runs, since File.Create holds the file unshared.
            using (var big = File.Create(Path.Combine(folder, "timed", "level02.json"))) big.SetLength(LevelSet.MaxFileBytes + 1);
            LevelSet.Folder = folder;

            var missing = Assert.Throws<LevelFileException>(() => LevelSets.Timed.Load(1));
            // Level 1 was not created. The report keeps the LevelData name instead of the
            // temporary path, and with no field to blame it says (file).
            Assert.Equal(("LevelData/timed/level01.json", "(file)"), (missing.File, missing.Field));
            Assert.Contains("cannot be read", missing.Problem);
            var oversized = Assert.Throws<LevelFileException>(() => LevelSets.Timed.Load(2));
            // The file holds no JSON, so a complaint about size instead of syntax shows that the
            // length is checked before parsing.
            Assert.Contains("at most", oversized.Problem);
        }
        finally
        {
            // Reset before deleting: if the deletion throws, later loads still look in the default
            // folder.
            LevelSet.Folder = LevelSet.DefaultFolder;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Follows a refusal from the file through the log and the message screen to the way out. Level
    /// 5 finds a file with an unknown obstacle kind, level 6 finds none, and both must end alike.
    /// </summary>
    [Fact]
    public void A_broken_or_missing_level_file_shows_a_message_screen_and_the_game_goes_on()
    {
        string folder = Directory.CreateTempSubdirectory("bayline-levels").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "checkpoint"));
            File.WriteAllText(Path.Combine(folder, "checkpoint", "level05.json"), Valid.Replace("\"kind\": \"cone\"", "\"kind\": \"rock\"", StringComparison.Ordinal));
            foreach (int level in new[] { 5, 6 })
            {
                // A fresh store and game for each level keep the cash and scene of one round out
                // of the next.
                var store = new MemorySettingsStore();
                store.SetInt(Keys.CurrentLevel, level);
                store.SetInt(Keys.TotalCash, 700);
                var game = GameHarness.Start(store: store);
                LevelSet.Folder = folder;
                game.Load("GamePlay");
                game.Seconds(1);

                Assert.Contains(game.Log, l => l.StartsWith($"level not loaded: LevelData/checkpoint/level0{level}.json: ", StringComparison.Ordinal));
                Assert.True(game.Find("FaultPanel").activeInHierarchy);
                // A level that could not be loaded must neither pay out nor cost anything.
                Assert.Equal(700, store.GetInt(Keys.TotalCash));
                game.Click("FaultLevelsButton");
                game.Frames(2);
                Assert.Equal("LevelSelection", game.Scene);
            }
        }
        finally
        {
            LevelSet.Folder = LevelSet.DefaultFolder;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Here the stored number itself is wrong, so the log names the level instead of a file. The
    /// same panel appears and is left by its home button this time.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(-1)]
    public void A_stored_level_outside_the_mode_shows_the_message_screen(int level)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.CurrentLevel, level);
        var game = GameHarness.Start("GamePlay", store);

        Assert.Contains(game.Log, l => l.StartsWith($"level not loaded: There is no level {level}", StringComparison.Ordinal));
        Assert.True(game.Find("FaultPanel").activeInHierarchy);
        game.Click("FaultHomeButton");
        game.Frames(2);
        Assert.Equal("MainMenu", game.Scene);
    }

    /// <summary>Parses on another thread so that a file that would make the loader spin fails the test instead of hanging the run.</summary>
    internal static LevelCourse ParseWithin(LevelSet set, string json, string name = Name, int level = 5)
    {
        var parse = Task.Run(() => set.Parse(json, name, level));
        // WhenAny hands back whichever task finished first. A parse that throws has finished too,
        // so a refusal counts as done, and only the 30 second delay coming first means a stuck
        // loader.
        bool done = Task.WhenAny(parse, Task.Delay(TimeSpan.FromSeconds(30))).GetAwaiter().GetResult() == parse;
        Assert.True(done, "the level file kept the loader busy: it must be refused, not built");
        // GetResult rethrows the parser's own exception. Reading Result would wrap it in an
        // AggregateException, which Assert.Throws would not accept as a LevelFileException.
        return parse.GetAwaiter().GetResult();
    }
}
