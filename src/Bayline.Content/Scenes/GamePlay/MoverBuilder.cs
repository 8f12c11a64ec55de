using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.State;
using Bayline.Game.World;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Turns a course's walkers, platforms and holograms into scene objects, and builds single walkers for any scene.</summary>
/// <remarks>
/// A walker is a body without gravity whose only collider is a trigger shell around the person:
/// tagged "fail" when it is a hazard, so the car touching it ends the attempt, and entering the
/// route's "way" volumes as it walks. Its way-point volumes sit at its own height, so it walks level.
/// </remarks>
public static class MoverBuilder
{
    /// <summary>Seconds the turntable stands after the car drives on, so the car can stop on it before it turns.</summary>
    public const float HoldSeconds = 3f;

    /// <summary>Seconds the turntable takes for its turn.</summary>
    public const float TurnSeconds = 3f;

    /// <summary>How high the circling drone flies, metres.</summary>
    public const float CircleHeight = 9f;

    const float WayVolume = 1.2f;

    static readonly Color[] StandColours = [Color.FromHex("#E0352B"), Color.FromHex("#F2F2EE"), Color.FromHex("#2F6FB5")];

    /// <summary>Builds the walkers, platforms and holograms of <paramref name="course"/> under <paramref name="levelRoot"/>.</summary>
    public static void Build(LevelCourse course, GameObject levelRoot)
    {
        if (course.walkers.Count == 0 && course.platforms.Count == 0 && course.holograms.Count == 0) return;
        var movers = new GameObject("Movers");
        movers.transform.SetParent(levelRoot.transform, false);
        for (int i = 0; i < course.walkers.Count; i++)
        {
            var w = course.walkers[i];
            Walker(movers.transform, Ground(w.start), w.route.Select(Ground).ToArray(), w.speed, w.leaves, Tags.Fail, i);
        }
        for (int i = 0; i < course.platforms.Count; i++) Platform(movers.transform, course.platforms[i], i);
        foreach (var h in course.holograms) Props.Hologram(movers.transform, new Vector3(h.pose.x, 0f, h.pose.z), h.pose.heading, h.width);
    }

    /// <summary>Builds <paramref name="walkers"/> under <paramref name="parent"/> as solid hazards, for a mode that counts only solid hits.</summary>
    /// <remarks>
    /// Each walker's shell is solid and tagged <paramref name="solidTag"/>, and its body is
    /// kinematic: it walks through the ground and the walls as before and pushes the car it walks
    /// into rather than being knocked over. The shell stays its only collider, so each way-point
    /// volume it enters moves it on once.
    /// </remarks>
    public static void SolidWalkers(Transform parent, IReadOnlyList<LevelWalker> walkers, string solidTag)
    {
        for (int i = 0; i < walkers.Count; i++)
        {
            var w = walkers[i];
            var walker = Walker(parent, Ground(w.start), w.route.Select(Ground).ToArray(), w.speed, w.leaves, solidTag, i);
            walker.GetComponent<Rigidbody>()!.isKinematic = true;
            walker.transform.Find(Props.TriggerShellName)!.gameObject.GetComponent<BoxCollider>()!.isTrigger = false;
        }
    }

    /// <summary>A walker at <paramref name="start"/> walking <paramref name="route"/> (one to four points, in the parent's space) at <paramref name="speed"/> m/s.</summary>
    /// <param name="leaves">Tagged "people": the walker is removed at its last way point; otherwise it stands there.</param>
    /// <param name="hazardTag">The tag of its trigger shell ("fail" on a course), or null for a walker that only walks.</param>
    /// <param name="look">Picks the clothes.</param>
    public static PediMove Walker(Transform parent, Vector3 start, IReadOnlyList<Vector3> route, int speed, bool leaves,
        string? hazardTag, int look)
    {
        var person = Props.Person(parent, start, look);
        person.name = Movers.WalkerName(look);
        if (leaves) person.tag = WorldTags.People;
        var body = person.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 70f;
        var shell = new GameObject(Props.TriggerShellName);
        if (hazardTag is not null) shell.tag = hazardTag;
        shell.transform.SetParent(person.transform, false);
        var box = shell.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.9f, 0f);
        box.size = new Vector3(0.7f, 1.8f, 0.5f);

        var walker = person.AddComponent<PediMove>();
        walker.movementSpeed = speed;
        walker.targetPosition = new GameObject[route.Count];
        for (int k = 0; k < route.Count; k++)
        {
            var way = new GameObject($"{person.name}Way{k}") { tag = WorldTags.Way };
            way.transform.SetParent(parent, false);
            way.transform.localPosition = route[k];
            var volume = way.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.center = new Vector3(0f, 0.9f, 0f);
            volume.size = new Vector3(WayVolume, 1.8f, WayVolume);
            walker.targetPosition[k] = way;
        }
        return walker;
    }

    static void Platform(Transform parent, LevelPlatform p, int index)
    {
        var at = new Vector3(p.x, 0f, p.z);
        switch (p.kind)
        {
            case PlatformKind.turn:
                var stand = Props.ShowStand(parent, at, p.heading, p.radius, StandColours[index % StandColours.Length], Tags.Fail);
                stand.AddComponent<platform_rotate>();
                break;
            case PlatformKind.turntable:
                Turntable(parent, at, p.heading, p.turn, p.radius);
                break;
            case PlatformKind.sweeper:
                Sweeper(parent, at, p.heading, p.radius).name = Movers.SweeperName(index);
                break;
            case PlatformKind.circler:
                var tower = Props.Tower(parent, at, CircleHeight + 3f);
                var drone = Props.Drone(parent, at + new Vector3(p.radius, CircleHeight, 0f));
                drone.AddComponent<RotateAround>().targetTransform = tower.transform;
                break;
        }
    }

    // A deck flush with the road that, when the player drives onto it, stands a moment and then
    // turns by `turn` degrees (positive to the left), turning the car on it along.
    static void Turntable(Transform parent, Vector3 at, float heading, float turn, float radius)
    {
        var deck = Props.TurntableDeck(parent, at, heading, radius);
        var start = deck.transform.localRotation;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f) * start;
        // Halfway as its own key, so a half turn or more goes the way it is given, not the short way round.
        var halfway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 360f) * start;
        var animator = deck.AddComponent<Animator>();
        animator.AddState(new AnimationClip(platformscript.TurnState,
        [
            new AnimationKey(0f, at, start),
            new AnimationKey(HoldSeconds, at, start),
            new AnimationKey(HoldSeconds + TurnSeconds / 2f, at, halfway),
            new AnimationKey(HoldSeconds + TurnSeconds, at, turned),
        ]));
        var volume = new GameObject("TurntableVolume");
        volume.transform.SetParent(parent, false);
        volume.transform.localPosition = at;
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(radius * 1.4f, 2f, radius * 1.4f);
        volume.AddComponent<platformscript>().platformanimator = animator;
        var carry = volume.AddComponent<TurntableCarry>();
        carry.deck = deck.transform;
        carry.radius = radius;
    }

    // A deck sliding along its own x from its start until it passes the jump-back line, on rails
    // that show the whole slide; a hazard, tagged "fail".
    static GameObject Sweeper(Transform parent, Vector3 at, float heading, float halfLength)
    {
        var sweeper = Props.Sweeper(parent, at, heading, halfLength * 2f, Tags.Fail);
        sweeper.AddComponent<platformmove>();
        var slide = Vector3.Transform(Vector3.UnitX, CourseBuilder.Yaw(heading));
        float reach = platformmove.StartPosition.Z - platformmove.ResetZ + platformmove.Step;
        Props.SweeperRails(parent, at - slide * halfLength, at + slide * (reach + halfLength));
        return sweeper;
    }

    static Vector3 Ground(LevelPoint p) => new(p.x, 0f, p.z);
}
