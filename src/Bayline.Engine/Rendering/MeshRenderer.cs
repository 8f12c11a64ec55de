using Bayline.Engine.Core;

namespace Bayline.Engine.Rendering;

/// <summary>Draws a procedural mesh with a material at its object's transform (scale gives the size).</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh drawn.</summary>
    public PrimitiveShape shape { get; set; } = PrimitiveShape.Box;

    /// <summary>The material; renderers sharing one material instance batch together.</summary>
    public Material material { get; set; } = new();

    /// <summary>A disabled renderer draws nothing.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Draws a soft round shadow on the ground below the object.</summary>
    public bool castsBlobShadow { get; set; }
}
