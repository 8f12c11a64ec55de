/*
 * Describes the timed parking mode as one ParkingMode value of settings and callbacks: AddManager
 * attaches the GameManagerTime that Wire later casts back to, and Wire gives it the timer chip,
 * the built level's limit and a warning display, and gives the scorer its time share.
 */
using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Timed;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The timed parking mode ("GamePlayTime"): the checkpoint course against each level's time limit.</summary>
public static class TimedMode
{
    /// <summary>The mode's definition for the parking scene builder.</summary>
    public static readonly ParkingMode Definition = new()
    {
        Rules = GameManagerTime.ModeRules,
        LoadLevel = LevelSets.Timed.Load,
        AddManager = go => go.AddComponent<GameManagerTime>(),
        AddTrigger = go => go.AddComponent<PlayerScriptTime>(),
        TutorialLines = ParkingTutorial.Lines("Beat the clock: the time at the top runs from the start."),
        FailReason = "Out of tries. Steer clear of the obstacles!",
        Wire = Wire,
    };

    static void Wire(ParkingLevelManager manager, ParkingSceneParts parts)
    {
        var m = (GameManagerTime)manager;
        m.timer = GamePlayHud.TimerChip(parts.hud.controls);
        // One longer than the level count, so the level number itself is the index. Only the built
        // level's slot is filled; the others stay 0.
        m.levelTime = new float[Definition.Mode.LevelCount + 1];
        m.levelTime[parts.level] = parts.course.levelTime;
        var display = parts.managerObject.AddComponent<TimerWarning>();
        display.manager = m;
        display.failReason = parts.hud.failReason;
        (display.warningColour, display.normalColour) = (Kit.Palette.Danger, Kit.Palette.TextLight);
        float limit = parts.course.levelTime;
        // Divides anew at each call, so the share follows the clock: 30 left of 120 gives 0.25.
        parts.managerObject.GetComponent<ParkScorer>()!.timeLeftShare = () => m.remainingTime / limit;
    }
}
