using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

/// <summary>Sits on a player vehicle and sounds the crash thud when it strikes something at speed.</summary>
/// <remarks>
/// An obstacle that costs a try freezes the car as it reaches the obstacle's "fail" shell, before
/// the solids touch, so running into that shell at speed counts as the strike; any other solid
/// sounds it on contact.
/// </remarks>
public sealed class CrashThud : Behaviour
{
    /// <summary>Closing speed, m/s, from which a contact counts as a crash; brushing a kerb or settling on the ground does not.</summary>
    public const float HardContactSpeed = 2f;

    /// <summary>The thud, one source the scene's vehicles share.</summary>
    public AudioSource sound = null!;

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.relativeSpeed >= HardContactSpeed) sound.Play();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Fail) && GetComponent<Rigidbody>() is { isKinematic: false } body && body.velocity.Length() >= HardContactSpeed)
            sound.Play();
    }
}
