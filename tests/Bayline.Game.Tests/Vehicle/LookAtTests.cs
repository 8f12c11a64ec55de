/*
 * Checks the two things that turn to look at something: the parking sign, which faces a camera
 * object, and the security camera, which tracks the car. Both go through AssertFacesUpright, which
 * compares the object's axes with the true direction to its target. The last test covers which
 * mode's level holds the security camera.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Game.Tests.Parking;
using Bayline.Game.Vehicle;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

public class LookAtTests
{
    /// <summary>
    /// The dot product of two unit vectors is the cosine of the angle between them, so 0.999 allows
    /// about 2.6 degrees of error. The target must not be at the object's own position, where no
    /// direction exists.
    /// </summary>
    static void AssertFacesUpright(Transform t, Vector3 target, string what)
    {
        var toTarget = Vector3.Normalize(target - t.position);
        Assert.True(Vector3.Dot(t.forward, toTarget) > 0.999f, $"{what} looks along {t.forward}, the target is along {toTarget}");
        // No roll: its right stays level and its up leans no further than the look needs.
        Assert.Equal(0f, t.right.Y, 4);
        Assert.True(t.up.Y >= 0f, $"{what} is upside down");
    }

    // The main camera placed round the sign: level, high above, close below, behind.
    public static TheoryData<float, float, float> CameraPlaces() => new()
    {
        { 0f, 1f, -12f },
        { 4f, 30f, -1f },
        { -6f, 0.3f, 2f },
        { 0f, 2.7f, 15f },
    };

    [Theory]
    [MemberData(nameof(CameraPlaces))]
    public void A_sign_turns_to_the_main_camera_wherever_it_is_and_never_rolls(float x, float y, float z)
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        var board = run.Game.Find("Board");
        var camera = GameObject.FindWithTag("MainCamera")!;
        Assert.Same(run.Manager.vpkcamera, camera);
        // The chase camera moves itself: a stand-in placed by the test takes its place for the sign.
        var stand = new GameObject("StandIn");
        // The offsets are world axes from the sign. With (4, 30, -1) the camera is about 82
        // degrees above the horizon, near the straight-up view where keeping the right axis level
        // is hardest.
        stand.transform.position = board.transform.position + new Vector3(x, y, z);
        board.GetComponent<lookatcamera>()!.cameraobject = stand;
        run.Game.Frames(1);
        AssertFacesUpright(board.transform, stand.transform.position, "the sign");
    }

    [Fact]
    public void The_security_camera_by_the_bay_follows_the_car_all_the_way_in()
    {
        var run = ParkingLevelRun.Start(2);
        run.WaitForRelease();
        var head = run.Game.Find("SecurityCamera").transform.Find("Head")!;
        Assert.Same(run.Car.transform, head.gameObject.GetComponent<lookatscript>()!.Target);
        var driver = RouteDriver.Attach(run.Car, run.Course.route);
        // Eight looks 1.5 s apart cover 12 s of the drive, so the head must keep turning and not
        // just start out aligned.
        for (int i = 0; i < 8; i++)
        {
            run.Game.Seconds(1.5);
            AssertFacesUpright(head, run.Car.transform.position, "the security camera");
        }
        EngineObject.Destroy(driver.gameObject);
    }

    [Fact]
    public void Only_the_checkpoint_mode_has_the_security_camera()
    {
        var run = ParkingLevelRun.Start(TimedMode.Definition, 1);
        run.Game.Frames(2);
        Assert.Null(run.Game.TryFind("SecurityCamera"));
        // The sign being there shows that the level's aids were built, so the missing camera is
        // not just an empty scene.
        Assert.NotNull(run.Game.TryFind("ParkingSign"));
    }
}
