using Bayline.Engine.Audio;

namespace Bayline.Content.Kit;

/// <summary>A mono mixing buffer that notes and noise are added into, then turned into a 16-bit clip.</summary>
/// <remarks>
/// A looping buffer wraps: whatever rings past its end is added to its start, so a loop is
/// seamless at its seam. Sines come from a table, so a whole music track renders in well under
/// a tenth of a second.
/// </remarks>
internal sealed class SampleBuffer
{
    public const int Rate = 44100;
    const int TableSize = 4096;
    static readonly float[] SineTable = BuildSineTable();

    readonly float[] data;
    readonly bool wraps;
    readonly Random random;
    float[] levelBuffer = [];

    public SampleBuffer(double seconds, bool loops = false, int seed = 1)
    {
        data = new float[(int)Math.Round(seconds * Rate)];
        wraps = loops;
        random = new Random(seed);
    }

    public int Length => data.Length;

    public double Seconds => data.Length / (double)Rate;

    /// <summary>Adds a tone: harmonics with the given amplitudes (1st = fundamental), an optional glide to <paramref name="endFrequency"/> and vibrato.</summary>
    public void Tone(double start, double duration, double frequency, double amplitude, Envelope envelope,
        ReadOnlySpan<float> harmonics, double? endFrequency = null, double vibratoDepth = 0, double vibratoRate = 5.5)
    {
        int first = (int)Math.Round(start * Rate);
        var levels = Levels(envelope, duration, amplitude);
        double glide = endFrequency is double end ? Math.Log(end / frequency) / levels.Length : 0;
        double vibratoStep = vibratoRate / Rate, vibratoPhase = 0;
        Span<double> phases = stackalloc double[harmonics.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            double step = frequency / Rate;
            if (glide != 0) step *= Math.Exp(glide * i);
            if (vibratoDepth > 0)
            {
                step *= 1 + vibratoDepth * Sine(vibratoPhase);
                vibratoPhase = Wrap(vibratoPhase + vibratoStep);
            }
            double sample = 0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                double p = Wrap(phases[h] + step * (h + 1));
                phases[h] = p;
                if (harmonics[h] != 0) sample += harmonics[h] * Sine(p);
            }
            Add(first + i, (float)(sample * levels[i]));
        }
    }

    /// <summary>Adds noise through a low-pass filter whose cut-off moves from <paramref name="cutoffStart"/> to <paramref name="cutoffEnd"/> Hz; <paramref name="highPass"/> removes rumble below it.</summary>
    public void Noise(double start, double duration, double amplitude, Envelope envelope, double cutoffStart, double cutoffEnd, double highPass = 0)
    {
        int first = (int)Math.Round(start * Rate);
        var levels = Levels(envelope, duration, amplitude);
        double low = 0, rumble = 0;
        double highCoefficient = highPass > 0 ? Coefficient(highPass) : 0;
        double coefficient = Coefficient(cutoffStart);
        for (int i = 0; i < levels.Length; i++)
        {
            // The sweeping cut-off is recomputed every 32 samples: smooth to the ear, cheap to run.
            if (cutoffEnd != cutoffStart && (i & 31) == 0) coefficient = Coefficient(cutoffStart + (cutoffEnd - cutoffStart) * i / levels.Length);
            double white = random.NextDouble() * 2 - 1;
            low += coefficient * (white - low);
            double sample = low;
            if (highPass > 0)
            {
                rumble += highCoefficient * (low - rumble);
                sample = low - rumble;
            }
            Add(first + i, (float)(sample * levels[i]));
        }
    }

    /// <summary>The envelope's level for each sample of a note, times <paramref name="amplitude"/>, in a buffer reused between notes.</summary>
    ReadOnlySpan<float> Levels(Envelope envelope, double duration, double amplitude)
    {
        int count = (int)Math.Round(duration * Rate);
        if (levelBuffer.Length < count) levelBuffer = new float[count];
        int attack = (int)(envelope.attack * Rate);
        int release = (int)(envelope.release * Rate);
        double decayPerSample = Math.Exp(-envelope.decay / Rate);
        double level = amplitude;
        for (int i = 0; i < count; i++)
        {
            double value = level;
            if (i < attack) value *= i / (double)attack;
            else level *= decayPerSample;
            int left = count - i;
            if (left < release) value *= left / (double)release;
            levelBuffer[i] = (float)value;
        }
        return levelBuffer.AsSpan(0, count);
    }

    /// <summary>The buffer scaled so its loudest sample reaches <paramref name="peak"/> of full scale, as a clip.</summary>
    public AudioClip ToClip(string name, float peak = 0.85f)
    {
        float max = 0;
        foreach (var s in data) max = Math.Max(max, Math.Abs(s));
        float gain = max > 0 ? peak / max : 0;
        var samples = new short[data.Length];
        for (int i = 0; i < data.Length; i++) samples[i] = (short)Math.Clamp(MathF.Round(data[i] * gain * short.MaxValue), -short.MaxValue, short.MaxValue);
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>Adds another buffer's samples, starting <paramref name="at"/> seconds in (wrapping if this buffer loops).</summary>
    public void Mix(SampleBuffer other, double at)
    {
        int first = (int)Math.Round(at * Rate);
        for (int i = 0; i < other.data.Length; i++) Add(first + i, other.data[i]);
    }

    void Add(int index, float value)
    {
        if ((uint)index < (uint)data.Length) data[index] += value;
        else if (wraps) data[((index % data.Length) + data.Length) % data.Length] += value;
    }

    /// <summary>sin(2π·cycles) for cycles in [0, 1), by table lookup with linear interpolation.</summary>
    static double Sine(double cycles)
    {
        double position = cycles * TableSize;
        int i = (int)position;
        double frac = position - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    static double Wrap(double cycles) => cycles >= 1 ? cycles - Math.Floor(cycles) : cycles;

    static double Coefficient(double cutoff) => 1 - Math.Exp(-2 * Math.PI * Math.Max(cutoff, 1) / Rate);

    static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
