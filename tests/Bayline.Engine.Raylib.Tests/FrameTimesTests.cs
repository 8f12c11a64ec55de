/*
 * Checks the frame-time statistics: frames are added one by one, and percentiles and the summary
 * line are read from what was added.
 */
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public class FrameTimesTests
{
    /// <summary>
    /// Nearest rank rounds up: of three frames, 50% is 1.5, so the second smallest, 20, and 99% is
    /// 2.97, so the third, 30. In the long case the single slowest frame lies above the 99% rank,
    /// which gives 40.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 10 }, 10, 10)]
    [InlineData(new double[] { 30, 10, 20 }, 20, 30)]
    [InlineData(new double[] { 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 40, 90 }, 16, 40)]
    public void Median_and_99th_percentile_use_the_nearest_rank(double[] frames, double median, double p99)
    {
        var times = new FrameTimes();
        foreach (var f in frames) times.Add(f);

        Assert.Equal(median, times.Percentile(50));
        Assert.Equal(p99, times.Percentile(99));
    }

    [Fact]
    public void Summary_of_no_frames_reports_zeros_without_failing()
    {
        Assert.Equal("frames: 0, median: 0.00 ms, p99: 0.00 ms, fps (median): 0.0", new FrameTimes().Summary());
    }
}
