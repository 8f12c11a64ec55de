using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Vehicle;

/// <summary>A sensing volume of the back mirror view: a "hurdle" entering shows the view; any collider leaving hides it.</summary>
public class mirroractivatorscript : Behaviour
{
    /// <summary>The back mirror view.</summary>
    public GameObject backmirror = null!;
    /// <summary>The view's frame; left as it is.</summary>
    public GameObject? border;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Hurdle)) backmirror.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other) => backmirror.SetActive(false);
}
