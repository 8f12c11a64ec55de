using System.Numerics;

namespace Bayline.Engine.Raylib;

/// <summary>How many screen pixels one logical pixel of the window takes on the desktop (2 on a high-density screen set to 200 %).</summary>
/// <remarks>
/// Window sizes are kept and asked for in logical pixels, so a 1280×720 window looks the same size on
/// a high-density screen as on an ordinary one; the window itself is opened in screen pixels. A scale
/// the desktop does not report, or one below 1, counts as 1.
/// </remarks>
public readonly record struct WindowScale
{
    readonly float reported;

    public WindowScale(float factor) => reported = factor;

    /// <summary>Screen pixels per logical pixel, 1 or more (also for the default scale).</summary>
    public float factor => float.IsFinite(reported) && reported > 1f ? reported : 1f;

    /// <summary>The scale of a window whose content scale the desktop reports as <paramref name="contentScale"/> (the larger axis counts).</summary>
    public static WindowScale From(Vector2 contentScale) => new(MathF.Max(contentScale.X, contentScale.Y));

    /// <summary>A logical length in screen pixels.</summary>
    public int ToScreen(int logical) => (int)MathF.Round(logical * factor);

    /// <summary>A length in screen pixels as logical pixels.</summary>
    public int ToLogical(int screen) => (int)MathF.Round(screen / factor);
}
