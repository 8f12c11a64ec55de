/*
 * Builds parked cars through Props and checks the resulting object tree: one solid box, no driving
 * components, every drawn part inside the box and tyres on the ground. A second test compares
 * materials and part positions between cars to see what is shared and what varies.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Content.Tests.Kit;

public class ParkedCarTests
{
    // The course builder's colours: both shapes among them.
    public static TheoryData<string> Colours => new("#5B7DB1", "#C9C2B3", "#8E3B46", "#3F6B5A", "#2F2F36");

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_parked_car_is_a_still_vehicle_model_drawn_inside_its_solid(string hex)
    {
        new Runtime();
        var car = Props.ParkedCar(null, new Vector3(3, 0, -4), 30, Color.FromHex(hex), "fail");

        // Exactly one box is allowed, where a drivable vehicle carries two.
        var solid = Assert.Single(car.GetComponents<BoxCollider>());
        Assert.Empty(car.GetComponentsInChildren<CarController>());
        Assert.Empty(car.GetComponentsInChildren<VehicleInput>());
        var model = car.transform.Find("Model")!;
        foreach (var wheel in new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" })
            Assert.NotNull(model.Find(wheel)!.Find("Tyre"));
        Assert.Equal(Color.FromHex(hex), model.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!.material.color);

        // The car is turned by 30 degrees, so parts are taken from world space back into the car's
        // frame, where the box is axis-aligned.
        Matrix4x4.Invert(car.transform.localToWorldMatrix, out var inverse);
        // A millimetre of slack on each side absorbs rounding.
        var min = solid.center - solid.size / 2 - new Vector3(0.001f);
        var max = solid.center + solid.size / 2 + new Vector3(0.001f);
        foreach (var part in car.GetComponentsInChildren<MeshRenderer>())
        {
            var local = part.transform.localToWorldMatrix * inverse;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i choose a corner of the unit cube: i = 5 gives (0.5,
                // -0.5, 0.5).
                var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), local);
                // Clamping leaves a point unchanged only when it already lies within the bounds.
                Assert.True(Vector3.Clamp(corner, min, max) == corner, $"{part.gameObject.name} reaches {corner} outside {min}..{max}");
            }
        }
        // Half a tyre's X scale is its radius, so this is the lowest point of the tyres, expected
        // at y = 0 to two decimals.
        float lowest = car.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.name == "Tyre")
            .Min(r => r.transform.position.Y - r.transform.lossyScale.X / 2);
        Assert.Equal(0f, lowest, 2);
    }

    [Fact]
    public void Parked_cars_share_every_material_but_their_paint_across_colours_and_shapes()
    {
        new Runtime();
        // Four cars in three colours: the repeated colour tests that paint is shared, the others
        // that it differs.
        var cars = new[] { "#5B7DB1", "#5B7DB1", "#C9C2B3", "#8E3B46" }
            .Select(hex => Props.ParkedCar(null, Vector3.Zero, 0, Color.FromHex(hex))).ToList();

        var kinds = cars.Select(c => c.GetComponentsInChildren<MeshRenderer>().Select(r => r.material).ToHashSet()).ToList();
        var paints = cars.Select(c => c.transform.Find("Model")!.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!.material).ToList();

        Assert.True(kinds[0].SetEquals(kinds[1]), "two cars of one colour use different materials");
        Assert.Equal(3, paints.Distinct().Count());
        // Removing each car's own paint leaves the materials that must match across all four.
        var others = kinds.Select((set, i) => set.Where(m => m != paints[i]).ToHashSet()).ToList();
        Assert.All(others, set => Assert.True(set.SetEquals(others[0]), "the cars' glass, trim, tyres or lights differ"));
        Assert.Equal(2, cars.Select(Silhouette).Distinct().Count());
    }

    /// <summary>
    /// Describes a shape by part names and local z positions, leaving out colour. Sorting makes the
    /// order of the parts irrelevant, so equal strings mean the same layout along the car.
    /// </summary>
    static string Silhouette(GameObject car) =>
        string.Join("|", car.GetComponentsInChildren<MeshRenderer>().Select(r => $"{r.gameObject.name}@{r.transform.localPosition.Z:F2}").OrderBy(n => n));
}
