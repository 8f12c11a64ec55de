/*
 * Checks the things that move through the world: walkers on way points, sliding and turning
 * platforms, circling objects and the turntable. Each test sets up a scene in a WorldRig, advances
 * it by frames or seconds and compares positions, angles or the walker's index i. Walker builds a
 * pedestrian together with its way volumes, and Sample measures four movers over one second at a
 * given frame rate. Forward is −z, so distances walked ahead are read as negative z.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;
using Bayline.Game.World;
using Xunit;

namespace Bayline.Game.Tests.World;

public class MoverTests
{
    // Three corners of a square 8 m a side, then just behind the walker's start at the origin.
    static readonly Vector3[] Square = [new(0, 0, -8), new(8, 0, -8), new(8, 0, 0), new(0, 0, 2f)];

    /// <summary>
    /// The body sits on the walker and the trigger box on a child tagged Fail, so the volumes meet
    /// the child's collider, not one on the walker. Gravity is off because the scene has no ground.
    /// One volume is made per route point, and PediMove needs them in walking order.
    /// </summary>
    static PediMove Walker(string tag, Vector3[] route, float volumeSize = 1f)
    {
        var go = new GameObject("Walker") { tag = tag };
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        var shell = new GameObject("Shell") { tag = Tags.Fail };
        shell.transform.SetParent(go.transform, false);
        var box = shell.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.5f, 1.8f, 0.5f);
        var walker = go.AddComponent<PediMove>();
        walker.movementSpeed = 2;
        walker.targetPosition = route.Select((p, k) => WorldRig.Volume($"Way{k}", p, WorldTags.Way, volumeSize)).ToArray();
        return walker;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_walks_its_four_way_points_in_turn_and_ends_by_its_tag(bool people)
    {
        var rig = new WorldRig();
        // With 3 m volumes the last way point starts at z 0.5, while the shell at the origin ends
        // at z 0.25, so the walker does not touch it at the start.
        var walker = Walker(people ? WorldTags.People : "Untagged", Square, volumeSize: 3f);
        var reached = new List<int>();
        int last = -1;
        // The route is about 32 m, or 16 s at 2 m/s; the cap of 2400 frames (40 s) only stops a
        // walker that got stuck.
        for (int f = 0; f < 60 * 40 && walker.isAlive && walker.i < 4; f++)
        {
            rig.Frames(1);
            // Records i only when it changes. A "people" walker may be gone after this tick, yet
            // its i can still be read, so the final 4 is recorded.
            if (walker.i != last) reached.Add(last = walker.i);
        }

        Assert.Equal([0, 1, 2, 3, 4], reached);
        if (people)
        {
            Assert.False(walker.gameObject.isAlive, "a \"people\" walker is removed at its last way point");
            Assert.DoesNotContain("last cube", rig.Log);
        }
        else
        {
            Assert.Equal(4, walker.i);
            Assert.Contains("last cube", rig.Log);
            Assert.True(walker.GetComponent<Rigidbody>()!.isKinematic);
            var stood = walker.transform.position;
            rig.Seconds(3f);
            Assert.Equal(stood, walker.transform.position);
        }
    }

    [Fact]
    public void Any_way_volume_advances_the_walker_and_other_tags_do_not()
    {
        var rig = new WorldRig();
        var walker = Walker("Untagged", [new(0, 0, -30), new(0, 0, -40), new(0, 0, -50), new(0, 0, -60)]);
        // This volume is not in the walker's own route. At 2 m/s the walker is at z −5 after 2.5
        // s, past this one, and at z −10 after 5 s, past the cone. Its own targets lie straight
        // ahead, so moving on to the next does not bend its path.
        WorldRig.Volume("OtherRoute", new Vector3(0, 0, -4), WorldTags.Way);
        WorldRig.Volume("Cone", new Vector3(0, 0, -8), Tags.Fail);
        rig.Seconds(2.5f);
        Assert.Equal(1, walker.i);
        rig.Seconds(2.5f);
        Assert.Equal(1, walker.i);
    }

    [Fact]
    public void A_walker_turns_toward_its_way_point_gradually_not_at_once()
    {
        var rig = new WorldRig();
        // The goal lies 90° to the side of the starting heading, so a first turn of at most 3°
        // shows a gradual swing. It is 20 m away and the walker covers about 8 m in 4 s, so the
        // target does not change meanwhile.
        var walker = Walker("Untagged", [new(20, 0, 0), new(30, 0, 0), new(40, 0, 0), new(50, 0, 0)]);
        rig.Frames(1);
        float firstTurn = QuaternionMath.Angle(Quaternion.Identity, walker.transform.rotation);
        Assert.InRange(firstTurn, 0.5f, 3f);
        rig.Seconds(4f);
        var toGoal = Vector3.Normalize(new Vector3(20, 0, 0) - walker.transform.position);
        Assert.True(Vector3.Dot(walker.transform.forward, toGoal) > 0.98f, "after a few seconds it walks straight at its way point");
    }

    [Theory]
    [InlineData(-444.52f, true)]
    [InlineData(-444.6f, true)]
    [InlineData(-444.51f, false)]
    [InlineData(-400f, false)]
    public void The_sliding_platform_jumps_back_at_or_past_its_end_and_slides_on_before_it(float z, bool reset)
    {
        var rig = new WorldRig();
        var go = new GameObject("Platform");
        // Own x points north (−z), so the slide runs toward the end.
        go.transform.SetPositionAndRotation(new Vector3(422.3f, 639.59f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        go.AddComponent<platformmove>();
        rig.Frames(1);
        // The end is tested on the position before the slide: from −444.51 the platform still
        // moves to −445.01, beyond the end, without jumping. A jump lands on StartPosition itself,
        // with no slide added in that frame.
        var expected = reset ? platformmove.StartPosition : new Vector3(422.3f, 639.59f, z - 0.5f);
        Assert.True(Vector3.Distance(expected, go.transform.position) < 1e-3f, $"expected {expected}, got {go.transform.position}");
    }

    [Fact]
    public void Per_frame_platforms_go_faster_at_a_higher_frame_rate_while_the_walker_and_the_circler_keep_pace()
    {
        var slow = Sample(60f);
        var fast = Sample(120f);
        // The slider moves 0.5 per frame, so one second gives 30 at 60 frames per second and 60 at
        // 120.
        Assert.Equal(2f * slow.slide, fast.slide, 2);
        Assert.Equal(2f * slow.turn, fast.turn, 1);
        Assert.Equal(slow.walked, fast.walked, 1);
        Assert.Equal(slow.circled, fast.circled, 1);
    }

    static (float slide, float turn, float walked, float circled) Sample(float fps)
    {
        var rig = new WorldRig(fps);
        var slider = new GameObject("Slider");
        slider.AddComponent<platformmove>();
        var turner = new GameObject("Turner");
        turner.AddComponent<platform_rotate>();
        var walker = Walker("Untagged", [new(0, 0, -100), new(0, 0, -110), new(0, 0, -120), new(0, 0, -130)]);
        var centre = new GameObject("Centre");
        var bird = new GameObject("Bird");
        bird.transform.position = new Vector3(10, 5, 0);
        bird.AddComponent<RotateAround>().targetTransform = centre.transform;
        rig.Seconds(1f);
        // The bird starts on the +x axis and turns toward −z, so −z is passed as the rising side
        // and the angle grows from 0° to about 5° in one second.
        float circled = MathF.Atan2(-bird.transform.position.Z, bird.transform.position.X) * 180f / MathF.PI;
        return (slider.transform.position.X, turner.transform.localEulerAngles.Y, -walker.transform.position.Z, circled);
    }

    [Fact]
    public void The_circler_turns_once_in_72_seconds_at_its_distance_and_height_facing_the_centre()
    {
        var rig = new WorldRig();
        var centre = new GameObject("Landmark");
        centre.transform.position = new Vector3(5, 0, 5);
        var drone = new GameObject("Drone");
        drone.transform.position = new Vector3(15, 6, 5);
        drone.AddComponent<RotateAround>().targetTransform = centre.transform;

        // A quarter of 72 s turns the offset (10, 6, 0) from the centre into (0, 6, −10), which is
        // the point (5, 6, −5).
        rig.Seconds(18f);
        var p = drone.transform.position;
        Assert.Equal(6f, p.Y, 3);
        Assert.Equal(10f, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(5, 5)), 2);
        Assert.True(Vector3.Distance(new Vector3(5, 6, -5), p) < 0.1f, $"a quarter turn to the north after 18 s, got {p}");
        var toCentre = Vector3.Normalize(centre.transform.position - p);
        // The centre lies 6 m lower and 10 m away, so the drone must also pitch down by about 31°;
        // facing it level would give a dot of only 0.86.
        Assert.True(Vector3.Dot(drone.transform.forward, toCentre) > 0.999f);

        rig.Seconds(54f);
        Assert.True(Vector3.Distance(new Vector3(15, 6, 5), drone.transform.position) < 0.1f, $"back after 72 s, got {drone.transform.position}");
    }

    /// <summary>
    /// Each row holds point, pivot, degrees about y and the result. In the second the offset (2, 0,
    /// 0) turns to (−2, 0, 0), giving (−1, 2, 1); in the third the point is directly above the
    /// pivot and stays put.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Pivots => new()
    {
        { new(1, 0, 0), Vector3.Zero, 90f, new(0, 0, -1) },
        { new(3, 2, 1), new(1, 2, 1), 180f, new(-1, 2, 1) },
        { new(4, 7, 4), new(4, 0, 4), 45f, new(4, 7, 4) },
    };

    [Theory]
    [MemberData(nameof(Pivots))]
    public void RotatePointAroundPivot_turns_the_point_about_the_pivot(Vector3 point, Vector3 pivot, float degrees, Vector3 expected)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        var got = RotateAround.RotatePointAroundPivot(point, pivot, turn);
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"expected {expected}, got {got}");
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.Fail, false)]
    public void The_turntable_plays_its_turn_only_for_the_player(string tag, bool plays)
    {
        var rig = new WorldRig();
        var table = new GameObject("Turntable");
        var animator = table.AddComponent<Animator>();
        animator.AddState(new AnimationClip(platformscript.TurnState,
        [
            new AnimationKey(0f, Vector3.Zero, Quaternion.Identity),
            new AnimationKey(3f, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)),
        ]));
        var volume = WorldRig.Volume("TurntableVolume", new Vector3(0, 1, 0), "Untagged", 5f);
        volume.AddComponent<platformscript>().platformanimator = animator;
        var car = WorldRig.Car(new Vector3(0, 1, 30), tag);
        rig.Frames(2);
        // Adding a state must not start it; only the car's entry may.
        Assert.Null(animator.currentState);

        car.transform.position = new Vector3(0, 1, 0);
        // Runs a second past the 3 s clip, so 90° also shows that the last key is held; a looping
        // clip would read 30° here.
        rig.Seconds(4f);
        Assert.Equal(plays ? platformscript.TurnState : null, animator.currentState);
        Assert.Equal(plays ? 90f : 0f, table.transform.localEulerAngles.Y, 1);
    }
}
