using Bayline.Engine.Core;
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
/// The steps are: settle the window's properties, open it, then hand it to a <see cref="WindowSession"/>.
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
        if (OpenWindow(options, multisampled, vsync) is { } failed) return failed;
        var session = new WindowSession(runtime, options, stop, graphics, multisampled, vsync);
        return session.Run();
    }

    /// <summary>Opens the window with the settled properties; the exit code when it cannot be opened, else null.</summary>
    static int? OpenWindow(WindowOptions options, bool multisampled, bool vsync)
    {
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
        // The size asked for is logical: on a high-density screen the window takes that many pixels times its scale.
        var scale = WindowScale.From(GetWindowScaleDPI());
        if (scale.factor > 1f)
        {
            int width = scale.ToScreen(options.Width), height = scale.ToScreen(options.Height), monitor = GetCurrentMonitor();
            SetWindowSize(width, height);
            var at = GetMonitorPosition(monitor);
            SetWindowPosition((int)at.X + Math.Max(0, GetMonitorWidth(monitor) - width) / 2, (int)at.Y + Math.Max(0, GetMonitorHeight(monitor) - height) / 2);
        }
        SetWindowMinSize(scale.ToScreen((int)WindowPlacement.MinimumSize.X), scale.ToScreen((int)WindowPlacement.MinimumSize.Y));
        SetIcons(options.Icons);
        return null;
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
