using System.Numerics;
using Bayline.Engine.Settings;

namespace Bayline.Engine.Raylib;

/// <summary>Where the window stood and how large it was when the game last closed, kept in the store so the next start opens it there.</summary>
/// <remarks>
/// The size is in logical pixels (see <see cref="WindowScale"/>), the place in screen pixels, as the desktop places windows.
/// A placement is only taken back when it still fits: at least the window's smallest size, no larger
/// than the monitor it was on, and with its title bar's corner on that monitor, so a window closed
/// on a monitor that is gone, or saved by hand out of reach, opens at its usual place instead.
/// </remarks>
public readonly record struct WindowPlacement(int width, int height, int x, int y, int monitor)
{
    /// <summary>Store key of the window's width (int, logical pixels).</summary>
    public const string WidthKey = "WindowWidth";
    /// <summary>Store key of the window's height.</summary>
    public const string HeightKey = "WindowHeight";
    /// <summary>Store key of the window's left edge.</summary>
    public const string XKey = "WindowX";
    /// <summary>Store key of the window's top edge.</summary>
    public const string YKey = "WindowY";
    /// <summary>Store key of the monitor the window was on, counted from 0.</summary>
    public const string MonitorKey = "WindowMonitor";

    /// <summary>The smallest window the game opens.</summary>
    public static readonly Vector2 MinimumSize = new(320, 180);

    /// <summary>The placement kept in <paramref name="store"/>, or null when none was kept.</summary>
    public static WindowPlacement? Read(ISettingsStore store) =>
        store.HasKey(WidthKey) && store.HasKey(HeightKey)
            ? new WindowPlacement(store.GetInt(WidthKey), store.GetInt(HeightKey), store.GetInt(XKey), store.GetInt(YKey), store.GetInt(MonitorKey))
            : null;

    /// <summary>Keeps this placement in <paramref name="store"/>.</summary>
    public void Write(ISettingsStore store)
    {
        store.SetInt(WidthKey, width);
        store.SetInt(HeightKey, height);
        store.SetInt(XKey, x);
        store.SetInt(YKey, y);
        store.SetInt(MonitorKey, monitor);
    }

    /// <summary>Whether the placement fits <paramref name="monitors"/> (each one's position and size on the desktop, in screen pixels) at the desktop's <paramref name="scale"/>.</summary>
    public bool Fits(IReadOnlyList<(Vector2 position, Vector2 size)> monitors, WindowScale scale = default)
    {
        if (monitor < 0 || monitor >= monitors.Count) return false;
        var (at, size) = monitors[monitor];
        if (width < MinimumSize.X || height < MinimumSize.Y || scale.ToScreen(width) > size.X || scale.ToScreen(height) > size.Y) return false;
        return x >= at.X && y >= at.Y && x < at.X + size.X - 40 && y < at.Y + size.Y - 40;
    }
}
