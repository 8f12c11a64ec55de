namespace Bayline.Engine.Raylib;

/// <summary>How the desktop window runs.</summary>
public sealed record WindowOptions
{
    /// <summary>Window width in pixels at start.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels at start.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Whether the size was asked for (a command line), so the size kept from the last run does not replace it.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Bayline";

    /// <summary>The window's icon in the sizes the window manager may pick from; none leaves the system's.</summary>
    public IReadOnlyList<WindowIcon> Icons { get; init; } = [];

    /// <summary>The fonts the UI's text is drawn with.</summary>
    public UiFontFiles Fonts { get; init; } = UiFontFiles.None;

    /// <summary>Four samples per pixel.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Waits for the display between frames (off while benchmarking).</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>Saves a PNG here after <see cref="Frames"/> frames, then quits; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before quitting (with a screenshot, before taking it); 0 runs until closed.</summary>
    public int Frames { get; init; }

    /// <summary>F9 drops this file onto the window through the same path as a real drop (scripted runs cannot drag files); null for none.</summary>
    public string? DebugDropFile { get; init; }

    /// <summary>Runs this many frames as fast as possible, prints the median and 99th-percentile frame time, then quits; 0 for none.</summary>
    public int BenchFrames { get; init; }

    /// <summary>With <see cref="BenchFrames"/>, the timed frames (and their warm-up) start once this first holds, as a demonstration's car sets off; null starts them at once.</summary>
    public Func<bool>? BenchFrom { get; init; }
}
