using System.Collections;
using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game.Modes.Parking;

// Chances and the four respawn countdowns: three, two, one, go, one second each, then the
// vehicle stands at the level's start point or at the respawn pose of the last checkpoint passed.
public abstract partial class ParkingLevelManager
{
    int countdownsRunning;

    /// <summary>Whether something other than the pause holds the vehicle frozen: a countdown, the bay, or the mode.</summary>
    bool VehicleHeld => countdownsRunning > 0 || PlayerTrigger.parked || LevelHoldsVehicle;

    /// <summary>Whether the mode keeps the vehicle frozen whatever else happens (a timed level that ran out of time).</summary>
    protected virtual bool LevelHoldsVehicle => false;

    /// <summary>Whether the player vehicle stands in the bay, waiting for the complete flag.</summary>
    protected bool ParkedInBay => PlayerTrigger.parked;

    ParkingPlayerScript PlayerTrigger => PlayerVehicle.GetComponent<ParkingPlayerScript>()!;

    void RespawnAfterFailure(IEnumerator routine)
    {
        FailFlag = false;
        PlayerTrigger.CancelParking();
        StartCoroutine(routine);
        chancepannel.SetActive(true);
        coundsound.Play();
        Freeze(true);
        Canvas.SetActive(false);
        ConsumeChance();
    }

    void RespawnOnRequest(IEnumerator routine)
    {
        // With no chance left there is no respawn: the count never goes below 0.
        if (totalchances <= 0) return;
        FailFlag = false;
        PlayerTrigger.CancelParking();
        StartCoroutine(routine);
        OnRespawnRequested();
        chancepannel.SetActive(true);
        Freeze(true);
        Canvas.SetActive(false);
        ConsumeChance();
    }

    /// <summary>Runs when the replay-in-level button starts a respawn, after the countdown has started.</summary>
    protected virtual void OnRespawnRequested() { }

    // The counter shows the chances left plus one (the attempt under way) before the chance is used.
    void ConsumeChance()
    {
        accidenttext.text = "X" + totalchances.ToString(CultureInfo.InvariantCulture);
        totalchances--;
    }

    IEnumerator chancebcheckpdelay() => Countdown(() => allplayerpos[CurrentLevel]);

    IEnumerator chancedelay() => Countdown(() => CheckPointScript.CheckPointScriptobject!.AllCheckpoints[0]);

    IEnumerator chance2delay() => Countdown(() => CheckPointScript.CheckPointScriptobject!.AllCheckpoints[1]);

    IEnumerator chance3delay() => Countdown(() => CheckPointScript.CheckPointScriptobject!.AllCheckpoints[2]);

    // The pose is looked up when the vehicle is placed, at the end of the countdown.
    IEnumerator Countdown(Func<GameObject> pose)
    {
        countdownsRunning++;
        yield return new WaitForSeconds(1f);
        text3.SetActive(false);
        text2.SetActive(true);
        coundsound.Play();
        yield return new WaitForSeconds(1f);
        text2.SetActive(false);
        text1.SetActive(true);
        coundsound.Play();
        yield return new WaitForSeconds(1f);
        text1.SetActive(false);
        go.SetActive(true);
        gosound.Play();
        yield return new WaitForSeconds(1f);
        countdownsRunning--;
        go.SetActive(false);
        chancepannel.SetActive(false);
        text3.SetActive(true);
        var vehicle = PlayerVehicle;
        vehicle.SetActive(true);
        vehicle.GetComponent<Rigidbody>()!.isKinematic = LevelHoldsVehicle;
        Canvas.SetActive(true);
        var target = pose();
        vehicle.transform.position = target.transform.position;
        vehicle.transform.rotation = target.transform.rotation;
    }
}
