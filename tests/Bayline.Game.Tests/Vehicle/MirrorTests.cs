/*
 * Checks when the front and back mirror insets of a parked or driven car open and close, and how
 * they are drawn. Most tests start a level, wait for its release, then bring something into the
 * sensing volume of one end, by driving the car or by placing an object there. A few frames must
 * run after each move before the inset's active state is read. The layout tests skip all this and
 * read the views as the level starts.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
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
        // The inset has to be closed before the drive, or finding it open afterwards would prove
        // nothing.
        Assert.False(front.activeSelf);
        run.DriveIntoBay();

        Assert.True(front.activeSelf);
        Assert.False(back.activeSelf);
        Assert.True(run.Game.Find("FrontMirrorBorder").activeInHierarchy);
        // The inset shows what the camera on the car's nose draws.
        var picture = front.GetComponent<RawImage>()!.renderTexture;
        var lens = run.Game.Find("FrontMirrorCamera").GetComponent<Camera>()!;
        Assert.Same(picture, lens.targetTexture);
        // For unit vectors a dot product above 0.98 means the two directions are less than about
        // 11.5 degrees apart.
        Assert.True(Vector3.Dot(lens.transform.forward, run.Car.transform.forward) > 0.98f);
        // Nothing the sensing volumes touched reached the car: it parked without a failure.
        Assert.Equal(2, run.Manager.totalchances);
    }

    [Fact]
    public void A_mirror_stays_open_while_a_hurdle_is_inside_whatever_else_comes_and_goes_and_closes_when_it_has_gone()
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
        // Starting 3 m above the centre and running frames there makes the later move a real entry
        // into the volume. With gravity off the ball does not fall in by itself.
        ball.transform.position = centre + Vector3.UnitY * 3f;
        ball.AddComponent<SphereCollider>().radius = 0.2f;
        ball.AddComponent<Rigidbody>().useGravity = false;
        run.Game.Frames(2);
        ball.transform.position = centre;
        run.Game.Frames(3);
        ball.transform.position = centre + Vector3.UnitY * 6f;
        run.Game.Frames(3);
        Assert.True(front.activeSelf);

        // The hurdles in reach taken away: the view closes.
        foreach (var hurdle in GameObject.FindGameObjectsWithTag(Bayline.Game.State.Tags.Hurdle)) hurdle.SetActive(false);
        // Deactivating the hurdles moves nothing, so frames have to pass for the view to notice
        // that they are gone.
        run.Game.Frames(2);
        Assert.False(front.activeSelf);
    }

    [Fact]
    public void A_hurdle_right_at_the_bumper_keeps_the_view_open()
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        var back = run.Game.Find("BackMirror");
        var volume = run.Game.Find("BackMirrorVolume");
        var box = volume.GetComponent<BoxCollider>()!;
        // The volume's local +Z points away from the car, so this spot is 0.2 m inside its far
        // face.
        var far = volume.transform.TransformPoint(box.center + new Vector3(0, 0, box.size.Z / 2f - 0.2f));
        // The post is 0.3 m deep, so its half depth is 0.15. With its centre Gap - 0.15 short of
        // the volume's near face, the post's car side ends exactly Gap short of that face.
        var nearest = volume.transform.TransformPoint(box.center - new Vector3(0, 0, box.size.Z / 2f + MirrorViews.Gap - 0.15f));
        var post = new GameObject("Post") { tag = Bayline.Game.State.Tags.Hurdle };
        post.transform.position = far;
        post.AddComponent<BoxCollider>().size = new Vector3(0.3f, 1f, 0.3f);
        // A kinematic body is moved only by the position set below and is not pushed away by
        // contact with the car.
        post.AddComponent<Rigidbody>().isKinematic = true;
        run.Game.Frames(3);
        Assert.True(back.activeSelf);
        // Moved up to touching the car's tail: its far half still stands in the volume.
        for (int i = 1; i <= 10; i++)
        {
            // Ten equal steps, each followed by a frame and a check, catch a view that flickers
            // shut part of the way and opens again; the tenth step lands on the nearest spot.
            post.transform.position = Vector3.Lerp(far, nearest, i / 10f);
            run.Game.Frames(1);
            Assert.True(back.activeSelf, $"closed {i}/10 of the way in");
        }
    }

    [Fact]
    public void The_back_view_reads_like_a_mirror_and_the_front_view_like_a_window()
    {
        var run = ParkingLevelRun.Start(1);
        Assert.False(run.Game.Find("FrontMirror").GetComponent<RawImage>()!.mirrored);
        Assert.True(run.Game.Find("BackMirror").GetComponent<RawImage>()!.mirrored);
    }

    [Fact]
    public void In_the_precision_mode_the_mirror_views_stand_clear_of_the_checkpoint_banner()
    {
        var run = PrecisionLevelRun.Start(2);
        // Both boxes are compared along y only: an inset that ends at 100 needs a banner that
        // starts beyond 106.
        var banner = run.Game.Find("CheckpointText").GetComponent<UiRect>()!.ComputeBox();
        foreach (var name in new[] { "FrontMirror", "BackMirror" })
        {
            var inset = run.Game.Find(name).GetComponent<UiRect>()!.ComputeBox();
            // The frame stands 6 px outside the picture.
            Assert.True(inset.y + inset.height + 6f < banner.y, $"{name} reaches {inset.y + inset.height + 6f}, the banner starts at {banner.y}");
        }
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
        // The object waits 5 m above the volume for two frames and then enters it. It is the same
        // kinematic trigger box in each row, so the tag alone decides the result.
        thing.transform.position = centre + Vector3.UnitY * 5f;
        thing.AddComponent<BoxCollider>().isTrigger = true;
        thing.AddComponent<Rigidbody>().isKinematic = true;
        run.Game.Frames(2);
        thing.transform.position = centre;
        run.Game.Frames(3);
        Assert.Equal(shows, back.activeSelf);
    }
}
