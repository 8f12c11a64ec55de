/*
 * Checks the bank's clips by measuring their 16-bit samples, and the audio source the bank builds
 * from a clip. The theories fetch clips by name from one table, and the set of loop names decides
 * which clips must fade to silence and which must join end to start. Peak and Rms turn sample
 * ranges into fractions of full scale, which the loudness limits are written in.
 */
using Bayline.Content.Kit;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Xunit;

namespace Bayline.Content.Tests.Kit;

public class SoundBankTests
{
    /// <summary>
    /// The functions put off reading a clip until its test runs, so a clip that fails to build
    /// fails its own case and not the whole class.
    /// </summary>
    static readonly Dictionary<string, Func<AudioClip>> Clips = new()
    {
        ["Click"] = () => SoundBank.Click,
        ["CountdownTick"] = () => SoundBank.CountdownTick,
        ["Go"] = () => SoundBank.Go,
        ["CheckpointChime"] = () => SoundBank.CheckpointChime,
        ["CompleteFanfare"] = () => SoundBank.CompleteFanfare,
        ["FailGroan"] = () => SoundBank.FailGroan,
        ["CrashThud"] = () => SoundBank.CrashThud,
        ["Coin"] = () => SoundBank.Coin,
        ["NitroWhoosh"] = () => SoundBank.NitroWhoosh,
        ["ReverseBeep"] = () => SoundBank.ReverseBeep,
        ["ConfettiPop"] = () => SoundBank.ConfettiPop,
        ["Exclamation"] = () => SoundBank.Exclamation,
        ["EngineHum"] = () => SoundBank.EngineHum,
        ["Music"] = () => SoundBank.Music,
    };

    static readonly HashSet<string> Loops = ["ReverseBeep", "EngineHum", "Music"];

    /// <summary>
    /// Shortest and longest length in seconds. The names must match keys of Clips, and a clip
    /// without a row here gets no length or loudness check.
    /// </summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { "Click", 0.03, 0.15 },
        { "CountdownTick", 0.1, 0.5 },
        { "Go", 0.3, 1.2 },
        { "CheckpointChime", 0.4, 1.5 },
        { "CompleteFanfare", 1.2, 3.5 },
        { "FailGroan", 0.8, 2.5 },
        { "CrashThud", 0.2, 0.8 },
        { "Coin", 0.2, 0.8 },
        { "NitroWhoosh", 0.6, 2 },
        { "ReverseBeep", 0.8, 1.5 },
        { "ConfettiPop", 0.3, 1.2 },
        { "Exclamation", 0.3, 1 },
        { "EngineHum", 0.5, 2 },
        { "Music", 20, 40 },
    };

    /// <summary>
    /// A clip not listed in Loops counts as a one-shot and must fade out, so a new looping clip has
    /// to be added there too.
    /// </summary>
    public static TheoryData<string> OneShots => new(Clips.Keys.Where(name => !Loops.Contains(name)));

    public static TheoryData<string> Loopers => new(Loops);

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_clip_is_audible_and_of_its_expected_length(string name, double minSeconds, double maxSeconds)
    {
        var clip = Clips[name]();

        Assert.Equal(44100, clip.sampleRate);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        // The peak must lie between about 16,384 and 31,128 of 32,767: loud enough to hear, with
        // headroom below clipping.
        Assert.InRange(Peak(clip.samples, 0, clip.samples.Length), 0.5, 0.95);
        Assert.True(Rms(clip.samples, 0, clip.samples.Length) > 0.02, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_start_and_end_at_silence_so_they_never_click(string name)
    {
        var s = Clips[name]().samples;
        // 44 samples are about one millisecond at 44,100 Hz.
        int ms = 44;

        Assert.True(Peak(s, 0, 1) < 0.01, $"{name} starts with a jump");
        Assert.True(Peak(s, s.Length - ms, s.Length) < 0.02, $"{name} is cut off at the end");
    }

    [Theory]
    [MemberData(nameof(Loopers))]
    public void Loops_join_without_a_jump_at_the_seam(string name)
    {
        // Across the seam the wave must bend no more sharply than it does anywhere else:
        // compare the second difference there with the clip's own largest ones.
        var s = Clips[name]().samples;
        int n = s.Length;
        // The modulo makes the clip a ring, so the last sample's neighbour is the first. A
        // straight run such as 100, 200, 300 bends by 0, while 100, 200, 0 bends by 300.
        double Bend(int i) => Math.Abs(s[(i + 1) % n] - 2.0 * s[i] + s[(i - 1 + n) % n]);
        var bends = new double[n - 2];
        // Only samples with both neighbours inside the clip go in, so the seam cannot raise the
        // limit it is measured against.
        for (int i = 1; i < n - 1; i++) bends[i - 1] = Bend(i);
        Array.Sort(bends);
        // After sorting, this is the bend that about 99.5% of the samples do not exceed: index
        // 43,877 of 44,098 for a one-second clip.
        double sharpBend = bends[(int)(bends.Length * 0.995)];

        // Two samples have a neighbour across the seam, and the sharper of the two bends counts.
        double seam = Math.Max(Bend(n - 1), Bend(0));

        Assert.True(seam <= sharpBend, $"{name} bends by {seam} at its seam, more than 99.5% of its own samples ({sharpBend})");
    }

    [Fact]
    public void The_music_plays_all_the_way_through_without_a_dead_stretch()
    {
        var clip = SoundBank.Music;
        // Windows of two seconds laid end to end; a remainder shorter than that is not measured.
        int window = clip.sampleRate * 2;

        for (int start = 0; start + window <= clip.samples.Length; start += window)
            Assert.True(Rms(clip.samples, start, start + window) > 0.05, $"the music is quiet from {start / (double)clip.sampleRate:0} s");
    }

    [Fact]
    public void A_source_carries_its_clip_and_settings_and_waits_to_be_played()
    {
        new Runtime();
        var host = new GameObject("Horn");

        var source = SoundBank.Source(host, SoundBank.EngineHum, loop: true, volume: 0.4f);

        Assert.Same(source, host.GetComponent<AudioSource>());
        // This holds only if the bank returns the same clip object on each read.
        Assert.Same(SoundBank.EngineHum, source.clip);
        Assert.True(source.loop);
        Assert.Equal(0.4f, source.volume);
        Assert.False(source.isPlaying);
    }

    static double Peak(short[] s, int from, int to)
    {
        int max = 0;
        // The cast to int comes before Abs because the absolute value of -32,768 does not fit in a
        // short and would throw.
        for (int i = from; i < to; i++) max = Math.Max(max, Math.Abs((int)s[i]));
        return max / 32767.0;
    }

    /// <summary>
    /// Root mean square as a fraction of full scale. The range must not be empty: 0 / 0 gives NaN,
    /// which fails each comparison it is used in.
    /// </summary>
    static double Rms(short[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += (double)s[i] * s[i];
        return Math.Sqrt(sum / (to - from)) / 32767.0;
    }
}
