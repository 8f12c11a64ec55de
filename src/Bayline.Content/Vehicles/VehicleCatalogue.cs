using Bayline.Engine.Rendering;
using Bayline.Vehicles;

namespace Bayline.Content.Vehicles;

/// <summary>The game's vehicles in the one order that the vehicle selection screen and every gameplay scene share.</summary>
/// <remarks>
/// The stored "vehicle" index and the "gun" + n ownership keys index this list, so entries are only
/// ever appended, never reordered. Vehicle 0 is free and owned from the start; prices rise along
/// the list. Every vehicle fits the 2.6 m bays and 7 m bay length of the parking courses.
/// </remarks>
public static class VehicleCatalogue
{
    /// <summary>Every vehicle, in selection order.</summary>
    public static IReadOnlyList<CatalogueVehicle> All { get; } =
    [
        new(VehicleDesign.ForStyle(BodyStyle.Hatchback, "City Hatch", Color.FromHex("#D6452F")), 0),
        new(VehicleDesign.ForStyle(BodyStyle.Sedan, "Metro Sedan", Color.FromHex("#2F5FD6")), 2000),
        new(VehicleDesign.ForStyle(BodyStyle.Suv, "Trail SUV", Color.FromHex("#3C7D4A")), 4000),
        new(VehicleDesign.ForStyle(BodyStyle.SportsCar, "Street Racer", Color.FromHex("#F2C230")), 7000),
        new(VehicleDesign.ForStyle(BodyStyle.Pickup, "Work Pickup", Color.FromHex("#B8B8B8")), 10000),
        new(VehicleDesign.ForStyle(BodyStyle.Van, "Cargo Van", Color.FromHex("#F4F4F0")), 14000),
        new(VehicleDesign.ForStyle(BodyStyle.SportsCar, "Turbo GT", Color.FromHex("#1C1C24")) with { acceleration = 6.0f, topSpeedKmh = 220f }, 20000),
    ];

    /// <summary>The number of vehicles.</summary>
    public static int Count => All.Count;

}
