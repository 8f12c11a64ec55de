using System.Numerics;
using Bayline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>The GPU meshes of every <see cref="PrimitiveShape"/>, unit size and centred, as the engine defines them.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    const int Slices = 24;
    readonly Mesh[] meshes;

    /// <summary>Builds and uploads every mesh; needs an open window.</summary>
    public PrimitiveMeshes()
    {
        meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        meshes[(int)PrimitiveShape.Box] = GenMeshCube(1, 1, 1);
        meshes[(int)PrimitiveShape.Sphere] = GenMeshSphere(0.5f, 16, Slices);
        meshes[(int)PrimitiveShape.Plane] = GenMeshPlane(1, 1, 1, 1);
        meshes[(int)PrimitiveShape.Cylinder] = Cylinder();
        meshes[(int)PrimitiveShape.Cone] = Cone();
        meshes[(int)PrimitiveShape.Capsule] = Capsule();
    }

    /// <summary>The mesh of a shape.</summary>
    public Mesh this[PrimitiveShape shape] => meshes[(int)shape];

    static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        int lower = b.Ring(Slices, 0.5f, -0.5f, 0, 1);
        int upper = b.Ring(Slices, 0.5f, 0.5f, 0, 0);
        b.Band(lower, upper, Slices);
        b.Disc(Slices, 0.5f, 0.5f, facingUp: true);
        b.Disc(Slices, 0.5f, -0.5f, facingUp: false);
        return b.Upload();
    }

    static Mesh Cone()
    {
        var b = new MeshBuilder();
        // The side normal of a cone of height 1 and radius 0.5 leans up by 0.5 per unit outward.
        int lower = b.Ring(Slices, 0.5f, -0.5f, 0.5f, 1);
        int tip = b.Ring(Slices, 0.0f, 0.5f, 0.5f, 0);
        b.Band(lower, tip, Slices);
        b.Disc(Slices, 0.5f, -0.5f, facingUp: false);
        return b.Upload();
    }

    static Mesh Capsule()
    {
        const int rings = 8;
        var b = new MeshBuilder();
        var rowStarts = new List<int>();
        // Bottom hemisphere from the south pole up, then the top one up to the north pole; the
        // band between the two equators is the cylinder part.
        for (int r = 0; r <= rings; r++)
        {
            float phi = -MathF.PI / 2 + r * (MathF.PI / 2) / rings;
            rowStarts.Add(HemisphereRing(b, phi, -0.5f));
        }
        for (int r = 0; r <= rings; r++)
        {
            float phi = r * (MathF.PI / 2) / rings;
            rowStarts.Add(HemisphereRing(b, phi, 0.5f));
        }
        for (int i = 0; i + 1 < rowStarts.Count; i++) b.Band(rowStarts[i], rowStarts[i + 1], Slices);
        return b.Upload();
    }

    static int HemisphereRing(MeshBuilder b, float phi, float centreY)
    {
        int first = b.VertexCount;
        float radius = 0.5f * MathF.Cos(phi);
        float y = centreY + 0.5f * MathF.Sin(phi);
        for (int i = 0; i <= Slices; i++)
        {
            float a = i * MathF.Tau / Slices;
            var normal = new Vector3(MathF.Sin(a) * MathF.Cos(phi), MathF.Sin(phi), MathF.Cos(a) * MathF.Cos(phi));
            b.Vertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal, new Vector2(i / (float)Slices, 0.5f - y / 2f));
        }
        return first;
    }

    /// <summary>Frees the GPU meshes.</summary>
    public void Dispose()
    {
        foreach (var m in meshes) UnloadMesh(m);
    }
}
