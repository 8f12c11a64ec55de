using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Platform;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

/// <summary>Records the car's drive from its release and keeps the quickest completed run of each level as that level's ghost.</summary>
/// <remarks>
/// The best run of a level is a file of its own among the run files, named after the mode and the
/// level ("ghost-checkpoint-07.run"), replaced in one step when a quicker park comes. A file that
/// cannot be read as a run is logged and taken as none. A demonstration is never kept.
/// </remarks>
public sealed class GhostRecorder : Behaviour
{
    /// <summary>The mode played.</summary>
    public GameMode mode = null!;
    /// <summary>The player's car.</summary>
    public GameObject car = null!;
    /// <summary>The complete panel: when it shows, the run is over.</summary>
    public GameObject completePanel = null!;
    /// <summary>The rating of the park, whose time is the run's.</summary>
    public ParkScorer? scorer;

    /// <summary>The run being recorded; once the level is complete, the finished run.</summary>
    public RunRecording run { get; } = new();
    /// <summary>The level's best run as it stood when the level started, or null.</summary>
    public RunRecording? best { get; private set; }
    /// <summary>True once the finished run has been handled (kept or not).</summary>
    public bool finished { get; private set; }

    double? releasedAt;

    /// <summary>The run file of level <paramref name="level"/> of <paramref name="mode"/>.</summary>
    public static string FileName(GameMode mode, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"ghost-{mode.LevelFolder}-{level:00}.run");

    /// <summary>The best run kept for level <paramref name="level"/> of <paramref name="mode"/>, or null (a damaged file is logged).</summary>
    public static RunRecording? Load(GameMode mode, int level)
    {
        string name = FileName(mode, level);
        if (PlatformServices.RunFiles.Read(name) is not { } bytes) return null;
        var recording = RunRecording.Parse(bytes, out string? problem);
        if (recording is null) Debug.Log($"ghost: {name} is not used: {problem}.");
        return recording;
    }

    /// <inheritdoc/>
    protected override void Awake() => best = Load(mode, Prefs.GetInt(mode.LevelKey!));

    /// <inheritdoc/>
    protected override void Update()
    {
        if (finished) return;
        if (releasedAt is null && car.activeInHierarchy && car.GetComponent<Rigidbody>() is { isKinematic: false }) releasedAt = Time.time;
        if (releasedAt is not { } from) return;
        double elapsed = Time.time - from;
        while (run.Count <= elapsed * RunRecording.SamplesPerSecond && run.Add(car.transform.position, car.transform.rotation)) { }
        if (completePanel.activeInHierarchy) Finish((float)elapsed);
    }

    void Finish(float elapsed)
    {
        finished = true;
        run.seconds = scorer?.result?.seconds ?? elapsed;
        if (Demonstration.running) return;
        if (best is not null && best.seconds <= run.seconds) return;
        string name = FileName(mode, Prefs.GetInt(mode.LevelKey!));
        if (!PlatformServices.RunFiles.Write(name, run.ToBytes())) Debug.Log($"ghost: {name} could not be written; the best run is not kept.");
    }
}
