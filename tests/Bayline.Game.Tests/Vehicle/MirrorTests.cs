/*
 * Checks when the mirror insets show and hide. A sensing volume on the car shows its mirror when a
 * collider tagged as a hurdle comes in, and hides it when any collider goes out. The tests either
 * drive the car into the bay or move a made-up object through a volume, with frames run after each
 * move so that physics notices it.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Tests.Parking;
using Bayline.Game.Vehicle;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

public class MirrorTests
{
    [Fact]
    public void Parking_up_to_the_wall_behind_the_bay_shows_the_front_mirror_with_its_border_and_picture()
    {
        var run = ParkingLevelRun.Start(2);
        run.WaitForRelease();
        var front = run.Game.Find("FrontMirror");
        var back = run.Game.Find("BackMirror");
        Assert.False(front.activeSelf);
        run.DriveIntoBay();

        Assert.True(front.activeSelf);
        Assert.False(back.activeSelf);
        Assert.True(run.Game.Find("FrontMirrorBorder").activeInHierarchy);
        // The inset shows what the camera on the car's nose draws.
        var picture = front.GetComponent<RawImage>()!.renderTexture;
        var lens = run.Game.Find("FrontMirrorCamera").GetComponent<Camera>()!;
        Assert.Same(picture, lens.targetTexture);
        // A cosine of 0.98 lets the lens tilt about 11 degrees off the car's own heading.
        Assert.True(Vector3.Dot(lens.transform.forward, run.Car.transform.forward) > 0.98f);
        // Nothing the sensing volumes touched reached the car: it parked without a failure.
        Assert.Equal(2, run.Manager.totalchances);
    }

    [Fact]
    public void A_mirror_hides_as_soon_as_any_collider_leaves_even_with_the_hurdle_still_inside()
    {
        var run = ParkingLevelRun.Start(2);
        run.WaitForRelease();
        run.DriveIntoBay();
        var front = run.Game.Find("FrontMirror");
        Assert.True(front.activeSelf);

        var volume = run.Game.Find("FrontMirrorVolume");
        var box = volume.GetComponent<BoxCollider>()!;
        var centre = volume.transform.TransformPoint(box.center);
        // A stray ball rolls in and out of the volume; the hurdle mark stays where it is.
        var ball = new GameObject("Ball");
        // The ball starts 3 above the centre, outside the volume, and has no gravity, so it moves
        // only when the test places it. The frames run here let it settle outside before it goes
        // in.
        ball.transform.position = centre + Vector3.UnitY * 3f;
        ball.AddComponent<SphereCollider>().radius = 0.2f;
        ball.AddComponent<Rigidbody>().useGravity = false;
        run.Game.Frames(2);
        Assert.True(front.activeSelf);
        ball.transform.position = centre;
        run.Game.Frames(3);
        // Coming in changes nothing: the mirror was already showing. Only the exit below tells
        // whether the volume keeps count of what is inside.
        Assert.True(front.activeSelf);
        ball.transform.position = centre + Vector3.UnitY * 6f;
        run.Game.Frames(3);
        Assert.False(front.activeSelf);
        // A hurdle is still active in the scene, so the mirror did not hide because the mark was
        // switched off.
        Assert.Contains(GameObject.FindGameObjectsWithTag(Bayline.Game.State.Tags.Hurdle), h => h.activeInHierarchy);
    }

    [Theory]
    [InlineData("hurdle", true)]
    [InlineData("fail", false)]
    [InlineData("Untagged", false)]
    public void Only_a_hurdle_coming_into_reach_shows_the_back_mirror(string tag, bool shows)
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        var back = run.Game.Find("BackMirror");
        var volume = run.Game.Find("BackMirrorVolume");
        var centre = volume.transform.TransformPoint(volume.GetComponent<BoxCollider>()!.center);
        var thing = new GameObject("Thing") { tag = tag };
        // Starting 5 above the centre makes the later move a real entry into the volume. As a
        // kinematic trigger the object neither falls nor pushes the car, which leaves the tag as
        // the one difference between the cases.
        thing.transform.position = centre + Vector3.UnitY * 5f;
        thing.AddComponent<BoxCollider>().isTrigger = true;
        thing.AddComponent<Rigidbody>().isKinematic = true;
        run.Game.Frames(2);
        thing.transform.position = centre;
        run.Game.Frames(3);
        Assert.Equal(shows, back.activeSelf);
    }
}
