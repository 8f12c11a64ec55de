using Bayline.Vehicles;

namespace Bayline.Content.Vehicles;

/// <summary>One entry of the vehicle catalogue: how the vehicle is built and what it costs.</summary>
/// <param name="design">The vehicle's design, handed to the vehicle factory.</param>
/// <param name="price">Cash it costs on the vehicle selection screen; 0 for the free first vehicle.</param>
public sealed record CatalogueVehicle(VehicleDesign design, int price);
