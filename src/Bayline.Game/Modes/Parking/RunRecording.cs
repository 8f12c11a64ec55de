using System.Buffers.Binary;
using System.Numerics;

namespace Bayline.Game.Modes.Parking;

/// <summary>A recorded drive: the car's pose <see cref="SamplesPerSecond"/> times a second from its release, and how long the run took.</summary>
/// <remarks>
/// Kept as a small binary file: the four bytes "BGH1", the run's seconds, the sample count, then
/// per sample the position (three floats) and the rotation (four floats), little-endian. A run
/// longer than <see cref="MaxSamples"/> keeps its first samples only, so a file stays under about
/// 300 KB. <see cref="Parse"/> takes nothing it cannot trust: a wrong header, a count that does not
/// match the length, a number that is not finite.
/// </remarks>
public sealed class RunRecording
{
    /// <summary>Poses kept per second of driving.</summary>
    public const int SamplesPerSecond = 30;

    /// <summary>The most poses kept: ten minutes of driving.</summary>
    public const int MaxSamples = SamplesPerSecond * 600;

    const int SampleBytes = 7 * 4;
    const int HeaderBytes = 12;
    static ReadOnlySpan<byte> Magic => "BGH1"u8;

    // Room for two minutes from the start, so recording a usual run allocates nothing frame by frame.
    readonly List<(Vector3 position, Quaternion rotation)> samples = new(SamplesPerSecond * 120);

    /// <summary>Seconds from the release to the park; 0 until the run is finished.</summary>
    public float seconds { get; set; }

    /// <summary>The number of poses.</summary>
    public int Count => samples.Count;

    /// <summary>How long the recorded poses last, seconds.</summary>
    public float Duration => samples.Count <= 1 ? 0f : (samples.Count - 1) / (float)SamplesPerSecond;

    /// <summary>Adds the next pose; false once the recording is full.</summary>
    public bool Add(Vector3 position, Quaternion rotation)
    {
        if (samples.Count >= MaxSamples) return false;
        samples.Add((position, rotation));
        return true;
    }

    /// <summary>The pose <paramref name="time"/> seconds into the run, between the two nearest samples; the last pose after the end.</summary>
    public (Vector3 position, Quaternion rotation) PoseAt(float time)
    {
        if (samples.Count == 0) return (Vector3.Zero, Quaternion.Identity);
        float at = Math.Clamp(time * SamplesPerSecond, 0f, samples.Count - 1);
        int i = (int)at;
        if (i >= samples.Count - 1) return samples[^1];
        float t = at - i;
        var (p0, r0) = samples[i];
        var (p1, r1) = samples[i + 1];
        return (Vector3.Lerp(p0, p1, t), Quaternion.Slerp(r0, r1, t));
    }

    /// <summary>The recording as the bytes of its file.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderBytes + samples.Count * SampleBytes];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteSingleLittleEndian(span[4..], seconds);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], samples.Count);
        int at = HeaderBytes;
        foreach (var (p, r) in samples)
            foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
            {
                BinaryPrimitives.WriteSingleLittleEndian(span[at..], f);
                at += 4;
            }
        return bytes;
    }

    /// <summary>The recording in <paramref name="bytes"/>, or null with the reason when they are not one.</summary>
    public static RunRecording? Parse(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual(Magic)) return Fail("it does not start as a recorded run", out problem);
        float seconds = BinaryPrimitives.ReadSingleLittleEndian(bytes[4..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        if (count < 1 || count > MaxSamples || bytes.Length != HeaderBytes + (long)count * SampleBytes) return Fail("its length does not match its number of poses", out problem);
        if (!float.IsFinite(seconds) || seconds <= 0f) return Fail("its time is not a positive number", out problem);
        var run = new RunRecording { seconds = seconds };
        Span<float> f = stackalloc float[7];
        for (int i = 0; i < count; i++)
        {
            var sample = bytes.Slice(HeaderBytes + i * SampleBytes, SampleBytes);
            for (int k = 0; k < 7; k++)
            {
                f[k] = BinaryPrimitives.ReadSingleLittleEndian(sample[(k * 4)..]);
                if (!float.IsFinite(f[k]) || MathF.Abs(f[k]) > 1e6f) return Fail($"pose {i + 1} holds a number that is not a place", out problem);
            }
            var rotation = new Quaternion(f[3], f[4], f[5], f[6]);
            if (rotation.LengthSquared() < 1e-6f) return Fail($"pose {i + 1} has no rotation", out problem);
            run.samples.Add((new Vector3(f[0], f[1], f[2]), Quaternion.Normalize(rotation)));
        }
        return run;
    }

    static RunRecording? Fail(string why, out string problem)
    {
        problem = why;
        return null;
    }
}
