namespace Bayline.Engine.Rendering;

/// <summary>A texture a camera draws into (a mirror); its pixels live on the GPU only.</summary>
public sealed class RenderTexture(int width, int height)
{
    /// <summary>Width in pixels.</summary>
    public int width { get; } = width;

    /// <summary>Height in pixels.</summary>
    public int height { get; } = height;
}
