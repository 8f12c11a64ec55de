/*
 * Validates a level course field by field. Check walks the course in a fixed order and hands its
 * nested parts to private helpers, which report through the one LevelCheck passed down, under a
 * field path such as checkpoints[2].gate that grows on the way. A failed Require throws, so later
 * lines lean on earlier ones: null tests come before an entry's fields are read, and item counts
 * before shapes are expanded. CheckpointCourse then adds what particular modes demand.
 */
using System.Globalization;

namespace Bayline.Content.Levels;

/// <summary>The rules every parking course meets, whatever its mode.</summary>
/// <remarks>
/// A level file may be written by hand, or be hostile, so nothing is taken on trust: every number
/// is finite and within the course (±<see cref="LevelCheck.Bounds"/> m), sizes are positive and of a
/// sane size, and the items a shape would place are counted before any is placed, so that a row of
/// a million cones is refused at once instead of built.
/// </remarks>
public static class CourseRules
{
    /// <summary>The closest spacing of a row, arc or lane, metres.</summary>
    public const float MinSpacing = 0.5f;

    /// <summary>The most items one obstacle entry may place.</summary>
    public const int MaxItemsPerShape = 2000;

    /// <summary>The most items a whole course may place.</summary>
    public const int MaxItems = 5000;

    /// <summary>The most points of a lane's centre line.</summary>
    public const int MaxLanePoints = 200;

    /// <summary>The highest a course may stand, metres.</summary>
    public const float MaxAltitude = 1000f;

    /// <summary>The longest stand at a route's way point, seconds.</summary>
    public const float MaxWait = 60f;

    /// <summary>The most way points of a route.</summary>
    public const int MaxRoutePoints = 2000;

    /// <summary>The most hurdles of a course.</summary>
    public const int MaxHurdles = 200;

    /// <summary>The most markers of a course.</summary>
    public const int MaxMarkers = 50;

    /// <summary>
    /// Caps the radius of arcs and lanes and, in Shape, the spacing between items as well.
    /// </summary>
    const float MaxRadius = 1000f;
    /// <summary>
    /// Applies to the length of a single wall; a wall drawn between two points is limited by the
    /// bounds on its ends instead.
    /// </summary>
    const float MaxWallLength = 200f;
    /// <summary>
    /// Rounding a corner takes radius × tan(turn / 2) from each leg, which grows without limit
    /// towards 180 degrees; at 170 it is already about 11.4 times the radius.
    /// </summary>
    const float MaxTurn = 170f;
    /// <summary>
    /// Serves for more than widths: it also caps the bay's length, the depth of a volume and the
    /// radius of a hold, so raising it loosens all of those.
    /// </summary>
    const float MaxWidth = 100f;
    const float MaxSpeed = 40f;
    const float MaxLevelTime = 3600f;
    const int MaxTitle = 60;
    const int MaxMessage = 40;

    /// <summary>Checks <paramref name="c"/>, the course of level <paramref name="expectedLevel"/>.</summary>
    /// <exception cref="LevelFileException">A rule is broken; names the first field that breaks one.</exception>
    public static void Check(LevelCourse c, int expectedLevel, LevelCheck check)
    {
        // The number inside the file must agree with the one the caller expects, so a file put in
        // another level's place is refused before its content is looked at.
        check.Require(c.level == expectedLevel, "level", $"is {c.level} but the file is for level {expectedLevel}");
        Text(c.title, "title", MaxTitle, check);
        check.Pose(c.start, "start");
        check.Number(c.levelTime, "levelTime", 0f, MaxLevelTime);
        Obstacles(c.obstacles, check);

        // How many checkpoints there are is left open here, because the modes differ;
        // CheckpointCourse asks for exactly 3.
        for (int i = 0; i < c.checkpoints.Count; i++)
        {
            string at = $"checkpoints[{i}]";
            var cp = c.checkpoints[i];
            check.Require(cp is not null, at, "is null");
            // Require has already thrown if the entry was null, which the compiler cannot see,
            // hence the null-forgiving mark. The same pattern returns for hurdles, way points and
            // zones.
            check.Pose(cp!.gate, at + ".gate");
            check.Positive(cp.width, at + ".width", MaxWidth);
            Text(cp.message, at + ".message", MaxMessage, check);
            check.Pose(cp.respawn, at + ".respawn");
        }
        // The camera changer and the vehicle may be absent, but are checked in full when present:
        // a missing vehicle name passes and a blank one does not.
        if (c.cameraChanger is { } changer) Volume(changer, "cameraChanger", check);
        if (c.vehicle is { } vehicle) Text(vehicle, "vehicle", MaxTitle, check);
        check.Require(c.hurdles.Count <= MaxHurdles, "hurdles", $"has {c.hurdles.Count} entries; a course has at most {MaxHurdles}");
        for (int i = 0; i < c.hurdles.Count; i++)
        {
            string at = $"hurdles[{i}]";
            var h = c.hurdles[i];
            check.Require(h is not null, at, "is null");
            check.Place(h!.x, h.z, at);
            check.Number(h.heading, at + ".heading", -360f, 360f);
        }
        check.Require(c.markers.Count <= MaxMarkers, "markers", $"has {c.markers.Count} entries; a course has at most {MaxMarkers}");
        for (int i = 0; i < c.markers.Count; i++)
        {
            check.Require(c.markers[i] is not null, $"markers[{i}]", "is null");
            Volume(c.markers[i], $"markers[{i}]", check);
        }
        check.Pose(c.bay.pose, "bay.pose");
        check.Positive(c.bay.width, "bay.width", MaxWidth);
        check.Positive(c.bay.length, "bay.length", MaxWidth);

        check.Number(c.altitude, "altitude", 0f, MaxAltitude);
        // Movers go before the route because a way point's hold names a mover, which Hold looks up
        // among the movers of this course.
        Movers.Check(c, check);
        Zones(c.zones, check);

        check.Require(c.route.Count >= 2, "route", "needs at least 2 way points");
        check.Require(c.route.Count <= MaxRoutePoints, "route", $"has {c.route.Count} way points; a route has at most {MaxRoutePoints}");
        for (int i = 0; i < c.route.Count; i++)
        {
            string at = $"route[{i}]";
            var p = c.route[i];
            check.Require(p is not null, at, "is null");
            check.Place(p!.x, p.z, at);
            check.Number(p.speed, at + ".speed", 0f, MaxSpeed);
            check.Number(p.wait, at + ".wait", 0f, MaxWait);
            if (p.hold is { } hold) Hold(c, p, hold, at, check);
        }
    }

    /// <summary>
    /// A hold takes the place of a timed wait, so any wait other than 0 beside it is refused rather
    /// than silently ignored. The way point's own position and the range of its wait have been
    /// checked by the caller.
    /// </summary>
    static void Hold(LevelCourse c, RoutePoint p, RouteHold hold, string at, LevelCheck check)
    {
        check.Require(p.wait == 0f, at + ".wait", "has no use with a hold: the car stands until the mover has gone by");
        check.Require(hold.mover is not null && Movers.Names(c, hold.mover), at + ".hold.mover",
            "names no mover of this course: walkers are Walker0, Walker1, ... in their order, sweepers Sweeper and their place among the platforms");
        check.Place(hold.x, hold.z, at + ".hold");
        check.Positive(hold.radius, at + ".hold.radius", MaxWidth);
    }

    /// <summary>What the checkpoint and timed modes ask on top of the common rules: three checkpoints and the camera changer, and nothing of the precision mode's.</summary>
    /// <exception cref="LevelFileException">A rule is broken.</exception>
    public static void CheckpointCourse(LevelCourse c, LevelCheck check)
    {
        // Only counts and presence are tested here. What each checkpoint and the camera changer
        // contain is tested in Check, so a course needs both calls.
        check.Require(c.checkpoints.Count == 3, "checkpoints", $"has {c.checkpoints.Count} entries; every level needs exactly 3");
        check.Require(c.cameraChanger is not null, "cameraChanger", "is missing: the bay camera takes over there");
        check.Require(c.vehicle is null, "vehicle", "has no use here: the player drives the vehicle chosen on the vehicle screen");
        check.Require(c.hurdles.Count == 0, "hurdles", "have no use here: only the precision mode counts hurdles");
        check.Require(c.markers.Count == 0, "markers", "have no use here: the checkpoints show the way");
    }

    /// <summary>
    /// Shared by the camera changer and the markers. The field is the path so far, so a bad width
    /// in the third marker is reported as markers[2].width.
    /// </summary>
    static void Volume(LevelVolume volume, string field, LevelCheck check)
    {
        check.Pose(volume.pose, field + ".pose");
        check.Positive(volume.width, field + ".width", MaxWidth);
        check.Positive(volume.depth, field + ".depth", MaxWidth);
    }

    const int MaxZones = 50;
    /// <summary>
    /// Tighter than the general MaxWidth: a zone measures at most 40 m each way, where a volume may
    /// measure 100.
    /// </summary>
    const float MaxZoneSize = 40f;

    /// <summary>
    /// An empty list passes but null does not, so the count and the loop can rely on having a list.
    /// </summary>
    static void Zones(IReadOnlyList<LevelZone>? zones, LevelCheck check)
    {
        check.Require(zones is not null, "zones", "is null; leave it out for none");
        check.Require(zones!.Count <= MaxZones, "zones", $"has {zones.Count} entries; a course has at most {MaxZones}");
        for (int i = 0; i < zones.Count; i++)
        {
            string at = $"zones[{i}]";
            var z = zones[i];
            check.Require(z is not null, at, "is null");
            // An enum variable can hold a number that has no name, so the kind is tested against
            // the declared values.
            check.Require(Enum.IsDefined(z!.kind), at + ".kind", "is not a zone kind");
            check.Pose(z.pose, at + ".pose");
            check.Positive(z.width, at + ".width", MaxZoneSize);
            check.Positive(z.depth, at + ".depth", MaxZoneSize);
            // Compared exactly, with no tolerance: 0, 0.5 and NaN are all refused, so the value is
            // a pure sign.
            check.Require(z.side is 1f or -1f, at + ".side", "is 1 (right of the heading) or -1 (left)");
        }
    }

    /// <summary>
    /// The blank test comes first and also catches null, so the length can be read after it. Length
    /// counts UTF-16 units: a character outside the basic plane, as many emoji are, uses up two of
    /// the allowed max.
    /// </summary>
    static void Text(string text, string field, int max, LevelCheck check)
    {
        check.Require(!string.IsNullOrWhiteSpace(text), field, "is empty");
        check.Require(text.Length <= max, field, $"is {text.Length} characters long; at most {max} fit on the screen");
        int control = text.AsSpan().IndexOfAny(ControlCharacters);
        // The test is needed because the message is built before Require runs: with nothing found,
        // control is -1 and text[control] would throw. For an A, a line feed and a B, control is 1
        // and the message names U+000A at position 1.
        if (control >= 0)
            check.Require(false, field, string.Create(CultureInfo.InvariantCulture, $"holds the control character U+{(int)text[control]:X4} at position {control}; the screen cannot draw it"));
    }

    // What the screen cannot draw: the C0 and C1 control characters and DEL, line breaks included.
    static readonly System.Buffers.SearchValues<char> ControlCharacters =
        System.Buffers.SearchValues.Create([.. Enumerable.Range(0, 0xA0).Select(c => (char)c).Where(char.IsControl)]);

    /// <summary>
    /// The order within an entry matters. Shape must pass first, so that CountOf and Expand get
    /// exactly one complete shape; the two count limits come next, so that Expand never runs on an
    /// oversized entry.
    /// </summary>
    static void Obstacles(IReadOnlyList<LevelObstacle> obstacles, LevelCheck check)
    {
        long total = 0;
        for (int i = 0; i < obstacles.Count; i++)
        {
            string at = $"obstacles[{i}]";
            var o = obstacles[i];
            check.Require(o is not null, at, "is null");
            Shape(o!, at, check);
            int count = ObstacleShapes.CountOf(o!);
            check.Require(count <= MaxItemsPerShape, at, $"would place {count} items; one entry places at most {MaxItemsPerShape}");
            // The total runs across entries: three entries of 2000 items each pass their own
            // limit, but the third brings the course to 6000 and is refused.
            total += count;
            check.Require(total <= MaxItems, at, $"brings the course to {total} items; a course has at most {MaxItems}");
            // Valid inputs can still place items outside, for example an arc whose centre is near
            // the edge, so each resulting position is tested too. The item's Y is the course's z.
            // A NaN fails the comparison and is refused as well.
            foreach (var item in ObstacleShapes.Expand(o!))
                check.Require(MathF.Abs(item.at.X) <= LevelCheck.Bounds && MathF.Abs(item.at.Y) <= LevelCheck.Bounds, at,
                    string.Create(CultureInfo.InvariantCulture, $"places an item at ({item.at.X:0.#}, {item.at.Y:0.#}), outside the course (±{LevelCheck.Bounds} m)"));
        }
    }

    // Exactly one shape, with the fields that belong to it and no others.
    static void Shape(LevelObstacle o, string at, LevelCheck check)
    {
        // One half of a pair is enough to count as that shape. An entry with x but no z is thus
        // reported as missing z, not as having no place at all.
        bool single = o.x is not null || o.z is not null;
        bool row = o.from is not null || o.to is not null;
        // Giving x and z together with a lane makes 2, and giving none of the four makes 0; each
        // case gets its own message.
        int shapes = (single ? 1 : 0) + (row ? 1 : 0) + (o.arc is not null ? 1 : 0) + (o.lane is not null ? 1 : 0);
        check.Require(shapes == 1, at, shapes == 0
            ? "has no place: give x and z, from and to, an arc or a lane"
            : "has more than one shape: give only one of x and z, from and to, an arc or a lane");
        bool wall = o.kind == ObstacleKind.wall;
        if (single)
        {
            check.Require(o.x is not null, at + ".x", "is missing: a single item needs x and z");
            check.Require(o.z is not null, at + ".z", "is missing: a single item needs x and z");
            check.Place(o.x!.Value, o.z!.Value, at);
            check.Number(o.heading ?? 0f, at + ".heading", -360f, 360f);
            check.Require(o.spacing is null, at + ".spacing", "has no use on a single item");
            // A missing length becomes 0, which is not positive, so a single wall without a length
            // is refused by the same call that checks the range.
            if (wall) check.Positive(o.length ?? 0f, at + ".length", MaxWallLength);
            else check.Require(o.length is null, at + ".length", "belongs to a single wall only");
            return;
        }
        // From here on the entry is a row, an arc or a lane. Heading and length are refused
        // instead of ignored, so that a mistaken field in a level file is noticed.
        check.Require(o.heading is null, at + ".heading", "belongs to a single item: a row, arc or lane turns its items along itself");
        check.Require(o.length is null, at + ".length", "belongs to a single wall only");
        if (row)
        {
            check.Require(o.from is not null, at + ".from", "is missing: a row or wall between two points needs both from and to");
            check.Require(o.to is not null, at + ".to", "is missing: a row or wall between two points needs both from and to");
            check.Place(o.from!.x, o.from.z, at + ".from");
            check.Place(o.to!.x, o.to.z, at + ".to");
            check.Require(o.from != o.to, at + ".to", "is the same point as from");
        }
        else if (o.arc is { } arc) Arc(arc, at + ".arc", check);
        else Lane(o.lane!, at + ".lane", check);
        // Only walls may leave the spacing out; if a wall does give one, it must still lie in the
        // range. MinSpacing keeps the distance well away from zero, where the number of items
        // would explode.
        if (o.spacing is { } spacing) check.Number(spacing, at + ".spacing", MinSpacing, MaxRadius);
        else check.Require(wall, at + ".spacing", "is missing: a row, arc or lane needs the distance between its items");
    }

    static void Arc(LevelArc arc, string at, LevelCheck check)
    {
        check.Place(arc.centre.x, arc.centre.z, at + ".centre");
        check.Positive(arc.radius, at + ".radius", MaxRadius);
        check.Number(arc.from, at + ".from", -720f, 720f);
        check.Number(arc.to, at + ".to", -720f, 720f);
        // Angles are compared as written, without wrapping: from 350 to 370 is a sweep of 20
        // degrees, while from 350 to 10 is one of 340. From -90 to 270 is exactly 360 and still
        // allowed.
        float sweep = MathF.Abs(arc.to - arc.from);
        check.Require(sweep > 0f, at + ".to", "is the same angle as from: the arc is empty");
        check.Require(sweep <= 360f, at + ".to", "lies more than a whole turn from from");
    }

    /// <summary>
    /// Works in stages that depend on each other: first the points themselves, then the angle at
    /// each corner, and last whether the rounded corners fit on the legs between them.
    /// </summary>
    static void Lane(LevelLane lane, string at, LevelCheck check)
    {
        check.Positive(lane.width, at + ".width", MaxWidth);
        check.Number(lane.radius, at + ".radius", 0f, MaxRadius);
        var path = lane.path;
        check.Require(path.Count >= 2, at + ".path", "needs at least 2 points");
        check.Require(path.Count <= MaxLanePoints, at + ".path", $"has {path.Count} points; a lane has at most {MaxLanePoints}");
        for (int i = 0; i < path.Count; i++)
        {
            check.Require(path[i] is not null, $"{at}.path[{i}]", "is null");
            check.Place(path[i].x, path[i].z, $"{at}.path[{i}]");
            // Neighbouring points must be at least 0.1 m apart, since a leg of no length has no
            // direction from which to measure a turn. This has to hold before Turns is called.
            if (i > 0)
                check.Require(Distance(path[i - 1], path[i]) >= 0.1f, $"{at}.path[{i}]", "is on the point before it");
        }
        // The last loop reads this from index 0 to the final point, so it needs one entry for each
        // point, ends included, though only inner points are corners.
        var turns = LaneGeometry.Turns(path);
        for (int i = 1; i < path.Count - 1; i++)
        {
            check.Require(MathF.Abs(turns[i]) <= MaxTurn, $"{at}.path[{i}]", $"turns the lane back on itself: a corner turns at most {MaxTurn} degrees");
            // The inner edge of a bend has the radius less half the width, which must stay above
            // zero: a lane 6 m wide is refused at radius 3, while 3.5 leaves 0.5 m. A lane with no
            // turn may have any radius in range, even 0.
            if (turns[i] != 0f)
                check.Require(lane.radius > lane.width / 2f, at + ".radius",
                    $"must be more than half the width to round the corner at path[{i}]");
        }
        for (int i = 1; i < path.Count; i++)
        {
            // A leg gives up length to the corners at both its ends, so their needs are added.
            // With radius 5, a leg between two right angles needs 5 + 5 = 10 m, and one of 8 m is
            // refused. The extra 0.01 m lets corners that just meet pass despite rounding.
            float needed = LaneGeometry.TangentLength(lane.radius, turns[i - 1]) + LaneGeometry.TangentLength(lane.radius, turns[i]);
            check.Require(needed <= Distance(path[i - 1], path[i]) + 0.01f, $"{at}.path[{i}]",
                string.Create(CultureInfo.InvariantCulture, $"is too close to the point before it: rounding the corners there needs {needed:0.##} m"));
        }
    }

    /// <summary>
    /// Distance over the ground in metres, from x and z alone.
    /// </summary>
    static float Distance(LevelPoint a, LevelPoint b) => MathF.Sqrt((b.x - a.x) * (b.x - a.x) + (b.z - a.z) * (b.z - a.z));
}
