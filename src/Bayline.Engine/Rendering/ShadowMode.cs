namespace Bayline.Engine.Rendering;

/// <summary>How the sun's shadows are drawn. The values are what the settings store keeps.</summary>
public enum ShadowMode
{
    /// <summary>No shadows.</summary>
    Off = 0,

    /// <summary>A soft disc under each car, person and prop.</summary>
    Blobs = 1,

    /// <summary>Shadows cast from the sun by every solid object, from a depth map drawn from the sun each frame.</summary>
    Map = 2,
}
