using System.Collections;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;

namespace Bayline.Game.Modes.Parking;

/// <summary>What the three checkpoints share: the message, the arrow and the chime shown when one is passed.</summary>
/// <remarks>Each checkpoint class keeps its own passed flag, once-flag, marker and class-wide reference.</remarks>
public abstract class CheckpointGate : Behaviour
{
    /// <summary>The checkpoint message; shown for 1 s when passed.</summary>
    public GameObject checkpointtext = null!;
    /// <summary>Hidden when passed.</summary>
    public GameObject canvascar = null!;
    /// <summary>Played when passed.</summary>
    public AudioSource checkpoint = null!;

    /// <summary>Hides the marker and the arrow, shows the message for 1 s of game time and plays the chime.</summary>
    protected void ShowPassed(GameObject marker)
    {
        marker.SetActive(false);
        canvascar.SetActive(false);
        checkpointtext.SetActive(true);
        checkpoint.Play();
        StartCoroutine(delaycanvasoff());
    }

    IEnumerator delaycanvasoff()
    {
        yield return new WaitForSeconds(1f);
        checkpointtext.SetActive(false);
    }
}
