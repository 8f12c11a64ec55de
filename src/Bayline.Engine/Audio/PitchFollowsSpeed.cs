using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Audio;

/// <summary>Raises the pitch of a looping sound with the speed of a rigid body: an engine hum that revs as the vehicle goes faster.</summary>
/// <remarks>Pitch is <see cref="idlePitch"/> at rest and grows by <see cref="pitchPerMetrePerSecond"/> per m/s up to <see cref="maxPitch"/>, eased so it never jumps.</remarks>
public sealed class PitchFollowsSpeed : Behaviour
{
    /// <summary>The sound whose pitch changes.</summary>
    public AudioSource? source;

    /// <summary>The body whose speed sets the pitch.</summary>
    public Rigidbody? body;

    /// <summary>Pitch at rest.</summary>
    public float idlePitch = 0.8f;

    /// <summary>Pitch added per metre per second of speed.</summary>
    public float pitchPerMetrePerSecond = 0.045f;

    /// <summary>Highest pitch.</summary>
    public float maxPitch = 2.2f;

    /// <summary>How fast the pitch catches up, per second.</summary>
    public float sharpness = 8f;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!IsLive(source) || !IsLive(body)) return;
        float wanted = Math.Min(idlePitch + body!.velocity.Length() * pitchPerMetrePerSecond, maxPitch);
        float blend = 1f - MathF.Exp(-sharpness * Time.deltaTime);
        source!.pitch += (wanted - source.pitch) * blend;
    }
}
