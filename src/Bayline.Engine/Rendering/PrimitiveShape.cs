namespace Bayline.Engine.Rendering;

/// <summary>The procedural meshes the renderer knows, each of unit size centred on the origin.</summary>
/// <remarks>Box 1×1×1; cylinder and cone 1 high, radius 0.5, along Y; sphere radius 0.5; plane 1×1 in XZ facing +Y; capsule 2 high, radius 0.5; dome 1 high, radius 0.5, its flat base down.</remarks>
public enum PrimitiveShape
{
    /// <summary>A unit cube.</summary>
    Box,
    /// <summary>A cylinder along Y.</summary>
    Cylinder,
    /// <summary>A cone along Y, tip up.</summary>
    Cone,
    /// <summary>A sphere.</summary>
    Sphere,
    /// <summary>A flat square facing up.</summary>
    Plane,
    /// <summary>A capsule along Y.</summary>
    Capsule,
    /// <summary>Half a sphere stretched to the unit height, standing on its flat base: a hill, a cap.</summary>
    Dome,
}
