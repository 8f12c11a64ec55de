namespace Bayline.Engine.Rendering;

/// <summary>A named set of graphics options; Custom once an option was changed by hand.</summary>
public enum QualityPreset
{
    /// <summary>No anti-aliasing, the 3D view at three quarters of the window, no shadows.</summary>
    Low = 0,

    /// <summary>The edge filter, the 3D view at full size, the shadow map at 1024 texels a side.</summary>
    Medium = 1,

    /// <summary>The best anti-aliasing the renderer affords, full size, the shadow map at 2048 texels a side.</summary>
    High = 2,

    /// <summary>Options set one by one.</summary>
    Custom = 3,
}
