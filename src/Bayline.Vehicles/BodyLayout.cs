namespace Bayline.Vehicles;

/// <summary>How a body style divides its box: lower body height, where the cabin sits, and the extra parts.</summary>
/// <remarks>Fractions: of the body height for heights, of the length from the nose for positions.</remarks>
internal readonly record struct BodyLayout(
    float lowerHeight,
    float cabinStart,
    float cabinEnd,
    float cabinInset,
    bool openBed = false,
    bool cargoBox = false,
    bool windowRow = false)
{
    public static BodyLayout For(BodyStyle style) => style switch
    {
        BodyStyle.Hatchback => new(0.5f, 0.36f, 0.97f, 0.08f),
        BodyStyle.Sedan => new(0.5f, 0.3f, 0.76f, 0.08f),
        BodyStyle.SportsCar => new(0.56f, 0.38f, 0.78f, 0.14f),
        BodyStyle.Suv => new(0.5f, 0.28f, 0.99f, 0.06f),
        BodyStyle.Pickup => new(0.52f, 0.24f, 0.56f, 0.05f, openBed: true),
        BodyStyle.Van => new(0.42f, 0.16f, 1f, 0.03f),
        BodyStyle.Truck => new(0.3f, 0.02f, 0.26f, 0.03f, cargoBox: true),
        BodyStyle.Bus => new(0.34f, 0f, 1f, 0.01f, windowRow: true),
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "Unknown body style."),
    };
}
