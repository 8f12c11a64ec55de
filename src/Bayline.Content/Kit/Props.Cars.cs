using Bayline.Vehicles;

namespace Bayline.Content.Kit;

// The shapes parked cars are built from: the player's designs cut to the parked car's footprint.
public static partial class Props
{
    // 1.66 m keeps the tyres and rims inside the 1.8 m solid and 4.15 m keeps the number plate inside its 4.2 m.
    static readonly VehicleDesign ParkedHatchback =
        VehicleDesign.ForStyle(BodyStyle.Hatchback, "Parked hatchback") with { size = new(1.66f, 1.05f, 4.15f), wheelBase = 2.55f };

    static readonly VehicleDesign ParkedSedan =
        VehicleDesign.ForStyle(BodyStyle.Sedan, "Parked saloon") with { size = new(1.66f, 1.05f, 4.15f), wheelBase = 2.5f };
}
