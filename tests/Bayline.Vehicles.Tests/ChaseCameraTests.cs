/*
 * Checks where the chase camera stands and looks while a simulated car turns, reverses, teleports
 * or crashes. Each test builds a DriveLab, attaches a camera with Follow and then steps the lab,
 * which moves car and camera together. Offset and LooksAtCar turn the resulting transforms into
 * figures relative to the car, so the checks hold wherever it has driven.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Xunit;

namespace Bayline.Vehicles.Tests;

public class ChaseCameraTests
{
    /// <summary>
    /// The target is set before the first tick, and that one tick must already bring the camera to
    /// its place, since callers measure straight afterwards. Options such as lookBackInReverse are
    /// set on the returned camera later.
    /// </summary>
    static ChaseCamera Follow(DriveLab lab)
    {
        var go = new GameObject("Main Camera");
        go.AddComponent<Camera>();
        var chase = go.AddComponent<ChaseCamera>();
        chase.target = lab.Car.transform;
        lab.Tick();
        return chase;
    }

    /// <summary>Metres behind the car (along its back) and above it.</summary>
    static (float behind, float above) Offset(DriveLab lab, ChaseCamera chase)
    {
        var d = chase.transform.position - lab.Position;
        // The first figure is a projection on the car's backward axis and turns negative once the
        // camera is on the nose side. The second is plain world height.
        return (Vector3.Dot(d, -lab.Car.transform.forward), d.Y);
    }

    /// <summary>
    /// Both vectors have unit length, so the dot product is the cosine of the angle between them;
    /// 0.97 allows about 14° off centre.
    /// </summary>
    static bool LooksAtCar(DriveLab lab, ChaseCamera chase) =>
        Vector3.Dot(chase.transform.forward, Vector3.Normalize(lab.Position - chase.transform.position)) > 0.97f;

    [Fact]
    public void Camera_sits_behind_and_above_the_car_and_follows_it_through_a_turn()
    {
        var lab = new DriveLab();
        var chase = Follow(lab);
        var (behind, above) = Offset(lab, chase);
        Assert.Equal(chase.distance, behind, 1);
        Assert.InRange(above, 1f, 3f);

        lab.Hold(new DriverInput(0.6f, 0f, 0.7f, false), 6f);
        // Three seconds straight ahead give the camera time to swing back behind the car after the
        // turn.
        lab.Hold(new DriverInput(0.6f, 0f, 0f, false), 3f);

        (behind, above) = Offset(lab, chase);
        Assert.InRange(behind, chase.distance * 0.6f, chase.distance * 1.6f);
        Assert.True(LooksAtCar(lab, chase));
    }

    [Fact]
    public void Camera_moves_smoothly_instead_of_jumping_with_the_car()
    {
        var lab = new DriveLab();
        var chase = Follow(lab);
        lab.ReachSpeed(60f);
        var before = chase.transform.position;
        lab.Tick();
        // This is the movement of a single frame. The lower bound rejects a camera that is left
        // standing, the upper one a leap of more than about twice the car's own step.
        var step = Vector3.Distance(before, chase.transform.position);

        // At 60 km/h the car moves 0.28 m a frame; the camera follows without leaping.
        Assert.InRange(step, 0.05f, 0.6f);
    }

    [Fact]
    public void Camera_pulls_in_in_front_of_a_wall_behind_the_car()
    {
        var lab = new DriveLab();
        var wall = new GameObject("Wall");
        // Positive z is behind the car. The wall's near face is 3.5 - 0.15 = 3.35 m back, so the
        // 3.3 m limit below keeps the camera on the car's side of it.
        wall.transform.position = lab.Position + new Vector3(0f, 2f, 3.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 6f, 0.3f);
        var chase = Follow(lab);
        lab.Run(0.5f);

        var (behind, _) = Offset(lab, chase);
        Assert.InRange(behind, 0.3f, 3.3f);
        Assert.True(LooksAtCar(lab, chase));
    }

    [Fact]
    public void Reversing_car_stays_in_view_with_the_camera_behind_it()
    {
        var lab = new DriveLab();
        var chase = Follow(lab);

        // A brake held from rest becomes reverse. lookBackInReverse keeps its default here, and
        // the camera is expected to stay behind.
        lab.Hold(new DriverInput(0f, 1f, 0.5f, false), 4f);

        Assert.True(lab.Controller.isReversing);
        var (behind, above) = Offset(lab, chase);
        Assert.True(behind > 2f, $"camera {behind} m behind");
        Assert.True(above > 1f);
        Assert.True(LooksAtCar(lab, chase));
    }

    [Fact]
    public void Respawned_car_snaps_the_camera_to_it()
    {
        var lab = new DriveLab();
        var chase = Follow(lab);
        // The body is kinematic during the move, so the new place comes from the transform and not
        // from the simulation.
        lab.Body.isKinematic = true;
        lab.Car.transform.position = new Vector3(300f, lab.Position.Y, 200f);
        lab.Body.isKinematic = false;

        // A single frame is allowed for a move of hundreds of metres, so easing towards the car
        // would fail the check.
        lab.Tick();

        var (behind, _) = Offset(lab, chase);
        Assert.Equal(chase.distance, behind, 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_reverse_the_camera_swings_round_to_look_out_of_the_back_only_when_asked_and_back_behind_going_forward(bool lookBack)
    {
        var lab = new DriveLab();
        var chase = Follow(lab);
        chase.lookBackInReverse = lookBack;
        float nearestToCar = float.MaxValue;

        lab.Input.scripted = new DriverInput(0f, 0.6f, 0f, false);
        // Steps the three seconds by hand to catch the closest approach in any frame; the end
        // position alone would not show a swing through the car.
        for (int i = 0; i < 180; i++)
        {
            lab.Tick();
            nearestToCar = MathF.Min(nearestToCar, Vector3.Distance(chase.transform.position, lab.Position));
        }
        var (behind, _) = Offset(lab, chase);

        Assert.True(lab.Controller.isReversing);
        Assert.True(LooksAtCar(lab, chase));
        // When looking back, the camera stands on the nose side, where behind is negative, hence
        // the changed sign.
        if (lookBack) Assert.InRange(-behind, chase.distance * 0.8f, chase.distance * 1.25f);
        else Assert.InRange(behind, chase.distance, chase.distance * 1.3f);
        // The swing goes round the car's side, never through it.
        Assert.True(nearestToCar > chase.distance * 0.6f, $"passed {nearestToCar} m from the car");

        lab.Hold(new DriverInput(0.5f, 0f, 0f, false), 3f);
        Assert.InRange(Offset(lab, chase).behind, chase.distance * 0.8f, chase.distance * 1.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hard_hit_shakes_the_view_for_a_moment_unless_shaking_is_off(bool shakeOnHit)
    {
        var lab = new DriveLab();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 1, -25);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 2, 0.5f);
        var chase = Follow(lab);
        chase.shakeOnHit = shakeOnHit;

        float before = 0f, after = 0f;
        lab.Input.scripted = new DriverInput(1f, 0f, 0f, false);
        lab.RunUntil(() =>
        {
            // The hit is tested before sampling, so before holds only shake from frames without a
            // hit, and the run ends on the impact frame.
            if (lab.Controller.hitCount > 0) return true;
            before = MathF.Max(before, chase.shakeOffset.Length());
            return false;
        }, 8f);
        Assert.True(lab.Controller.lastHitSpeed > 8f);
        lab.Input.scripted = DriverInput.None;
        // Starts with the impact frame and keeps the peak over 12 more frames (0.2 s), as one
        // frame's offset need not be the largest.
        after = chase.shakeOffset.Length();
        for (int frame = 0; frame < 12; frame++)
        {
            lab.Tick();
            after = MathF.Max(after, chase.shakeOffset.Length());
        }

        Assert.Equal(0f, before);
        if (shakeOnHit) Assert.InRange(after, 0.03f, 0.3f);
        else Assert.Equal(0f, after);
        // Gone within its time, the camera back at its steady place behind the car.
        lab.Run(chase.shakeTime + 0.1f);
        Assert.Equal(Vector3.Zero, chase.shakeOffset);
        Assert.True(LooksAtCar(lab, chase));
    }
}
