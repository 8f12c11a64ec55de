using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Game.World;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Turns a level's data into scene objects under its level root: obstacles, checkpoints, the approach volume and the bay.</summary>
/// <remarks>
/// Every obstacle is tagged "fail" through the kit's trigger shells. Each checkpoint gets its
/// trigger, marker, floor arrow and the scene's message; the holder of the three respawn poses
/// sits under the same root, so the live instances are those of the level being played. The
/// "complete" volume fills the bay and is shown only while the car fits it, as the course's
/// <see cref="BayFitWatcher"/> decides: the car must stop inside the lines, in line with the bay.
/// </remarks>
public static class CourseBuilder
{
    /// <summary>Metres a bay is longer than the longest vehicle at the least, so it can stop inside the lines.</summary>
    public const float ParkingRoom = 0.85f;

    static readonly Color[] ParkedColours =
        [Color.FromHex("#5B7DB1"), Color.FromHex("#C9C2B3"), Color.FromHex("#8E3B46"), Color.FromHex("#3F6B5A"), Color.FromHex("#2F2F36")];

    /// <summary>What the scene needs back from the course: the start point, the bay's place in the world and its size and, where a watcher decides the parking, the watcher, which the scene hands the player's car.</summary>
    public sealed record Built(GameObject startPoint, Vector3 bayCenter, Quaternion bayRotation, float bayWidth, float bayLength, BayFitWatcher? bayFit = null);

    /// <summary>Builds <paramref name="course"/> under <paramref name="levelRoot"/>.</summary>
    /// <param name="messages">The three checkpoint message objects of the HUD, shown when passed.</param>
    /// <param name="spawnHeight">Height of the vehicle's origin when it stands on its wheels: the start point and respawn poses sit there.</param>
    public static Built Build(LevelCourse course, GameObject levelRoot, IReadOnlyList<GameObject> messages,
        float spawnHeight)
    {
        var t = levelRoot.transform;
        var obstacles = Child(t, "Obstacles");
        AddObstacles(obstacles.transform, course.obstacles, Tags.Fail);
        MoverBuilder.Build(course, levelRoot);
        CourseZones.Build(course.zones, t);

        var poses = new GameObject[3];
        for (int i = 0; i < 3; i++) poses[i] = Pose(t, $"RespawnPose{i + 1}", course.checkpoints[i].respawn, spawnHeight);
        AddCheckpoint<checkpoint1>(t, "Checkpoint1", course.checkpoints[0], messages[0], (c, marker) => c.sphere = marker);
        AddCheckpoint<checkpoint2>(t, "Checkpoint2", course.checkpoints[1], messages[1], (c, marker) => c.shpere = marker);
        AddCheckpoint<Checkpoint3>(t, "Checkpoint3", course.checkpoints[2], messages[2], (c, marker) => c.shpere = marker);
        var holder = Child(t, "CheckpointPoses");
        holder.AddComponent<CheckPointScript>().AllCheckpoints = poses;

        // The checkpoint and timed level sets require the camera changer.
        var approach = course.cameraChanger!;
        var changer = Volume(t, "Camerachanger", approach.pose, new Vector3(approach.width, 3f, approach.depth));
        changer.tag = Tags.CameraChanger;

        var bay = course.bay;
        var bayRotation = Yaw(bay.pose.heading);
        var bayCenter = Ground(bay.pose);
        var lines = new Material("BayLines", Palette.LineWhite);
        Props.BayMarking(t, bayCenter, bay.pose.heading, bay.width, bay.length, paint: lines);
        // The whole bay: it appears around the car only while the car fits the bay.
        var complete = Volume(t, "BayComplete", bay.pose, new Vector3(bay.width, 1.2f, bay.length));
        complete.tag = Tags.Complete;
        complete.SetActive(false);
        var watcher = t.gameObject.AddComponent<BayFitWatcher>();
        watcher.heading = bay.pose.heading;
        watcher.width = bay.width;
        watcher.length = bay.length;
        watcher.completeVolume = complete;
        watcher.lines = lines;
        (watcher.outsideColour, watcher.partlyColour, watcher.fitsColour) = (Palette.LineWhite, Palette.Warning, Palette.Success);
        AddConfetti(complete, bayCenter, bayRotation, bay.width, bay.length);
        // The watcher and the scene's cameras work in the world; the course may stand above the plain.
        watcher.centre = t.TransformPoint(bayCenter);
        return new Built(Pose(t, "StartPoint", course.start, spawnHeight), t.TransformPoint(bayCenter), bayRotation, bay.width, bay.length, watcher);
    }

    // Four bursts beyond the bay's corners, set off when the car stands parked in it.
    static void AddConfetti(GameObject complete, Vector3 centre, Quaternion rotation, float width, float length)
    {
        var confetti = complete.AddComponent<comopleteeffectscript>();
        var bursts = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3((i % 2 == 0 ? -1f : 1f) * (width / 2f + 0.8f), 0f, (i < 2 ? -1f : 1f) * length / 2f);
            bursts[i] = Props.ConfettiBurst(complete.transform.parent, centre + Vector3.Transform(corner, rotation), i + 1);
        }
        (confetti.p1, confetti.p2, confetti.p3, confetti.p4) = (bursts[0], bursts[1], bursts[2], bursts[3]);
        confetti.confettisound = SoundBank.Source(complete, SoundBank.ConfettiPop);
    }

    /// <summary>Places every item of <paramref name="obstacles"/> under <paramref name="parent"/>; returns their roots, which carry the solids.</summary>
    /// <param name="triggerTag">The tag of each item's trigger shell, or null for solids alone.</param>
    public static List<GameObject> AddObstacles(Transform parent, IReadOnlyList<LevelObstacle> obstacles, string? triggerTag)
    {
        var roots = new List<GameObject>();
        foreach (var o in obstacles)
            foreach (var item in ObstacleShapes.Expand(o))
                roots.Add(AddOne(parent, item, roots.Count, triggerTag));
        return roots;
    }

    static GameObject AddOne(Transform parent, ObstaclePlacement item, int index, string? tag)
    {
        var at = new Vector3(item.at.X, 0f, item.at.Y);
        return item.kind switch
        {
            ObstacleKind.cone => Props.Cone(parent, at, tag),
            ObstacleKind.barrier => Props.Barrier(parent, at, item.yaw, 2f, tag),
            ObstacleKind.wall => Props.Wall(parent, at, new Vector3(item.length, 1.2f, 0.4f), item.yaw, tag),
            ObstacleKind.parkedCar => Props.ParkedCar(parent, at, item.yaw, ParkedColours[index % ParkedColours.Length], tag),
            ObstacleKind.bollard => Props.Bollard(parent, at, tag),
            _ => throw new ArgumentOutOfRangeException(nameof(item), item.kind, "Unknown obstacle kind."),
        };
    }

    static void AddCheckpoint<T>(Transform parent, string name, LevelCheckpoint data, GameObject message, Action<T, GameObject> setMarker)
        where T : CheckpointGate, new()
    {
        var gate = Gate(parent, name, data, out var marker, out var arrow, out var chime);
        var script = gate.AddComponent<T>();
        setMarker(script, marker);
        script.canvascar = arrow;
        script.checkpointtext = message;
        script.checkpoint = chime;
    }

    // A trigger across the course with a glowing marker on it and a floor arrow just before it.
    static GameObject Gate(Transform parent, string name, LevelCheckpoint data, out GameObject marker, out GameObject arrow, out AudioSource chime)
    {
        var gate = Volume(parent, name, data.gate, new Vector3(data.width, 3f, 1.2f));
        marker = Props.Marker(parent, Ground(data.gate), MathF.Min(data.width / 2f, 2.4f));
        marker.name = name + "Marker";
        var ahead = Vector3.Transform(-Vector3.UnitZ, Yaw(data.gate.heading));
        arrow = Props.Arrow(parent, Ground(data.gate) - ahead * 4f, data.gate.heading, 2.6f, Palette.Marker);
        arrow.name = name + "Arrow";
        chime = SoundBank.Source(gate, SoundBank.CheckpointChime);
        return gate;
    }

    /// <summary>A box trigger standing on the ground at <paramref name="pose"/>.</summary>
    internal static GameObject Volume(Transform parent, string name, LevelPose pose, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = Ground(pose);
        go.transform.localRotation = Yaw(pose.heading);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, size.Y / 2f, 0f);
        return go;
    }

    /// <summary>An empty object at <paramref name="pose"/>, <paramref name="height"/> above the ground.</summary>
    internal static GameObject Pose(Transform parent, string name, LevelPose pose, float height)
    {
        var go = Child(parent, name);
        go.transform.localPosition = Ground(pose) + Vector3.UnitY * height;
        go.transform.localRotation = Yaw(pose.heading);
        return go;
    }

    /// <summary>An empty child of <paramref name="parent"/>.</summary>
    internal static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>The point of <paramref name="pose"/> on the ground.</summary>
    internal static Vector3 Ground(LevelPose pose) => new(pose.x, 0f, pose.z);

    /// <summary>The rotation of a heading, degrees of yaw.</summary>
    internal static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
