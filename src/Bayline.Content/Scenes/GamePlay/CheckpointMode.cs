/*
 * Describes the checkpoint mode as data and delegates, with Wire filling in the manager's HUD and
 * sound fields from the scene's finished parts.
 */
using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Game.Modes.Checkpoint;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The checkpoint parking mode ("GamePlay"): three checkpoints, a few tries, a bay.</summary>
public static class CheckpointMode
{
    /// <summary>The mode's definition for the parking scene builder.</summary>
    public static readonly ParkingMode Definition = new()
    {
        Rules = GameManager.ModeRules,
        LoadLevel = LevelSets.Checkpoint.Load,
        AddManager = go => go.AddComponent<GameManager>(),
        AddTrigger = go => go.AddComponent<PlayerScript>(),
        TutorialLines = ParkingTutorial.Lines(),
        FailReason = "Out of tries. Steer clear of the obstacles!",
        Wire = Wire,
    };

    static void Wire(Game.Modes.Parking.ParkingLevelManager manager, ParkingSceneParts parts)
    {
        // The cast relies on AddManager above adding a GameManager; pairing Wire with an unrelated
        // manager type would throw InvalidCastException here.
        var m = (GameManager)manager;
        (m.gerarupbtn, m.geardownbtn) = GamePlayHud.GearButtons(parts.hud.controls, m.gerarchanger);
        m.loadingpannel = GamePlayHud.LoadingPanel(parts.hud.canvas);
        m.adloading = GamePlayHud.AdLoading(parts.hud.canvas);
        // Takes the same SoundBank entry as the action-camera zones in VehicleAids, under its own
        // object name.
        m.omgsound = ParkingScene.Sound("OmgSound", Kit.SoundBank.Exclamation);
        m.oooohsound = ParkingScene.Sound("FailSound", Kit.SoundBank.FailGroan);
    }
}
