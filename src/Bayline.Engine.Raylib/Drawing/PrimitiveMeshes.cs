using System.Numerics;
using Bayline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The GPU meshes of every <see cref="PrimitiveShape"/>, unit size and centred, as the engine
/// defines them; the round shapes in <see cref="Levels"/> levels of detail, from near to far instances.
/// </summary>
/// <remarks>
/// A level is picked by the instance's radius on screen, so that the outline of a round shape
/// never strays more than about a pixel from a true circle; the lighting is per pixel, so fewer
/// vertices do not show in the shading. A software renderer pays for every triangle on the one
/// thread that issues the drawing, so each level keeps no more than its outline needs.
/// </remarks>
public sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>Levels of detail of the round shapes: 0 is the finest.</summary>
    public const int Levels = 5;

    // Slices around the axis, finest first. The rings follow from them, so that a round outline
    // turns by the same angle from one vertex to the next whichever way it runs: a sphere has half
    // as many rings from pole to pole, a dome and each end of a capsule a quarter (at least two).
    static readonly int[] SlicesOf = [24, 16, 12, 8, 6];
    // On-screen radius in pixels from which a level is needed: with n slices the outline strays by
    // 1 - cos(pi / n) of the radius, under a pixel for 16 slices below 52 px, for 12 below 28 px,
    // for 8 below 12 px and for 6 below 7 px.
    static readonly float[] FromPixels = [52f, 28f, 12f, 7f, 0f];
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
            foreach (var shape in Enum.GetValues<PrimitiveShape>())
                if (HasLevels(shape)) meshes[(int)shape, level] = Build(shape, level).Upload();
        }
    }

    /// <summary>The vertices and triangles of a round shape at a level of detail, before upload.</summary>
    internal static MeshBuilder Build(PrimitiveShape shape, int level)
    {
        int slices = SlicesOf[level];
        int quarter = Math.Max(2, slices / 4);
        return shape switch
        {
            PrimitiveShape.Sphere => Sphere(slices, slices / 2),
            PrimitiveShape.Cylinder => Cylinder(slices),
            PrimitiveShape.Cone => Cone(slices),
            PrimitiveShape.Capsule => Capsule(slices, quarter),
            PrimitiveShape.Dome => Dome(slices, quarter),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "only round shapes have levels"),
        };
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

    static MeshBuilder Sphere(int slices, int rings)
    {
        var b = new MeshBuilder();
        int south = b.Vertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY, new Vector2(0.5f, 1f));
        int previous = -1;
        for (int r = 1; r < rings; r++)
        {
            float phi = -MathF.PI / 2 + r * MathF.PI / rings;
            // On a sphere the normal is the direction from the centre: outward by cos, up by sin.
            int ring = b.Ring(slices, 0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi), MathF.Tan(phi), 1f - r / (float)rings);
            if (previous < 0) b.Fan(ring, south, slices, above: false);
            else b.Band(previous, ring, slices);
            previous = ring;
        }
        int north = b.Vertex(new Vector3(0, 0.5f, 0), Vector3.UnitY, new Vector2(0.5f, 0f));
        b.Fan(previous, north, slices, above: true);
        return b;
    }

    // Half a sphere stretched to the unit height: its flat base on y = -0.5, its top at 0.5.
    static MeshBuilder Dome(int slices, int rings)
    {
        var b = new MeshBuilder();
        int previous = -1;
        for (int r = 0; r < rings; r++)
        {
            float phi = r * (MathF.PI / 2) / rings;
            // Stretched twice as much up as across, the normal leans up half as far as a sphere's.
            int ring = b.Ring(slices, 0.5f * MathF.Cos(phi), -0.5f + MathF.Sin(phi), 0.5f * MathF.Tan(phi), 1f - r / (float)rings);
            if (previous >= 0) b.Band(previous, ring, slices);
            previous = ring;
        }
        int top = b.Vertex(new Vector3(0, 0.5f, 0), Vector3.UnitY, new Vector2(0.5f, 0f));
        b.Fan(previous, top, slices, above: true);
        b.Disc(slices, 0.5f, -0.5f, facingUp: false);
        return b;
    }

    static MeshBuilder Cylinder(int slices)
    {
        var b = new MeshBuilder();
        int lower = b.Ring(slices, 0.5f, -0.5f, 0, 1);
        int upper = b.Ring(slices, 0.5f, 0.5f, 0, 0);
        b.Band(lower, upper, slices);
        b.Disc(slices, 0.5f, 0.5f, facingUp: true);
        b.Disc(slices, 0.5f, -0.5f, facingUp: false);
        return b;
    }

    static MeshBuilder Cone(int slices)
    {
        var b = new MeshBuilder();
        // The side normal of a cone of height 1 and radius 0.5 leans up by 0.5 per unit outward.
        int lower = b.Ring(slices, 0.5f, -0.5f, 0.5f, 1);
        int tip = b.Ring(slices, 0.0f, 0.5f, 0.5f, 0);
        b.Band(lower, tip, slices);
        b.Disc(slices, 0.5f, -0.5f, facingUp: false);
        return b;
    }

    static MeshBuilder Capsule(int slices, int rings)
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
        return b;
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
