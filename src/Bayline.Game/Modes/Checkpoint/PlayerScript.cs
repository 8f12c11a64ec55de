using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Vehicle;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Checkpoint;

/// <summary>Sits on each selectable vehicle: turns contacts with the course's tagged volumes into the level manager's flags and switches to the finish cameras.</summary>
/// <remarks>Nothing here counts or checks the level's state: every entry into a tagged volume acts again; the manager decides what it means.</remarks>
public sealed class PlayerScript : Behaviour
{
    /// <summary>The chase camera; hidden on entering the bay's approach.</summary>
    public GameObject vpkcamera = null!;
    /// <summary>A particle effect of the vehicle; hidden on entering the bay.</summary>
    public GameObject particleeffect = null!;
    /// <summary>The driving controls; hidden on entering the bay.</summary>
    public GameObject controlpannel = null!;
    GameObject? player;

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
            StartCoroutine(delayinpark());
        }
        if (other.gameObject.CompareTag(Tags.CameraChanger))
        {
            vpkcamera.SetActive(false);
            FinishGameScript.finishGSinstance!.staticcamra.SetActive(true);
        }
        if (other.gameObject.CompareTag(Tags.Fail)) GameManager.failflag = true;
    }

    IEnumerator delayinpark()
    {
        yield return new WaitForSeconds(4f);
        FinishGameScript.finishGSinstance!.rotatablecamera.SetActive(false);
        GameManager.compflag = true;
    }
}
