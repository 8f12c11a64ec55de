namespace Bayline.Vehicles;

/// <summary>How a body style divides its box: lower body height, where the cabin sits, and the extra parts.</summary>
/// <remarks>
/// Fractions: of the body height for heights, of the length from the nose for positions and for the
/// windscreen and rear window rakes (how far each slopes along the car). The colliders use the
/// first four; the rest only shape the visuals. <c>windowShare</c> is how much of the cabin's length,
/// from its front, has side windows: a panel van's load space has none.
/// </remarks>
internal readonly record struct BodyLayout(
    float lowerHeight,
    float cabinStart,
    float cabinEnd,
    float cabinInset,
    float frontRake,
    float rearRake,
    int pillars = 1,
    bool openBed = false,
    bool cargoBox = false,
    bool spoiler = false,
    bool spareWheel = false,
    bool sign = false,
    float windowShare = 1f)
{
    public static BodyLayout For(BodyStyle style) => style switch
    {
        BodyStyle.Hatchback => new(0.5f, 0.36f, 0.97f, 0.08f, 0.12f, 0.06f),
        BodyStyle.Sedan => new(0.5f, 0.3f, 0.76f, 0.08f, 0.11f, 0.09f),
        BodyStyle.SportsCar => new(0.56f, 0.38f, 0.78f, 0.14f, 0.1f, 0.08f, pillars: 0, spoiler: true),
        BodyStyle.Suv => new(0.5f, 0.28f, 0.99f, 0.06f, 0.08f, 0.02f, pillars: 2, spareWheel: true),
        BodyStyle.Pickup => new(0.52f, 0.24f, 0.56f, 0.05f, 0.07f, 0f, openBed: true),
        BodyStyle.Van => new(0.42f, 0.16f, 1f, 0.03f, 0.1f, 0f, pillars: 1, windowShare: 0.36f),
        BodyStyle.Truck => new(0.3f, 0.02f, 0.26f, 0.03f, 0.02f, 0f, pillars: 0, cargoBox: true),
        BodyStyle.Bus => new(0.34f, 0f, 1f, 0.01f, 0.01f, 0f, pillars: 6, sign: true),
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "Unknown body style."),
    };
}
