/*
 * Builds the optional trim of a vehicle from plain scaled primitives, each flag of the body layout
 * switching on one helper independently of the others. Visuals calls in here after the lower body
 * and cabin are built, and the helpers place their parts from the same shell measurements, so
 * these follow the body's size. Coordinates are relative to the root at the centre of mass, with
 * the nose toward −Z and the tail toward +Z.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

// The parts only some styles have: the open bed, the rear wing, the spare wheel, the destination sign.
public static partial class VehicleFactory
{
    static void Extras(GameObject root, VehicleDesign design, Shell s, BodyLayout layout, Paints p)
    {
        if (layout.openBed) Bed(root, design, s, p);
        if (layout.spoiler) Spoiler(root, s, p);
        if (layout.spareWheel) SpareWheel(root, design, s, p);
        if (layout.sign) Sign(root, s, layout, p);
    }

    /// <summary>A glowing destination board across the top of a bus's windscreen.</summary>
    static void Sign(GameObject root, Shell s, BodyLayout layout, Paints p)
    {
        float height = s.cabinHeight * 0.13f;
        // The board's centre lies about 88% of the way up the cabin, so 0.9 of the rake follows
        // the sloping glass there; the last 0.04 m brings it forward of the pane.
        float z = s.cabinFront + s.length * layout.frontRake * 0.9f - 0.04f;
        Part(root, "Sign", PrimitiveShape.Box, new Vector3(0f, s.roof - height * 0.9f, z), new Vector3(s.cabinHalfWidth * 1.5f, height, 0.04f), p.sign);
    }

    static void Bed(GameObject root, VehicleDesign design, Shell s, Paints p)
    {
        float start = s.cabinRear + 0.06f;
        float length = s.tail - start;
        float railHeight = design.size.Y * 0.22f;
        float z = (start + s.tail) / 2f;
        float y = s.belt + railHeight / 2f;
        // Half the 0.08 m rail thickness, which puts the rails' outer faces flush with the body
        // sides.
        float x = s.halfWidth - 0.04f;
        // Shortened and shifted so that it starts with the rails but ends at the tailgate's inner
        // face, 0.08 m before the tail.
        Part(root, "BedFloor", PrimitiveShape.Box, new Vector3(0f, s.belt + 0.01f, z - 0.04f), new Vector3(x * 2f, 0.02f, length - 0.08f), p.trim);
        Part(root, "BedLeft", PrimitiveShape.Box, new Vector3(-x, y, z), new Vector3(0.08f, railHeight, length), p.body);
        Part(root, "BedRight", PrimitiveShape.Box, new Vector3(x, y, z), new Vector3(0.08f, railHeight, length), p.body);
        Part(root, "Tailgate", PrimitiveShape.Box, new Vector3(0f, y, s.tail - 0.04f), new Vector3(x * 2f + 0.08f, railHeight, 0.08f), p.body);
    }

    static void Spoiler(GameObject root, Shell s, Paints p)
    {
        const float lift = 0.2f;
        float z = s.tail - 0.2f;
        // The posts rise from the belt to this board's mid-height, so their tops end inside it.
        Part(root, "Spoiler", PrimitiveShape.Box, new Vector3(0f, s.belt + lift, z), new Vector3(s.halfWidth * 1.8f, 0.04f, 0.3f), p.trim);
        for (int side = -1; side <= 1; side += 2)
            Part(root, "SpoilerPost", PrimitiveShape.Box, new Vector3(side * s.halfWidth * 0.6f, s.belt + lift / 2f, z),
                new Vector3(0.05f, lift, 0.12f), p.trim);
    }

    /// <summary>A spare wheel on the tailgate, its axle along the car.</summary>
    static void SpareWheel(GameObject root, VehicleDesign design, Shell s, Paints p)
    {
        float radius = design.wheelRadius * 0.9f;
        const float thickness = 0.2f;
        var tyre = Part(root, "SpareWheel", PrimitiveShape.Tyre, new Vector3(0f, s.belt + 0.02f, s.tail + thickness / 2f),
            new Vector3(radius * 2f, thickness, radius * 2f), p.tyre);
        // A quarter turn about X swings the tyre's axle from its local Y to the car's Z.
        tyre.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Sized as a share of the tyre: 1.06 of the 0.2 m thickness stands 6 mm proud on each
        // face.
        Part(tyre.gameObject, "SpareRim", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.58f, 1.06f, 0.58f), p.rim);
    }
}
