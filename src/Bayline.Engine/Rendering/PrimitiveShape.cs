namespace Bayline.Engine.Rendering;

/// <summary>The procedural meshes the renderer knows, each of unit size centred on the origin.</summary>
/// <remarks>Box 1×1×1; cylinder and cone 1 high, radius 0.5, along Y; sphere radius 0.5; plane 1×1 in XZ facing +Y; capsule 2 high, radius 0.5; dome 1 high, radius 0.5, its flat base down; rounded box 1×1×1; arch 1×1×1, its flat base down, round across Z; tyre as the cylinder.</remarks>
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
    /// <summary>A unit cube whose edges are rounded off, its length (Z) less than its width and height: bodies, cabins and bumpers that should not read as crates.</summary>
    RoundedBox,
    /// <summary>Half a cylinder lying along X, stretched to the unit height and standing on its flat base: a wheel arch, a tunnel.</summary>
    Arch,
    /// <summary>A cylinder along Y whose round face takes the width of a texture once and whose flat ends take its top row: a tread round a tyre.</summary>
    Tyre,
}
