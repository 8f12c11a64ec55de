/*
 * Synthesises the game's effects from numbers alone. Each recipe opens a SampleBuffer of the
 * clip's length in seconds, mixes tones and noise into it at given start times, and turns the
 * result into a named AudioClip with ToClip. Recipes do not call one another and share just the
 * tables of strengths at the top, which they only read, so they can run in any order. Nothing is
 * cached here: SoundBank wraps each method in a Lazy and keeps the clip it returns.
 */
using Bayline.Engine.Audio;

namespace Bayline.Content.Kit;

/// <summary>How each sound effect of <see cref="SoundBank"/> is synthesised; every call builds a new clip.</summary>
internal static class SoundRecipes
{
    static readonly float[] Pure = [1f];
    /// <summary>
    /// Changing a table alters every recipe that names it: this one shapes the countdown, go,
    /// checkpoint, fanfare and exclamation sounds.
    /// </summary>
    static readonly float[] Bell = [1f, 0.45f, 0.22f, 0.1f];
    static readonly float[] Hollow = [1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.12f];
    static readonly float[] Brass = [1f, 0.75f, 0.55f, 0.4f, 0.28f, 0.2f, 0.13f, 0.08f];
    static readonly float[] Reed = [1f, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f];
    static readonly float[] Engine = [1f, 0.85f, 0.6f, 0.5f, 0.35f, 0.28f, 0.18f, 0.12f, 0.08f, 0.05f];

    public static AudioClip Click()
    {
        var b = new SampleBuffer(0.06);
        b.Tone(0, 0.05, 1900, 0.6, Envelope.Pluck(90), [1f, 0f, 0.3f]);
        b.Noise(0, 0.03, 0.5, new Envelope(0.001, 150, 0.005), 6000, 3000, highPass: 1500);
        return b.ToClip("Click", 0.7f);
    }

    public static AudioClip CountdownTick()
    {
        var b = new SampleBuffer(0.25);
        b.Tone(0, 0.24, 880, 1, Envelope.Pluck(14), Bell);
        return b.ToClip("CountdownTick");
    }

    public static AudioClip Go()
    {
        var b = new SampleBuffer(0.8);
        // The notes form an A major chord, all struck at time 0. The lowest, 880 Hz, is also the
        // pitch of CountdownTick, so transpose the two together.
        foreach (var f in new[] { 880.0, 1108.73, 1318.51, 1760.0 })
            b.Tone(0, 0.8, f, 0.5, Envelope.Pluck(4.5), Bell);
        return b.ToClip("Go");
    }

    public static AudioClip CheckpointChime()
    {
        var b = new SampleBuffer(0.95);
        double[] notes = [1046.5, 1318.51, 1567.98];
        // Each note starts 0.09 s after the last and is shortened by the same amount, so all three
        // end with the buffer: 0 + 0.95, 0.09 + 0.86 and 0.18 + 0.77.
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.09, 0.95 - i * 0.09, notes[i], 0.6, Envelope.Pluck(6), Bell);
        return b.ToClip("CheckpointChime");
    }

    public static AudioClip CompleteFanfare()
    {
        var b = new SampleBuffer(2.3);
        double[] run = [392.0, 523.25, 659.25];
        // Notes start at 0, 0.16 and 0.32 s and last 0.15 s, which leaves a 0.01 s gap between
        // them; the chord enters at 0.48 s, exactly where a fourth note would.
        for (int i = 0; i < run.Length; i++)
            b.Tone(i * 0.16, 0.15, run[i], 0.5, new Envelope(0.015, 2, 0.03), Brass, vibratoDepth: 0.003);
        foreach (var f in new[] { 523.25, 659.25, 783.99, 1046.5 })
            b.Tone(0.48, 1.8, f, 0.35, new Envelope(0.03, 0.7, 0.5), Brass, vibratoDepth: 0.004);
        // High bells over the held chord, repeating its C, E and G two octaves up.
        foreach (var (t, f) in new[] { (0.5, 2093.0), (0.62, 2637.0), (0.74, 3136.0) })
            b.Tone(t, 1.0, f, 0.12, Envelope.Pluck(5), Bell);
        return b.ToClip("CompleteFanfare");
    }

    public static AudioClip FailGroan()
    {
        var b = new SampleBuffer(1.7);
        // Each note lies a semitone below the one before, and the last slides down two more, from
        // 277.18 to 246.94 Hz, while it fills the buffer to 1.7 s.
        b.Tone(0.0, 0.38, 311.13, 0.6, new Envelope(0.03, 0.8, 0.06), Reed, vibratoDepth: 0.008);
        b.Tone(0.4, 0.38, 293.66, 0.6, new Envelope(0.03, 0.8, 0.06), Reed, vibratoDepth: 0.008);
        b.Tone(0.8, 0.9, 277.18, 0.6, new Envelope(0.03, 0.6, 0.3), Reed, endFrequency: 246.94, vibratoDepth: 0.015, vibratoRate: 6);
        return b.ToClip("FailGroan", 0.8f);
    }

    public static AudioClip CrashThud()
    {
        var b = new SampleBuffer(0.5);
        b.Tone(0, 0.45, 95, 1, Envelope.Pluck(9), [1f, 0.3f], endFrequency: 40);
        b.Noise(0, 0.4, 0.9, Envelope.Pluck(14), 1500, 300);
        b.Noise(0, 0.12, 0.35, Envelope.Pluck(30), 5000, 2000, highPass: 800);
        return b.ToClip("CrashThud", 0.9f);
    }

    public static AudioClip Coin()
    {
        var b = new SampleBuffer(0.45);
        b.Tone(0, 0.08, 987.77, 0.6, new Envelope(0.002, 0, 0.006), Hollow);
        b.Tone(0.08, 0.37, 1318.51, 0.6, Envelope.Pluck(7), Hollow);
        return b.ToClip("Coin", 0.75f);
    }

    public static AudioClip NitroWhoosh()
    {
        var b = new SampleBuffer(1.1);
        b.Noise(0, 1.1, 1, new Envelope(0.25, 1.2, 0.4), 400, 5000, highPass: 200);
        b.Tone(0, 1.1, 70, 0.25, new Envelope(0.1, 1.5, 0.4), Reed, endFrequency: 130);
        return b.ToClip("NitroWhoosh", 0.8f);
    }

    public static AudioClip ReverseBeep()
    {
        var b = new SampleBuffer(1.0, loops: true);
        // The tone stops at 0.5 s and the rest of the buffer stays unwritten, so the buffer's
        // length sets how often the beep repeats.
        b.Tone(0, 0.5, 1000, 1, new Envelope(0.01, 0, 0.02), [1f, 0f, 0.15f]);
        return b.ToClip("ReverseBeep", 0.6f);
    }

    public static AudioClip SensorBeep()
    {
        var b = new SampleBuffer(0.09);
        b.Tone(0, 0.08, 1900, 0.8, new Envelope(0.004, 0, 0.02), [1f, 0f, 0.1f]);
        return b.ToClip("SensorBeep", 0.55f);
    }

    public static AudioClip SensorTone()
    {
        // Length and pitch belong together: 1900 Hz for 0.5 s is 950 whole cycles, so the wave
        // ends in the phase it began in. At 1901 Hz it would be 950.5.
        var b = new SampleBuffer(0.5, loops: true);
        b.Tone(0, 0.5, 1900, 0.8, new Envelope(0.004, 0, 0.004), [1f, 0f, 0.1f]);
        return b.ToClip("SensorTone", 0.5f);
    }

    public static AudioClip ConfettiPop()
    {
        var b = new SampleBuffer(0.7, seed: 7);
        b.Noise(0, 0.06, 1, new Envelope(0.001, 60, 0.01), 8000, 2000);
        b.Tone(0, 0.08, 320, 0.6, Envelope.Pluck(40), Pure, endFrequency: 120);
        // A fixed seed gives the same crackles on each build. Every pass draws the start first,
        // then the strength, so reordering the draws changes the sound. Starts fall between 0.08
        // and 0.58 s, and with 0.018 s each they end inside the 0.7 s buffer.
        var random = new Random(11);
        for (int i = 0; i < 14; i++)
            b.Noise(0.08 + random.NextDouble() * 0.5, 0.018, 0.2 + random.NextDouble() * 0.25, new Envelope(0.001, 150, 0.004), 12000, 9000, highPass: 3000);
        return b.ToClip("ConfettiPop", 0.8f);
    }

    public static AudioClip Exclamation()
    {
        var b = new SampleBuffer(0.55);
        b.Tone(0, 0.13, 659.25, 0.7, Envelope.Pluck(10), Bell, endFrequency: 690);
        // Starts 0.01 s before the first note ends, so the two overlap without a gap.
        b.Tone(0.12, 0.43, 987.77, 0.7, Envelope.Pluck(6), Bell, endFrequency: 1000);
        return b.ToClip("Exclamation");
    }

    public static AudioClip EngineHum()
    {
        // Whole-hertz frequencies fill a one-second buffer with whole cycles, so the loop has no seam;
        // the 39 and 41 Hz pair beats twice a second, which gives the steady tone a throb.
        var b = new SampleBuffer(1.0, loops: true);
        var steady = new Envelope(0, 0, 0);
        b.Tone(0, 1.0, 40, 0.6, steady, Engine);
        b.Tone(0, 1.0, 39, 0.25, steady, [1f, 0.5f, 0.3f]);
        b.Tone(0, 1.0, 41, 0.25, steady, [1f, 0.5f, 0.3f]);
        b.Tone(0, 1.0, 20, 0.3, steady, Pure);
        return b.ToClip("EngineHum", 0.8f);
    }
}
