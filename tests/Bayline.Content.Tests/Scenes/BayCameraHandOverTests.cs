/*
 * Checks the change from the chase camera to the fixed bay camera on three levels, with a bot
 * driving the route. The test waits until the bay camera becomes active, then steps one frame at a
 * time while the hand-over blends, asking each time whether the car is in the picture. Afterwards
 * it checks where the blend began, how long it took and that the camera then rests.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Modes.Parking;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class BayCameraHandOverTests
{
    // The angle off the camera's axis at which a point leaves a 16:9 picture, up-down and sideways.
    static bool InView(Transform camera, float fieldOfView, Vector3 point)
    {
        var to = point - camera.position;
        float ahead = Vector3.Dot(to, camera.forward);
        // Rejected before the divisions below: a point behind the camera has a negative distance,
        // and the absolute ratios would otherwise let it pass as visible.
        if (ahead <= 0.1f) return false;
        // The field of view is the full vertical angle in degrees, so dividing by 360 halves it
        // and converts it at once. At 50 degrees the half height is about 0.47 and the half width
        // about 0.83 per metre ahead.
        float halfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float halfWidth = halfHeight * 16f / 9f;
        return MathF.Abs(Vector3.Dot(to, camera.up) / ahead) < halfHeight && MathF.Abs(Vector3.Dot(to, camera.right) / ahead) < halfWidth;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(17)]
    public void The_bay_camera_takes_over_from_the_chase_camera_in_half_a_second_with_the_car_in_every_frame(int level)
    {
        var run = ParkingLevelRun.Start(level);
        var manager = run.Manager;
        var bayCamera = FinishGameScript.finishGSinstance!.staticcamra;
        var handOver = run.Game.Find<BayCameraHandOver>();
        var car = run.Car;
        RouteDriver.Attach(car, run.Course.route);
        var chase = manager.vpkcamera.transform;
        var chaseWas = chase.position;
        run.Game.RunUntil(() =>
        {
            // Stops updating once the bay camera is active, so chaseWas keeps the chase camera's
            // last position before the hand-over.
            if (!bayCamera.activeInHierarchy) chaseWas = chase.position;
            return bayCamera.activeInHierarchy;
        }, 120, "the approach to the bay");

        var lens = bayCamera.GetComponent<Camera>()!;
        var first = bayCamera.transform.position;
        int frames = 0;
        while (handOver.blending)
        {
            Assert.True(InView(bayCamera.transform, lens.fieldOfView, car.transform.position), $"frame {frames}: the car at {car.transform.position} is out of the picture of the camera at {bayCamera.transform.position}");
            run.Game.Frames(1);
            frames++;
        }

        Assert.True(Vector3.Distance(first, chaseWas) < 1f, $"the hand-over began {Vector3.Distance(first, chaseWas):0.0} m from the chase camera");
        // At 60 frames a second this accepts 24 to 36 frames.
        Assert.InRange(frames * 1f / 60f, 0.4f, 0.6f);
        Assert.True(InView(bayCamera.transform, lens.fieldOfView, car.transform.position), "the car is out of the settled bay camera's picture");
        // Settled: the fixed camera stands still with its own lens.
        var settled = bayCamera.transform.position;
        run.Game.Frames(10);
        Assert.Equal(settled, bayCamera.transform.position);
        Assert.Equal(50f, lens.fieldOfView);
    }
}
