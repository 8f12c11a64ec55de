using System.Diagnostics;
using System.Globalization;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Where a benchmark frame's time goes: scripts and physics, collecting what to draw, handing the
/// 3D view and the UI to OpenGL, and presenting (where a software renderer finishes filling pixels).
/// </summary>
/// <remarks>Each phase keeps its own frame times, so the summary gives each phase's median rather than a mean a slow frame would skew.</remarks>
public sealed class FramePhases
{
    /// <summary>The phases, in frame order.</summary>
    public enum Phase { Scripts, Collect, View, Ui, Present }

    readonly FrameTimes[] times;
    long mark;

    /// <summary>Room for <paramref name="capacity"/> frames of each phase, so that recording allocates nothing.</summary>
    public FramePhases(int capacity)
    {
        times = new FrameTimes[Enum.GetValues<Phase>().Length];
        for (int i = 0; i < times.Length; i++) times[i] = new FrameTimes(capacity);
    }

    /// <summary>True while frames are being measured; marks outside are ignored.</summary>
    public bool Recording { get; set; }

    /// <summary>Starts timing the frame's first phase.</summary>
    public void Start() => mark = Stopwatch.GetTimestamp();

    /// <summary>Ends <paramref name="phase"/> now; the next phase starts here.</summary>
    public void End(Phase phase)
    {
        long now = Stopwatch.GetTimestamp();
        if (Recording) times[(int)phase].Add(Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds);
        mark = now;
    }

    /// <summary>The median of the phase in milliseconds (0 when nothing was recorded).</summary>
    public double Median(Phase phase) => times[(int)phase].Percentile(50);

    /// <summary>One line: each phase's median in milliseconds.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"scripts+physics {Median(Phase.Scripts):0.00}, collect {Median(Phase.Collect):0.00}, 3D {Median(Phase.View):0.00}, UI {Median(Phase.Ui):0.00}, present {Median(Phase.Present):0.00} ms");
}
