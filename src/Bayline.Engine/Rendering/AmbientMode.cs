namespace Bayline.Engine.Rendering;

/// <summary>How ambient light is computed.</summary>
public enum AmbientMode
{
    /// <summary>One ambient colour.</summary>
    Flat,
    /// <summary>Three colours blended by the surface normal: sky above, equator at the sides, ground below.</summary>
    Trilight,
}
