using System.Numerics;
using Bayline.Engine.Rendering;
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

/// <summary>The round shapes' meshes at every level of detail, checked before they are uploaded.</summary>
public class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveShape, int> RoundShapes()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            if (PrimitiveMeshes.HasLevels(shape))
                for (int level = 0; level < PrimitiveMeshes.Levels; level++) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void Every_face_looks_outward_and_stays_in_the_unit_bounds(PrimitiveShape shape, int level)
    {
        var half = shape == PrimitiveShape.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
        AssertClosedOutward(PrimitiveMeshes.Build(shape, level), half, $"{shape} level {level}");
    }

    [Fact]
    public void The_rounded_box_fills_its_faces_and_cuts_only_its_edges_and_corners()
    {
        var mesh = PrimitiveMeshes.RoundedBox();
        AssertClosedOutward(mesh, new Vector3(0.5f), "rounded box");
        // Every face still reaches the unit cube's side, flat over its middle…
        foreach (var axis in (Vector3[])[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
            foreach (float sign in (float[])[-1f, 1f])
                Assert.Equal(4, mesh.Positions.Count(p => MathF.Abs(Vector3.Dot(p, axis) - sign * 0.5f) < 1e-5f));
        // …but no vertex stands at a corner or on an edge of the cube: they are rounded off.
        Assert.All(mesh.Positions, p => Assert.True(MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(p.Z) < 1.45f, $"{p} on an edge"));
        // The normals turn across each rounded edge, from one face's to the next: one normal per face and no other.
        Assert.Equal(6, mesh.Normals.Distinct().Count());
        Assert.Equal(44, mesh.Indices.Count / 3);
    }

    static void AssertClosedOutward(MeshBuilder mesh, Vector3 half, string what)
    {
        foreach (var p in mesh.Positions)
            Assert.True(Vector3.Abs(p).X <= half.X + 1e-5f && Math.Abs(p.Y) <= half.Y + 1e-5f && Math.Abs(p.Z) <= half.Z + 1e-5f,
                $"{what}: vertex {p} outside its bounds");

        int faces = 0;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.Length() < 1e-7f) continue;
            faces++;
            var centre = (a + b + c) / 3f;
            // Every shape is convex round its centre, so a face wound counter-clockwise from outside
            // points away from it; back-face culling would hide a face wound the other way.
            Assert.True(Vector3.Dot(cross, centre) > 0f, $"{what}: triangle {t / 3} faces inward");
            // The vertex normals agree with the face, so the lighting matches the outline.
            foreach (int i in (int[])[mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]])
                Assert.True(Vector3.Dot(mesh.Normals[i], cross) > 0f, $"{what}: a normal of triangle {t / 3} points inward");
        }
        Assert.True(faces >= 12, $"{what} has only {faces} faces");
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Dome)]
    [InlineData(PrimitiveShape.Arch)]
    [InlineData(PrimitiveShape.Tyre)]
    public void Each_level_is_cheaper_than_the_one_before(PrimitiveShape shape)
    {
        for (int level = 1; level < PrimitiveMeshes.Levels; level++)
            Assert.True(PrimitiveMeshes.Build(shape, level).Indices.Count < PrimitiveMeshes.Build(shape, level - 1).Indices.Count,
                $"{shape} level {level} has no fewer triangles than level {level - 1}");
    }

    [Fact]
    public void A_dome_stands_on_a_closed_base_and_rises_to_its_top()
    {
        var dome = PrimitiveMeshes.Build(PrimitiveShape.Dome, 0);
        Assert.Equal(-0.5f, dome.Positions.Min(p => p.Y), 5);
        Assert.Equal(0.5f, dome.Positions.Max(p => p.Y), 5);
        // The base disc faces down; the widest ring is the base's rim.
        Assert.Contains(dome.Normals, n => n == -Vector3.UnitY);
        Assert.Equal(0.5f, dome.Positions.Max(p => new Vector2(p.X, p.Z).Length()), 4);
    }
}
