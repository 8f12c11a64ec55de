using System.Globalization;
using Bayline.Content.Vehicles;

namespace Bayline.Content.Levels;

/// <summary>What a precision course asks on top of the common rules.</summary>
/// <remarks>
/// It names a vehicle of the precision fleet; its bay is cut to that vehicle, longer and wider by
/// a little (so the bay's sensors have room, see <see cref="BaySensors"/>) but not by much, and never
/// so much longer that a vehicle standing across it reaches the up or down sensor; it has
/// hurdles, obstacles and markers; and it has nothing of the checkpoint mode's (checkpoints with
/// respawns, the camera changer, a time limit).
/// </remarks>
public static class PrecisionCourseRules
{
    /// <summary>The least and most the bay may be longer than the vehicle, metres.</summary>
    public const float MinSpareLength = 0.5f, MaxSpareLength = 1.6f;

    /// <summary>The least and most the bay may be wider than the vehicle, metres.</summary>
    public const float MinSpareWidth = 0.3f, MaxSpareWidth = 1.2f;

    /// <summary>How much shorter than the vehicle's length less its width the spare length stays, metres.</summary>
    public const float AcrossGap = 0.1f;

    /// <summary>Checks <paramref name="c"/> as a precision course.</summary>
    /// <exception cref="LevelFileException">A rule is broken.</exception>
    public static void Check(LevelCourse c, LevelCheck check)
    {
        check.Require(c.vehicle is not null, "vehicle", "is missing: every precision level names its own vehicle");
        var vehicle = PrecisionFleet.Named(c.vehicle!);
        check.Require(vehicle is not null, "vehicle", $"is \"{c.vehicle}\", which is not a vehicle of the precision fleet ({string.Join(", ", PrecisionFleet.All.Select(v => v.name))})");
        var size = vehicle!.size;
        // A vehicle standing across the bay's middle must reach neither the up nor the down sensor.
        Spare(c.bay.length - size.Z, "bay.length", "longer", MinSpareLength, MathF.Min(MaxSpareLength, size.Z - size.X - AcrossGap), vehicle.name, check);
        Spare(c.bay.width - size.X, "bay.width", "wider", MinSpareWidth, MaxSpareWidth, vehicle.name, check);
        check.Require(c.hurdles.Count > 0, "hurdles", "is empty: a precision course has hurdles to thread past");
        check.Require(c.obstacles.Count > 0, "obstacles", "is empty: a precision course has obstacles that end the run");
        check.Require(c.markers.Count > 0, "markers", "is empty: markers show the way to the bay");
        check.Require(c.checkpoints.Count == 0, "checkpoints", "have no use here: the markers show the way and nothing respawns");
        check.Require(c.cameraChanger is null, "cameraChanger", "has no use here: the chase camera stays to the end");
        check.Require(c.levelTime == 0f, "levelTime", "has no use here: the precision mode has no time limit");
        check.Require(c.altitude == 0f, "altitude", "has no use here: the precision courses stand on the plain");
    }

    static void Spare(float spare, string field, string how, float min, float max, string vehicle, LevelCheck check) =>
        check.Require(spare >= min - 1e-4f && spare <= max + 1e-4f, field, string.Create(CultureInfo.InvariantCulture,
            $"leaves {spare:0.##} m to spare for the {vehicle}; the bay must be {how} than its vehicle by {min} to {max:0.##} m"));
}
