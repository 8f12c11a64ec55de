namespace Bayline.Engine.Audio;

/// <summary>A sound in memory: mono 16-bit PCM samples at a sample rate.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = 44100)
{
    /// <summary>Name for logs.</summary>
    public string name { get; } = name;

    /// <summary>Mono PCM samples.</summary>
    public short[] samples { get; } = samples;

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; } = sampleRate;

    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;
}
