/*
 * Paints nine round avatar badges and a guest silhouette in code, with no image files. Each
 * picture method starts a fresh AvatarPainter through Badge, adds shapes in fractions of the
 * picture's side with y downwards, and ends with ToTexture. Later shapes cover earlier ones, so
 * the order of calls in a chain is part of the drawing. Painting waits for the first read of
 * Pictures or Guest, and later reads return the same textures, which callers therefore share and
 * must not alter or dispose.
 */
using System.Numerics;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

/// <summary>The built-in avatar pictures, drawn in code in the game's colours: round badges of car-park things.</summary>
/// <remarks>Painted once per run and shared: nothing draws into them afterwards.</remarks>
public static class Avatars
{
    /// <summary>Pixels a side of each picture.</summary>
    public const int Size = 256;

    /// <summary>
    /// One Lazy covers the whole set, so reading any picture paints all of them; the guest has its
    /// own and can be shown without that cost.
    /// </summary>
    static readonly Lazy<Texture[]> pictures = new(PaintAll);
    /// <summary>
    /// The shoulders reach about 0.463 from the centre, just inside the rim's inner edge at 0.465.
    /// The ring comes last, so it would cover a slight overshoot if they grew.
    /// </summary>
    static readonly Lazy<Texture> guest = new(() => Badge(Palette.Locked).Circle(0.5f, 0.4f, 0.16f, Palette.Panel)
        .Box(0.5f, 0.79f, 0.26f, 0.15f, 0.14f, Palette.Panel).Ring(0.5f, 0.5f, 0.5f, 0.035f, Palette.TextLight).ToTexture("Guest"));

    /// <summary>The pictures a player can choose, in their order on the chooser.</summary>
    public static IReadOnlyList<Texture> Pictures => pictures.Value;

    /// <summary>The avatar shown before a profile was ever saved: a plain silhouette.</summary>
    public static Texture Guest => guest.Value;

    /// <summary>
    /// List position is a picture's only index, so inserting or reordering shifts what an index
    /// held elsewhere refers to.
    /// </summary>
    static Texture[] PaintAll() =>
    [
        Hatchback(), Cone(), ParkingSign(), SteeringWheel(), TrafficLight(), Truck(), Helmet(), ChequeredFlag(), Key(),
    ];

    /// <summary>
    /// The smaller disc leaves a light rim 0.035 wide, about 9 pixels at 256. Corners stay
    /// transparent, and later shapes are not clipped to the disc, so drawings must keep within
    /// 0.465 of the centre themselves.
    /// </summary>
    static AvatarPainter Badge(Color back) => new AvatarPainter(Size)
        .Circle(0.5f, 0.5f, 0.5f, Palette.TextLight)
        .Circle(0.5f, 0.5f, 0.465f, back);

    /// <summary>
    /// Cabin and body overlap between y 0.47 and 0.55 and share a colour, so they merge into one
    /// outline.
    /// </summary>
    static Texture Hatchback() => Badge(Palette.Marker)
        .Box(0.5f, 0.6f, 0.32f, 0.13f, 0.07f, Palette.Accent)
        .Box(0.5f, 0.43f, 0.22f, 0.12f, 0.08f, Palette.Accent)
        .Box(0.5f, 0.44f, 0.17f, 0.07f, 0.04f, Palette.PanelDark.WithAlpha(0.85f))
        .Circle(0.3f, 0.6f, 0.045f, Palette.Warning)
        .Circle(0.7f, 0.6f, 0.045f, Palette.Warning)
        .Box(0.5f, 0.66f, 0.1f, 0.025f, 0.01f, Palette.PanelDark)
        .Box(0.27f, 0.76f, 0.06f, 0.05f, 0.02f, Palette.PanelDark)
        .Box(0.73f, 0.76f, 0.06f, 0.05f, 0.02f, Palette.PanelDark)
        .ToTexture("Hatchback");

    /// <summary>
    /// The stripes' corners follow the cone's slanted sides: at y 0.34 the left side is at x 0.408,
    /// hence 0.41. Change the cone and they must be recalculated.
    /// </summary>
    static Texture Cone() => Badge(Palette.Success)
        .Polygon(Palette.Cone, new(0.44f, 0.2f), new(0.56f, 0.2f), new(0.68f, 0.72f), new(0.32f, 0.72f))
        .Polygon(Palette.TextLight, new(0.41f, 0.34f), new(0.59f, 0.34f), new(0.61f, 0.43f), new(0.39f, 0.43f))
        .Polygon(Palette.TextLight, new(0.37f, 0.52f), new(0.63f, 0.52f), new(0.65f, 0.61f), new(0.35f, 0.61f))
        .Box(0.5f, 0.76f, 0.27f, 0.05f, 0.03f, Palette.Cone)
        .ToTexture("Cone");

    /// <summary>
    /// The P is a ring whose left half is wiped by a box in the sign's own blue. That box also
    /// covers most of the stem, so the stem is painted again, and two bars then join it to the
    /// ring's top and bottom bands.
    /// </summary>
    static Texture ParkingSign() => Badge(Palette.Background)
        .Box(0.5f, 0.5f, 0.29f, 0.29f, 0.07f, Palette.TextLight)
        .Box(0.5f, 0.5f, 0.26f, 0.26f, 0.05f, Color.FromHex("#2F7BEA"))
        .Box(0.41f, 0.5f, 0.045f, 0.18f, 0.01f, Palette.TextLight)
        .Ring(0.51f, 0.42f, 0.11f, 0.07f, Palette.TextLight)
        .Box(0.44f, 0.42f, 0.07f, 0.1f, 0f, Color.FromHex("#2F7BEA"))
        .Box(0.41f, 0.5f, 0.045f, 0.18f, 0.01f, Palette.TextLight)
        .Box(0.45f, 0.345f, 0.06f, 0.035f, 0f, Palette.TextLight)
        .Box(0.45f, 0.495f, 0.06f, 0.035f, 0f, Palette.TextLight)
        .ToTexture("ParkingSign");

    /// <summary>
    /// One line across makes two spokes and a second the lower one; the hub goes last to hide where
    /// they meet.
    /// </summary>
    static Texture SteeringWheel() => Badge(Palette.PanelDark)
        .Ring(0.5f, 0.5f, 0.3f, 0.07f, Palette.Panel)
        .Line(0.22f, 0.5f, 0.78f, 0.5f, 0.06f, Palette.Panel)
        .Line(0.5f, 0.5f, 0.5f, 0.78f, 0.06f, Palette.Panel)
        .Circle(0.5f, 0.5f, 0.08f, Palette.Accent)
        .ToTexture("SteeringWheel");

    /// <summary>
    /// Only the red lamp is opaque; the others at 0.35 let the metal through and look unlit.
    /// </summary>
    static Texture TrafficLight() => Badge(Palette.Grass)
        .Box(0.5f, 0.86f, 0.03f, 0.1f, 0f, Palette.Metal)
        .Box(0.5f, 0.5f, 0.14f, 0.3f, 0.06f, Palette.Metal)
        .Circle(0.5f, 0.3f, 0.075f, Palette.Danger)
        .Circle(0.5f, 0.5f, 0.075f, Palette.Warning.WithAlpha(0.35f))
        .Circle(0.5f, 0.7f, 0.075f, Palette.Success.WithAlpha(0.35f))
        .ToTexture("TrafficLight");

    /// <summary>
    /// Wheels follow the chassis bar so that they cover it, each hub after its tyre.
    /// </summary>
    static Texture Truck() => Badge(Palette.Warning)
        .Box(0.42f, 0.5f, 0.2f, 0.14f, 0.03f, Palette.Barrier)
        .Box(0.71f, 0.55f, 0.1f, 0.09f, 0.04f, Palette.Barrier)
        .Box(0.73f, 0.5f, 0.05f, 0.04f, 0.015f, Palette.Marker)
        .Box(0.5f, 0.66f, 0.32f, 0.025f, 0f, Palette.Metal)
        .Circle(0.32f, 0.69f, 0.065f, Palette.PanelDark)
        .Circle(0.32f, 0.69f, 0.025f, Palette.Concrete)
        .Circle(0.7f, 0.69f, 0.065f, Palette.PanelDark)
        .Circle(0.7f, 0.69f, 0.025f, Palette.Concrete)
        .ToTexture("Truck");

    /// <summary>
    /// The box is as wide as the disc, 0.54, and squares off its lower half.
    /// </summary>
    static Texture Helmet() => Badge(Palette.Danger)
        .Circle(0.5f, 0.5f, 0.27f, Palette.TextLight)
        .Box(0.5f, 0.66f, 0.27f, 0.11f, 0.05f, Palette.TextLight)
        .Box(0.56f, 0.5f, 0.2f, 0.075f, 0.06f, Palette.PanelDark)
        .Line(0.26f, 0.36f, 0.5f, 0.24f, 0.05f, Palette.Accent)
        .ToTexture("Helmet");

    static Texture ChequeredFlag()
    {
        // The painter changes in place and returns itself, so the loop can ignore what Box
        // returns.
        var painter = Badge(Palette.Accent).Line(0.3f, 0.22f, 0.3f, 0.82f, 0.035f, Palette.PanelDark);
        const float cell = 0.085f;
        // Squares alternate by the parity of row + col, starting dark at the top left. Five
        // columns of 0.085 span x 0.32 to 0.745, beginning just right of the pole's edge at
        // 0.3175.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
                painter.Box(0.32f + cell * (col + 0.5f), 0.24f + cell * (row + 0.5f), cell / 2, cell / 2, 0f,
                    (row + col) % 2 == 0 ? Palette.PanelDark : Palette.TextLight);
        return painter.ToTexture("ChequeredFlag");
    }

    /// <summary>
    /// The shaft starts at x 0.5, inside the ring's band of 0.45 to 0.51, so no gap shows.
    /// </summary>
    static Texture Key() => Badge(Color.FromHex("#8E44D6"))
        .Ring(0.37f, 0.5f, 0.14f, 0.06f, Palette.Gold)
        .Line(0.5f, 0.5f, 0.78f, 0.5f, 0.06f, Palette.Gold)
        .Line(0.7f, 0.5f, 0.7f, 0.6f, 0.05f, Palette.Gold)
        .Line(0.62f, 0.5f, 0.62f, 0.58f, 0.05f, Palette.Gold)
        .ToTexture("Key");
}
