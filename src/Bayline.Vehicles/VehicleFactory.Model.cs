using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

// The look of a vehicle on its own: the drivable car and a still model are built by the same code.
public static partial class VehicleFactory
{
    /// <summary>The parts a controller turns, spins and lights.</summary>
    readonly record struct Fittings(Transform[] pivots, Transform[] spinners, Lamps lamps);

    /// <summary>
    /// Builds only the look of <paramref name="design"/> under <paramref name="parent"/>: body, cabin, glass,
    /// extras, wheels and lights, with no body, collider, controller or input, its brake and reverse lamps unlit.
    /// </summary>
    /// <param name="parent">The model stands on this transform's y = 0, facing its forward (−Z).</param>
    /// <param name="design">The vehicle whose shape and colours are built.</param>
    /// <param name="material">
    /// Gives the material for a part kind ("paint", "roof", "glass", "trim", "tyre", "rim", "grille", "head light",
    /// "plate", "tail light", "brake light", "reverse light", "reverse lamp", "sign") and colour. A source that hands the same material for the
    /// same pair lets many models share them and the renderer batch them.
    /// </param>
    /// <returns>The model's root "Model", a child of <paramref name="parent"/> at the centre-of-mass height; it holds the same named parts as a drivable car.</returns>
    public static GameObject CreateModel(Transform parent, VehicleDesign design, Func<string, Color, Material> material)
    {
        var root = new GameObject("Model");
        root.transform.SetParent(parent, false);
        root.transform.localPosition = new Vector3(0f, CarController.CentreOfMassHeight(design), 0f);
        Visuals(root, design, Paints.For(design, material));
        return root;
    }

    /// <summary>Every drawn part under <paramref name="root"/>, whose origin is the centre of mass.</summary>
    static Fittings Visuals(GameObject root, VehicleDesign design, Paints paints)
    {
        var layout = BodyLayout.For(design.style);
        var shell = Shell.Of(design, layout);
        LowerBody(root, design, layout, shell, paints);
        Cabin(root, shell, layout, paints);
        Extras(root, design, shell, layout, paints);
        if (layout.cargoBox) CargoBox(root, design, layout, paints);
        var (pivots, spinners) = Wheels(root, design, paints);
        return new Fittings(pivots, spinners, Lights(root, shell, paints));
    }

    /// <summary>A truck's cargo box, with a dark seam down the back that reads as its double doors.</summary>
    static void CargoBox(GameObject root, VehicleDesign design, BodyLayout layout, Paints p)
    {
        var (centre, size) = CargoBounds(design, layout);
        Part(root, "Cargo", PrimitiveShape.Box, centre, size, p.roof);
        Part(root, "CargoDoors", PrimitiveShape.Box, centre + new Vector3(0f, 0f, size.Z / 2f + 0.005f),
            new Vector3(0.05f, size.Y * 0.9f, 0.02f), p.trim);
    }
}
