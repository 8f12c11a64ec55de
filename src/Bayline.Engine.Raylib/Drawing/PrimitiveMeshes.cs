using System.Numerics;
using Bayline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The GPU meshes of every <see cref="PrimitiveShape"/>, unit size and centred, as the engine
/// defines them; the round shapes in three levels of detail, for near, middling and far instances.
/// </summary>
/// <remarks>
/// A level is picked by the instance's radius on screen, so that the outline of a round shape
/// never strays more than about a pixel from a true circle; the lighting is per pixel, so fewer
/// vertices do not show in the shading.
/// </remarks>
public sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>Levels of detail of the round shapes: 0 is the finest.</summary>
    public const int Levels = 3;

    // Slices around the axis, finest first; a sphere's rings from pole to pole and a capsule's per end.
    static readonly int[] SlicesOf = [24, 12, 8];
    static readonly int[] SphereRingsOf = [16, 8, 6];
    static readonly int[] CapsuleRingsOf = [8, 4, 3];
    // On-screen radius in pixels from which a level is needed: with n slices the outline strays by
    // 1 - cos(pi / n) of the radius, under a pixel for 12 slices below 28 px and for 8 below 12 px.
    static readonly float[] FromPixels = [28f, 12f, 0f];
    readonly Mesh[,] meshes;

    /// <summary>Builds and uploads every mesh; needs an open window.</summary>
    public PrimitiveMeshes()
    {
        meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length, Levels];
        var box = GenMeshCube(1, 1, 1);
        var plane = GenMeshPlane(1, 1, 1, 1);
        for (int level = 0; level < Levels; level++)
        {
            meshes[(int)PrimitiveShape.Box, level] = box;
            meshes[(int)PrimitiveShape.Plane, level] = plane;
            int slices = SlicesOf[level];
            meshes[(int)PrimitiveShape.Sphere, level] = GenMeshSphere(0.5f, SphereRingsOf[level], slices);
            meshes[(int)PrimitiveShape.Cylinder, level] = Cylinder(slices);
            meshes[(int)PrimitiveShape.Cone, level] = Cone(slices);
            meshes[(int)PrimitiveShape.Capsule, level] = Capsule(slices, CapsuleRingsOf[level]);
        }
    }

    /// <summary>The finest mesh of a shape.</summary>
    public Mesh this[PrimitiveShape shape] => meshes[(int)shape, 0];

    /// <summary>The mesh of a shape at a level of detail.</summary>
    public Mesh this[PrimitiveShape shape, int level] => meshes[(int)shape, level];

    /// <summary>True for the shapes that have simpler meshes for far instances.</summary>
    public static bool HasLevels(PrimitiveShape shape) => shape is not (PrimitiveShape.Box or PrimitiveShape.Plane);

    /// <summary>The level of detail for an instance whose radius on screen is <paramref name="pixels"/>.</summary>
    public static int LevelFor(float pixels)
    {
        for (int level = 0; level < Levels - 1; level++)
            if (pixels >= FromPixels[level]) return level;
        return Levels - 1;
    }

    static Mesh Cylinder(int slices)
    {
        var b = new MeshBuilder();
        int lower = b.Ring(slices, 0.5f, -0.5f, 0, 1);
        int upper = b.Ring(slices, 0.5f, 0.5f, 0, 0);
        b.Band(lower, upper, slices);
        b.Disc(slices, 0.5f, 0.5f, facingUp: true);
        b.Disc(slices, 0.5f, -0.5f, facingUp: false);
        return b.Upload();
    }

    static Mesh Cone(int slices)
    {
        var b = new MeshBuilder();
        // The side normal of a cone of height 1 and radius 0.5 leans up by 0.5 per unit outward.
        int lower = b.Ring(slices, 0.5f, -0.5f, 0.5f, 1);
        int tip = b.Ring(slices, 0.0f, 0.5f, 0.5f, 0);
        b.Band(lower, tip, slices);
        b.Disc(slices, 0.5f, -0.5f, facingUp: false);
        return b.Upload();
    }

    static Mesh Capsule(int slices, int rings)
    {
        var b = new MeshBuilder();
        var rowStarts = new List<int>();
        // Bottom hemisphere from the south pole up, then the top one up to the north pole; the
        // band between the two equators is the cylinder part.
        for (int r = 0; r <= rings; r++)
        {
            float phi = -MathF.PI / 2 + r * (MathF.PI / 2) / rings;
            rowStarts.Add(HemisphereRing(b, slices, phi, -0.5f));
        }
        for (int r = 0; r <= rings; r++)
        {
            float phi = r * (MathF.PI / 2) / rings;
            rowStarts.Add(HemisphereRing(b, slices, phi, 0.5f));
        }
        for (int i = 0; i + 1 < rowStarts.Count; i++) b.Band(rowStarts[i], rowStarts[i + 1], slices);
        return b.Upload();
    }

    static int HemisphereRing(MeshBuilder b, int slices, float phi, float centreY)
    {
        int first = b.VertexCount;
        float radius = 0.5f * MathF.Cos(phi);
        float y = centreY + 0.5f * MathF.Sin(phi);
        for (int i = 0; i <= slices; i++)
        {
            float a = i * MathF.Tau / slices;
            var normal = new Vector3(MathF.Sin(a) * MathF.Cos(phi), MathF.Sin(phi), MathF.Cos(a) * MathF.Cos(phi));
            b.Vertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal, new Vector2(i / (float)slices, 0.5f - y / 2f));
        }
        return first;
    }

    /// <summary>Frees the GPU meshes.</summary>
    public void Dispose()
    {
        UnloadMesh(meshes[(int)PrimitiveShape.Box, 0]);
        UnloadMesh(meshes[(int)PrimitiveShape.Plane, 0]);
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            if (HasLevels(shape))
                for (int level = 0; level < Levels; level++) UnloadMesh(meshes[(int)shape, level]);
    }
}
