using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Turns a precision level's data into scene objects under its level root: obstacles, walkers, hurdles, markers, the bay and its sensors.</summary>
/// <remarks>
/// Obstacles are the shared course items with their solids tagged "obstacles" (one hit ends the
/// run), and so are its walkers, which are solid here; hurdles are tagged "hurdle", each with its
/// own material and a hidden hit marker as its first child. The markers form a chain: the first shows, each passed one shows the next, and
/// the last one passed shows the beacon over the bay. The four bay sensors are cut to the level's
/// vehicle by <see cref="BaySensors"/>.
/// </remarks>
public static class PrecisionCourseBuilder
{
    /// <summary>Height of a marker's column of light, metres.</summary>
    const float MarkerHeight = 2.6f;

    static readonly string[] SensorTags = [Tags.CubeUp, Tags.CubeDown, Tags.CubeRight, Tags.CubeLeft];

    /// <summary>Builds <paramref name="course"/> for <paramref name="vehicle"/> under <paramref name="levelRoot"/>.</summary>
    /// <param name="checkpointText">The screen's checkpoint text, flashed when a marker is passed.</param>
    /// <returns>The start point (at the vehicle's spawn height) and the bay's place.</returns>
    public static CourseBuilder.Built Build(LevelCourse course, GameObject levelRoot, VehicleDesign vehicle, GameObject checkpointText)
    {
        var t = levelRoot.transform;
        var obstacles = CourseBuilder.Child(t, "Obstacles");
        foreach (var solid in CourseBuilder.AddObstacles(obstacles.transform, course.obstacles, null)) solid.tag = Tags.Obstacles;

        if (course.walkers.Count > 0) MoverBuilder.SolidWalkers(CourseBuilder.Child(t, "Walkers").transform, course.walkers, Tags.Obstacles);

        var hurdles = CourseBuilder.Child(t, "Hurdles");
        foreach (var h in course.hurdles) AddHurdle(hurdles.transform, h);

        var bay = course.bay;
        var bayRotation = CourseBuilder.Yaw(bay.pose.heading);
        var bayCenter = CourseBuilder.Ground(bay.pose);
        Props.BayMarking(t, bayCenter, bay.pose.heading, bay.width, bay.length);
        var sensors = CourseBuilder.Child(t, "BaySensors");
        sensors.transform.localPosition = bayCenter;
        sensors.transform.localRotation = bayRotation;
        foreach (var box in BaySensors.For(bay, vehicle.size.X, vehicle.size.Z))
        {
            var sensor = CourseBuilder.Child(sensors.transform, "Sensor" + box.side);
            sensor.tag = SensorTags[(int)box.side];
            sensor.transform.localPosition = box.centre;
            var trigger = sensor.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = box.size;
            trigger.center = new Vector3(0f, box.size.Y / 2f, 0f);
        }

        var beacon = Props.Arrow(t, bayCenter, bay.pose.heading + (bay.reverse ? 180f : 0f), MathF.Min(bay.length * 0.5f, 3f), Palette.Marker);
        beacon.name = "BayBeacon";
        AddMarkers(t, course.markers, beacon, checkpointText);

        float spawnHeight = CarController.CentreOfMassHeight(vehicle) + 0.05f;
        return new CourseBuilder.Built(CourseBuilder.Pose(t, "StartPoint", course.start, spawnHeight), bayCenter, bayRotation, bay.width, bay.length);
    }

    static void AddHurdle(Transform parent, LevelHurdle h)
    {
        var at = new Vector3(h.x, 0f, h.z);
        switch (h.kind)
        {
            case HurdleKind.bollard: Props.HurdleBollard(parent, at, Tags.Hurdle); break;
            case HurdleKind.barrier: Props.HurdleBarrier(parent, at, h.heading, Tags.Hurdle); break;
            case HurdleKind.crate: Props.HurdleCrate(parent, at, h.heading, Tags.Hurdle); break;
            default: throw new ArgumentOutOfRangeException(nameof(h), h.kind, "Unknown hurdle kind.");
        }
    }

    // Built last to first, so each marker knows the one it shows when passed; the bay's beacon ends the chain.
    static void AddMarkers(Transform parent, IReadOnlyList<LevelVolume> markers, GameObject beacon, GameObject checkpointText)
    {
        var next = beacon;
        next.SetActive(false);
        var material = new Material("Prop/PrecisionMarker", Palette.Marker.WithAlpha(0.28f));
        material.SetFloat("_Emission", 0.6f);
        for (int i = markers.Count - 1; i >= 0; i--)
        {
            var m = markers[i];
            var marker = CourseBuilder.Child(parent, $"Marker{i + 1}");
            marker.transform.localPosition = CourseBuilder.Ground(m.pose) + Vector3.UnitY * (MarkerHeight / 2f);
            marker.transform.localRotation = CourseBuilder.Yaw(m.pose.heading);
            marker.transform.localScale = new Vector3(m.width, MarkerHeight, m.depth);
            var column = marker.AddComponent<MeshRenderer>();
            column.shape = PrimitiveShape.Cylinder;
            column.material = material;
            marker.AddComponent<BoxCollider>().isTrigger = true;
            var script = marker.AddComponent<checkpointMosde2>();
            script.CurrwentCP = marker;
            script.NextCP = next;
            script.CPtext = checkpointText;
            if (i > 0) marker.SetActive(false);
            next = marker;
        }
    }
}
