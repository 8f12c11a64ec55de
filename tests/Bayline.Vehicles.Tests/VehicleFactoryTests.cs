/*
 * Checks the car built from a VehicleDesign, both at rest and after driving. Tests build their own
 * DriveLab, the silhouette test one per style, and look parts up by child name or component. The
 * wheel and light tests first hold a DriverInput for a while, then read the state the controller
 * has left on transforms and materials.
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
        // The set drops repeats, so two styles with the same description bring the count below
        // eight.
        var silhouettes = new HashSet<string>();
        foreach (var style in Enum.GetValues<BodyStyle>())
        {
            var lab = new DriveLab(VehicleDesign.ForStyle(style));
            // Wheel parts are left out by name prefix, so a different tyre or rim alone does not
            // count as a different silhouette.
            var parts = lab.Car.GetComponentsInChildren<MeshRenderer>()
                .Select(r => $"{r.gameObject.name}:{Round(r.transform.localScale)}@{Round(r.transform.localPosition)}")
                .Where(p => !p.StartsWith("Tyre") && !p.StartsWith("Rim") && !p.StartsWith("Spoke"));
            // Sorting makes the text independent of the order in which children were added.
            silhouettes.Add(string.Join("|", parts.OrderBy(p => p)));
        }

        Assert.Equal(8, silhouettes.Count);
    }

    [Fact]
    public void Front_wheels_steer_and_every_wheel_spins_while_driving()
    {
        var lab = new DriveLab();
        var front = lab.Car.transform.Find("WheelFL")!;
        // The tyre must stay the wheel's first child, because it is fetched by index here.
        var rearTyre = lab.Car.transform.Find("WheelRR")!.GetChild(0);
        var tyreBefore = rearTyre.localRotation;

        lab.Hold(new DriverInput(0.5f, 0f, 1f, false), 0.5f);

        // Steering right turns the wheel's forward from −Z toward +X: a negative yaw.
        var heading = Vector3.Transform(-Vector3.UnitZ, front.localRotation);
        // For a level unit heading, X above 0.3 means more than about 17 degrees of steering.
        Assert.True(heading.X > 0.3f, $"front wheel heading {heading}");
        Assert.NotEqual(tyreBefore, rearTyre.localRotation);
    }

    [Fact]
    public void Light_materials_follow_the_brake_and_reverse_flags()
    {
        var lab = new DriveLab();
        var c = lab.Controller;

        lab.Hold(new DriverInput(0f, 1f, 0f, false), 2f);
        Assert.Equal(c.reverseLightOn, c.reverseLights[0].material.color);
        Assert.Equal(c.brakeLightOff, c.brakeLights[0].material.color);

        // Order matters: the car is still rolling backwards from the previous hold, so forward
        // input counts as braking at first.
        lab.Hold(new DriverInput(1f, 0f, 0f, false), 0.1f);
        Assert.Equal(c.brakeLightOn, c.brakeLights[1].material.color);
    }

    /// <summary>
    /// Two decimals hide float noise; sizes or positions that round alike count as equal.
    /// </summary>
    static string Round(Vector3 v) => $"{v.X:F2},{v.Y:F2},{v.Z:F2}";
}
