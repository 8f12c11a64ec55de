using System.Collections;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;

namespace Bayline.Game.Tests.Modes;

/// <summary>A throwaway fifth mode, built only from what the game offers a new mode: a row of the mode table, a manager, a trigger script and a level set.</summary>
/// <remarks>It plays the checkpoint mode's level files under keys of its own.</remarks>
public static class ReverseMode
{
    /// <summary>The mode's row.</summary>
    public static readonly GameMode Row = new()
    {
        Scene = "GamePlayReverse",
        Title = "the reverse mode",
        Tab = "Reverse",
        Blurb = "The checkpoint courses, kept under keys of their own.",
        LevelCount = GameModes.LevelsPerMode,
        LevelKey = "CurrentLevelReverse",
        OpenLevelKey = "ModeReverseLevelOpen",
        CompletedLevelPrefix = "LvR",
        LevelFolder = "checkpoint",
        Nitro = true,
        PlayerVehicle = () => EngineObject.IsLive(GameManagerReverse.Instance) ? GameManagerReverse.Instance!.PlayerVehicle : null,
    };

    /// <summary>The mode's row and waits.</summary>
    public static readonly ParkingRules ModeRules = new()
    {
        Mode = Row,
        FailPanel = new PanelWaits(0.1f, 0.5f),
        PausePanel = new PanelWaits(0.1f, 0.5f),
        HomeWaits = [0.1f, 0.5f],
        NextBeforeRaise = 0.1f,
        NextAfterRaise = [1f],
        HomeHidesCutscene = true,
    };

    static readonly LevelSet Levels = LevelSets.For(Row, CourseRules.CheckpointCourse);

    /// <summary>The definition the parking scene builds.</summary>
    public static readonly ParkingMode Definition = new()
    {
        Rules = ModeRules,
        LoadLevel = Levels.Load,
        AddManager = go => go.AddComponent<GameManagerReverse>(),
        AddTrigger = go => go.AddComponent<PlayerScriptReverse>(),
        TutorialLines = ParkingTutorial.Lines(),
        FailReason = "Out of tries.",
        Wire = (_, _) => { },
    };
}

/// <summary>The fifth mode's level manager.</summary>
public sealed class GameManagerReverse : ParkingLevelManager
{
    /// <summary>The live manager.</summary>
    public static GameManagerReverse? Instance;
    /// <summary>Raised by the vehicle on touching a "fail" object.</summary>
    public static bool failflag;
    /// <summary>Raised by the vehicle once parked.</summary>
    public static bool compflag;

    /// <inheritdoc/>
    public override ParkingRules Rules => ReverseMode.ModeRules;
    /// <inheritdoc/>
    protected override bool FailFlag { get => failflag; set => failflag = value; }
    /// <inheritdoc/>
    protected override bool CompFlag { get => compflag; set => compflag = value; }

    /// <inheritdoc/>
    protected override void Register()
    {
        if (!IsLive(Instance)) Instance = this;
    }
}

/// <summary>The fifth mode's vehicle trigger script.</summary>
public sealed class PlayerScriptReverse : ParkingPlayerScript
{
    /// <inheritdoc/>
    protected override IEnumerator InBay()
    {
        yield return new WaitForSeconds(BayWait);
        Parked();
    }

    /// <inheritdoc/>
    protected override void RaiseFail() => GameManagerReverse.failflag = true;

    /// <inheritdoc/>
    protected override void RaiseComplete() => GameManagerReverse.compflag = true;
}
