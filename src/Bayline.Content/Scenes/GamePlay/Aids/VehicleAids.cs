using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.State;
using Bayline.Game.Vehicle;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The vehicle aids of a gameplay scene in one call: the nitro, the camera button's views, the course's zones wired to the scene, the wind overlay and the mirror views.</summary>
/// <remarks>
/// Serves every scene with a chase camera, on-screen driving controls and a player vehicle. The
/// scene builds <see cref="ViewCameras"/> first (its view button calls the switch), the course's
/// zones with <see cref="CourseZones"/>, then calls this once its vehicle stands.
/// </remarks>
public static class VehicleAids
{
    /// <summary>What the aids need of the scene.</summary>
    /// <param name="canvas">The screen canvas.</param>
    /// <param name="controls">The in-play controls: the nitro button, speed panel, mirrors and wind hide with them.</param>
    /// <param name="drivingControls">The vehicle package's on-screen controls (gas and brake).</param>
    /// <param name="chase">The chase camera: the nitro widens it, the action cameras cut from it, signs face it.</param>
    /// <param name="views">The camera switch from <see cref="ViewCameras.Build"/>.</param>
    /// <param name="zones">The object under which the course's zones stand (inactive is fine).</param>
    /// <param name="vehicle">The player vehicle: the parking camera follows it and the mirrors ride on it.</param>
    /// <param name="withNitro">Whether the scene has the nitro (the checkpoint, timed and open-map scenes do, the precision scene does not).</param>
    /// <param name="withMirrors">Whether the car carries the mirror views (the parking courses have hurdles for them; the open map has none).</param>
    /// <param name="mirrorSideReach">How far beyond the car's sides the mirrors sense, metres.</param>
    /// <param name="mirrorsAtTop">Whether the mirror insets stand side by side at the top of the screen instead of in its upper corners.</param>
    public sealed record Scene(Transform canvas, Transform controls, GameObject drivingControls, GameObject chase, camerascript views,
        Transform zones, GameObject vehicle, bool withNitro = true, bool withMirrors = true, float mirrorSideReach = MirrorViews.SideReach,
        bool mirrorsAtTop = false);

    /// <summary>What was built; the nitro and the mirrors only where the scene has them.</summary>
    public sealed record Parts(OnpointerDown? nitro, GameObject windPanel, MirrorViews.Parts? mirrors);

    /// <summary>Builds the aids of <paramref name="scene"/>.</summary>
    public static Parts Build(Scene scene)
    {
        scene.chase.tag = Tags.MainCamera;
        ViewCameras.Follow(scene.views, scene.vehicle);
        var mirrors = scene.withMirrors ? MirrorViews.Build(scene.controls, scene.vehicle, scene.mirrorSideReach, scene.mirrorsAtTop) : null;
        var nitro = scene.withNitro ? NitroHud.Build(scene.controls, scene.drivingControls, scene.chase) : null;
        var wind = WindOverlay.Build(scene.controls);
        var exclamation = ParkingScene.Sound("ActionCamSound", SoundBank.Exclamation);

        var root = scene.zones.gameObject;
        foreach (var zone in root.GetComponentsInChildren<stablecarscript>(includeInactive: true)) zone.Canvasobject = scene.drivingControls;
        foreach (var zone in root.GetComponentsInChildren<ActionCamSideScript>(includeInactive: true))
        {
            zone.vpkcam = scene.chase;
            zone.staticcam = zone.transform.Find("SideCamera")!.gameObject;
            zone.windpannel = wind;
            zone.ohoosoundeffect = exclamation;
        }
        return new Parts(nitro, wind, mirrors);
    }
}
