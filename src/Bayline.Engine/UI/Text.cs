namespace Bayline.Engine.UI;

/// <summary>A line or paragraph of text.</summary>
public sealed class Text : Graphic
{
    /// <summary>The text shown.</summary>
    public string text { get; set; } = "";

    /// <summary>Size in reference pixels.</summary>
    public float fontSize { get; set; } = 40f;

    /// <summary>Placement in the rectangle.</summary>
    public TextAlignment alignment { get; set; } = TextAlignment.Center;

    /// <summary>Bold face.</summary>
    public bool bold { get; set; }

    /// <summary>When true, a line too long for the rectangle is drawn smaller until it fits, instead of running past its edge; for one-line readouts such as amounts.</summary>
    public bool shrinkToFit { get; set; }
}
