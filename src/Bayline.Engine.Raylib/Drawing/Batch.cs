using System.Numerics;

namespace Bayline.Engine.Raylib;

/// <summary>One instanced draw: instance matrices in raylib's layout with the colour in the bottom row, and a sphere around each instance.</summary>
public sealed class Batch
{
    /// <summary>The bounds of an instance that is never culled: a sphere without end.</summary>
    public static readonly Vector4 Unbounded = new(0, 0, 0, float.PositiveInfinity);

    /// <summary>The instances; only the first <see cref="Count"/> are in use.</summary>
    public Matrix4x4[] Instances = new Matrix4x4[16];

    /// <summary>A world-space sphere around each instance (centre, radius), in step with <see cref="Instances"/>.</summary>
    public Vector4[] Bounds = new Vector4[16];

    /// <summary>Instances in use.</summary>
    public int Count;

    /// <summary>The height of the highest point of the instances in use, where the collector records it (negative infinity otherwise).</summary>
    public float Top = float.NegativeInfinity;

    /// <summary>Empties the batch, keeping its arrays.</summary>
    public void Clear()
    {
        Count = 0;
        Top = float.NegativeInfinity;
    }

    /// <summary>Appends an instance that is drawn wherever the view looks.</summary>
    public void Add(in Matrix4x4 instance) => Add(instance, Unbounded);

    /// <summary>Appends an instance inside the sphere <paramref name="bounds"/>, growing the arrays when full.</summary>
    public void Add(in Matrix4x4 instance, in Vector4 bounds)
    {
        if (Count == Instances.Length)
        {
            Array.Resize(ref Instances, Count * 2);
            Array.Resize(ref Bounds, Count * 2);
        }
        Bounds[Count] = bounds;
        Instances[Count++] = instance;
    }
}
