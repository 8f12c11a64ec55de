using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

/// <summary>The root of a screen-space UI tree, laid out on a 1920×1080 reference scaled to the window.</summary>
public sealed class Canvas : Component
{
    /// <summary>Reference width in pixels.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Reference height in pixels.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>Canvases of higher order draw on top and get the pointer first.</summary>
    public int sortingOrder { get; set; }
}
