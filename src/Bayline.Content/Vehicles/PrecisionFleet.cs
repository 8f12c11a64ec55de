using System.Numerics;
using Bayline.Engine.Rendering;
using Bayline.Vehicles;

namespace Bayline.Content.Vehicles;

/// <summary>The twenty vehicles of the precision mode, one per level, growing from a micro car to a city bus.</summary>
/// <remarks>
/// Each level file names its vehicle; the player does not choose or buy these. Every one is a plain
/// <see cref="VehicleDesign"/> driven by the same car controller: what sets them apart is the body
/// style, the proportions (length, width, height, wheelbase, wheels) and the paint of body, roof and
/// rims. Names must stay unique: the level files refer to them.
/// </remarks>
public static class PrecisionFleet
{
    /// <summary>The fleet in level order: entry n − 1 is level n's vehicle.</summary>
    public static IReadOnlyList<VehicleDesign> All { get; } =
    [
        Make(BodyStyle.Hatchback, "Pip", new(1.55f, 1.1f, 2.8f), 1.85f, "#7FC8A9", roof: "#F4F4F0", rims: "#F4F4F0", wheel: 0.27f, mass: 780f),
        Make(BodyStyle.Hatchback, "Dash", new(1.66f, 1.02f, 3.4f), 2.25f, "#E4572E", roof: "#1C1C24", wheel: 0.29f, mass: 950f),
        Make(BodyStyle.Hatchback, "Metro Five", new(1.72f, 1.08f, 3.8f), 2.45f, "#3D7DD8", rims: "#2B2B30", mass: 1080f),
        Make(BodyStyle.Sedan, "Kestrel", new(1.74f, 1.0f, 4.0f), 2.5f, "#9C9FA5", roof: "#6E7178", mass: 1200f),
        Make(BodyStyle.SportsCar, "Comet", new(1.82f, 0.82f, 4.2f), 2.5f, "#E8E8E8", roof: "#D6452F", rims: "#D6452F", mass: 1250f),
        Make(BodyStyle.Sedan, "City Cab", new(1.78f, 1.05f, 4.35f), 2.65f, "#F5C518", roof: "#1C1C24", mass: 1350f),
        Make(BodyStyle.Suv, "Ranger", new(1.82f, 1.3f, 4.45f), 2.7f, "#6B8E23", roof: "#3A4250", wheel: 0.37f, mass: 1700f),
        Make(BodyStyle.Suv, "Wayfarer", new(1.8f, 1.12f, 4.6f), 2.75f, "#8E3B46", roof: "#C9C2B3", mass: 1550f),
        Make(BodyStyle.SportsCar, "Thunder GT", new(1.95f, 0.86f, 4.7f), 2.8f, "#1F3A93", rims: "#FFCB2E", mass: 1450f),
        Make(BodyStyle.Suv, "Summit", new(1.98f, 1.4f, 4.8f), 2.9f, "#F4F4F0", roof: "#2F2F36", wheel: 0.39f, mass: 2100f),
        Make(BodyStyle.Sedan, "Regent", new(1.86f, 1.06f, 4.95f), 2.95f, "#2F2F36", rims: "#C9C2B3", mass: 1750f),
        Make(BodyStyle.Van, "Courier", new(1.9f, 1.75f, 5.1f), 3.1f, "#D94F30", roof: "#F4F4F0", mass: 2100f),
        Make(BodyStyle.Pickup, "Mule", new(1.95f, 1.22f, 5.3f), 3.2f, "#4F6D7A", wheel: 0.38f, mass: 2050f),
        Make(BodyStyle.Sedan, "Stretch", new(1.9f, 1.05f, 5.7f), 3.6f, "#141418", roof: "#141418", rims: "#E8E8E8", mass: 2200f),
        Make(BodyStyle.Pickup, "Big Horn", new(2.05f, 1.32f, 5.9f), 3.6f, "#A23B2A", roof: "#E8E8E8", wheel: 0.41f, mass: 2500f),
        Make(BodyStyle.Van, "Hauler", new(2.05f, 2.15f, 6.2f), 3.8f, "#F2A81D", roof: "#F4F4F0", wheel: 0.38f, mass: 2900f),
        Make(BodyStyle.Bus, "Shuttle", new(2.2f, 2.2f, 7.0f), 4.3f, "#2E8B57", roof: "#F4F4F0", wheel: 0.42f, mass: 4200f),
        Make(BodyStyle.Truck, "Box Truck", new(2.3f, 2.4f, 7.6f), 4.7f, "#C0392B", roof: "#E8E8E8", mass: 6200f),
        Make(BodyStyle.Truck, "Freighter", new(2.45f, 2.6f, 8.8f), 5.4f, "#2B6CB0", roof: "#F5C518", mass: 7800f),
        Make(BodyStyle.Bus, "City Bus", new(2.55f, 2.6f, 11f), 6f, "#F2A81D", roof: "#F4F4F0", rims: "#3A4250", mass: 11000f),
    ];

    /// <summary>The vehicle of the fleet named <paramref name="name"/>, or null.</summary>
    public static VehicleDesign? Named(string name) => All.FirstOrDefault(v => string.Equals(v.name, name, StringComparison.Ordinal));

    static VehicleDesign Make(BodyStyle style, string name, Vector3 size, float wheelBase, string body,
        string? roof = null, string? rims = null, float? wheel = null, float? mass = null)
    {
        var design = VehicleDesign.ForStyle(style, name, Color.FromHex(body));
        return design with
        {
            size = size,
            wheelBase = wheelBase,
            roofColor = roof is null ? design.roofColor : Color.FromHex(roof),
            rimColor = rims is null ? design.rimColor : Color.FromHex(rims),
            wheelRadius = wheel ?? design.wheelRadius,
            mass = mass ?? design.mass,
        };
    }
}
