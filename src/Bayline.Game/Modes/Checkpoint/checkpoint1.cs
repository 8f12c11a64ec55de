using System.Collections;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game.Modes.Checkpoint;

/// <summary>The course's first checkpoint: the vehicle driving through its trigger volume marks it passed, once per level run.</summary>
public sealed class checkpoint1 : Behaviour
{
    /// <summary>Checkpoint 1 passed (and not yet superseded by checkpoint 2).</summary>
    public bool checkpointbool;
    bool checkpoint1checkonce = true;
    /// <summary>The checkpoint's marker; hidden when passed.</summary>
    public GameObject sphere = null!;
    /// <summary>The checkpoint message; shown for 1 s when passed.</summary>
    public GameObject checkpointtext = null!;
    /// <summary>Hidden when passed.</summary>
    public GameObject canvascar = null!;
    /// <summary>The live checkpoint 1.</summary>
    public static checkpoint1? checkpointinstance;
    /// <summary>Played when passed.</summary>
    public AudioSource checkpoint = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!IsLive(checkpointinstance)) checkpointinstance = this;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player") || !checkpoint1checkonce) return;
        checkpointbool = true;
        checkpoint1checkonce = false;
        sphere.SetActive(false);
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
