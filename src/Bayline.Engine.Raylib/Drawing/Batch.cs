using System.Numerics;

namespace Bayline.Engine.Raylib;

/// <summary>One instanced draw: instance matrices in raylib's layout with the colour in the bottom row.</summary>
public sealed class Batch
{
    /// <summary>The instances; only the first <see cref="Count"/> are in use.</summary>
    public Matrix4x4[] Instances = new Matrix4x4[16];

    /// <summary>Instances in use.</summary>
    public int Count;

    /// <summary>Appends an instance, growing the array when full.</summary>
    public void Add(in Matrix4x4 instance)
    {
        if (Count == Instances.Length) Array.Resize(ref Instances, Count * 2);
        Instances[Count++] = instance;
    }
}
