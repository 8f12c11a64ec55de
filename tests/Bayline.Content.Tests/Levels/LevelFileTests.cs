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
    public static TheoryData<int> AllLevels() => new(Enumerable.Range(1, LevelSets.Checkpoint.Count));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_file_validates_and_every_vehicle_fits_its_bay(int level)
    {
        var course = LevelSets.Checkpoint.Load(level);
        Assert.Equal(level, course.level);
        foreach (var v in VehicleCatalogue.All)
        {
            Assert.True(v.design.size.X + 0.5f <= course.bay.width, $"{v.design.name} is too wide for the bay of level {level}");
            Assert.True(v.design.size.Z + CourseBuilder.BackLineGap + 0.4f <= course.bay.length, $"{v.design.name} is too long for the bay of level {level}");
        }
    }

    // A small valid level; each case below breaks one thing in it.
    const string Valid = """
        {
          "level": 5, "title": "Test lot",
          "start": { "x": 0, "z": 0, "heading": 0 },
          "obstacles": [ { "kind": "cone", "x": 3, "z": -5 }, { "kind": "wall", "from": { "x": -4, "z": 0 }, "to": { "x": -4, "z": -30 } } ],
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

    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { "\"kind\": \"cone\"", "\"kind\": \"rock\"", "obstacles[0].kind" },
        { "\"width\": 3,", "\"width\": -3,", "bay.width" },
        { "\"level\": 5", "\"level\": 6", "level" },
        { ", \"respawn\": { \"x\": 0, \"z\": -22 }", "", "(file)" },
        { "\"to\": { \"x\": -4, \"z\": -30 }", "\"spacing\": 2", "obstacles[1].to" },
        { "\"title\": \"Test lot\"", "\"title\": \"Test lot\", \"colour\": 3", "colour" },
        { "\"speed\": 5", "\"speed\": \"fast\"", "route[0].speed" },
        { "{ \"gate\": { \"x\": 0, \"z\": -20 }, \"width\": 6, \"message\": \"CHECKPOINT 3\", \"respawn\": { \"x\": 0, \"z\": -22 } }", "", "checkpoints" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_file_is_reported_with_file_and_field(string find, string replace, string field)
    {
        Assert.Contains(find, Valid);
        var broken = Valid.Replace(find, replace, StringComparison.Ordinal);
        LevelSets.Checkpoint.Parse(Valid, "LevelData/checkpoint/level05.json", 5);

        var e = Assert.Throws<LevelFileException>(() => LevelSets.Checkpoint.Parse(broken, "LevelData/checkpoint/level05.json", 5));
        Assert.Equal("LevelData/checkpoint/level05.json", e.File);
        // A missing required member has no path of its own: only the file is named then.
        if (field != "(file)") Assert.Contains(field, e.Field);
        Assert.StartsWith("LevelData/checkpoint/level05.json: ", e.Message);
    }

    [Fact]
    public void A_broken_or_missing_level_file_shows_a_message_screen_and_the_game_goes_on()
    {
        string folder = Directory.CreateTempSubdirectory("bayline-levels").FullName;
        string shipped = LevelSet.Folder;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "checkpoint"));
            File.WriteAllText(Path.Combine(folder, "checkpoint", "level05.json"), Valid.Replace("\"kind\": \"cone\"", "\"kind\": \"rock\"", StringComparison.Ordinal));
            LevelSet.Folder = folder;
            foreach (int level in new[] { 5, 6 })
            {
                var store = new MemorySettingsStore();
                store.SetInt(Keys.CurrentLevel, level);
                store.SetInt(Keys.TotalCash, 700);
                var game = GameHarness.Start("GamePlay", store);
                game.Seconds(1);

                Assert.Contains(game.Log, l => l.StartsWith($"level not loaded: LevelData/checkpoint/level0{level}.json: ", StringComparison.Ordinal));
                Assert.True(game.Find("FaultPanel").activeInHierarchy);
                Assert.Equal(700, store.GetInt(Keys.TotalCash));
                game.Click("FaultLevelsButton");
                game.Frames(2);
                Assert.Equal("LevelSelection", game.Scene);
            }
        }
        finally
        {
            LevelSet.Folder = shipped;
            Directory.Delete(folder, recursive: true);
        }
    }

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
}
