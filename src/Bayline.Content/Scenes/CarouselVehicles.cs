using Bayline.Content.Kit;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes;

/// <summary>The vehicles of the carousel in the order of the gameplay scenes' vehicle lists: name, price, model.</summary>
internal static class CarouselVehicles
{
    /// <summary>One vehicle.</summary>
    public readonly record struct Entry(string name, int price, ShowroomCar.Build build, Color paint);

    /// <summary>Every vehicle; vehicle 0 is free.</summary>
    public static readonly Entry[] All =
    [
        new("City Hatch", 0, ShowroomCar.Build.Hatch, Palette.Accent),
        new("Saloon", 2000, ShowroomCar.Build.Saloon, FrontendSet.SignBlue),
        new("Family SUV", 5000, ShowroomCar.Build.Suv, Palette.Success),
        new("Pick-up", 9000, ShowroomCar.Build.Pickup, Palette.Barrier),
        new("Roadster", 14000, ShowroomCar.Build.Sports, Palette.Gold),
        new("Grand Tourer", 20000, ShowroomCar.Build.Sports, Palette.PanelDark),
    ];
}
