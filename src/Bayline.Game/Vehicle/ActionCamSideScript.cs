using System.Collections;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Vehicle;

/// <summary>A side action-camera zone: the player vehicle driving in cuts to a fixed side camera in half-speed slow motion, with the wind overlay and an exclamation, for 2 s of game time.</summary>
/// <remarks>
/// Nothing guards a second entry: each one cuts again and starts its own restore, so a second cut
/// within 2 s ends when the first restore runs, and the second restore repeats it. The time scale
/// is set without looking at what it was, so every cut ends at 1.
/// </remarks>
public class ActionCamSideScript : Behaviour
{
    /// <summary>Seconds of game time a cut lasts.</summary>
    public const float CutLength = 2f;

    /// <summary>The time scale during a cut.</summary>
    public const float SlowMotion = 0.5f;

    /// <summary>The vehicle package's chase camera.</summary>
    public GameObject vpkcam = null!;
    /// <summary>The fixed camera that shows the vehicle from the side.</summary>
    public GameObject staticcam = null!;
    /// <summary>The wind overlay shown during the cut.</summary>
    public GameObject windpannel = null!;
    /// <summary>The exclamation played when the cut starts.</summary>
    public AudioSource ohoosoundeffect = null!;
    int cutsRunning;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        vpkcam.SetActive(false);
        staticcam.SetActive(true);
        windpannel.SetActive(true);
        Time.timeScale = SlowMotion;
        ohoosoundeffect.Play();
        cutsRunning++;
        StartCoroutine(delaytocloseACam());
    }

    /// <inheritdoc/>
    /// <remarks>A cut still running when the scene is left would leave the next scene in slow motion.</remarks>
    protected override void OnDestroy()
    {
        if (cutsRunning > 0) Time.timeScale = 1f;
    }

    IEnumerator delaytocloseACam()
    {
        yield return new WaitForSeconds(CutLength);
        cutsRunning--;
        Time.timeScale = 1f;
        vpkcam.SetActive(true);
        staticcam.SetActive(false);
        windpannel.SetActive(false);
    }
}
