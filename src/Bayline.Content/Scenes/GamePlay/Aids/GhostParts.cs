using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The ghost of a level's best run and the replay of the run just finished: the recorder, a see-through model of the player's vehicle, the replay camera and its screen.</summary>
public static class GhostParts
{
    /// <summary>The ghost's tint: a pale blue that lets the course show through.</summary>
    public static readonly Color Tint = new(0.45f, 0.75f, 1f, 0.55f);

    /// <summary>Builds the ghost and the replay for <paramref name="car"/> of <paramref name="design"/>, with the "WATCH REPLAY" button on <paramref name="completePanel"/>.</summary>
    public static ReplayView Build(GameObject host, GameMode mode, GameObject car, VehicleDesign design, GameObject completePanel, ParkScorer scorer, Transform canvas)
    {
        var recorder = host.AddComponent<GhostRecorder>();
        (recorder.mode, recorder.car, recorder.completePanel, recorder.scorer) = (mode, car, completePanel, scorer);

        var model = ShowroomCar.Create("GhostCar", design).root;
        var tint = PropMaterials.Current.Get("Ghost", Tint);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.material = tint;
            renderer.castsBlobShadow = false;
        }
        var ghost = host.AddComponent<GhostCar>();
        (ghost.recorder, ghost.car, ghost.model) = (recorder, car, model);

        var camera = new GameObject("ReplayCamera");
        var lens = camera.AddComponent<Camera>();
        lens.depth = 20f;
        lens.fieldOfView = 55f;
        camera.SetActive(false);

        var overlay = new GameObject("ReplayScreen");
        overlay.transform.SetParent(canvas, false);
        overlay.AddComponent<UiRect>().Fill();
        overlay.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(overlay.transform, "Hint", "REPLAY  ·  drag or ← → to turn", UiPlacement.At(UiAnchor.Top, new Vector2(0, 70), new Vector2(1000, 70)), 44, Palette.TextLight, bold: true)
            .GetComponent<UiRect>()!.raycastTarget = false;
        var replay = host.AddComponent<ReplayView>();
        UiKit.Button(overlay.transform, "ReplayDoneButton", "DONE", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -110), new Vector2(420, 110)), replay.Done, ButtonStyle.Success, 48);
        overlay.SetActive(false);
        (replay.recorder, replay.ghost, replay.completePanel, replay.overlay, replay.replayCamera) = (recorder, ghost, completePanel, overlay, camera);

        UiKit.Button(completePanel.transform, "WatchReplayButton", "WATCH REPLAY", UiPlacement.At(UiAnchor.TopRight, new Vector2(-210, 100), new Vector2(360, 90)),
            replay.Watch, ButtonStyle.Secondary, 36);
        return replay;
    }
}
