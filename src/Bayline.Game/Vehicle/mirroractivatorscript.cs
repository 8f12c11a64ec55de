using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Vehicle;

/// <summary>A sensing volume of the back mirror view: shown while a "hurdle" stands in it, hidden once the last has gone.</summary>
public class mirroractivatorscript : Behaviour
{
    /// <summary>The back mirror view.</summary>
    public GameObject backmirror = null!;
    /// <summary>The view's frame; left as it is.</summary>
    public GameObject? border;

    readonly HurdlesInside hurdles = new();

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (hurdles.Entered(other)) backmirror.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        hurdles.Left(other);
        if (!hurdles.any) backmirror.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (backmirror.activeSelf && !hurdles.any) backmirror.SetActive(false);
    }
}
