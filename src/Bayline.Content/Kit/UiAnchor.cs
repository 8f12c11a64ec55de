using System.Numerics;

namespace Bayline.Content.Kit;

/// <summary>Anchor points as fractions of the parent rectangle: (0,0) is the top-left corner, (1,1) the bottom-right.</summary>
public static class UiAnchor
{
    /// <summary>Top-left corner.</summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);
    /// <summary>Middle of the top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 0f);
    /// <summary>Top-right corner.</summary>
    public static readonly Vector2 TopRight = new(1f, 0f);
    /// <summary>Middle of the left edge.</summary>
    public static readonly Vector2 Left = new(0f, 0.5f);
    /// <summary>Centre.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>Middle of the right edge.</summary>
    public static readonly Vector2 Right = new(1f, 0.5f);
    /// <summary>Bottom-left corner.</summary>
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    /// <summary>Middle of the bottom edge.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    /// <summary>Bottom-right corner.</summary>
    public static readonly Vector2 BottomRight = new(1f, 1f);
}
