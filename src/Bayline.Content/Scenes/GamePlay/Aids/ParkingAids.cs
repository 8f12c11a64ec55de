using Bayline.Engine.Core;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Vehicle;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The vehicle aids of a parking mode's scene: <see cref="VehicleAids"/>, the keys card and the turning props.</summary>
/// <remarks>The security camera that follows the car belongs to the checkpoint mode only; the wind overlay is the manager's first wind object, which resuming from a pause hides.</remarks>
public static class ParkingAids
{
    /// <summary>Builds the aids once the course and the vehicles stand.</summary>
    public static void Build(ParkingMode mode, ParkingLevelManager manager, GamePlayHud.Parts hud, CourseBuilder.Built built, GameObject levelRoot,
        GameObject vehicle, camerascript views)
    {
        var aids = VehicleAids.Build(new VehicleAids.Scene(hud.canvas, hud.controls, manager.Canvas, manager.vpkcamera, views, levelRoot.transform, vehicle,
            withNitro: mode.Mode.Nitro));
        manager.wind1 = aids.windPanel;
        ViewCameras.ShowBay(views, built.bayCenter, built.bayLength);
        var start = built.startPoint.transform;
        WatchingProps.Build(levelRoot.transform, start.position, start.rotation, built.bayCenter, built.bayRotation, built.bayWidth, built.bayLength,
            watchesCar: mode.Mode == GameModes.Checkpoint);
    }
}
