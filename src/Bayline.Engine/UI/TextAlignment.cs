namespace Bayline.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Centred both ways.</summary>
    Center,
    /// <summary>Left edge, vertically centred.</summary>
    Left,
    /// <summary>Right edge, vertically centred.</summary>
    Right,
    /// <summary>Top-left, wrapping.</summary>
    TopLeft,
}
