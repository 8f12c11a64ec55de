namespace Bayline.Engine.Rendering;

/// <summary>How edges are smoothed.</summary>
public enum AntiAliasing
{
    /// <summary>No smoothing.</summary>
    Off = 0,

    /// <summary>One full-screen edge filter after the 3D view: cheap where every pixel is filled in software.</summary>
    EdgeFilter = 1,

    /// <summary>Four samples per pixel: best on a graphics card; chosen at start, so a change applies from the next start.</summary>
    Multisample = 2,
}
