using Bayline.Engine.Audio;

namespace Bayline.Content.Kit;

/// <summary>Renders the background music: 16 bars at 120 beats a minute in C major, a 32-second seamless loop.</summary>
/// <remarks>
/// Drums (kick, snare, hats), a plucked bass, soft held chords with off-beat stabs and a
/// flute-like melody. The chords run C G Am F | C G F G | Am F C G | Am F G G, so the last bar
/// leads back into the first; the buffer wraps, so the chords' tails ring into the loop's start.
/// </remarks>
internal static class MusicTrack
{
    const double Beat = 0.5;
    const double Bar = 4 * Beat;
    const int Bars = 16;

    static readonly float[] PadTone = [1f, 0.25f, 0.1f];
    static readonly float[] KeysTone = [1f, 0.5f, 0.2f];
    static readonly float[] BassTone = [1f, 0.5f, 0.2f, 0.1f];
    static readonly float[] FluteTone = [1f, 0.35f, 0.15f, 0.08f];

    // Chord tones (MIDI) and the bass root of each bar.
    static readonly int[][] Chords =
    [
        [60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69],
        [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 62, 67],
        [60, 64, 69], [60, 65, 69], [60, 64, 67], [59, 62, 67],
        [60, 64, 69], [60, 65, 69], [59, 62, 67], [59, 62, 65, 67],
    ];
    static readonly int[] Roots = [36, 43, 45, 41, 36, 43, 41, 43, 45, 41, 36, 43, 45, 41, 43, 43];

    // The melody: per bar, (MIDI note, beats) in order; 0 is a rest.
    static readonly (int note, double beats)[][] Melody =
    [
        [(76, 1), (79, 1), (81, 0.5), (79, 0.5), (76, 1)],
        [(74, 1.5), (71, 0.5), (74, 1), (79, 1)],
        [(72, 1), (76, 1), (81, 1.5), (79, 0.5)],
        [(81, 1), (79, 0.5), (77, 0.5), (76, 1), (72, 1)],
        [(76, 1), (79, 1), (84, 1), (83, 0.5), (81, 0.5)],
        [(79, 1.5), (74, 0.5), (71, 1), (74, 1)],
        [(72, 1), (77, 1), (81, 1), (79, 1)],
        [(79, 2), (77, 1), (74, 1)],
        [(81, 1.5), (79, 0.5), (76, 1), (72, 1)],
        [(77, 1), (81, 1), (84, 1.5), (81, 0.5)],
        [(79, 1), (76, 1), (79, 1), (84, 1)],
        [(83, 1.5), (81, 0.5), (79, 2)],
        [(76, 1), (81, 1), (83, 1), (84, 1)],
        [(81, 1), (77, 1), (81, 1), (84, 1)],
        [(86, 1.5), (84, 0.5), (83, 1), (81, 1)],
        [(79, 3), (0, 1)],
    ];

    // How long a bar's last notes ring on into the next one.
    const double Tail = 0.5;

    public static AudioClip Render()
    {
        // Bars render side by side on the thread pool, each into its own short buffer, then mix into the loop.
        var bars = new SampleBuffer[Bars];
        Parallel.For(0, Bars, bar =>
        {
            var b = new SampleBuffer(Bar + Tail, seed: 3 + bar);
            Drums(b, 0, bar);
            Bass(b, 0, Roots[bar]);
            Harmony(b, 0, Chords[bar]);
            Tune(b, 0, Melody[bar]);
            bars[bar] = b;
        });
        var track = new SampleBuffer(Bars * Bar, loops: true);
        for (int bar = 0; bar < Bars; bar++) track.Mix(bars[bar], bar * Bar);
        return track.ToClip("Music", 0.7f);
    }

    static void Drums(SampleBuffer b, double t, int bar)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            double at = t + beat * Beat;
            if (beat % 2 == 0) b.Tone(at, 0.2, 120, 0.55, Envelope.Pluck(16), [1f, 0.2f], endFrequency: 45);
            else
            {
                b.Noise(at, 0.16, 0.22, Envelope.Pluck(24), 7000, 3000, highPass: 400);
                b.Tone(at, 0.08, 190, 0.12, Envelope.Pluck(40), [1f]);
            }
            b.Noise(at, 0.04, 0.08, Envelope.Pluck(90), 12000, 12000, highPass: 6000);
            b.Noise(at + Beat / 2, 0.05, 0.12, Envelope.Pluck(70), 12000, 12000, highPass: 6000);
        }
        // A small kick pick-up at the end of every fourth bar.
        if (bar % 4 == 3) b.Tone(t + 3.5 * Beat, 0.15, 120, 0.4, Envelope.Pluck(18), [1f, 0.2f], endFrequency: 50);
    }

    static void Bass(SampleBuffer b, double t, int root)
    {
        (double beat, int note, double beats)[] pattern = [(0, root, 0.9), (1.5, root, 0.4), (2, root + 7, 0.9), (3, root + 12, 0.9)];
        foreach (var (beat, note, beats) in pattern)
            b.Tone(t + beat * Beat, beats * Beat, Frequency(note), 0.32, new Envelope(0.006, 3.5, 0.04), BassTone);
    }

    static void Harmony(SampleBuffer b, double t, int[] chord)
    {
        foreach (var note in chord)
        {
            b.Tone(t, Bar + 0.35, Frequency(note), 0.07, new Envelope(0.12, 0.35, 0.35), PadTone);
            b.Tone(t + 1.5 * Beat, 0.45, Frequency(note + 12), 0.045, Envelope.Pluck(7), KeysTone);
            b.Tone(t + 3.5 * Beat, 0.45, Frequency(note + 12), 0.045, Envelope.Pluck(7), KeysTone);
        }
    }

    static void Tune(SampleBuffer b, double t, (int note, double beats)[] phrase)
    {
        double at = t;
        foreach (var (note, beats) in phrase)
        {
            if (note > 0) b.Tone(at, beats * Beat * 0.95, Frequency(note), 0.16, new Envelope(0.012, 1.2, 0.06), FluteTone, vibratoDepth: 0.004);
            at += beats * Beat;
        }
    }

    static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
