namespace Bayline.Content.Kit;

/// <summary>The loudness shape of one synthesised note: a linear attack, an exponential decay and a linear release to silence.</summary>
/// <param name="attack">Seconds from silence to full level; a few milliseconds at least, so notes never click in.</param>
/// <param name="decay">Decay rate per second after the attack (0 holds the level).</param>
/// <param name="release">Seconds of fade to silence at the end of the note.</param>
internal readonly record struct Envelope(double attack, double decay, double release)
{
    /// <summary>A struck sound: quick attack, falling away.</summary>
    public static Envelope Pluck(double decay) => new(0.004, decay, 0.02);
}
