using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Precision;

/// <summary>A marker along a precision course: passing it hides it, shows the next one and flashes the checkpoint text.</summary>
/// <remarks>Markers only show the way: they play no part in success, failure or respawn.</remarks>
public sealed class checkpointMosde2 : Behaviour
{
    /// <summary>Seconds the checkpoint text stays up.</summary>
    public const float TextSeconds = 0.4f;

    /// <summary>This marker: it carries a box collider and a mesh renderer, both switched off when passed.</summary>
    public GameObject CurrwentCP = null!;
    /// <summary>The next marker, hidden until this one is passed.</summary>
    public GameObject NextCP = null!;
    /// <summary>The checkpoint text.</summary>
    public GameObject CPtext = null!;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        CurrwentCP.GetComponent<BoxCollider>()!.enabled = false;
        CurrwentCP.GetComponent<MeshRenderer>()!.enabled = false;
        NextCP.SetActive(true);
        CPtext.SetActive(true);
        StartCoroutine(delayP());
    }

    IEnumerator delayP()
    {
        yield return new WaitForSeconds(TextSeconds);
        CPtext.SetActive(false);
    }
}
