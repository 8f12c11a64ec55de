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
    /// stands outside it; the colliders keep the design's full width.
    /// </remarks>
    readonly record struct Shell(float halfWidth, float bottom, float belt, float roof, float nose, float tail,
        float cabinFront, float cabinRear, float cabinHalfWidth)
    {
        /// <summary>The whole length, bumpers included: the design's length.</summary>
        public float length => tail - nose + 2f * BumperReach;

        public float lowerHeight => belt - bottom;

        public float cabinHeight => roof - belt;

        public static Shell Of(VehicleDesign design, BodyLayout layout)
        {
            float bottom = design.groundClearance - CarController.CentreOfMassHeight(design);
            float halfWidth = design.track / 2f - TyreWidth(design) * 0.1f;
            float nose = -design.size.Z / 2f + BumperReach;
            float tail = design.size.Z / 2f - BumperReach;
            return new Shell(
                halfWidth,
                bottom,
                bottom + design.size.Y * layout.lowerHeight,
                bottom + design.size.Y,
                nose,
                tail,
                MathF.Max(ZAt(design.size.Z, layout.cabinStart), nose),
                MathF.Min(ZAt(design.size.Z, layout.cabinEnd), tail),
                halfWidth * (1f - 2f * MathF.Max(layout.cabinInset, MinCabinInset)));
        }
    }

    /// <summary>One vehicle's materials: every part of a colour shares one, so the renderer can batch them.</summary>
    /// <remarks>
    /// Each rear lamp is two parts in one place, one lit and one not, and the controller shows one of
    /// them: the lit and unlit looks are materials of their own, which many cars may share, and
    /// switching renderers keeps every car's lamps in the same few batches, where switching a
    /// material's glow would split them.
    /// </remarks>
    sealed record Paints(Material body, Material roof, Material glass, Material trim, Material tyre, Material rim, Material grille,
        Material head, Material plate, Material tail, Material brake, Material reverseLens, Material reverse, Material sign)
    {
        /// <summary>The materials for <paramref name="design"/>, each taken from <paramref name="material"/> by part kind and colour.</summary>
        public static Paints For(VehicleDesign design, Func<string, Color, Material> material)
        {
            var body = material("paint", design.bodyColor);
            var glass = material("glass", design.glassColor);
            glass.mainTexture ??= GlassSheen.Texture;
            var tyre = material("tyre", design.tyreColor);
            tyre.mainTexture ??= TyreTread.Texture;
            var grille = material("grille", new(0.72f, 0.73f, 0.76f));
            grille.mainTexture ??= GrilleSlats.Texture;
            return new Paints(
                body,
                design.roofColor is { } roof ? material("roof", roof) : body,
                glass,
                material("trim", new(0.17f, 0.18f, 0.2f)),
                tyre,
                material("rim", design.rimColor),
                grille,
                Glowing(material("head light", new(1f, 0.97f, 0.85f))),
                material("plate", new(0.93f, 0.93f, 0.9f)),
                Glowing(material("tail light", new(0.5f, 0.05f, 0.04f))),
                Glowing(material("brake light", new(1f, 0.12f, 0.08f))),
                material("reverse light", new(0.4f, 0.4f, 0.42f)),
                Glowing(material("reverse lamp", new(1f, 1f, 0.95f))),
                Glowing(material("sign", new(1f, 0.72f, 0.2f))));
        }

        // Every lamp glows fully, its colour alone telling a tail light from a brake light: one glow for all keeps them in one batch.
        static Material Glowing(Material m)
        {
            m.SetFloat("_Emission", 1f);
            return m;
        }
    }

    /// <summary>How wide the factory makes the tyres of <paramref name="design"/>, metres.</summary>
    public static float TyreWidth(VehicleDesign design) => MathF.Min(0.32f, design.size.X * 0.14f);
}
