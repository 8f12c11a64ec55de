using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.State;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The open map's five missions, each a parking task of its own kind in its own corner of the town, and the first spawn point.</summary>
/// <remarks>
/// The routes chain: mission N's approach starts where the car stands after mission N − 1, so a
/// driver can play all five from the first spawn, as a player would. They keep to the quiet side
/// streets and cross the main roads only where no lights stand. Headings are yaws in degrees
/// (0 north, 90 west, 180 south, −90 east).
/// </remarks>
public static class Missions
{
    /// <summary>Where the car stands when no mission number is recorded: the central car park, facing its way out.</summary>
    public static readonly LevelPose FirstSpawn = new(-50f, -40f, 0f);

    /// <summary>The half size of a start zone's trigger, metres.</summary>
    public const float ZoneHalfSize = 3.5f;

    /// <summary>The target bays' width: room for the widest car with a little to spare.</summary>
    public const float BayWidth = 2.8f;

    /// <summary>The missions, mission 1 first.</summary>
    public static readonly IReadOnlyList<MissionSite> All =
    [
        new(1, "THE SUPERMARKET", "A tight lot: park nose-in in the free bay between the two cars.",
            new LevelPose(50f, -86f, 180f), new LevelPose(44f, -97.75f, -90f),
            [P(-50, -62, 5), P(-50, -90, 4), P(-46.5, -96.5, 3), P(-40, -97.75, 6), P(40, -97.75, 7), P(46.5, -96.5, 3), P(50, -91, 2.5), P(50, -86, 0)],
            [P(50, -76, 3), P(50, -68, 2.5), P(51.5, -64.5, 2), P(55, -63, 1.5), P(58.5, -61, 1.2), P(Sites.SupermarketBay.X, -58.5f, 1), P(Sites.SupermarketBay.X, -57, 0.8), P(Sites.SupermarketBay.X, Sites.SupermarketBay.Y, 0)],
            Sites.SupermarketCourse),
        new(2, "HIGH STREET", "Parallel parking: back into the gap between the cars on your right.",
            new LevelPose(97.75f, 14f, 180f), new LevelPose(102.75f, 14f, 180f),
            [P(60, -97.75f, 7), P(91, -97.75f, 5), P(97.75f, -91, 3), P(97.75f, -60, 8), P(97.75f, -8, 7), P(97.75f, 8, 3), P(97.75f, 14, 0)],
            [P(98.9f, 24, 3), P(98.9f, 42, 2), P(98.9f, 46.5f, 0), P(98.6f, 43, 1.2f, true), P(97.6f, 39.5f, 1, true), P(96.8f, 37.5f, 0.8f, true), P(Sites.GapCentre.X, 36.8f, 0.6f, true), P(Sites.GapCentre.X, Sites.GapCentre.Y, 0, true)],
            Sites.HighStreetCourse),
        new(3, "THE MULTI-STOREY", "Drive up the ramp and park in the marked bay on the top deck.",
            new LevelPose(-88f, 50f, -90f), new LevelPose(-102.25f, 58f, 180f),
            [P(102.25f, 30, 4), P(102.25f, 88, 7), P(101, 96, 3), P(94, 97.75f, 4), P(10, 97.75f, 8), P(-92, 97.75f, 6), P(-96.5f, 95, 3), P(-97.75f, 88, 4), P(-97.75f, 56, 5), P(-96, 51, 2.5), P(-92, 50, 2.5), P(-88, 50, 0)],
            [P(-80, 50, 4), P(-60, 50, 4), P(-44, 50, 3), P(-34, 49, 2.5), P(-30, 45, 2), P(Sites.DeckBay.X, 38, 1.5f), P(Sites.DeckBay.X, 31, 1), P(Sites.DeckBay.X, Sites.DeckBay.Y, 0)],
            Sites.MultiStoreyCourse),
        new(4, "THE WAREHOUSE", "Reverse into the marked loading bay against the dock.",
            new LevelPose(112f, 150f, -90f), new LevelPose(102.25f, 140f, 0f),
            [P(-102.25f, 80, 5), P(-102.25f, 96, 3), P(-98, 101.5f, 3), P(-90, 102.25f, 6), P(90, 102.25f, 8), P(96.5f, 104, 3), P(97.75f, 112, 4), P(97.75f, 144, 5), P(100, 149, 2.5), P(106, 150, 2.5), P(112, 150, 0)],
            [P(124, 150, 3), P(136, 153, 2.5), P(142, 158, 2), P(144, 163, 0), P(142.5f, 157, 1.2f, true), P(142, 150, 1.2f, true), P(144.5f, 145, 1, true), P(149, Sites.DockBay.Y, 1, true), P(Sites.DockBay.X + 2.6f, Sites.DockBay.Y, 0, true)],
            Sites.WarehouseCourse),
        new(5, "THE TRAINING GROUND", "Weave through the cones and park in the bay behind the cone row.",
            new LevelPose(-112f, -150f, 90f), new LevelPose(-97.75f, -136f, 0f),
            [P(102.25f, 128, 4), P(102.25f, -88, 8), P(101, -96, 3), P(94, -102.25f, 4), P(-92, -102.25f, 8), P(-96.5f, -106, 3), P(-97.75f, -114, 4), P(-97.75f, -144, 5), P(-100, -149, 2.5), P(-106, -150, 2.5), P(-112, -150, 0)],
            [P(-117, -150.5f, 2.5f), P(-122, -153, 2.5f), P(-127, -150, 2.5f), P(-132, -147, 2.5f), P(-137, -150, 2.5f), P(-142, -153, 2.5f), P(-147, -150, 2.5f), P(-152, -147, 2.5f), P(-158, -141, 2.5f), P(-164, -134, 2.5f), P(-171, -131, 2f), P(Sites.TrainingBay.X, -137, 1.5f), P(Sites.TrainingBay.X, -142, 1), P(Sites.TrainingBay.X, Sites.TrainingBay.Y, 0)],
            Sites.TrainingCourse),
    ];

    static RoutePoint P(double x, double z, double speed, bool reverse = false) => new() { x = (float)x, z = (float)z, speed = (float)speed, reverse = reverse };

    /// <summary>The start zone of <paramref name="mission"/>: its marker carries the trigger tagged with the mission's zone tag.</summary>
    public static GameObject BuildZone(Transform parent, MissionSite mission)
    {
        var at = new Vector3(mission.zone.x, 0f, mission.zone.z);
        var marker = Props.Marker(parent, at, ZoneHalfSize, MarkerColours[mission.number - 1]);
        marker.name = $"MissionZone{mission.number}";
        TownPieces.Trigger(marker.transform, "ZoneTrigger", Tags.MissionZones[mission.number - 1], new Vector3(0, 1.5f, 0),
            new Vector3(2f * ZoneHalfSize, 3f, 2f * ZoneHalfSize));
        return marker;
    }

    /// <summary>The colours of the five zones, on the ground and on the minimap.</summary>
    public static readonly Color[] MarkerColours =
    [
        Color.FromHex("#33C8FF"), Color.FromHex("#FF7A3D"), Color.FromHex("#B15CFF"), Color.FromHex("#3DDC84"), Color.FromHex("#FFD23D"),
    ];
}
