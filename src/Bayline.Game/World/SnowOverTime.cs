using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Game.World;

/// <summary>Snow that comes and goes on its object: "_SnowAmount" swings between 0 and 1 with period 2π / speed, starting bare.</summary>
public sealed class SnowOverTime : Behaviour
{
    /// <summary>The snow shader's cover property.</summary>
    public const string Property = "_SnowAmount";

    MeshRenderer meshRenderer = null!;
    /// <summary>Radians per second of the cycle.</summary>
    public float speed = 0.6f;
    float totalTime;

    /// <inheritdoc/>
    protected override void Start()
    {
        meshRenderer = GetComponent<MeshRenderer>()!;
        totalTime = 1f / speed * 4.71f;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var materials = meshRenderer.materials;
        materials[0].SetFloat(Property, (MathF.Sin(totalTime * speed) + 1f) * 0.5f);
        totalTime += Time.deltaTime;
        meshRenderer.materials = materials;
    }
}
