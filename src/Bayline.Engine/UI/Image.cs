using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>A filled rectangle, optionally textured, with rounded corners.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture, or null for a plain colour.</summary>
    public Texture? texture { get; set; }

    /// <summary>Corner radius in reference pixels.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Outline colour, drawn when its alpha is above 0.</summary>
    public Color outline { get; set; } = Color.clear;

    /// <summary>Fraction of the image drawn from the left (a progress bar), 1 for all of it.</summary>
    public float fillAmount { get; set; } = 1f;
}
