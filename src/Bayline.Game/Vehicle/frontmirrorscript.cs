using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Vehicle;

/// <summary>A sensing volume of the front mirror view: shown while a "hurdle" stands in it, hidden once the last has gone.</summary>
public class frontmirrorscript : Behaviour
{
    /// <summary>The front mirror view.</summary>
    public GameObject frontmirror = null!;
    /// <summary>The view's frame; left as it is.</summary>
    public GameObject? border;

    readonly HurdlesInside hurdles = new();

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (hurdles.Entered(other)) frontmirror.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        hurdles.Left(other);
        if (!hurdles.any) frontmirror.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (frontmirror.activeSelf && !hurdles.any) frontmirror.SetActive(false);
    }
}
