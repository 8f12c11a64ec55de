/*
 * Covers optional parts of a level file such as walkers, platforms, holograms, altitude and route
 * holds. With and Crossing splice JSON fragments into LevelFileTests.Valid, and the result is
 * parsed as level 5 of the checkpoint set. Some tests read given and default values from the
 * resulting course, while the Broken table supplies whole documents that must be refused, each
 * with its field. The JSON is built in memory, so no level file is needed on disk.
 */
using Bayline.Content.Levels;
using Xunit;

namespace Bayline.Content.Tests.Levels;

public class MoverFileTests
{
    const string Name = "LevelData/checkpoint/level05.json";

    /// <summary>
    /// Tests edit this text by search and replace, so its spelling and spacing matter. Speed 2
    /// differs from the default of 1, which lets a test tell a given value from an absent one.
    /// </summary>
    const string Walker = "{ \"start\": { \"x\": 5, \"z\": 0 }, \"route\": [{ \"x\": 5, \"z\": -10 }, { \"x\": 5, \"z\": -20 }], \"speed\": 2, \"leaves\": true }";
    /// <summary>
    /// Two entries in one string: index 0 is the turntable, index 1 the circler. Their radii
    /// differ, so a replacement of one radius leaves the other alone.
    /// </summary>
    const string Platforms = "{ \"kind\": \"turntable\", \"x\": 0, \"z\": -12, \"radius\": 2.5 }, { \"kind\": \"circler\", \"x\": 10, \"z\": -10, \"heading\": 30, \"radius\": 40 }";
    const string Hologram = "{ \"pose\": { \"x\": 0, \"z\": 4 }, \"width\": 6 }";

    /// <summary>
    /// Inserts the lists ahead of Valid's route key. A walker's own route key stays untouched,
    /// since Replace does not search the text it has just put in. more has to end in a comma,
    /// because the route key follows directly.
    /// </summary>
    static string With(string walkers, string platforms = Platforms, string holograms = Hologram, string more = "") =>
        LevelFileTests.Valid.Replace("\"route\": [",
            $"\"walkers\": [{walkers}], \"platforms\": [{platforms}], \"holograms\": [{holograms}], {more}\"route\": [", StringComparison.Ordinal);

    [Fact]
    public void Numbers_left_out_keep_their_defaults_and_numbers_given_replace_them()
    {
        // The first camera leaves out side and reads as 1, the second gives -1.
        const string camera = "\"zones\": [{ \"kind\": \"actionCamera\", \"pose\": { \"x\": 0, \"z\": -12 }, \"width\": 4, \"depth\": 2 }, "
            + "{ \"kind\": \"actionCamera\", \"pose\": { \"x\": 0, \"z\": -20 }, \"width\": 4, \"depth\": 2, \"side\": -1 }], ";
        var walkers = Walker.Replace(", \"speed\": 2", "", StringComparison.Ordinal) + ", " + Walker;
        // Only the first turntable gets a turn, so the four platforms read -45 and then three
        // times the default 90.
        var platforms = Platforms.Replace("\"radius\": 2.5 }", "\"radius\": 2.5, \"turn\": -45 }", StringComparison.Ordinal) + ", " + Platforms;

        var course = LevelSets.Checkpoint.Parse(With(walkers, platforms, more: camera), Name, 5);

        Assert.Equal([1, 2], course.walkers.Select(w => w.speed));
        Assert.Equal([-45f, 90f, 90f, 90f], course.platforms.Select(p => p.turn));
        Assert.Equal([1f, -1f], course.zones.Select(z => z.side));
        // A list absent from the file comes back empty, not null.
        Assert.Empty(course.hurdles);
        Assert.Empty(course.markers);
    }

    [Fact]
    public void Walkers_platforms_holograms_and_winter_are_read_and_absent_lists_are_empty()
    {
        var course = LevelSets.Checkpoint.Parse(With(Walker, more: "\"winter\": true, "), Name, 5);
        var w = Assert.Single(course.walkers);
        Assert.Equal((2, true, 2), (w.speed, w.leaves, w.route.Count));
        Assert.Equal([PlatformKind.turntable, PlatformKind.circler], course.platforms.Select(p => p.kind));
        Assert.Equal(30f, course.platforms[1].heading);
        Assert.Equal(6f, Assert.Single(course.holograms).width);
        Assert.True(course.winter);

        var plain = LevelSets.Checkpoint.Parse(LevelFileTests.Valid, Name, 5);
        Assert.Empty(plain.walkers);
        Assert.Empty(plain.platforms);
        Assert.Empty(plain.holograms);
        Assert.False(plain.winter);
    }

    /// <summary>
    /// The Broken table refuses this sweeper with x 420, z -400 or heading 0, so these numbers
    /// cannot be varied freely.
    /// </summary>
    const string Sweeper = "{ \"kind\": \"sweeper\", \"x\": 422.3, \"z\": -386.45, \"heading\": 90, \"radius\": 1.2 }";
    /// <summary>
    /// mover joins a kind's name and an index: Sweeper0 is the sweeper at index 0 of the platforms.
    /// </summary>
    const string Hold = "\"hold\": { \"mover\": \"Sweeper0\", \"x\": 422.3, \"z\": -415, \"radius\": 1 }";

    // A course crossing a sweeper's slide, with the route's first way point held for it.
    static string Crossing(string platforms = Sweeper, string altitude = "639.59", string hold = Hold) =>
        LevelFileTests.Valid
            .Replace("\"route\": [", $"\"altitude\": {altitude}, \"platforms\": [{platforms}], \"route\": [", StringComparison.Ordinal)
            .Replace("{ \"x\": 0, \"z\": -10, \"speed\": 5 }", $"{{ \"x\": 0, \"z\": -10, \"speed\": 5, {hold} }}", StringComparison.Ordinal);

    [Fact]
    public void A_sweeper_crossing_reads_its_altitude_and_the_holds_naming_its_movers()
    {
        var course = LevelSets.Checkpoint.Parse(Crossing(), Name, 5);
        Assert.Equal(639.59f, course.altitude);
        Assert.Equal(PlatformKind.sweeper, Assert.Single(course.platforms).kind);
        Assert.Equal(new RouteHold { mover = "Sweeper0", x = 422.3f, z = -415f, radius = 1f }, course.route[0].hold);
        Assert.Null(course.route[1].hold);

        // The second platform is the sweeper, and a walker is held for by its own name.
        var walkerHold = With(Walker, $"{Platforms}, {Sweeper}", more: "\"altitude\": 639.59, ")
            .Replace("{ \"x\": 0, \"z\": -10, \"speed\": 5 }", "{ \"x\": 0, \"z\": -10, \"speed\": 5, \"hold\": { \"mover\": \"Walker0\", \"x\": 5, \"z\": -10, \"radius\": 2 } }, { \"x\": 0, \"z\": -12, \"speed\": 5, \"hold\": { \"mover\": \"Sweeper2\", \"x\": 0, \"z\": -12, \"radius\": 2 } }", StringComparison.Ordinal);
        var both = LevelSets.Checkpoint.Parse(walkerHold, Name, 5);
        // Platform names count over the whole list: turntable and circler take indexes 0 and 1, so
        // the sweeper is Sweeper2, not Sweeper0. Walkers have their own count from 0.
        Assert.Equal(["Walker0", "Sweeper2"], both.route.Where(p => p.hold is not null).Select(p => p.hold!.mover));
    }

    /// <summary>
    /// Points(5) gives z from -5 to -25, within bounds and all different, so only the number of
    /// points can be at fault.
    /// </summary>
    static string Points(int n) => string.Join(", ", Enumerable.Range(1, n).Select(k => $"{{ \"x\": 5, \"z\": {-5 * k} }}"));

    /// <summary>
    /// Pairs a whole document with the field its refusal must name. The MaxWalkers + 1 walkers are
    /// valid one by one, so only their number is wrong. Among the holds, Sweeper1 fails because the
    /// single platform has index 0, and Walker0 because Crossing adds no walkers. The wait key is
    /// appended after the closing brace of hold, so it belongs to the way point and is reported as
    /// route[0].wait.
    /// </summary>
    public static TheoryData<string, string> Broken() => new()
    {
        { With(Walker.Replace("\"speed\": 2", "\"speed\": 0")), "walkers[0].speed" },
        { With(Walker.Replace("\"speed\": 2", "\"speed\": 60")), "walkers[0].speed" },
        { With(Walker.Replace("[{ \"x\": 5, \"z\": -10 }, { \"x\": 5, \"z\": -20 }]", "[]")), "walkers[0].route" },
        { With(Walker.Replace("[{ \"x\": 5, \"z\": -10 }, { \"x\": 5, \"z\": -20 }]", $"[{Points(5)}]")), "walkers[0].route" },
        { With(Walker.Replace("{ \"x\": 5, \"z\": -20 }", "{ \"x\": 5, \"z\": -3000 }")), "walkers[0].route[1].z" },
        { With(Walker.Replace("{ \"x\": 5, \"z\": -20 }", "null")), "walkers[0].route[1]" },
        { With(Walker.Replace("\"start\": { \"x\": 5, \"z\": 0 }", "\"start\": { \"x\": 1e39, \"z\": 0 }")), "walkers[0].start.x" },
        { With("null"), "walkers[0]" },
        { With(string.Join(", ", Enumerable.Repeat(Walker, Movers.MaxWalkers + 1))), "walkers" },
        { With(Walker, Platforms.Replace("turntable", "trampoline")), "platforms[0].kind" },
        { With(Walker, Platforms.Replace("\"radius\": 2.5", "\"radius\": 0")), "platforms[0].radius" },
        { With(Walker, Platforms.Replace("\"radius\": 2.5", "\"radius\": 45")), "platforms[0].radius" },
        { With(Walker, Platforms.Replace("\"radius\": 40", "\"radius\": 1e39")), "platforms[1].radius" },
        { With(Walker, Platforms.Replace("\"heading\": 30", "\"heading\": 900")), "platforms[1].heading" },
        { With(Walker, holograms: Hologram.Replace("\"width\": 6", "\"width\": -1")), "holograms[0].width" },
        { With(Walker, holograms: "null"), "holograms[0]" },
        { With(Walker, more: "\"winter\": 1, "), "winter" },
        { Crossing(Sweeper.Replace("\"x\": 422.3", "\"x\": 420")), "platforms[0]" },
        { Crossing(Sweeper.Replace("\"z\": -386.45", "\"z\": -400")), "platforms[0]" },
        { Crossing(Sweeper.Replace("\"heading\": 90", "\"heading\": 0")), "platforms[0].heading" },
        { Crossing(altitude: "0"), "altitude" },
        { Crossing(altitude: "-1"), "altitude" },
        { Crossing(altitude: "1e39"), "altitude" },
        { With(Walker, more: "\"altitude\": 2000, "), "altitude" },
        { Crossing(hold: Hold.Replace("Sweeper0", "Sweeper1")), "route[0].hold.mover" },
        { Crossing(hold: Hold.Replace("Sweeper0", "Walker0")), "route[0].hold.mover" },
        { Crossing(hold: Hold.Replace("Sweeper0", "")), "route[0].hold.mover" },
        { Crossing(hold: Hold.Replace("\"radius\": 1", "\"radius\": 0")), "route[0].hold.radius" },
        { Crossing(hold: Hold.Replace("\"z\": -415", "\"z\": -4150")), "route[0].hold.z" },
        { Crossing(hold: Hold + ", \"wait\": 2"), "route[0].wait" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_mover_is_refused_with_its_field(string json, string field)
    {
        // A replacement whose search text no longer matches leaves the document valid, and the
        // case then fails here because nothing is thrown.
        var e = Assert.Throws<LevelFileException>(() => LevelSets.Checkpoint.Parse(json, Name, 5));
        Assert.Equal(Name, e.File);
        Assert.StartsWith(field, e.Field);
    }
}
