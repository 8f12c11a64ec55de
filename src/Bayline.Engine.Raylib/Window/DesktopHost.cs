using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The desktop backend: opens the window, then runs the frame loop — input into the runtime,
/// <see cref="Runtime.Tick"/> with the real frame time (which ends by drawing), sound in line with
/// the audio sources — until the window closes or a script quits.
/// </summary>
/// <remarks>
/// F11 and Alt+Enter toggle fullscreen, F12 saves a screenshot. Losing focus or being minimised
/// reaches the behaviours as an app pause and coming back as a resume. On the way out the store
/// is saved before the window and the sound device close. Only this assembly and the app call raylib.
/// </remarks>
public static class DesktopHost
{
    /// <summary>Runs <paramref name="runtime"/> in a window until it closes or <paramref name="stop"/> receives a signal; returns the exit code.</summary>
    public static int Run(Runtime runtime, WindowOptions options, StopSignals stop)
    {
        bool benchmarking = options.BenchFrames > 0;
        // Multisampling is a property of the window, so it is settled before the window opens.
        var graphics = runtime.Module<GraphicsSettings>();
        graphics.Load(runtime.Store);
        bool multisampled = options.Msaa && graphics.antiAliasing == AntiAliasing.Multisample;
        bool vsync = options.Vsync && graphics.vsync && !benchmarking;
        using (var probe = DisplayCheck.Open(out var problem))
        {
            if (problem is not null)
            {
                Console.Error.WriteLine($"{problem} Run with --headless to play without a window.");
                return 3;
            }
            var flags = ConfigFlags.ResizableWindow;
            if (multisampled) flags |= ConfigFlags.Msaa4xHint;
            if (vsync) flags |= ConfigFlags.VSyncHint;
            SetConfigFlags(flags);
            SetTraceLogLevel(TraceLogLevel.Warning);
            InitWindow(options.Width, options.Height, options.Title);
        }
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is there a display?). Run with --headless to play without one.");
            return 3;
        }
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        SetIcons(options.Icons);

        var log = runtime.Log;
        var renderer = RendererProbe.Name();
        bool software = RendererProbe.IsSoftware(renderer);
        graphics.SetRenderer(renderer, software, multisampled, runtime.Store);
        log.Write($"renderer: {(renderer.Length == 0 ? "unknown" : renderer)} ({(software ? "software" : "graphics card")}), anti-aliasing {graphics.antiAliasing}{(multisampled ? " (4 samples)" : "")}");
        var sound = new SoundDevice(log.Write);
        var frame = new FrameRenderer(log.Write, multisampled, options.Fonts);
        using var input = new InputBridge { DebugDropFile = options.DebugDropFile };
        var times = new FrameTimes(options.BenchFrames);
        var phases = benchmarking ? new FramePhases(options.BenchFrames + FrameTimes.WarmUpFrames) : null;
        frame.Phases = phases;
        int exitCode = 0;
        string? screenshotNow = null;
        // Both delegates are made once: a lambda made inside the frame would be garbage every frame.
        Action saveScreenshot = () =>
        {
            if (screenshotNow is null) return;
            var error = Screenshots.Save(screenshotNow);
            log.Write(error is null ? $"screenshot: {screenshotNow}" : $"screenshot failed: {error}");
            if (error is not null && options.ScreenshotPath is not null) exitCode = 4;
            screenshotNow = null;
        };
        runtime.DrawFrame = () => frame.Draw(runtime, GetScreenWidth(), GetScreenHeight(), saveScreenshot);

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        bool paused = false;
        int frames = 0;
        // Managed bytes the frame loop allocates over the second half of the timed frames, once the
        // scene has settled (a level's countdown and first messages are over): a steady frame makes no garbage.
        long allocatedAtHalf = 0;
        int halfFrames = FrameTimes.WarmUpFrames + options.BenchFrames / 2;
        try
        {
            // Ctrl+C and a polite kill close the window like its close button: the store is saved on the way out.
            while (!WindowShouldClose() && !runtime.QuitRequested && !stop.Received)
            {
                double now = clock.Elapsed.TotalSeconds;
                float real = frames == 0 ? 1f / 60f : (float)(now - last);
                last = now;
                if (frames > FrameTimes.WarmUpFrames && benchmarking) times.Add(real * 1000.0);
                if (phases is not null) phases.Recording = frames >= FrameTimes.WarmUpFrames;
                if (frames == halfFrames) allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();

                bool shouldPause = !IsWindowFocused() || IsWindowMinimized();
                if (shouldPause != paused)
                {
                    paused = shouldPause;
                    log.Write(paused ? "window: in the background (app paused)" : "window: back in front (app resumed)");
                    runtime.NotifyApplicationPause(paused);
                }
                if (options.Vsync && !benchmarking && graphics.vsync != vsync)
                {
                    vsync = graphics.vsync;
                    if (vsync) SetWindowState(ConfigFlags.VSyncHint);
                    else ClearWindowState(ConfigFlags.VSyncHint);
                }
                input.Read(runtime, GetScreenWidth(), GetScreenHeight());
                HandleWindowKeys(runtime.Module<InputState>(), ref screenshotNow);
                frames++;
                if (options.ScreenshotPath is not null && frames == Math.Max(1, options.Frames)) screenshotNow = options.ScreenshotPath;
                phases?.Start();
                runtime.Tick(real);
                sound.Sync(runtime);

                if (benchmarking && times.Count >= options.BenchFrames) break;
                if (options.Frames > 0 && frames >= options.Frames && !benchmarking) break;
                if (options.ScreenshotPath is not null && frames >= Math.Max(1, options.Frames)) break;
            }
        }
        finally
        {
            if (stop.Name is { } signal) log.Write($"{signal}: saving and quitting");
            runtime.DrawFrame = null;
            runtime.Store.Save();
            // Read before the summary is composed: sorting the frame times allocates.
            long allocatedInHalf = GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf;
            if (benchmarking)
                Console.WriteLine($"bench: {times.Summary()}, managed: {allocatedInHalf / Math.Max(1, options.BenchFrames - options.BenchFrames / 2)} B/frame, renderers: {frame.Renderers}, draw calls: {frame.DrawCalls}, triangles: {frame.Triangles}, mirrors: {frame.MirrorsDrawn}, {GetScreenWidth()}x{GetScreenHeight()}, anti-aliasing: {(multisampled ? "4xMSAA" : frame.AntiAliasingShown(graphics))}, render scale: {graphics.renderScale:0.##}, renderer: {renderer}");
            if (phases is not null) Console.WriteLine($"phases (median): {phases.Summary()}");
            using var watchdog = new ShutdownWatchdog(TimeSpan.FromSeconds(5), exitCode, log.Write);
            frame.Dispose();
            sound.Dispose();
            CloseWindow();
        }
        return exitCode;
    }

    // Read from the frame's input, which keeps a key tapped between two frames.
    static void HandleWindowKeys(InputState keys, ref string? screenshotNow)
    {
        bool alt = keys.IsDown(Key.LeftAlt) || keys.IsDown(Key.RightAlt);
        if (keys.WasPressed(Key.F11) || (alt && keys.WasPressed(Key.Enter))) ToggleBorderlessWindowed();
        if (keys.WasPressed(Key.F12)) screenshotNow = Screenshots.NextPath();
    }

    // The window manager copies the pixels (X11's _NET_WM_ICON), so they are pinned only for the call.
    static unsafe void SetIcons(IReadOnlyList<WindowIcon> icons)
    {
        if (icons.Count == 0) return;
        var handles = icons.Select(i => System.Runtime.InteropServices.GCHandle.Alloc(i.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[icons.Count];
            for (int i = 0; i < icons.Count; i++)
                images[i] = new Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = icons[i].Size, Height = icons[i].Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            fixed (Image* first = images) SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }
}
