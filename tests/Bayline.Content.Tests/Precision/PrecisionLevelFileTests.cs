/*
 * Checks the precision level files, the fleet they draw their vehicles from, and the errors for
 * broken files. The shipped levels are loaded by number, while the broken ones are made from the
 * small Valid text by one replacement each. Parsing the untouched text first shows that a refusal
 * comes from that replacement.
 */
using Bayline.Content.Levels;
using Bayline.Content.Vehicles;
using Xunit;

namespace Bayline.Content.Tests.Precision;

public class PrecisionLevelFileTests
{
    const string Name = "LevelData/precision/level04.json";

    public static TheoryData<int> AllLevels() => new(Enumerable.Range(1, LevelSets.Precision.Count));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_file_validates_and_names_its_own_vehicle_of_the_fleet(int level)
    {
        var course = LevelSets.Precision.Load(level);
        // Levels count from 1 and the fleet from 0, so level 4 must name the vehicle at index 3.
        Assert.Equal(PrecisionFleet.All[level - 1].name, course.vehicle);
    }

    [Fact]
    public void The_fleet_grows_from_a_micro_car_to_a_bus_and_every_vehicle_looks_different()
    {
        var fleet = PrecisionFleet.All;
        Assert.Equal(20, fleet.Count);
        Assert.Equal(fleet.Count, fleet.Select(v => v.name).Distinct().Count());
        // Two vehicles may share a style or a colour, as long as one of the four values differs.
        Assert.Equal(fleet.Count, fleet.Select(v => (v.style, v.bodyColor, v.roofColor, v.size)).Distinct().Count());
        // Each vehicle must be strictly longer than the one before, so fleet order matters: a new
        // vehicle has to go in at its place by length. Width is compared only between the first
        // and the last.
        for (int i = 1; i < fleet.Count; i++) Assert.True(fleet[i].size.Z > fleet[i - 1].size.Z, $"{fleet[i].name} is no longer than {fleet[i - 1].name}");
        Assert.True(fleet[^1].size.X > fleet[0].size.X + 0.8f);
    }

    // A small valid precision level; each case below breaks one thing in it.
    const string Valid = """
        {
          "level": 4, "title": "Test squeeze", "vehicle": "Kestrel",
          "start": { "x": 0, "z": 0, "heading": 0 },
          "obstacles": [ { "kind": "parkedCar", "x": 3, "z": -40 } ],
          "hurdles": [ { "kind": "bollard", "x": -2, "z": -15 }, { "kind": "barrier", "x": 2, "z": -15, "heading": 90 } ],
          "markers": [ { "pose": { "x": 0, "z": -15, "heading": 0 }, "width": 3, "depth": 1.2 } ],
          "bay": { "pose": { "x": 0, "z": -40 }, "width": 2.4, "length": 4.9 },
          "route": [ { "x": 0, "z": -20, "speed": 5 }, { "x": 0, "z": -38.5, "speed": 1 } ]
        }
        """;

    /// <summary>
    /// Each row holds the text to find in Valid, its replacement and the start of the expected
    /// field. The first row takes the comma before vehicle along with it, so the rest stays
    /// well-formed JSON and the missing name is the only mistake. For the Kestrel, a 4.9 m bay
    /// leaves 0.9 m of spare length; 4.3 m leaves 0.3 m and 6.2 m leaves 2.2 m, and both are
    /// refused.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { ", \"vehicle\": \"Kestrel\"", "", "vehicle" },
        { "\"vehicle\": \"Kestrel\"", "\"vehicle\": \"Rocket\"", "vehicle" },
        { "\"vehicle\": \"Kestrel\"", "\"vehicle\": \"\"", "vehicle" },
        // Bays too short or long, too narrow or wide for the Kestrel (1.74 by 4 m).
        { "\"length\": 4.9", "\"length\": 4.3", "bay.length" },
        { "\"length\": 4.9", "\"length\": 6.2", "bay.length" },
        { "\"width\": 2.4", "\"width\": 1.9", "bay.width" },
        { "\"width\": 2.4", "\"width\": 3.2", "bay.width" },
        // A Pip (1.55 by 2.8 m) standing across a bay 1.3 m longer than it would reach the up and down sensors.
        { "\"vehicle\": \"Kestrel\"", "\"vehicle\": \"Pip\"", "bay.length" },
        { "\"hurdles\": [ { \"kind\": \"bollard\", \"x\": -2, \"z\": -15 }, { \"kind\": \"barrier\", \"x\": 2, \"z\": -15, \"heading\": 90 } ]", "\"hurdles\": []", "hurdles" },
        { "\"kind\": \"bollard\"", "\"kind\": \"tree\"", "hurdles[0].kind" },
        { "\"x\": -2, \"z\": -15", "\"x\": -2, \"z\": 1e39", "hurdles[0].z" },
        { "\"heading\": 90 }", "\"heading\": 9000 }", "hurdles[1].heading" },
        { "{ \"kind\": \"bollard\", \"x\": -2, \"z\": -15 }", "null", "hurdles[0]" },
        { "\"width\": 3, \"depth\": 1.2", "\"width\": -3, \"depth\": 1.2", "markers[0].width" },
        { "\"markers\": [ { \"pose\": { \"x\": 0, \"z\": -15, \"heading\": 0 }, \"width\": 3, \"depth\": 1.2 } ]", "\"markers\": []", "markers" },
        { "\"obstacles\": [ { \"kind\": \"parkedCar\", \"x\": 3, \"z\": -40 } ]", "\"obstacles\": []", "obstacles" },
        // What belongs to the checkpoint and timed modes.
        { "\"level\": 4,", "\"level\": 4, \"levelTime\": 60,", "levelTime" },
        { "\"level\": 4,", "\"level\": 4, \"altitude\": 639.59,", "altitude" },
        { "\"level\": 4,", "\"level\": 4, \"cameraChanger\": { \"pose\": { \"x\": 0, \"z\": -30 }, \"width\": 6, \"depth\": 2 },", "cameraChanger" },
        { "\"level\": 4,", "\"level\": 4, \"checkpoints\": [{ \"gate\": { \"x\": 0, \"z\": -8 }, \"width\": 6, \"message\": \"CP\", \"respawn\": { \"x\": 0, \"z\": -10 } }],", "checkpoints" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_precision_file_is_reported_with_file_and_field(string find, string replace, string field)
    {
        // Replace returns the text unchanged when it finds nothing, so a row that no longer
        // matches Valid is caught here instead of failing later with a misleading message.
        Assert.Contains(find, Valid);
        LevelSets.Precision.Parse(Valid, Name, 4);

        var e = Assert.Throws<LevelFileException>(() => LevelSets.Precision.Parse(Valid.Replace(find, replace, StringComparison.Ordinal), Name, 4));
        Assert.Equal(Name, e.File);
        Assert.StartsWith(field, e.Field);
    }
}
