using Bayline.Engine.Core;

namespace Bayline.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchSettings
{
    /// <summary>Data folder override, or null.</summary>
    public string? DataDir { get; init; }
    /// <summary>Start scene override, or null.</summary>
    public string? Scene { get; init; }
    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }
    /// <summary>Frames to run; 0 runs until quit.</summary>
    public int Frames { get; init; }
    /// <summary>Headless seconds per frame.</summary>
    public float FixedDt { get; init; } = 1f / 60f;
    /// <summary>Window run: save a screenshot here after <see cref="Frames"/> frames, then quit.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Window run: frames to time for a benchmark; 0 for none.</summary>
    public int BenchFrames { get; init; }
    /// <summary>Window run: four samples per pixel.</summary>
    public bool Msaa { get; init; } = true;
    /// <summary>Keep a file of the shown buttons' window positions here, or null.</summary>
    public string? ButtonMap { get; init; }
    /// <summary>Level to start in the named scene's mode (the checkpoint mode when no scene is named), or null.</summary>
    public int? Level { get; init; }

    /// <summary>The level runs as a demonstration: the game drives it, keeps nothing and quits when it ends.</summary>
    public bool Demo { get; init; }

    /// <summary>The window's size when given (--window), else the kept or the default one.</summary>
    public (int width, int height)? Window { get; init; }
    /// <summary>Window run: F9 drops this file onto the window, as a file manager would; null for none.</summary>
    public string? DebugDropFile { get; init; }
    /// <summary>Write the game's icon files into this folder and quit without starting the game; null to play.</summary>
    public string? WriteIcons { get; init; }
    /// <summary>Whether the house ads run.</summary>
    public bool Ads { get; init; } = true;
    /// <summary>Called with the runtime once the scenes and services are in place, before the first scene loads: a test tool's way in (the mission pilot adds its driver here). Null for the game itself.</summary>
    public Action<Runtime>? Prepare { get; init; }
}
