using Bayline.Content.Scenes.GamePlay;
using Bayline.Game.Frontend;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Precision;
using Bayline.Game.Modes.Timed;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Game.Vehicle;
using Bayline.Vehicles;

namespace Bayline.Testing;

/// <summary>The one place that knows every class-wide member of the game and its app-start value, for the tests that simulate a fresh launch.</summary>
/// <remarks>
/// Class-wide members keep their values across scene loads for the lifetime of the app; only a
/// fresh launch resets them. Tests call <see cref="ResetAll"/> to simulate that launch. Whoever
/// adds a static that holds game state adds its line here, grouped by declaring class.
/// </remarks>
public static class GameStatics
{
    /// <summary>Puts every class-wide member back to its app-start value.</summary>
    public static void ResetAll()
    {
        ParkingModes.Reset();
        Demonstration.Reset();
        ChosenVehicle.ResetReports();
        SceneLeave.Reset();
        LevelController.Mode2 = false;
        LevelController.backscene = SceneNames.CarSelection;

        nitroscript.nitroispredded = false;
        nitroscript.nitroisreleased = false;
        nitroscript.overspeed = false;
        OnpointerDown.buttonDown = null;
        OnpointerDown.buttonUp = null;

        MainMenuController.rewardedvedioAd = false;
        DateTimeExtension.ResetReports();
        dummy.AvavtarUpdate = false;

        GameManager1.Claimdouble = false;
        GameManager1.Instance = null;
        PlayerScript1.Instance = null;
        PlayerScript1.lvlindex = 0;

        GameManager.Instance = null;
        GameManager.failflag = false;
        GameManager.compflag = false;
        GameManagerTime.Instance = null;
        GameManagerTime.failflag = false;
        GameManagerTime.compflag = false;
        checkpoint1.checkpointinstance = null;
        checkpoint2.checkpoint2instance = null;
        Checkpoint3.checkpoint3instance = null;
        CheckPointScript.CheckPointScriptobject = null;
        FinishGameScript.finishGSinstance = null;

        ModeTwoController.Current = null;
        ModeTwoController.failflag = false;
        ModeTwoController.compflag = false;
        playermodetwoscript.countercollision = playermodetwoscript.StartCount;

        PlatformServices.Reset();

        DrivingKeys.Reset();
        ControlStyle.mobileControlStyle = ControlStyle.TouchButtons;
        ControlStyle.touchControls = TouchControls.Auto;
    }
}
