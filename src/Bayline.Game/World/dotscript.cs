using System.Collections;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>The loading screen's dots: three frames flipped every 0.2 s.</summary>
public sealed class dotscript : FlipBook
{
    /// <summary>The first, second and third dot frame.</summary>
    public GameObject d1 = null!, d2 = null!, d3 = null!;

    /// <inheritdoc/>
    protected override float FrameTime => 0.2f;

    /// <inheritdoc/>
    protected override (GameObject first, GameObject second, GameObject third) Frames => (d1, d2, d3);

    /// <inheritdoc/>
    protected override void Start() => StartCoroutine(delaydot());

    IEnumerator delaydot() => Cycle(delaydot);
}
