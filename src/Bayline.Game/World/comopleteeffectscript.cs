using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.World;

/// <summary>The finish volume's confetti: the player vehicle entering switches on four bursts and plays the confetti sound, every time it enters.</summary>
public sealed class comopleteeffectscript : Behaviour
{
    /// <summary>The confetti bursts switched on, in this order.</summary>
    public GameObject p1 = null!, p2 = null!, p3 = null!, p4 = null!;
    /// <summary>Two further effect slots, never switched here.</summary>
    public GameObject? p5, p6;
    /// <summary>The confetti sound.</summary>
    public AudioSource confettisound = null!;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        p1.SetActive(true);
        p2.SetActive(true);
        p3.SetActive(true);
        p4.SetActive(true);
        confettisound.Play();
    }
}
