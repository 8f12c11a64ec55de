using System.Numerics;

namespace Bayline.Engine.Rendering;

/// <summary>The measures of <see cref="PrimitiveShape.RoundedBox"/>, for builders that fit parts to its rounded edges.</summary>
public static class RoundedBoxShape
{
    /// <summary>
    /// The share of the box's width, height and length (X, Y, Z) each rounded edge takes in from every face:
    /// less along Z, since the parts it is made for are longer than wide.
    /// </summary>
    public static readonly Vector3 Bevel = new(0.14f, 0.14f, 0.05f);
}
