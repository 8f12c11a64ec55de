using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Game.World;

/// <summary>A pulsing dissolve on its object: "_Cutoff" swings between −1 and 1 with period 2π / speed, starting at 0 and rising.</summary>
public sealed class DissolveOverTime : Behaviour
{
    /// <summary>The dissolve shader's cut-off property.</summary>
    public const string Property = "_Cutoff";

    MeshRenderer meshRenderer = null!;
    /// <summary>Radians per second of the cycle.</summary>
    public float speed = 0.5f;
    float t;

    /// <inheritdoc/>
    protected override void Start() => meshRenderer = GetComponent<MeshRenderer>()!;

    /// <inheritdoc/>
    protected override void Update()
    {
        var materials = meshRenderer.materials;
        materials[0].SetFloat(Property, MathF.Sin(t * speed));
        t += Time.deltaTime;
        meshRenderer.materials = materials;
    }
}
