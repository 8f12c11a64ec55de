using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>Collects vertices and triangles on the managed side, then uploads them as one raylib mesh.</summary>
sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<ushort> indices = new();

    /// <summary>Number of vertices added so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>The vertex positions added so far.</summary>
    public IReadOnlyList<Vector3> Positions => positions;

    /// <summary>The unit normals added so far, one per vertex.</summary>
    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>The triangles' vertex indices, three a triangle.</summary>
    public IReadOnlyList<ushort> Indices => indices;

    /// <summary>Adds a vertex and returns its index.</summary>
    public ushort Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return (ushort)(positions.Count - 1);
    }

    /// <summary>Adds a triangle, counter-clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Adds a ring of vertices around Y at height <paramref name="y"/> with outward normals tilted by <paramref name="normalY"/>.</summary>
    public int Ring(int slices, float radius, float y, float normalY, float v)
    {
        int first = VertexCount;
        for (int i = 0; i <= slices; i++)
        {
            float a = i * MathF.Tau / slices;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Vertex(dir * radius + new Vector3(0, y, 0), dir + new Vector3(0, normalY, 0), new Vector2(i / (float)slices, v));
        }
        return first;
    }

    /// <summary>Joins two rings made by <see cref="Ring"/> (lower first) with quads facing outward.</summary>
    public void Band(int lower, int upper, int slices)
    {
        for (int i = 0; i < slices; i++)
        {
            Triangle(lower + i, lower + i + 1, upper + i + 1);
            Triangle(lower + i, upper + i + 1, upper + i);
        }
    }

    /// <summary>Closes a ring made by <see cref="Ring"/> with a fan to one vertex above it (<paramref name="above"/>) or below it.</summary>
    public void Fan(int ring, int pole, int slices, bool above)
    {
        for (int i = 0; i < slices; i++)
        {
            if (above) Triangle(ring + i, ring + i + 1, pole);
            else Triangle(pole, ring + i + 1, ring + i);
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing up or down.</summary>
    public void Disc(int slices, float radius, float y, bool facingUp)
    {
        var n = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int rim = VertexCount;
        for (int i = 0; i <= slices; i++)
        {
            float a = i * MathF.Tau / slices;
            Vertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), n, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
        }
        for (int i = 0; i < slices; i++)
        {
            if (facingUp) Triangle(centre, rim + i, rim + i + 1);
            else Triangle(centre, rim + i + 1, rim + i);
        }
    }

    /// <summary>Copies the data into raylib-owned memory and uploads it to the GPU.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = indices.Count / 3,
        };
        mesh.Vertices = (float*)MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)MemAlloc((uint)(positions.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (int i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
