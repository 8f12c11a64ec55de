/*
 * Checks the look of each body style from its drawn parts, with every theory running once per
 * BodyStyle value. The stance test splits the renderers into wheels and body with IsUnder, turns
 * parts into world-space boxes with WorldBox, and compares their edges. The material test needs no
 * geometry and only groups renderers by colour.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Xunit;

namespace Bayline.Vehicles.Tests;

public class VehicleLooksTests
{
    /// <summary>
    /// Read from the enum, so a newly added style is tested without editing this list.
    /// </summary>
    public static TheoryData<BodyStyle> Styles => new(Enum.GetValues<BodyStyle>());

    [Theory]
    [MemberData(nameof(Styles))]
    public void Settled_vehicle_shows_its_tyres_under_and_beside_the_body(BodyStyle style)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));
        var wheels = new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" }.Select(n => lab.Car.transform.Find(n)!).ToArray();
        var body = lab.Car.GetComponentsInChildren<MeshRenderer>()
            .Where(r => !wheels.Any(w => IsUnder(r.transform, w)))
            .Select(r => (r.gameObject.name, box: WorldBox(r.transform)))
            .ToList();

        float underside = body.Min(p => p.box.min.Y);
        Assert.True(underside > 0.1f, $"{style}: a body part hangs down to {underside:F2} m");
        foreach (var wheel in wheels)
        {
            var tyre = WorldBox(wheel.Find("Tyre")!);
            bool left = wheel.gameObject.name.EndsWith('L');
            float tyreWidth = tyre.max.X - tyre.min.X;
            // The left side is negated so that outward is positive on both sides: a left edge at X
            // = -0.9 becomes 0.9.
            float tyreOuter = left ? -tyre.min.X : tyre.max.X;
            // Parts beside the tyre: overlapping it along the car and reaching below its top.
            var beside = body.Where(p => p.box.min.Z < tyre.max.Z && p.box.max.Z > tyre.min.Z && p.box.min.Y < tyre.max.Y).ToList();
            // MaxBy throws on an empty list of tuples, so each wheel needs at least one body part
            // beside it.
            var widest = beside.MaxBy(p => left ? -p.box.min.X : p.box.max.X);
            float bodyOuter = left ? -widest.box.min.X : widest.box.max.X;
            // A tyre 0.24 m wide must stand out by more than 0.08 m.
            Assert.True(tyreOuter - bodyOuter > tyreWidth / 3f,
                $"{style} {wheel.gameObject.name}: only {tyreOuter - bodyOuter:F2} m of a {tyreWidth:F2} m tyre stands outside {widest.name}");
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Parts_of_one_colour_share_one_material(BodyStyle style)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));

        // Yields the part names of each colour that uses several materials, so a failure shows
        // which parts to look at.
        var split = lab.Car.GetComponentsInChildren<MeshRenderer>()
            .GroupBy(r => r.material.color)
            .Where(g => g.Select(r => r.material).Distinct().Count() > 1)
            .Select(g => string.Join(", ", g.Select(r => r.gameObject.name).Distinct()));
        Assert.Empty(split);
    }

    static bool IsUnder(Transform t, Transform ancestor)
    {
        // The walk starts at the transform itself, so a wheel counts as under itself, and ends
        // past the root.
        for (var p = t; p is not null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>The world-space box around a unit primitive drawn at <paramref name="t"/>.</summary>
    static (Vector3 min, Vector3 max) WorldBox(Transform t)
    {
        var world = t.localToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the corner: i = 5 gives (0.5, -0.5, 0.5). All eight are
            // needed because rotation can make any of them the outermost.
            var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        return (min, max);
    }
}
