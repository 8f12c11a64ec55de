using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>Shows a texture as it is (a player's picture) or what a mirror camera draws.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture shown, or null.</summary>
    public Texture? texture { get; set; }

    /// <summary>True to fill the rectangle with the middle of <see cref="texture"/> at its own proportions (a photo in a square frame), false to stretch it.</summary>
    public bool cropToFill { get; set; }

    /// <summary>The mirror camera's target shown, or null.</summary>
    public RenderTexture? renderTexture { get; set; }

    /// <summary>Shows <see cref="renderTexture"/> reversed left to right, as a mirror shows what is behind.</summary>
    public bool mirrored { get; set; }
}
