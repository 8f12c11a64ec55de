using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

/// <summary>Where a UI element sits in its parent's rectangle, in reference pixels of a 1920×1080 canvas.</summary>
/// <remarks>
/// Like an anchored rectangle: <see cref="anchorMin"/> and <see cref="anchorMax"/> are fractions of
/// the parent (0,0 top-left, 1,1 bottom-right); <see cref="offsetMin"/>/<see cref="offsetMax"/> are
/// pixel offsets of the element's top-left and bottom-right corners from those anchors. Equal
/// anchors with offsets give a fixed-size box pinned to a point, so corners stay in corners.
/// </remarks>
public sealed class UiRect : Component
{
    /// <summary>Anchor of the top-left corner as a fraction of the parent.</summary>
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Anchor of the bottom-right corner as a fraction of the parent.</summary>
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the top-left corner from its anchor, reference pixels.</summary>
    public Vector2 offsetMin { get; set; } = new(-50, -50);

    /// <summary>Offset of the bottom-right corner from its anchor, reference pixels.</summary>
    public Vector2 offsetMax { get; set; } = new(50, 50);

    /// <summary>When false, the pointer passes through this element.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>False for a group whose buttons the keyboard and gamepad focus never visits (the driving controls, which those keys drive instead).</summary>
    public bool navigable { get; set; } = true;

    /// <summary>Pins a box of <paramref name="size"/> with its centre at <paramref name="offset"/> from the anchor point.</summary>
    public void Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        offsetMin = offset - size / 2f;
        offsetMax = offset + size / 2f;
    }

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public void Fill(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(inset, inset);
        offsetMax = new Vector2(-inset, -inset);
    }

    /// <summary>The element's rectangle in reference pixels: (x, y, width, height) from the canvas top-left.</summary>
    /// <remarks>The outermost rectangle is the canvas as <see cref="UiSystem"/> lays it out for the current window.</remarks>
    public UiBox ComputeBox()
    {
        var parentRect = transform.parent?.gameObject.GetComponent<UiRect>();
        if (parentRect is not null) return Layout(parentRect.ComputeBox());
        var canvas = UiSystem.Current.CanvasSize;
        return Layout(new UiBox(0, 0, canvas.X, canvas.Y));
    }

    /// <summary>The element's rectangle inside a parent rectangle <paramref name="p"/>.</summary>
    public UiBox Layout(UiBox p)
    {
        float x0 = p.x + p.width * anchorMin.X + offsetMin.X;
        float y0 = p.y + p.height * anchorMin.Y + offsetMin.Y;
        float x1 = p.x + p.width * anchorMax.X + offsetMax.X;
        float y1 = p.y + p.height * anchorMax.Y + offsetMax.Y;
        return new UiBox(x0, y0, x1 - x0, y1 - y0);
    }
}
