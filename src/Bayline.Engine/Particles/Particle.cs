using System.Numerics;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Particles;

/// <summary>One live particle of an emitter.</summary>
/// <param name="position">Where it is: in the world, or in the emitter's frame for a local-space emitter.</param>
/// <param name="velocity">Metres per second, in the same frame as the position.</param>
/// <param name="age">Seconds of game time since it was emitted.</param>
/// <param name="lifetime">Seconds it lives.</param>
/// <param name="tint">Its own colour, picked at birth from the emitter's palette (white without one).</param>
public record struct Particle(Vector3 position, Vector3 velocity, float age, float lifetime, Color tint)
{
    /// <summary>How far through its life, 0 at birth to 1 at death.</summary>
    public readonly float life => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
