namespace Bayline.Engine.Rendering;

/// <summary>A named set of graphics options; Custom once an option was changed by hand.</summary>
public enum QualityPreset
{
    /// <summary>No anti-aliasing, the 3D view at three quarters of the window, no shadows.</summary>
    Low = 0,

    /// <summary>The edge filter, the 3D view at full size, the soft blobs on a software renderer and the smaller shadow map on a graphics card.</summary>
    Medium = 1,

    /// <summary>The best anti-aliasing the renderer affords, full size, the shadow map (the larger one on a graphics card).</summary>
    High = 2,

    /// <summary>Options set one by one.</summary>
    Custom = 3,
}
