using System.Numerics;
using Bayline.Engine.UI;

namespace Bayline.Content.Kit;

/// <summary>Where a kit element sits in its parent: a fixed-size box pinned to an anchor, or a stretch over the parent.</summary>
/// <param name="anchor">The anchor point (see <see cref="UiAnchor"/>); ignored when <paramref name="fill"/> is set.</param>
/// <param name="offset">The box centre's offset from the anchor, reference pixels (y grows downwards).</param>
/// <param name="size">The box size, reference pixels.</param>
/// <param name="fill">True to stretch over the parent.</param>
/// <param name="inset">Margin on every side when stretching.</param>
public readonly record struct UiPlacement(Vector2 anchor, Vector2 offset, Vector2 size, bool fill, float inset)
{
    /// <summary>A box of <paramref name="size"/> centred at <paramref name="offset"/> from <paramref name="anchor"/>.</summary>
    /// <remarks>To keep a box inside a corner, offset it inwards by at least half its size: <c>At(UiAnchor.TopRight, new(-120, 80), new(200, 120))</c>.</remarks>
    public static UiPlacement At(Vector2 anchor, Vector2 offset, Vector2 size) => new(anchor, offset, size, false, 0f);

    /// <summary>Stretched over the parent, <paramref name="inset"/> pixels in from every edge.</summary>
    public static UiPlacement Fill(float inset = 0) => new(Vector2.Zero, Vector2.Zero, Vector2.Zero, true, inset);

    /// <summary>Applies the placement to a rectangle.</summary>
    public void ApplyTo(UiRect rect)
    {
        if (fill) rect.Fill(inset);
        else rect.Place(anchor, offset, size);
    }
}
