using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

// Wheels and lights: the parts the controller moves and lights.
public static partial class VehicleFactory
{
    /// <summary>
    /// The order must match the index tests in Wheels: the first two are front, even indices are
    /// left.
    /// </summary>
    static readonly string[] WheelNames = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };

    /// <returns>The four pivots (front ones steer) and the tyres that spin on them.</returns>
    static (Transform[] pivots, Transform[] spinners) Wheels(GameObject root, VehicleDesign design, Paints p)
    {
        float tyreWidth = TyreWidth(design);
        var pivots = new Transform[4];
        var spinners = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            bool left = i % 2 == 0;
            var pivot = new GameObject(WheelNames[i]);
            pivot.transform.SetParent(root.transform, false);
            pivot.transform.localPosition = new Vector3(
                (left ? -1f : 1f) * design.track / 2f,
                design.wheelRadius - CarController.CentreOfMassHeight(design),
                (front ? -1f : 1f) * design.wheelBase / 2f);
            var tyre = Part(pivot, "Tyre", PrimitiveShape.Tyre, Vector3.Zero,
                new Vector3(design.wheelRadius * 2f, tyreWidth, design.wheelRadius * 2f), p.tyre);
            tyre.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f * (left ? 1f : -1f));
            var rim = Part(tyre.gameObject, "Rim", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.64f, 1.06f, 0.64f), p.rim);
            // A dark bar across the rim makes the spin visible.
            Part(rim.gameObject, "Spoke", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.86f, 1.02f, 0.16f), p.trim);
            pivots[i] = pivot.transform;
            spinners[i] = tyre.transform;
        }
        return (pivots, spinners);
    }

    /// <summary>
    /// Glowing head lights on the nose; on the tail a tail light that a brighter brake light takes the place
    /// of, and a clear reverse lens that a lit lamp takes the place of. The lit brake and reverse lamps start hidden.
    /// </summary>
    static Lamps Lights(GameObject root, Shell s, Paints p)
    {
        float y = s.belt - MathF.Min(0.15f, s.lowerHeight * 0.3f);
        float x = s.halfWidth - 0.24f;
        var lightSize = new Vector3(0.32f, MathF.Min(0.14f, s.lowerHeight * 0.25f), 0.05f);
        var reverseSize = new Vector3(0.16f, lightSize.Y * 0.8f, 0.05f);
        var lamps = new Lamps(new MeshRenderer[2], new MeshRenderer[2], new MeshRenderer[2], new MeshRenderer[2]);
        for (int i = 0; i < 2; i++)
        {
            int side = i == 0 ? -1 : 1;
            string name = side < 0 ? "Left" : "Right";
            Part(root, "HeadLight" + name, PrimitiveShape.Box, new Vector3(side * x, y, s.nose - 0.01f), lightSize, p.head);
            var tail = new Vector3(side * x, y, s.tail + 0.01f);
            lamps.tails[i] = Part(root, "TailLight" + name, PrimitiveShape.Box, tail, lightSize, p.tail);
            lamps.brakes[i] = Part(root, "BrakeLight" + name, PrimitiveShape.Box, tail, lightSize, p.brake);
            var reverse = new Vector3(side * (x - 0.27f), y, s.tail + 0.01f);
            lamps.lenses[i] = Part(root, "ReverseLens" + name, PrimitiveShape.Box, reverse, reverseSize, p.reverseLens);
            lamps.reverses[i] = Part(root, "ReverseLight" + name, PrimitiveShape.Box, reverse, reverseSize, p.reverse);
            lamps.brakes[i].enabled = false;
            lamps.reverses[i].enabled = false;
        }
        return lamps;
    }

    /// <summary>The rear lamps a controller switches: each lit one and the unlit one it takes the place of.</summary>
    readonly record struct Lamps(MeshRenderer[] tails, MeshRenderer[] brakes, MeshRenderer[] lenses, MeshRenderer[] reverses);
}
