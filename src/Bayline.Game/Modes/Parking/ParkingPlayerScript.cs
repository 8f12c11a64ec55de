using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;
using Bayline.Game.Vehicle;

namespace Bayline.Game.Modes.Parking;

/// <summary>Sits on each selectable vehicle of a parking mode: turns contacts with the course's tagged volumes into its manager's flags and switches to the finish cameras.</summary>
/// <remarks>
/// Nothing here counts or checks the level's state: every entry into a tagged volume acts again;
/// the manager decides what it means. Only an obstacle entering a frozen vehicle is let pass. Each mode's twin raises its own manager's class-wide flags.
/// </remarks>
public abstract class ParkingPlayerScript : Behaviour
{
    /// <summary>Seconds the vehicle stands in the bay before the complete flag rises.</summary>
    public const float BayWait = 4f;

    /// <summary>The chase camera; hidden on entering the bay's approach.</summary>
    public GameObject vpkcamera = null!;
    /// <summary>A particle effect of the vehicle; hidden on entering the bay.</summary>
    public GameObject particleeffect = null!;
    /// <summary>The driving controls; hidden on entering the bay.</summary>
    public GameObject controlpannel = null!;
    GameObject? player;
    int bayWaitsRunning;

    /// <summary>True from entering the bay until the complete flag rises or a respawn takes the vehicle away.</summary>
    public bool parked => bayWaitsRunning > 0;

    /// <inheritdoc/>
    protected override void Start() => player = GameObject.FindWithTag(Tags.Player);

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Complete))
        {
            var finish = FinishGameScript.finishGSinstance!;
            finish.rotatablecamera.SetActive(true);
            particleeffect.SetActive(false);
            nitroscript.nitroispredded = false;
            controlpannel.SetActive(false);
            finish.staticcamra.SetActive(false);
            GetComponent<Rigidbody>()!.isKinematic = true;
            bayWaitsRunning++;
            StartCoroutine(InBay());
        }
        if (other.gameObject.CompareTag(Tags.CameraChanger))
        {
            vpkcamera.SetActive(false);
            FinishGameScript.finishGSinstance!.staticcamra.SetActive(true);
        }
        // A frozen vehicle (paused, counting down to a respawn, parked) touches nothing of itself:
        // a walker or a sweeper passing through it then must not cost another chance.
        if (other.gameObject.CompareTag(Tags.Fail) && !GetComponent<Rigidbody>()!.isKinematic) RaiseFail();
    }

    /// <summary>Ends a bay wait that is running without raising the complete flag: a respawn takes the vehicle out of the bay.</summary>
    public void CancelParking()
    {
        if (!parked) return;
        // The bay waits are the only routines of this script.
        StopAllCoroutines();
        bayWaitsRunning = 0;
        FinishGameScript.finishGSinstance!.rotatablecamera.SetActive(false);
    }

    /// <summary>The mode's bay-wait routine: waits <see cref="BayWait"/> seconds, then <see cref="Parked"/>.</summary>
    protected abstract IEnumerator InBay();

    /// <summary>The end of the bay wait: hides the orbiting camera and raises the complete flag.</summary>
    protected void Parked()
    {
        bayWaitsRunning--;
        FinishGameScript.finishGSinstance!.rotatablecamera.SetActive(false);
        RaiseComplete();
    }

    /// <summary>Raises the mode's class-wide fail flag.</summary>
    protected abstract void RaiseFail();

    /// <summary>Raises the mode's class-wide complete flag.</summary>
    protected abstract void RaiseComplete();
}
