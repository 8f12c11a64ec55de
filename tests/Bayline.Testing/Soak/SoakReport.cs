using System.Globalization;

namespace Bayline.Testing.Soak;

/// <summary>What a soak did and found: time, scenes, levels, taps, errors and the managed heap.</summary>
public sealed class SoakReport
{
    const double Megabyte = 1024 * 1024;

    /// <summary>The start value of the run's random numbers.</summary>
    public required int Seed { get; init; }

    /// <summary>Frames run.</summary>
    public required long Frames { get; init; }

    /// <summary>Game seconds played (the runtime's unscaled clock: paused time counts).</summary>
    public required double GameSeconds { get; init; }

    /// <summary>Game seconds that passed at the game's own time scale.</summary>
    public required double ScaledSeconds { get; init; }

    /// <summary>Wall-clock time the run took.</summary>
    public required TimeSpan Wall { get; init; }

    /// <summary>The slowest frame's wall time and the scene it ran in.</summary>
    public required (TimeSpan time, string scene) SlowestFrame { get; init; }

    /// <summary>Loads of every registered scene.</summary>
    public required IReadOnlyDictionary<string, int> Visits { get; init; }

    /// <summary>Levels loaded per mode scene (for the open map: the last mission done).</summary>
    public required IReadOnlyDictionary<string, SortedDictionary<int, int>> Levels { get; init; }

    /// <summary>Taps per "scene: control".</summary>
    public required IReadOnlyDictionary<string, int> Tapped { get; init; }

    /// <summary>Stretches of driving.</summary>
    public required int Drives { get; init; }

    /// <summary>Acts of nonsense.</summary>
    public required int Nonsense { get; init; }

    /// <summary>Jumps because a visit ran past its budget.</summary>
    public required int Overstays { get; init; }

    /// <summary>Jumps because the player had nothing to do, per scene.</summary>
    public required IReadOnlyDictionary<string, int> Stuck { get; init; }

    /// <summary>Every error seen.</summary>
    public required IReadOnlyList<SoakError> Errors { get; init; }

    /// <summary>Heap bytes after a full collection once the warm-up ended, in the empty scene.</summary>
    public required long HeapStart { get; init; }

    /// <summary>Heap bytes after a full collection at the end, in the empty scene.</summary>
    public required long HeapEnd { get; init; }

    /// <summary>The largest heap sample (after a full collection, wherever the game was).</summary>
    public required long HeapMax { get; init; }

    /// <summary>How far the end may lie above the start, in bytes.</summary>
    public required long HeapLimit { get; init; }

    /// <summary>Answers given to the picture picker, pages asked to open, quit requests.</summary>
    public required (int picker, int urls, int quits) Platform { get; init; }

    /// <summary>True when the heap ended within the limit of its start.</summary>
    public bool MemoryFlat => HeapEnd - HeapStart <= HeapLimit;

    /// <summary>True when no error was seen and the heap stayed flat.</summary>
    public bool Passed => Errors.Count == 0 && MemoryFlat;

    /// <summary>The report as lines of text.</summary>
    public IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return string.Create(c, $"soak: seed {Seed}");
        yield return string.Create(c, $"game time: {GameSeconds:0.0} s ({GameSeconds / 60:0.0} min, {Frames} frames; {ScaledSeconds:0.0} s at the game's time scale)");
        yield return string.Create(c, $"wall time: {Wall.TotalSeconds:0.0} s; slowest frame {SlowestFrame.time.TotalMilliseconds:0} ms in {SlowestFrame.scene}");
        yield return "scenes visited: " + string.Join(", ", Visits.Select(v => $"{v.Key} {v.Value}"));
        foreach (var (scene, counts) in Levels)
            yield return $"levels played in {scene}: {counts.Count} different: " + string.Join(", ", counts.Select(l => $"{l.Key}×{l.Value}"));
        yield return string.Create(c, $"jumps: {Overstays} after a visit's time, {Stuck.Values.Sum()} with nothing to do{(Stuck.Count == 0 ? "" : " (" + string.Join(", ", Stuck.Select(s => $"{s.Key} {s.Value}")) + ")")}");
        yield return string.Create(c, $"player: {Tapped.Values.Sum()} taps on {Tapped.Count} controls, {Drives} drives, {Nonsense} acts of nonsense, {Platform.picker} picker answers, {Platform.urls} pages asked for, {Platform.quits} quit requests");
        foreach (var group in Tapped.GroupBy(t => t.Key[..t.Key.IndexOf(':')]))
            yield return $"  tapped in {group.Key}: " + string.Join(", ", group.Select(t => $"{t.Key[(t.Key.IndexOf(':') + 2)..]}×{t.Value}"));
        yield return string.Create(c, $"errors: {Errors.Count}");
        foreach (var e in Errors.Take(20))
        {
            yield return string.Create(c, $"  in {e.Scene} at frame {e.Frame} ({e.GameSeconds:0.00} s): {e.Message}");
            foreach (var line in e.Stack.Split('\n', StringSplitOptions.RemoveEmptyEntries)) yield return "    " + line.Trim();
        }
        if (Errors.Count > 20) yield return $"  ... and {Errors.Count - 20} more";
        yield return string.Create(c,
            $"memory: start {HeapStart / Megabyte:0.0} MB, end {HeapEnd / Megabyte:0.0} MB ({(HeapEnd - HeapStart) / Megabyte:+0.0;-0.0} MB), max {HeapMax / Megabyte:0.0} MB; {(MemoryFlat ? "flat" : "RISING")} (limit {HeapLimit / Megabyte:0.#} MB)");
        yield return Passed ? "soak: passed" : "soak: FAILED";
    }
}
