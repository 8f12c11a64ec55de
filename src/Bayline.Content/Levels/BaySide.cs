namespace Bayline.Content.Levels;

/// <summary>The four sensors of a precision bay: at the back line, the mouth, the right and the left line.</summary>
public enum BaySide
{
    /// <summary>At the back line.</summary>
    up,
    /// <summary>At the mouth.</summary>
    down,
    /// <summary>Along the right line, seen from the mouth.</summary>
    right,
    /// <summary>Along the left line, seen from the mouth.</summary>
    left,
}
