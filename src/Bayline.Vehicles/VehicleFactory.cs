using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>Builds a drivable vehicle from a <see cref="VehicleDesign"/>: body, colliders, controller, inputs and visuals.</summary>
/// <remarks>
/// The root object is tagged "Player" and carries the <see cref="Rigidbody"/>, two box colliders
/// (lower body and cabin), the <see cref="CarController"/>, the <see cref="VehicleInput"/> and the
/// <see cref="TyreEffects"/>. Its
/// origin is the centre of mass, <see cref="CarController.CentreOfMassHeight"/> above the ground:
/// place it there (or a little higher) and it settles on its wheels. Visuals are primitives under
/// the root: the lower "Body" (a little narrower than the tyres, so they show), bumpers, the
/// "Cabin" with its glass ("Windscreen", "Windows", "RearWindow"), four wheel pivots ("WheelFL",
/// "WheelFR", "WheelRL", "WheelRR") with a spinning "Tyre" and "Rim" each, and the head, brake and
/// reverse lights.
/// </remarks>
public static partial class VehicleFactory
{
    /// <summary>The tag every vehicle the factory creates carries.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Creates the vehicle in the current scene, at the origin with its wheels on y = 0.</summary>
    public static GameObject Create(VehicleDesign design, string name = "PlayerCar")
    {
        var root = new GameObject(name) { tag = PlayerTag };
        float com = CarController.CentreOfMassHeight(design);
        root.transform.position = new Vector3(0f, com, 0f);
        var layout = BodyLayout.For(design.style);
        var fittings = Visuals(root, design, Paints.For(design, (kind, color) => new Material(design.name + " " + kind, color)));

        float width = design.size.X;
        float length = design.size.Z;
        float bottom = design.groundClearance - com;
        float lowerHeight = design.size.Y * layout.lowerHeight;
        float cabinHeight = design.size.Y - lowerHeight;
        var lowerSize = new Vector3(width, lowerHeight, length);
        var lowerCentre = new Vector3(0f, bottom + lowerHeight / 2f, 0f);
        var cabinSize = new Vector3(width * (1f - 2f * layout.cabinInset), cabinHeight, length * (layout.cabinEnd - layout.cabinStart));
        var cabinCentre = new Vector3(0f, bottom + lowerHeight + cabinHeight / 2f, ZAt(length, (layout.cabinStart + layout.cabinEnd) / 2f));

        var collider = root.AddComponent<BoxCollider>();
        collider.center = lowerCentre;
        collider.size = lowerSize;
        var upper = root.AddComponent<BoxCollider>();
        if (layout.cargoBox)
        {
            var cargo = CargoBounds(design, layout);
            upper.center = new Vector3(0f, cargo.center.Y, (cabinCentre.Z - cabinSize.Z / 2f + cargo.center.Z + cargo.size.Z / 2f) / 2f);
            upper.size = new Vector3(cargo.size.X, cargo.size.Y, cargo.center.Z + cargo.size.Z / 2f - (cabinCentre.Z - cabinSize.Z / 2f));
        }
        else
        {
            upper.center = cabinCentre;
            upper.size = cabinSize;
        }

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = design.mass;
        rb.drag = 0.01f;
        rb.angularDrag = 0.5f;
        rb.canSleep = false;
        rb.continuousCollision = true;

        var controller = root.AddComponent<CarController>();
        controller.design = design;
        controller.engineTorque = design.engineTorque;
        controller.wheelPivots = fittings.pivots;
        controller.wheelSpinners = fittings.spinners;
        controller.tailLights = fittings.lamps.tails;
        controller.brakeLights = fittings.lamps.brakes;
        controller.reverseLenses = fittings.lamps.lenses;
        controller.reverseLights = fittings.lamps.reverses;
        root.AddComponent<VehicleInput>();
        root.AddComponent<TyreEffects>();
        return root;
    }

    /// <summary>The z of a point at <paramref name="fraction"/> of the length from the nose (the nose is at −z).</summary>
    static float ZAt(float length, float fraction) => -length / 2f + length * fraction;

    static MeshRenderer Part(GameObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        return renderer;
    }

    /// <summary>The cargo box of a truck in the root's frame, which is also its upper collider's outline.</summary>
    static (Vector3 center, Vector3 size) CargoBounds(VehicleDesign design, BodyLayout layout)
    {
        float bottom = design.groundClearance - CarController.CentreOfMassHeight(design);
        float deck = bottom + design.size.Y * layout.lowerHeight;
        float start = layout.cabinEnd + 0.03f;
        var size = new Vector3(design.size.X, design.size.Y * 1.05f - (deck - bottom), design.size.Z * (1f - start));
        return (new Vector3(0f, deck + size.Y / 2f, ZAt(design.size.Z, (start + 1f) / 2f)), size);
    }
}
