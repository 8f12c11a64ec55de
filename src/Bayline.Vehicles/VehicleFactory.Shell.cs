using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

// The measures and colours the visual parts are cut from.
public static partial class VehicleFactory
{
    /// <summary>How far each bumper stands out in front of (or behind) the painted body, metres.</summary>
    const float BumperReach = 0.08f;

    /// <summary>The least the cabin steps in from the body's sides, as a fraction of the width: a thinner ledge shimmers.</summary>
    const float MinCabinInset = 0.025f;

    /// <summary>The visual body's measures in the root's frame (the origin is the centre of mass), metres.</summary>
    /// <remarks>
    /// The painted body ends a tenth of a tyre inside the wheel centres, so more than half of each tyre
    /// stands outside it; the colliders keep the spec's full width.
    /// </remarks>
    readonly record struct Shell(float halfWidth, float bottom, float belt, float roof, float nose, float tail,
        float cabinFront, float cabinRear, float cabinHalfWidth)
    {
        /// <summary>The whole length, bumpers included: the spec's length.</summary>
        public float length => tail - nose + 2f * BumperReach;

        public float lowerHeight => belt - bottom;

        public float cabinHeight => roof - belt;

        public static Shell Of(VehicleSpec spec, BodyLayout layout)
        {
            float bottom = spec.groundClearance - CarController.CentreOfMassHeight(spec);
            float halfWidth = spec.track / 2f - TyreWidth(spec) * 0.1f;
            float nose = -spec.size.Z / 2f + BumperReach;
            float tail = spec.size.Z / 2f - BumperReach;
            return new Shell(
                halfWidth,
                bottom,
                bottom + spec.size.Y * layout.lowerHeight,
                bottom + spec.size.Y,
                nose,
                tail,
                MathF.Max(ZAt(spec.size.Z, layout.cabinStart), nose),
                MathF.Min(ZAt(spec.size.Z, layout.cabinEnd), tail),
                halfWidth * (1f - 2f * MathF.Max(layout.cabinInset, MinCabinInset)));
        }
    }

    /// <summary>One vehicle's materials: every part of a colour shares one, so the renderer can batch them.</summary>
    sealed record Paints(Material body, Material roof, Material glass, Material trim, Material tyre, Material rim,
        Material head, Material plate)
    {
        public static Paints For(VehicleSpec spec)
        {
            var body = new Material(spec.name + " paint", spec.bodyColor);
            return new Paints(
                body,
                spec.roofColor is { } roof ? new Material(spec.name + " roof", roof) : body,
                new Material(spec.name + " glass", spec.glassColor),
                new Material(spec.name + " trim", new(0.17f, 0.18f, 0.2f)),
                new Material(spec.name + " tyre", spec.tyreColor),
                new Material(spec.name + " rim", spec.rimColor),
                new Material(spec.name + " head light", new(1f, 0.97f, 0.85f)),
                new Material(spec.name + " plate", new(0.93f, 0.93f, 0.9f)));
        }
    }

    static float TyreWidth(VehicleSpec spec) => MathF.Min(0.32f, spec.size.X * 0.14f);
}
