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
    // The rounded box has one level: a simpler one would be the plain box, and a level of its own
    // would cost a draw call for every batch of rounded boxes.
    // Segments of the arch's half round: coarser than the other shapes', as arches are dark and half hidden by tyres.
    static readonly int[] ArchSegments = [8, 6, 5, 4, 3];
    // How far the tyre's shading rolls over at its shoulders, as the rise of its edge normals.
    const float TyreCrown = 0.45f;
    readonly Mesh[,] meshes;

    /// <summary>Builds and uploads every mesh; needs an open window.</summary>
    public PrimitiveMeshes()
    {
        meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length, Levels];
        var box = GenMeshCube(1, 1, 1);
        var plane = GenMeshPlane(1, 1, 1, 1);
        var rounded = RoundedBox().Upload();
        for (int level = 0; level < Levels; level++)
        {
            meshes[(int)PrimitiveShape.Box, level] = box;
            meshes[(int)PrimitiveShape.Plane, level] = plane;
            meshes[(int)PrimitiveShape.RoundedBox, level] = rounded;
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
            PrimitiveShape.Arch => Arch(ArchSegments[level]),
            PrimitiveShape.Tyre => Tyre(slices),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "only round shapes have levels"),
        };
    }

    /// <summary>The finest mesh of a shape.</summary>
    public Mesh this[PrimitiveShape shape] => meshes[(int)shape, 0];

    /// <summary>The mesh of a shape at a level of detail.</summary>
    public Mesh this[PrimitiveShape shape, int level] => meshes[(int)shape, level];

    /// <summary>True for the shapes that have simpler meshes for far instances.</summary>
    public static bool HasLevels(PrimitiveShape shape) => shape is not (PrimitiveShape.Box or PrimitiveShape.Plane or PrimitiveShape.RoundedBox);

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

    /// <summary>
    /// A unit cube with each face drawn in from its edges by the bevel along each axis, joined to its neighbours by
    /// strips whose normals run from one face's to the other's (so the edge shades round) and a triangle at each corner.
    /// </summary>
    internal static MeshBuilder RoundedBox()
    {
        var b = new MeshBuilder();
        var inner = new Vector3(0.5f) - RoundedBoxShape.Bevel;
        // The four corners of each face, by face (axis × 2 + positive side) and the signs along its two other axes.
        var corners = new int[6, 2, 2];
        for (int face = 0; face < 6; face++)
        {
            int axis = face / 2;
            var normal = AxisOf(axis) * (face % 2 == 0 ? -1f : 1f);
            var (u, v) = (AxisOf((axis + 1) % 3), AxisOf((axis + 2) % 3));
            for (int su = 0; su < 2; su++)
                for (int sv = 0; sv < 2; sv++)
                    corners[face, su, sv] = b.Vertex(normal * 0.5f + (u * (su * 2 - 1) + v * (sv * 2 - 1)) * inner, normal, new Vector2(su, 1 - sv));
            Quad(b, corners[face, 0, 0], corners[face, 1, 0], corners[face, 1, 1], corners[face, 0, 1]);
        }

        // Signs (0 negative, 1 positive) along X, Y, Z pick a face's corner on that side.
        int CornerOf(int face, int sx, int sy, int sz)
        {
            int axis = face / 2;
            Span<int> signs = [sx, sy, sz];
            return corners[face, signs[(axis + 1) % 3], signs[(axis + 2) % 3]];
        }
        for (int a = 0; a < 3; a++)
            for (int c = a + 1; c < 3; c++)
            {
                int along = 3 - a - c;
                for (int sa = 0; sa < 2; sa++)
                    for (int sc = 0; sc < 2; sc++)
                    {
                        Span<int> low = [0, 0, 0], high = [0, 0, 0];
                        low[a] = high[a] = sa;
                        low[c] = high[c] = sc;
                        high[along] = 1;
                        int faceA = a * 2 + sa, faceC = c * 2 + sc;
                        Quad(b, CornerOf(faceA, low[0], low[1], low[2]), CornerOf(faceA, high[0], high[1], high[2]),
                            CornerOf(faceC, high[0], high[1], high[2]), CornerOf(faceC, low[0], low[1], low[2]));
                    }
            }
        for (int sx = 0; sx < 2; sx++)
            for (int sy = 0; sy < 2; sy++)
                for (int sz = 0; sz < 2; sz++)
                    Outward(b, CornerOf(sx, sx, sy, sz), CornerOf(2 + sy, sx, sy, sz), CornerOf(4 + sz, sx, sy, sz));
        return b;
    }

    /// <summary>The upper half of an elliptic cylinder along X: base 1 wide in Z on y = −0.5, crown at y = 0.5.</summary>
    static MeshBuilder Arch(int segments)
    {
        var b = new MeshBuilder();
        var left = new int[segments + 1];
        var right = new int[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = i * MathF.PI / segments;
            var point = new Vector3(0f, -0.5f + MathF.Sin(t), 0.5f * MathF.Cos(t));
            // Twice as wide as high: the normal of the stretched half circle leans toward the sides.
            var normal = new Vector3(0f, MathF.Sin(t), 2f * MathF.Cos(t));
            left[i] = b.Vertex(point with { X = -0.5f }, normal, new Vector2(i / (float)segments, 1f));
            right[i] = b.Vertex(point with { X = 0.5f }, normal, new Vector2(i / (float)segments, 0f));
        }
        for (int i = 0; i < segments; i++) Quad(b, left[i], right[i], right[i + 1], left[i + 1]);
        foreach (float x in (float[])[-0.5f, 0.5f])
        {
            var n = new Vector3(x * 2f, 0f, 0f);
            int centre = b.Vertex(new Vector3(x, -0.5f, 0f), n, new Vector2(0.5f, 1f));
            int previous = -1;
            for (int i = 0; i <= segments; i++)
            {
                float t = i * MathF.PI / segments;
                int rim = b.Vertex(new Vector3(x, -0.5f + MathF.Sin(t), 0.5f * MathF.Cos(t)), n, new Vector2(0.5f + 0.5f * MathF.Cos(t), 1f - MathF.Sin(t)));
                if (previous >= 0) Outward(b, centre, previous, rim);
                previous = rim;
            }
        }
        var down = -Vector3.UnitY;
        Quad(b, b.Vertex(new Vector3(-0.5f, -0.5f, -0.5f), down, Vector2.Zero), b.Vertex(new Vector3(0.5f, -0.5f, -0.5f), down, Vector2.UnitX),
            b.Vertex(new Vector3(0.5f, -0.5f, 0.5f), down, Vector2.One), b.Vertex(new Vector3(-0.5f, -0.5f, 0.5f), down, Vector2.UnitY));
        return b;
    }

    /// <summary>A cylinder whose round face maps the texture's width once round and its height (below the top eighth) across, with normals rolling over at the shoulders; the flat ends sample the top row.</summary>
    static MeshBuilder Tyre(int slices)
    {
        var b = new MeshBuilder();
        int lower = b.Ring(slices, 0.5f, -0.5f, -TyreCrown, 1f);
        int upper = b.Ring(slices, 0.5f, 0.5f, TyreCrown, 0.125f);
        b.Band(lower, upper, slices);
        foreach (bool up in (bool[])[true, false])
        {
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            float y = up ? 0.5f : -0.5f;
            int centre = b.Vertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.03f));
            int rim = b.VertexCount;
            for (int i = 0; i <= slices; i++)
            {
                float a = i * MathF.Tau / slices;
                b.Vertex(new Vector3(MathF.Sin(a) * 0.5f, y, MathF.Cos(a) * 0.5f), n, new Vector2(i / (float)slices, 0.03f));
            }
            for (int i = 0; i < slices; i++) Outward(b, centre, rim + i, rim + i + 1);
        }
        return b;
    }

    static Vector3 AxisOf(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    static void Quad(MeshBuilder b, int p, int q, int r, int s)
    {
        Outward(b, p, q, r);
        Outward(b, p, r, s);
    }

    /// <summary>Adds a triangle of a shape that is convex round the origin, wound to face away from it.</summary>
    static void Outward(MeshBuilder b, int p, int q, int r)
    {
        Vector3 a = b.Positions[p], c = b.Positions[q], d = b.Positions[r];
        if (Vector3.Dot(Vector3.Cross(c - a, d - a), a + c + d) >= 0f) b.Triangle(p, q, r);
        else b.Triangle(p, r, q);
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
        UnloadMesh(meshes[(int)PrimitiveShape.RoundedBox, 0]);
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            if (HasLevels(shape))
                for (int level = 0; level < Levels; level++) UnloadMesh(meshes[(int)shape, level]);
    }
}
