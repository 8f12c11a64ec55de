using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Physics;

/// <summary>Trigger overlaps of turned boxes are exact: bounding boxes that meet are not enough.</summary>
public class TriggerShapeTests
{
    static Quaternion Turn(float xDegrees, float yDegrees, float zDegrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, yDegrees * MathF.PI / 180f)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, xDegrees * MathF.PI / 180f)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, zDegrees * MathF.PI / 180f);

    static readonly Vector3 Diagonal = Vector3.Normalize(new Vector3(0f, 1f, 1f));

    // A unit cube zone at the origin and a kinematic box beside it. The first two are apart only
    // across an edge of each (every face of either box overlaps the other's shadow); the bar is
    // 10 m long, turned 30°, so its bounding box covers the zone.
    public static TheoryData<string, Vector3, Vector3, Quaternion, bool> Cases => new()
    {
        { "cube turned on two axes, edges apart by 0.2 m", Diagonal * 1.62f, Vector3.One, Turn(45f, 0f, 45f), false },
        { "cube turned on two axes, edges crossing by 0.2 m", Diagonal * 1.2f, Vector3.One, Turn(45f, 0f, 45f), true },
        { "cube turned 45°, its edge 3 cm short of the zone", new Vector3(1.237f, 0f, 0f), Vector3.One, Turn(0f, 45f, 0f), false },
        { "cube turned 45°, its edge 4 cm into the zone", new Vector3(1.167f, 0f, 0f), Vector3.One, Turn(0f, 45f, 0f), true },
        { "turned bar passing beside the zone", new Vector3(0f, 0f, 1.6f), new Vector3(10f, 0.1f, 0.1f), Turn(0f, 30f, 0f), false },
        { "turned bar through the zone's corner", new Vector3(2.5f, 0f, -1f), new Vector3(10f, 0.1f, 0.1f), Turn(0f, 30f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_turned_box_enters_a_zone_only_when_the_boxes_really_overlap(string place, Vector3 position, Vector3 size, Quaternion rotation, bool enters)
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var mover = scene.Body("Mover", position, size, kinematic: true);
        mover.transform.rotation = rotation;
        var log = PhysicsScene.Record(mover);

        scene.Run(0.1f);

        Assert.True(enters == log.Events.Contains("enter Zone"), $"{place}: expected {(enters ? "an entry" : "no entry")}, got [{string.Join(", ", log.Events)}]");
    }

    [Fact]
    public void A_kinematic_bar_turned_in_place_enters_and_set_to_the_same_pose_every_frame_stays_inside()
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var bar = scene.Body("Bar", new Vector3(0f, 0f, 1.6f), new Vector3(10f, 0.1f, 0.1f), kinematic: true);
        bar.transform.rotation = Turn(0f, 30f, 0f);
        var log = PhysicsScene.Record(bar);
        scene.Run(0.1f);
        Assert.Empty(log.Events);

        // Only the rotation changes: the bar swings round to lie along Z, through the zone.
        bar.transform.rotation = Turn(0f, 90f, 0f);
        for (int i = 0; i < 30; i++)
        {
            bar.transform.SetPositionAndRotation(bar.transform.position, bar.transform.rotation);
            scene.Run(1f / 60f);
        }

        Assert.Equal(new[] { "enter Zone" }, log.Events);
    }

    [Fact]
    public void A_box_on_a_turned_child_with_an_offset_centre_is_tested_where_it_is()
    {
        var scene = new PhysicsScene();
        var mover = new GameObject("Mover");
        mover.transform.position = new Vector3(20f, 1f, 0f);
        mover.AddComponent<Rigidbody>().isKinematic = true;
        var child = new GameObject("Part");
        child.transform.SetParent(mover.transform);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        child.transform.localRotation = Turn(0f, 30f, 0f);
        var centre = new Vector3(0f, 0f, 0.8f);
        var box = child.AddComponent<BoxCollider>();
        box.center = centre;
        var log = PhysicsScene.Record(mover);
        var marker = new Vector3(0.2f, 0.2f, 0.2f);
        // At the box's centre; 5 cm inside its end face; 15 cm beyond its side, within its bounding box.
        scene.Box("AtCentre", child.transform.TransformPoint(centre), marker, trigger: true);
        scene.Box("InsideEnd", child.transform.TransformPoint(centre + new Vector3(0f, 0f, 0.55f)), marker, trigger: true);
        scene.Box("BesideSide", child.transform.TransformPoint(centre + new Vector3(0.75f, 0f, 0f)), marker, trigger: true);

        scene.Run(0.1f);

        Assert.Equal(new[] { "enter AtCentre", "enter InsideEnd" }, log.Events.Order());
    }
}
