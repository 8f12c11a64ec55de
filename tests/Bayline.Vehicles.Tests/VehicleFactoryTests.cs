/*
 * Builds cars from VehicleDesign styles inside a DriveLab and checks the resulting object tree,
 * then drives them to check the moving wheels and the lamps. Parts are reached by child name or
 * through the controller's lamp lists, so renaming a part or changing the hierarchy breaks these
 * tests. The lamp test is one continuous drive from rest to reverse, to braking, to forward, and
 * each stage depends on the motion left by the one before.
 */
using System.Numerics;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Xunit;

namespace Bayline.Vehicles.Tests;

public class VehicleFactoryTests
{
    [Fact]
    public void Created_vehicle_is_a_tagged_player_with_body_two_box_collider_controller_and_input()
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(BodyStyle.Sedan, "Family", Color.blue));
        var car = lab.Car;

        Assert.Equal("PlayerCar", car.name);
        Assert.Equal("Player", car.tag);
        // Mass here and engine torque below are the Sedan design's figures, so retuning that style
        // means updating both.
        Assert.Equal(1400f, car.GetComponent<Rigidbody>()!.mass);
        Assert.Equal(2, car.GetComponents<BoxCollider>().Count);
        Assert.Equal(6000f, lab.Controller.engineTorque);
        Assert.NotNull(car.GetComponent<VehicleInput>());
        Assert.Equal(Color.blue, car.transform.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!.material.color);
        Assert.True(car.transform.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!.castsBlobShadow);
        foreach (var wheel in new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" }) Assert.NotNull(car.transform.Find(wheel));
    }

    [Fact]
    public void Eight_body_styles_have_eight_different_silhouettes()
    {
        // Identical descriptions collapse into one entry, so two styles sharing a shape would
        // leave fewer than eight.
        var silhouettes = new HashSet<string>();
        foreach (var style in Enum.GetValues<BodyStyle>())
        {
            var lab = new DriveLab(VehicleDesign.ForStyle(style));
            // Tyres, rims and spokes are left out so that a difference in wheels alone cannot make
            // two bodies count as distinct.
            var parts = lab.Car.GetComponentsInChildren<MeshRenderer>()
                .Select(r => $"{r.gameObject.name}:{Round(r.transform.localScale)}@{Round(r.transform.localPosition)}")
                .Where(p => !p.StartsWith("Tyre") && !p.StartsWith("Rim") && !p.StartsWith("Spoke"));
            // Sorting makes the description independent of the order in which parts were added to
            // the car.
            silhouettes.Add(string.Join("|", parts.OrderBy(p => p)));
        }

        Assert.Equal(8, silhouettes.Count);
    }

    [Fact]
    public void Front_wheels_steer_and_every_wheel_spins_while_driving()
    {
        var lab = new DriveLab();
        var front = lab.Car.transform.Find("WheelFL")!;
        // Steering turns the wheel object itself while rolling turns its first child, so spin is
        // read from the child.
        var rearTyre = lab.Car.transform.Find("WheelRR")!.GetChild(0);
        var tyreBefore = rearTyre.localRotation;

        lab.Hold(new DriverInput(0.5f, 0f, 1f, false), 0.5f);

        // Steering right turns the wheel's forward from −Z toward +X: a negative yaw.
        var heading = Vector3.Transform(-Vector3.UnitZ, front.localRotation);
        // An X of 0.3 on a unit vector means the wheel has turned at least about 17 degrees.
        Assert.True(heading.X > 0.3f, $"front wheel heading {heading}");
        Assert.NotEqual(tyreBefore, rearTyre.localRotation);
    }

    [Fact]
    public void Lit_lamps_take_the_place_of_the_unlit_ones_while_braking_and_reversing()
    {
        var lab = new DriveLab();
        var c = lab.Controller;
        Assert.All(c.tailLights, r => Assert.True(r.enabled));
        Assert.All(c.brakeLights.Concat(c.reverseLights), r => Assert.False(r.enabled));

        // Held brake at rest backs the car up: reverse lamps lit, and the brake is not braking any more.
        lab.Hold(new DriverInput(0f, 1f, 0f, false), 2f);
        // Speed is signed, and negative means backward; the next stage needs this reverse motion
        // to brake against.
        Assert.True(c.speedKmh < -5f);
        Assert.All(c.reverseLights, r => Assert.True(r.enabled));
        // Lens and lamp share one position, so the unlit lens has to be hidden while the lamp
        // shows.
        Assert.All(c.reverseLenses, r => Assert.False(r.enabled));
        Assert.All(c.tailLights, r => Assert.True(r.enabled));
        Assert.All(c.brakeLights, r => Assert.False(r.enabled));

        // Gas while rolling back brakes first.
        lab.Hold(new DriverInput(1f, 0f, 0f, false), 0.1f);
        // Only a tenth of a second of gas has passed, so the car is still rolling backward and the
        // gas counts as braking.
        Assert.All(c.brakeLights, r => Assert.True(r.enabled));
        Assert.All(c.tailLights, r => Assert.False(r.enabled));

        // The brake light glows brighter than the tail light it replaces, in the same place; the reverse lamp glows, its lens does not.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(c.tailLights[i].transform.position, c.brakeLights[i].transform.position);
            Assert.Equal(c.reverseLenses[i].transform.position, c.reverseLights[i].transform.position);
        }
        // If the tail light's channels add up to 0.6, the brake light's must exceed 0.9.
        Assert.True(Brightness(c.brakeLights[0].material.color) > 1.5f * Brightness(c.tailLights[0].material.color));
        // Both lamps have the same emission, so the difference in brightness has to come from
        // their colours.
        Assert.Equal(1f, c.brakeLights[0].material.GetFloat("_Emission"));
        Assert.Equal(1f, c.tailLights[0].material.GetFloat("_Emission"));
        Assert.True(c.reverseLights[0].material.GetFloat("_Emission") > c.reverseLenses[0].material.GetFloat("_Emission"));

        // Three more seconds of gas use up the backward roll and carry the car forward, where
        // neither lamp set may stay lit.
        lab.Hold(new DriverInput(1f, 0f, 0f, false), 3f);
        Assert.True(c.speedKmh > 5f);
        Assert.All(c.brakeLights.Concat(c.reverseLights), r => Assert.False(r.enabled));
    }

    /// <summary>
    /// A plain sum of channels, ignoring alpha, is enough to compare two lamps.
    /// </summary>
    static float Brightness(Color c) => c.r + c.g + c.b;

    /// <summary>
    /// Two decimals absorb float noise, so parts must differ by roughly a hundredth of a unit to
    /// count as different.
    /// </summary>
    static string Round(Vector3 v) => $"{v.X:F2},{v.Y:F2},{v.Z:F2}";
}
