using System.Diagnostics;
using Bayline.Engine.Core;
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
        using (var probe = DisplayCheck.Open(out var problem))
        {
            if (problem is not null)
            {
                Console.Error.WriteLine($"{problem} Run with --headless to play without a window.");
                return 3;
            }
            var flags = ConfigFlags.ResizableWindow;
            if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
            if (options.Vsync && !benchmarking) flags |= ConfigFlags.VSyncHint;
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

        var log = runtime.Log;
        var sound = new SoundDevice(log.Write);
        var frame = new FrameRenderer(log.Write);
        var input = new InputBridge { DebugDropFile = options.DebugDropFile };
        var times = new FrameTimes();
        int exitCode = 0;
        string? screenshotNow = null;
        runtime.DrawFrame = () => frame.Draw(runtime, GetScreenWidth(), GetScreenHeight(), () =>
        {
            if (screenshotNow is null) return;
            var error = Screenshots.Save(screenshotNow);
            log.Write(error is null ? $"screenshot: {screenshotNow}" : $"screenshot failed: {error}");
            if (error is not null && options.ScreenshotPath is not null) exitCode = 4;
            screenshotNow = null;
        });

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        bool paused = false;
        int frames = 0;
        try
        {
            // Ctrl+C and a polite kill close the window like its close button: the store is saved on the way out.
            while (!WindowShouldClose() && !runtime.QuitRequested && !stop.Received)
            {
                double now = clock.Elapsed.TotalSeconds;
                float real = frames == 0 ? 1f / 60f : (float)(now - last);
                last = now;
                if (frames > FrameTimes.WarmUpFrames && benchmarking) times.Add(real * 1000.0);

                HandleWindowKeys(ref screenshotNow);
                bool shouldPause = !IsWindowFocused() || IsWindowMinimized();
                if (shouldPause != paused)
                {
                    paused = shouldPause;
                    log.Write(paused ? "window: in the background (app paused)" : "window: back in front (app resumed)");
                    runtime.NotifyApplicationPause(paused);
                }
                input.Read(runtime, GetScreenWidth(), GetScreenHeight());
                frames++;
                if (options.ScreenshotPath is not null && frames == Math.Max(1, options.Frames)) screenshotNow = options.ScreenshotPath;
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
            if (benchmarking)
                Console.WriteLine($"bench: {times.Summary()}, renderers: {frame.Renderers}, draw calls: {frame.DrawCalls}, mirrors: {frame.MirrorsDrawn}, {GetScreenWidth()}x{GetScreenHeight()}{(options.Msaa ? " 4xMSAA" : "")}");
            using var watchdog = new ShutdownWatchdog(TimeSpan.FromSeconds(5), exitCode, log.Write);
            frame.Dispose();
            sound.Dispose();
            CloseWindow();
        }
        return exitCode;
    }

    static void HandleWindowKeys(ref string? screenshotNow)
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter))) ToggleBorderlessWindowed();
        if (IsKeyPressed(KeyboardKey.F12)) screenshotNow = Screenshots.NextPath();
    }
}
