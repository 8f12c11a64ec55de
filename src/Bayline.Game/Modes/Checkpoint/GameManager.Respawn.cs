using System.Collections;
using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game.Modes.Checkpoint;

// Chances and the four respawn countdowns: three, two, one, go, one second each, then the
// vehicle stands at the level's start point or at the respawn pose of the last checkpoint passed.
public sealed partial class GameManager
{
    void RespawnAfterFailure(IEnumerator routine)
    {
        failflag = false;
        StartCoroutine(routine);
        chancepannel.SetActive(true);
        coundsound.Play();
        Freeze(true);
        Canvas.SetActive(false);
        ConsumeChance();
    }

    void RespawnOnRequest(IEnumerator routine)
    {
        failflag = false;
        StartCoroutine(routine);
        omgsound.Play();
        chancepannel.SetActive(true);
        Freeze(true);
        Canvas.SetActive(false);
        ConsumeChance();
    }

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
        go.SetActive(false);
        chancepannel.SetActive(false);
        text3.SetActive(true);
        var vehicle = PlayerVehicle;
        vehicle.SetActive(true);
        vehicle.GetComponent<Rigidbody>()!.isKinematic = false;
        Canvas.SetActive(true);
        var target = pose();
        vehicle.transform.position = target.transform.position;
        vehicle.transform.rotation = target.transform.rotation;
    }
}
