using System.Globalization;

namespace Bayline.Engine.Raylib;

/// <summary>Frame durations of a benchmark run and their summary.</summary>
public sealed class FrameTimes
{
    /// <summary>Frames left out at the start of a run: shaders compile, code warms up and the scene settles.</summary>
    public const int WarmUpFrames = 30;

    readonly List<double> milliseconds;

    /// <summary>Room for <paramref name="capacity"/> frames, so that recording allocates nothing while a run is measured.</summary>
    public FrameTimes(int capacity = 0) => milliseconds = new List<double>(capacity);

    /// <summary>Records one frame.</summary>
    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    /// <summary>Number of frames recorded.</summary>
    public int Count => milliseconds.Count;

    /// <summary>The value below which <paramref name="percent"/> per cent of the frames fall (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (milliseconds.Count == 0) return 0;
        var sorted = milliseconds.Order().ToArray();
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>One line: frames, median and 99th percentile in milliseconds, and the median's frame rate.</summary>
    public string Summary()
    {
        double median = Percentile(50);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {Count}, median: {median:0.00} ms, p99: {Percentile(99):0.00} ms, fps (median): {(median > 0 ? 1000.0 / median : 0):0.0}");
    }
}
