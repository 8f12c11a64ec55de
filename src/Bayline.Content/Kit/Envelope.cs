namespace Bayline.Content.Kit;

/// <summary>The loudness shape of one synthesised note: a linear attack, an exponential decay and a linear release to silence.</summary>
/// <param name="attack">Seconds from silence to full level; a few milliseconds at least, so notes never click in.</param>
/// <param name="decay">Decay rate per second after the attack (0 holds the level).</param>
/// <param name="release">Seconds of fade to silence at the end of the note.</param>
internal readonly record struct Envelope(double attack, double decay, double release)
{
    /// <summary>A struck sound: quick attack, falling away.</summary>
    public static Envelope Pluck(double decay) => new(0.004, decay, 0.02);

    /// <summary>A held sound: soft attack, steady level, soft release.</summary>
    public static Envelope Pad(double attack, double release) => new(attack, 0, release);

    /// <summary>The level at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public double At(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0;
        double level = attack > 0 && t < attack ? t / attack : 1;
        if (decay > 0) level *= Math.Exp(-decay * Math.Max(0, t - attack));
        double left = duration - t;
        if (release > 0 && left < release) level *= left / release;
        return level;
    }
}
