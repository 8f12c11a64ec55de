using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

// The painted body: lower body with bumpers and bonnet, then the cabin with its glass and pillars.
public static partial class VehicleFactory
{
    static void LowerBody(GameObject root, VehicleDesign design, BodyLayout layout, Shell s, Paints p)
    {
        float midY = (s.bottom + s.belt) / 2f;
        Part(root, "Body", PrimitiveShape.RoundedBox, new Vector3(0f, midY, 0f),
            new Vector3(s.halfWidth * 2f, s.lowerHeight, s.tail - s.nose), p.body).castsBlobShadow = true;

        // Dark wheel wells in the body's flanks, one across each axle: an arch rising from the sill over the tyre.
        float ground = s.bottom - design.groundClearance;
        float archTop = MathF.Min(ground + design.wheelRadius * 2.2f, s.belt - 0.04f);
        for (int axle = -1; axle <= 1; axle += 2)
            Part(root, axle < 0 ? "ArchFront" : "ArchRear", PrimitiveShape.Arch,
                new Vector3(0f, (s.bottom + archTop) / 2f - 0.005f, axle * design.wheelBase / 2f),
                new Vector3(s.halfWidth * 2f + 0.01f, archTop - s.bottom + 0.01f, design.wheelRadius * 2.8f), p.trim);

        float bumperHeight = MathF.Min(0.22f, s.lowerHeight * 0.36f);
        float bumperY = s.bottom + 0.03f + bumperHeight / 2f;
        var bumper = new Vector3(s.halfWidth * 2f + 0.02f, bumperHeight, BumperReach * 2.5f);
        Part(root, "BumperFront", PrimitiveShape.RoundedBox, new Vector3(0f, bumperY, s.nose + BumperReach * 0.25f), bumper, p.trim);
        Part(root, "BumperRear", PrimitiveShape.RoundedBox, new Vector3(0f, bumperY, s.tail - BumperReach * 0.25f), bumper, p.trim);
        Part(root, "Plate", PrimitiveShape.Box, new Vector3(0f, bumperY, s.tail + BumperReach + 0.01f),
            new Vector3(MathF.Min(0.52f, s.halfWidth * 0.6f), bumperHeight * 0.62f, 0.03f), p.plate);

        // Between the head lights, from the bumper up toward the bonnet line: a bus or a truck wears a wider, taller one.
        bool big = layout.cargoBox || design.style == BodyStyle.Bus;
        float grilleBottom = bumperY + bumperHeight / 2f + 0.02f;
        float grilleHeight = MathF.Min(big ? 0.45f : 0.2f, (s.belt - grilleBottom) * 0.8f);
        Part(root, "Grille", PrimitiveShape.Box, new Vector3(0f, grilleBottom + grilleHeight / 2f, s.nose - 0.012f),
            new Vector3(s.halfWidth * (big ? 1.1f : 0.9f), grilleHeight, 0.04f), p.grille);

        // A raised panel ahead of the windscreen draws the bonnet line.
        float bonnet = s.cabinFront - s.nose - 0.1f;
        if (bonnet > 0.5f)
            Part(root, "Bonnet", PrimitiveShape.Box, new Vector3(0f, s.belt + 0.015f, s.nose + 0.05f + bonnet / 2f),
                new Vector3(s.halfWidth * 2f - 0.2f, 0.03f, bonnet), p.body);
    }

    static void Cabin(GameObject root, Shell s, BodyLayout layout, Paints p)
    {
        float frontRake = s.length * layout.frontRake;
        float rearRake = s.length * layout.rearRake;
        float front = s.cabinFront + frontRake;
        float rear = s.cabinRear - rearRake;
        float width = s.cabinHalfWidth * 2f;
        Part(root, "Cabin", PrimitiveShape.RoundedBox, new Vector3(0f, (s.belt + s.roof) / 2f, (front + rear) / 2f),
            new Vector3(width, s.cabinHeight, rear - front), p.roof);

        Slope(root, "Windscreen", s, s.cabinFront, frontRake, 1f, width, p);
        if (!layout.cargoBox) Slope(root, "RearWindow", s, s.cabinRear, rearRake, -1f, width, p);

        float glassBottom = s.belt + s.cabinHeight * 0.14f;
        float glassTop = s.roof - s.cabinHeight * 0.14f;
        float glassY = (glassBottom + glassTop) / 2f;
        float glassHeight = glassTop - glassBottom;
        // Clear of the cabin's rounded corners at both ends; on a panel van they stop behind the doors.
        float corner = (rear - front) * RoundedBoxShape.Bevel.Z;
        float glassFront = front + corner;
        float glassRear = layout.windowShare < 1f ? front + (rear - front) * layout.windowShare : rear - corner;
        Part(root, "Windows", PrimitiveShape.Box, new Vector3(0f, glassY, (glassFront + glassRear) / 2f),
            new Vector3(width + 0.03f, glassHeight, glassRear - glassFront), p.glass);
        float pillarWidth = MathF.Min(0.14f, (rear - front) * 0.06f);
        for (int i = 1; i <= layout.pillars; i++)
            Part(root, "Pillar", PrimitiveShape.Box, new Vector3(0f, glassY, glassFront + (glassRear - glassFront) * i / (layout.pillars + 1f)),
                new Vector3(width + 0.05f, glassHeight + 0.02f, pillarWidth), p.roof);

        // Side mirrors at the front of the side windows, their glass facing back.
        float mirrorSize = MathF.Min(0.2f, 0.11f + s.cabinHeight * 0.05f);
        for (int side = -1; side <= 1; side += 2)
        {
            var mirror = Part(root, side < 0 ? "MirrorLeft" : "MirrorRight", PrimitiveShape.Box,
                new Vector3(side * (s.cabinHalfWidth + 0.1f), s.belt + 0.11f, s.cabinFront + frontRake * 0.3f + 0.08f),
                new Vector3(0.18f, mirrorSize, 0.08f), p.roof);
            Part(mirror.gameObject, "Glass", PrimitiveShape.Box, new Vector3(0f, 0f, 0.5f), new Vector3(0.8f, 0.75f, 0.2f), p.glass);
        }
    }

    /// <summary>
    /// A window rising from the belt at <paramref name="lowZ"/> to the roof <paramref name="rake"/> metres
    /// toward the cabin (<paramref name="toCabin"/> is +1 at the front, −1 at the back): a dark pane on a
    /// sloping block whose back and lower corners hide inside the cabin and the body.
    /// </summary>
    static void Slope(GameObject root, string name, Shell s, float lowZ, float rake, float toCabin, float width, Paints p)
    {
        float dy = s.cabinHeight;
        float span = MathF.Sqrt(rake * rake + dy * dy);
        // Unit vectors up the slope and square to it, into the cabin. At the front, rake 0.6 and
        // height 0.8 give span 1, along (0, 0.8, 0.6) and inward (0, −0.6, 0.8). Rake and height
        // must not both be zero.
        var along = new Vector3(0f, dy, rake * toCabin) / span;
        var inward = new Vector3(0f, -rake, dy * toCabin) / span;
        // Turning about X by this angle carries a box's local Z onto the slope, so lengths below
        // go in Z and thicknesses in Y.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(-along.Y, along.Z));
        var mid = new Vector3(0f, (s.belt + s.roof) / 2f, lowZ + rake * toCabin / 2f);
        // A nearly upright pane rests on the cabin's own end; a larger rake leaves a wedge that
        // the block fills, its outer face on the slope line.
        if (rake >= 0.05f)
        {
            const float depth = 0.3f;
            var block = Part(root, name + "Frame", PrimitiveShape.Box, mid + inward * (depth / 2f), new Vector3(width, depth, span), p.roof);
            block.transform.localRotation = turn;
        }
        var pane = Part(root, name, PrimitiveShape.Box, mid - inward * 0.01f,
            new Vector3(width - 0.14f, 0.03f, span - s.cabinHeight * 0.2f), p.glass);
        pane.transform.localRotation = turn;
    }
}
