using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Vehicle;

/// <summary>A sensing volume of the front mirror view: a "hurdle" entering shows the view; any collider leaving hides it.</summary>
public class frontmirrorscript : Behaviour
{
    /// <summary>The front mirror view.</summary>
    public GameObject frontmirror = null!;
    /// <summary>The view's frame; left as it is.</summary>
    public GameObject? border;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Hurdle)) frontmirror.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other) => frontmirror.SetActive(false);
}
