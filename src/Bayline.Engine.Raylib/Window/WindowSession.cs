using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>One run of the open window: the renderer, sound and input it owns, the frame loop, and the orderly close.</summary>
/// <remarks>
/// <see cref="Run"/> reports the renderer, loops one frame at a time (app pause, vsync, input,
/// window keys, tick, sound, the run's end) and closes: the store is saved before the window and the
/// sound device go, and a watchdog ends the process should closing hang.
/// </remarks>
sealed class WindowSession
{
    readonly Runtime runtime;
    readonly WindowOptions options;
    readonly StopSignals stop;
    readonly GraphicsSettings graphics;
    readonly bool multisampled;
    readonly bool benchmarking;
    readonly EngineLog log;
    readonly FrameTimes times;
    readonly FramePhases? phases;
    readonly Stopwatch clock = Stopwatch.StartNew();
    SoundDevice sound = null!;
    FrameRenderer frame = null!;
    string renderer = "";
    bool vsync;
    int frameCap = int.MinValue;
    bool paused;
    int frames;
    // The frame from which a timed run counts: the first, or the first at which BenchFrom holds.
    int benchStart = -1;
    double last;
    int exitCode;
    string? screenshotNow;
    // Managed bytes the frame loop allocates over the second half of the timed frames, once the
    // scene has settled (a level's countdown and first messages are over): a steady frame makes no garbage.
    long allocatedAtHalf;
    readonly int halfFrames;

    public WindowSession(Runtime runtime, WindowOptions options, StopSignals stop, GraphicsSettings graphics, bool multisampled, bool vsync)
    {
        (this.runtime, this.options, this.stop, this.graphics, this.multisampled, this.vsync) = (runtime, options, stop, graphics, multisampled, vsync);
        benchmarking = options.BenchFrames > 0;
        log = runtime.Log;
        times = new FrameTimes(options.BenchFrames);
        phases = benchmarking ? new FramePhases(options.BenchFrames + FrameTimes.WarmUpFrames) : null;
        halfFrames = FrameTimes.WarmUpFrames + options.BenchFrames / 2;
    }

    /// <summary>Runs the window until it closes, a script quits, a signal comes or the run's frames are done; returns the exit code.</summary>
    public int Run()
    {
        ReportRenderer();
        // A scripted run (timed frames, a screenshot, a set number of frames) always opens as asked.
        bool remembers = !benchmarking && options.ScreenshotPath is null && options.Frames == 0 && !options.SizeGiven;
        if (remembers) RestorePlacement();
        FollowFullscreen();
        FollowFrameCap();
        sound = new SoundDevice(log.Write);
        frame = new FrameRenderer(log.Write, multisampled, options.Fonts) { Phases = phases };
        using var input = new InputBridge { DebugDropFile = options.DebugDropFile };
        // Made once: a lambda made inside the frame would be garbage every frame.
        Action saveScreenshot = SaveScreenshot;
        runtime.DrawFrame = () => frame.Draw(runtime, GetScreenWidth(), GetScreenHeight(), saveScreenshot);
        last = clock.Elapsed.TotalSeconds;
        try
        {
            // Ctrl+C and a polite kill close the window like its close button: the store is saved on the way out.
            while (!WindowShouldClose() && !runtime.QuitRequested && !stop.Received)
                if (!Frame(input)) break;
        }
        finally
        {
            if (remembers) KeepPlacement();
            Close();
        }
        return exitCode;
    }

    void ReportRenderer()
    {
        renderer = RendererProbe.Name();
        bool software = RendererProbe.IsSoftware(renderer);
        graphics.SetRenderer(renderer, software, multisampled, runtime.Store);
        log.Write($"renderer: {(renderer.Length == 0 ? "unknown" : renderer)} ({(software ? "software" : "graphics card")}), anti-aliasing {graphics.antiAliasing}{(multisampled ? " (4 samples)" : "")}");
    }

    /// <summary>One frame; false when the run is over (the timed frames, the frames asked for, the screenshot taken).</summary>
    bool Frame(InputBridge input)
    {
        double now = clock.Elapsed.TotalSeconds;
        float real = frames == 0 ? 1f / 60f : (float)(now - last);
        last = now;
        if (benchmarking && benchStart < 0 && (options.BenchFrom is null || options.BenchFrom())) benchStart = frames;
        int timed = benchStart < 0 ? -1 : frames - benchStart;
        if (timed > FrameTimes.WarmUpFrames) times.Add(real * 1000.0);
        if (phases is not null) phases.Recording = timed >= FrameTimes.WarmUpFrames;
        if (timed == halfFrames) allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();

        FollowFocus();
        FollowVsync();
        FollowFullscreen();
        FollowFrameCap();
        input.Read(runtime, GetScreenWidth(), GetScreenHeight());
        HandleWindowKeys(runtime.Module<InputState>());
        frames++;
        if (options.ScreenshotPath is not null && frames == Math.Max(1, options.Frames)) screenshotNow = options.ScreenshotPath;
        phases?.Start();
        runtime.Tick(real);
        sound.Sync(runtime);

        if (benchmarking && times.Count >= options.BenchFrames) return false;
        if (options.Frames > 0 && frames >= options.Frames && !benchmarking) return false;
        return options.ScreenshotPath is null || frames < Math.Max(1, options.Frames);
    }

    // An unfocused or minimised window pauses the app; coming back resumes it.
    void FollowFocus()
    {
        bool shouldPause = !IsWindowFocused() || IsWindowMinimized();
        if (shouldPause == paused) return;
        paused = shouldPause;
        log.Write(paused ? "window: in the background (app paused)" : "window: back in front (app resumed)");
        runtime.NotifyApplicationPause(paused);
    }

    // The Graphics settings can turn vsync on and off while the game runs.
    void FollowVsync()
    {
        if (!options.Vsync || benchmarking || graphics.vsync == vsync) return;
        vsync = graphics.vsync;
        if (vsync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
    }

    // Fullscreen follows the setting (the Graphics settings, F11 or Alt+Enter): a borderless window over the whole monitor.
    void FollowFullscreen()
    {
        if (graphics.fullscreen != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
    }

    // The frame cap holds the pace whenever vsync is off or not honoured; a timed run goes as fast as it can.
    void FollowFrameCap()
    {
        int cap = benchmarking ? GraphicsSettings.Unlimited : graphics.frameCap;
        if (cap == frameCap) return;
        frameCap = cap;
        SetTargetFPS(cap switch
        {
            GraphicsSettings.Unlimited => 0,
            GraphicsSettings.DisplayRate => Math.Max(30, GetMonitorRefreshRate(GetCurrentMonitor())),
            _ => cap,
        });
    }

    void RestorePlacement()
    {
        if (WindowPlacement.Read(runtime.Store) is not { } kept) return;
        var monitors = new List<(System.Numerics.Vector2, System.Numerics.Vector2)>();
        for (int m = 0; m < GetMonitorCount(); m++) monitors.Add((GetMonitorPosition(m), new(GetMonitorWidth(m), GetMonitorHeight(m))));
        var scale = WindowScale.From(GetWindowScaleDPI());
        if (!kept.Fits(monitors, scale))
        {
            log.Write("window: the kept size and place do not fit the screens now; the window opens at its usual place");
            return;
        }
        SetWindowSize(scale.ToScreen(kept.width), scale.ToScreen(kept.height));
        SetWindowPosition(kept.x, kept.y);
    }

    void KeepPlacement()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowMinimized()) return;
        var at = GetWindowPosition();
        var scale = WindowScale.From(GetWindowScaleDPI());
        new WindowPlacement(scale.ToLogical(GetScreenWidth()), scale.ToLogical(GetScreenHeight()), (int)at.X, (int)at.Y, GetCurrentMonitor()).Write(runtime.Store);
    }

    // Read from the frame's input, which keeps a key tapped between two frames.
    void HandleWindowKeys(InputState keys)
    {
        bool alt = keys.IsDown(Key.LeftAlt) || keys.IsDown(Key.RightAlt);
        if (keys.WasPressed(Key.F11) || (alt && keys.WasPressed(Key.Enter)))
        {
            graphics.SetFullscreen(!graphics.fullscreen);
            runtime.Store.SetInt(GraphicsSettings.FullscreenKey, graphics.fullscreen ? 1 : 0);
        }
        if (keys.WasPressed(Key.F12)) screenshotNow = Screenshots.NextPath();
    }

    void SaveScreenshot()
    {
        if (screenshotNow is null) return;
        var error = Screenshots.Save(screenshotNow);
        log.Write(error is null ? $"screenshot: {screenshotNow}" : $"screenshot failed: {error}");
        if (error is not null && options.ScreenshotPath is not null) exitCode = 4;
        screenshotNow = null;
    }

    /// <summary>The shadow mode as the benchmark line names it, with the shadow pass's share of the frame's draw calls and triangles.</summary>
    string ShadowName(GraphicsSettings graphics) => graphics.shadowMode switch
    {
        ShadowMode.Off => "off",
        ShadowMode.Blobs => "soft blobs",
        _ => $"shadow map {graphics.shadowMapSize} (pass: {frame.ShadowDrawCalls} draw calls, {frame.ShadowTriangles} triangles)",
    };

    void Close()
    {
        if (stop.Name is { } signal) log.Write($"{signal}: saving and quitting");
        runtime.DrawFrame = null;
        runtime.Store.Save();
        // Read before the summary is composed: sorting the frame times allocates.
        long allocatedInHalf = GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf;
        if (benchmarking)
            Console.WriteLine($"bench: {times.Summary()}, timed from frame {benchStart + FrameTimes.WarmUpFrames}, shadows: {ShadowName(graphics)}, managed: {allocatedInHalf / Math.Max(1, options.BenchFrames - options.BenchFrames / 2)} B/frame, renderers: {frame.Renderers}, draw calls: {frame.DrawCalls}, triangles: {frame.Triangles}, mirrors: {frame.MirrorsDrawn}, {GetScreenWidth()}x{GetScreenHeight()}, anti-aliasing: {(multisampled ? "4xMSAA" : frame.AntiAliasingShown(graphics))}, render scale: {graphics.renderScale:0.##}, renderer: {renderer}");
        if (phases is not null) Console.WriteLine($"phases (median): {phases.Summary()}");
        using var watchdog = new ShutdownWatchdog(TimeSpan.FromSeconds(5), exitCode, log.Write);
        frame.Dispose();
        sound.Dispose();
        CloseWindow();
    }
}
