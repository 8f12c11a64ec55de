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
        int count = (int)Math.Round(duration * Rate);
        double glide = endFrequency is double end ? Math.Log(end / frequency) : 0;
        var phases = new double[harmonics.Length];
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double level = envelope.At(t, duration) * amplitude;
            double f = glide == 0 ? frequency : frequency * Math.Exp(glide * t / duration);
            if (vibratoDepth > 0) f *= 1 + vibratoDepth * Sine(vibratoRate * t);
            double step = f / Rate;
            double sample = 0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                phases[h] += step * (h + 1);
                if (harmonics[h] != 0) sample += harmonics[h] * Sine(phases[h]);
            }
            Add(first + i, (float)(sample * level));
        }
    }

    /// <summary>Adds noise through a low-pass filter whose cut-off moves from <paramref name="cutoffStart"/> to <paramref name="cutoffEnd"/> Hz; <paramref name="highPass"/> removes rumble below it.</summary>
    public void Noise(double start, double duration, double amplitude, Envelope envelope, double cutoffStart, double cutoffEnd, double highPass = 0)
    {
        int first = (int)Math.Round(start * Rate);
        int count = (int)Math.Round(duration * Rate);
        double low = 0, rumble = 0;
        double highCoefficient = highPass > 0 ? Coefficient(highPass) : 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double cutoff = cutoffStart + (cutoffEnd - cutoffStart) * t / duration;
            double white = random.NextDouble() * 2 - 1;
            low += Coefficient(cutoff) * (white - low);
            double sample = low;
            if (highPass > 0)
            {
                rumble += highCoefficient * (low - rumble);
                sample = low - rumble;
            }
            Add(first + i, (float)(sample * amplitude * envelope.At(t, duration)));
        }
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

    void Add(int index, float value)
    {
        if (wraps) data[((index % data.Length) + data.Length) % data.Length] += value;
        else if (index >= 0 && index < data.Length) data[index] += value;
    }

    /// <summary>sin(2π·cycles) by table lookup with linear interpolation.</summary>
    static double Sine(double cycles)
    {
        double position = (cycles - Math.Floor(cycles)) * TableSize;
        int i = (int)position;
        double frac = position - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    static double Coefficient(double cutoff) => 1 - Math.Exp(-2 * Math.PI * Math.Max(cutoff, 1) / Rate);

    static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
