using System.Collections;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>The action camera's wind overlay: three images flipped every 0.1 s.</summary>
public sealed class windimage : FlipBook
{
    /// <summary>The first, second and third wind image.</summary>
    public GameObject w1 = null!, w2 = null!, w3 = null!;

    /// <inheritdoc/>
    protected override float FrameTime => 0.1f;

    /// <inheritdoc/>
    protected override (GameObject first, GameObject second, GameObject third) Frames => (w1, w2, w3);

    /// <inheritdoc/>
    protected override void Start() => StartCoroutine(delay());

    IEnumerator delay() => Cycle(delay);
}
