using Bayline.Engine.Core;

namespace Bayline.Engine.Rendering;

/// <summary>Draws a procedural mesh with a material at its object's transform (scale gives the size).</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh drawn.</summary>
    public PrimitiveShape shape { get; set; } = PrimitiveShape.Box;

    /// <summary>The material; renderers sharing one material instance batch together.</summary>
    public Material material { get; set; } = new();

    /// <summary>The object's own materials: the first read gives the renderer a copy of its material, so a change shows on this object only.</summary>
    /// <remarks>Later reads return the same list without copying again until <see cref="material"/> is replaced; setting the list makes its first entry the material.</remarks>
    public Material[] materials
    {
        get
        {
            if (own is null || !ReferenceEquals(own[0], material))
            {
                own = [material.Clone()];
                material = own[0];
            }
            return own;
        }
        set
        {
            own = value;
            material = value[0];
        }
    }

    Material[]? own;

    /// <summary>A disabled renderer draws nothing.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Draws a soft round shadow on the ground below the object.</summary>
    public bool castsBlobShadow { get; set; }
}
