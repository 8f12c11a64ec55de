/*
 * Drives a simulated car through scripted inputs and checks how it settles, accelerates, brakes,
 * steers, coasts and collides. Every test builds its own DriveLab, so no car state passes from one
 * test to another. A test sets an input directly or through Hold, advances the simulation, then
 * reads the controller's speed, gear and lights or the car's pose. Limits are mostly ranges, so
 * handling may be tuned a little without breaking them. The car starts facing -Z, which makes X
 * its sideways drift, and up.Y is the cosine of its tilt.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Vehicles.Tests;

public class CarHandlingTests
{
    /// <summary>
    /// The arguments are gas, brake, steering (positive is right) and handbrake.
    /// </summary>
    static readonly DriverInput FullGas = new(1f, 0f, 0f, false);
    static readonly DriverInput FullBrake = new(0f, 1f, 0f, false);

    [Fact]
    public void Car_placed_by_the_factory_settles_on_four_wheels_and_does_not_creep_in_ten_seconds()
    {
        var lab = new DriveLab();
        var start = lab.Position;

        lab.Run(10f);

        Assert.Equal(4, lab.Controller.groundedWheels);
        // The distance is three-dimensional, so the drop onto the suspension counts towards the 1
        // cm as well as any creep.
        Assert.True(Vector3.Distance(start, lab.Position) < 0.01f, $"moved {Vector3.Distance(start, lab.Position)} m");
        Assert.InRange(lab.Car.transform.up.Y, 0.999f, 1.001f);
    }

    [Fact]
    public void Full_gas_from_rest_reaches_a_brisk_town_speed_after_three_seconds()
    {
        var lab = new DriveLab();

        lab.Hold(FullGas, 3f);

        Assert.InRange(lab.Controller.speedKmh, 32f, 45f);
        Assert.True(lab.Controller.gear >= 2, $"gear {lab.Controller.gear}");
        Assert.InRange(MathF.Abs(lab.Position.X), 0f, 0.05f);
    }

    [Fact]
    public void Full_brake_from_top_speed_stops_within_seventy_metres_without_rolling_back()
    {
        var lab = new DriveLab();
        // Stops 3 km/h short because a car under full gas may level off slightly below its design
        // top speed; the top speed test accepts 98% of it.
        lab.ReachSpeed(lab.Controller.design.topSpeedKmh - 3f, 60f);
        var start = lab.Position;
        Assert.True(lab.Controller.speedKmh > 100f);

        lab.Input.scripted = FullBrake;
        // The brake is released at 0.5, before standstill, because a brake held at rest engages
        // reverse. A null result means the car was still faster after 10 s.
        var seconds = lab.RunUntil(() => lab.Controller.speed <= 0.5f, 10f);
        lab.Input.scripted = DriverInput.None;
        lab.Run(1f);

        Assert.NotNull(seconds);
        float distance = Vector3.Distance(start, lab.Position);
        Assert.InRange(distance, 40f, 70f);
        Assert.InRange(lab.Controller.speed, -0.05f, 0.05f);
    }

    [Fact]
    public void Holding_brake_at_rest_backs_the_car_up_and_gas_drives_it_forward_again()
    {
        var lab = new DriveLab();

        // At rest the brake pedal doubles as reverse gas, and speedKmh turns negative while
        // backing up.
        lab.Hold(FullBrake, 3f);
        Assert.True(lab.Controller.isReversing);
        Assert.True(lab.Controller.reverseLightsOn);
        Assert.Equal(-1, lab.Controller.gear);
        Assert.InRange(lab.Controller.speedKmh, -19f, -12f);
        Assert.True(lab.Position.Z > 3f, "reverse moves the car toward its back (+Z)");

        // These 3 s must cover both braking out of reverse and pulling away past 15 km/h.
        lab.Hold(FullGas, 3f);
        Assert.False(lab.Controller.isReversing);
        Assert.False(lab.Controller.reverseLightsOn);
        Assert.True(lab.Controller.speedKmh > 15f);
    }

    [Fact]
    public void Gas_while_rolling_back_brakes_first_with_the_brake_lights_on()
    {
        var lab = new DriveLab();
        lab.Hold(FullBrake, 3f);

        // Short enough to catch the car still rolling back: from 12 km/h (3.3 m/s), stopping in
        // 0.1 s would take about 33 m/s².
        lab.Hold(FullGas, 0.1f);

        Assert.True(lab.Controller.isReversing);
        Assert.True(lab.Controller.brakeLightsOn);
        Assert.True(lab.Controller.speed < 0f);
    }

    [Fact]
    public void Full_lock_at_walking_pace_turns_a_hatchback_in_a_realistic_circle()
    {
        var lab = new DriveLab();
        var path = new List<Vector3>();
        for (int frame = 0; frame < 900; frame++)
        {
            // Hold about 10 km/h the way a driver feathers the gas.
            float shortfall = 10f - lab.Controller.speedKmh;
            // Gas is proportional to the shortfall: at 8 km/h it is 0.4, from 5 km/h down it is
            // full, and above 10 km/h it is zero, with no braking.
            lab.Input.scripted = new DriverInput(Math.Clamp(shortfall * 0.2f, 0f, 1f), 0f, 1f, false);
            lab.Tick();
            // The first 300 frames are left out, since the car is still gaining speed and its path
            // is not yet a steady circle.
            if (frame >= 300) path.Add(lab.Position);
        }

        var centre = path.Aggregate(Vector3.Zero, (a, b) => a + b) / path.Count;
        float radius = path.Average(p => new Vector2(p.X - centre.X, p.Z - centre.Z).Length());
        Assert.InRange(radius, 4.5f, 7f);
        // Steering right turns clockwise seen from above: the centre lies to the car's right (+X at the start).
        Assert.True(centre.X > 0f);
    }

    [Fact]
    public void Steering_narrows_with_speed()
    {
        var lab = new DriveLab();
        lab.Hold(new DriverInput(0f, 0f, 1f, false), 0.5f);
        float atRest = lab.Controller.steerAngle;
        lab.ReachSpeed(90f);
        // Same input and hold time as at rest, so speed is what differs between the two angles.
        lab.Hold(new DriverInput(0f, 0f, 1f, false), 0.5f);

        Assert.Equal(lab.Controller.design.maxSteerAngle, atRest, 2);
        Assert.True(lab.Controller.steerAngle < atRest * 0.5f, $"{lab.Controller.steerAngle}° at {lab.Controller.speedKmh} km/h");
    }

    [Fact]
    public void Higher_engine_torque_is_a_clear_boost_that_keeps_the_car_straight()
    {
        // Returns float.MaxValue when 50 km/h is not reached in 20 s, which pushes the ratio below
        // out of its range whichever run failed.
        float SecondsTo50(float torque, out DriveLab lab)
        {
            lab = new DriveLab();
            lab.Controller.engineTorque = torque;
            lab.Input.scripted = FullGas;
            // A lambda cannot capture an out parameter, so the controller is copied to a local.
            var car = lab.Controller;
            return lab.RunUntil(() => car.speedKmh >= 50f, 20f) ?? float.MaxValue;
        }

        float normal = SecondsTo50(6000f, out _);
        float boosted = SecondsTo50(9000f, out var boostedLab);

        // Torque rises by 9000 / 6000 = 1.5, so the time should shrink by roughly that factor.
        Assert.InRange(normal / boosted, 1.35f, 1.6f);
        Assert.InRange(MathF.Abs(boostedLab.Position.X), 0f, 0.05f);
        Assert.InRange(boostedLab.Car.transform.up.Y, 0.99f, 1.001f);
    }

    [Theory]
    [InlineData(1f, 0.01f)]
    public void Drag_one_slows_a_coasting_car_much_faster_than_drag_a_hundredth(float heavy, float light)
    {
        float CoastFrom60(float drag)
        {
            var lab = new DriveLab();
            lab.ReachSpeed(60f);
            // Set only after 60 km/h is reached, so both runs begin coasting at the same speed.
            lab.Body.drag = drag;
            lab.Run(3f);
            return lab.Controller.speedKmh;
        }

        float slowed = CoastFrom60(heavy);
        float free = CoastFrom60(light);

        // This floor gives the ratio below its meaning: if light drag leaves 50 km/h, heavy drag
        // must leave less than 10.
        Assert.True(free > 40f, $"coasting with light drag kept {free} km/h");
        Assert.True(slowed < free * 0.2f, $"heavy drag {slowed} km/h against {free} km/h");
    }

    [Fact]
    public void Frozen_car_stays_put_under_full_gas_and_starts_at_rest_when_released()
    {
        var lab = new DriveLab();
        lab.Hold(FullGas, 1f);
        lab.Body.isKinematic = true;
        var frozen = lab.Position;

        lab.Run(2f);
        Assert.Equal(frozen, lab.Position);
        Assert.Equal(0f, lab.Controller.speed);

        // Gas is cleared before the release, so any movement afterwards would be speed kept from
        // before the freeze.
        lab.Input.scripted = DriverInput.None;
        lab.Body.isKinematic = false;
        lab.Run(2f);
        Assert.True(Vector3.Distance(frozen, lab.Position) < 0.05f);
    }

    [Fact]
    public void Handbrake_stops_the_car_and_lights_the_brake_lights()
    {
        var lab = new DriveLab();
        lab.ReachSpeed(40f);

        lab.Hold(new DriverInput(0f, 0f, 0f, true), 3f);

        Assert.True(lab.Controller.brakeLightsOn);
        // Unlike the foot brake, a handbrake held past standstill must not send the car backwards.
        Assert.InRange(lab.Controller.speedKmh, -0.5f, 0.5f);
        Assert.All(lab.Controller.brakeLights, r => Assert.True(r.enabled));
    }

    /// <summary>
    /// Built from the enum, so a new body style joins the rollover test without an edit here.
    /// </summary>
    public static TheoryData<BodyStyle> Styles => new(Enum.GetValues<BodyStyle>());

    [Theory]
    [InlineData(BodyStyle.Hatchback)]
    [InlineData(BodyStyle.SportsCar)]
    [InlineData(BodyStyle.Bus)]
    public void Full_gas_settles_at_the_top_speed_of_the_design(BodyStyle style)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));

        lab.Hold(FullGas, 60f);

        float top = lab.Controller.design.topSpeedKmh;
        Assert.InRange(lab.Controller.speedKmh, top * 0.98f, top + 0.5f);
        Assert.Equal(5, lab.Controller.gear);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Full_lock_at_top_speed_never_rolls_the_car_over(BodyStyle style)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));
        lab.ReachSpeed(lab.Controller.design.topSpeedKmh - 3f, 90f);

        float lowestUp = 1f;
        lab.Input.scripted = new DriverInput(1f, 0f, 1f, false);
        for (int i = 0; i < 300; i++)
        {
            lab.Tick();
            // Keeps the worst tilt of all 300 ticks, so a car that tips and rights itself still
            // fails; 0.8 is about 37°.
            lowestUp = MathF.Min(lowestUp, lab.Car.transform.up.Y);
        }

        Assert.True(lowestUp > 0.8f, $"{style} tilted to up.Y = {lowestUp}");
        Assert.True(lab.Controller.groundedWheels >= 3);
    }

    [Fact]
    public void Fast_car_does_not_pass_through_a_thin_barrier()
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(BodyStyle.SportsCar));
        lab.ReachSpeed(lab.Controller.design.topSpeedKmh - 5f, 60f);
        var ahead = lab.Position + lab.Car.transform.forward * 40f;
        var barrier = new GameObject("Barrier");
        barrier.transform.position = new Vector3(ahead.X, 1.5f, ahead.Z);
        // Turned with the car so that the thin side, 0.2 m along local Z, lies across its path. At
        // 100 km/h a car covers 0.46 m in 1/60 s, more than that thickness.
        barrier.transform.rotation = lab.Car.transform.rotation;
        barrier.AddComponent<BoxCollider>().size = new Vector3(30f, 3f, 0.2f);
        float barrierAlong = Vector3.Dot(ahead, lab.Car.transform.forward);
        // Saved before the impact, which may turn the car; nose and barrier must be measured along
        // the same direction.
        var forward = lab.Car.transform.forward;

        lab.Hold(new DriverInput(1f, 0f, 0f, false), 3f);

        float noseAlong = Vector3.Dot(lab.Position, forward) + lab.Controller.design.size.Z / 2f;
        // The barrier's far face lies 0.1 m beyond its centre, so the nose may end at most 0.1 m
        // behind that face.
        Assert.True(noseAlong < barrierAlong + 0.2f, $"nose {noseAlong - barrierAlong} m past the barrier");
    }
}
