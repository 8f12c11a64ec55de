using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>A walker's stride: swings its arms and legs about their hips and shoulders while the walker moves, and lets them hang when it stands.</summary>
/// <remarks>The swing follows the distance walked, so a faster walker strides faster and a stopped one stands still.</remarks>
public sealed class LimbSwing : Behaviour
{
    /// <summary>Pivots that swing forward together with the first (left arm with right leg).</summary>
    public Transform[] forward = [];
    /// <summary>Pivots that swing opposite.</summary>
    public Transform[] backward = [];
    /// <summary>Largest swing either way, degrees.</summary>
    public float amplitude = 28f;
    /// <summary>Metres walked per full stride.</summary>
    public float strideLength = 1.4f;

    Vector3 last;
    float phase;

    /// <inheritdoc/>
    protected override void Start() => last = transform.position;

    /// <inheritdoc/>
    protected override void Update()
    {
        var now = transform.position;
        float walked = Vector3.Distance(now, last);
        last = now;
        if (walked > 0f) phase += walked / strideLength * MathF.Tau;
        float angle = walked > 0f ? MathF.Sin(phase) * amplitude : 0f;
        Swing(forward, angle);
        Swing(backward, -angle);
    }

    static void Swing(Transform[] pivots, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        foreach (var p in pivots) p.localRotation = turn;
    }
}
