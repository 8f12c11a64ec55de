/*
 * Checks the renderer's visibility maths: ViewFrustum.Sees and PixelRadius, the detail level that
 * PrimitiveMeshes picks from a pixel radius, and the bounding spheres DrawList gives its
 * instances. Spheres travel as a Vector4 with the centre in XYZ and the radius in W. Culling is
 * compared with an independent projection of random points, then with hand-placed cases around the
 * Chase camera. The last test collects a real scene and checks its bounds against transformed
 * corners.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public class ViewFrustumTests
{
    const int Width = 1280, Height = 720;

    // A camera at (0, 2, 10) looking along −Z, turned a little to the right and down, as a chase camera is.
    static ViewSetup Chase()
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(-0.3f, -0.2f, 0f);
        return new ViewSetup(new Vector3(0, 2, 10), Vector3.Transform(-Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitX, rotation), 60f, 0.3f, 300f);
    }

    /// <summary>True when some point of the sphere lands inside the picture, projected the way OpenGL does.</summary>
    static bool Projects(in ViewSetup view, Vector4 sphere, Random random)
    {
        // The matrices are built here from the view's own numbers, so the answer does not lean on
        // the frustum being tested.
        var viewMatrix = Matrix4x4.CreateLookAt(view.Position, view.Position + view.Forward, view.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, Width / (float)Height, view.Near, view.Far);
        var centre = new Vector3(sphere.X, sphere.Y, sphere.Z);
        // Sampling can miss a thin sliver, so true proves the sphere shows, while false only means
        // that no sampled point did.
        for (int i = 0; i < 400; i++)
        {
            var offset = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
            // Points are drawn from a cube; those outside the unit ball are dropped, which leaves
            // roughly half of the 400 tries.
            if (offset.LengthSquared() > 1f) continue;
            var clip = Vector4.Transform(new Vector4(centre + offset * sphere.W, 1f), viewMatrix * projection);
            // Points behind the eye have a negative W, and dividing by it would mirror them into
            // the picture.
            if (clip.W <= 0f) continue;
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Matrix4x4's perspective puts depth at 0 on the near plane and 1 on the far one,
            // unlike X and Y, which start at −1.
            if (MathF.Abs(ndc.X) <= 1f && MathF.Abs(ndc.Y) <= 1f && ndc.Z >= 0f && ndc.Z <= 1f) return true;
        }
        return false;
    }

    [Fact]
    public void Never_culls_a_sphere_that_shows_in_the_picture()
    {
        var view = Chase();
        var frustum = new ViewFrustum(view, Width, Height);
        // The fixed seed gives the same spheres on each run, so the counts at the end are
        // repeatable.
        var random = new Random(3);
        int seen = 0, culled = 0;
        for (int i = 0; i < 3000; i++)
        {
            var sphere = new Vector4(random.NextSingle() * 200 - 100, random.NextSingle() * 40 - 10, random.NextSingle() * 200 - 150, random.NextSingle() * 4 + 0.05f);
            bool sees = frustum.Sees(sphere);
            // Only culled spheres are checked: keeping one that does not show costs some drawing,
            // while dropping one that shows leaves a hole in the picture.
            if (!sees) Assert.False(Projects(view, sphere, random), $"culled a sphere that shows: {sphere}");
            if (sees) seen++;
            else culled++;
        }
        // Both kinds occur, so the test says something about each.
        Assert.True(seen > 300 && culled > 300, $"{seen} seen, {culled} culled");
    }

    /// <summary>
    /// The far plane is at 300. A sphere of radius 2 centred at 303 begins at 301 and is out; at
    /// 301 it begins at 299 and still counts. The one half a metre behind the eye has radius 1, so
    /// it reaches past the camera.
    /// </summary>
    public static TheoryData<string, Vector4, bool> Cases => new()
    {
        { "straight ahead", new Vector4(-3, 0, -10, 1), true },
        { "behind the camera", new Vector4(2, 2, 20, 1), false },
        { "behind, but around the camera", new Vector4(0, 2, 10.5f, 1), true },
        { "far out to the left", new Vector4(-80, 0, 0, 1), false },
        { "beyond the far plane", new Vector4(Chase().Position + Chase().Forward * 303f, 2), false },
        { "across the far plane", new Vector4(Chase().Position + Chase().Forward * 301f, 2), true },
        { "endless bounds", Batch.Unbounded, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sees_what_is_in_front_and_not_what_is_behind_or_beyond(string where, Vector4 sphere, bool expected)
    {
        Assert.True(new ViewFrustum(Chase(), Width, Height).Sees(sphere) == expected, where);
    }

    [Fact]
    public void A_sphere_twice_as_far_looks_half_as_big_and_one_around_the_eye_looks_biggest()
    {
        var view = Chase();
        var frustum = new ViewFrustum(view, Width, Height);
        var near = new Vector4(view.Position + view.Forward * 10f, 1f);
        var far = new Vector4(view.Position + view.Forward * 20f, 1f);

        // A unit sphere 10 m ahead under a 60° view: 1 / 10 of the half height over tan 30°.
        Assert.Equal(Height / 2f / MathF.Tan(MathF.PI / 6f) / 10f, frustum.PixelRadius(near), 2);
        Assert.Equal(frustum.PixelRadius(near) / 2f, frustum.PixelRadius(far), 2);
        // With the eye inside the sphere no finite size makes sense; infinity ranks above every
        // threshold and so gets the most detailed mesh.
        Assert.Equal(float.PositiveInfinity, frustum.PixelRadius(new Vector4(view.Position, 1f)));
    }

    /// <summary>
    /// Level 0 is the finest. The pairs bracket each switch: between 52 and 51 pixels, 28 and 27,
    /// 12 and 11, and 7 and 6.5.
    /// </summary>
    [Theory]
    [InlineData(500f, 0)]
    [InlineData(52f, 0)]
    [InlineData(51f, 1)]
    [InlineData(28f, 1)]
    [InlineData(27f, 2)]
    [InlineData(12f, 2)]
    [InlineData(11f, 3)]
    [InlineData(7f, 3)]
    [InlineData(6.5f, 4)]
    [InlineData(0.5f, 4)]
    public void Round_shapes_are_simpler_the_smaller_they_look(float pixels, int level)
    {
        Assert.Equal(level, PrimitiveMeshes.LevelFor(pixels));
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Dome)]
    [InlineData(PrimitiveShape.Plane)]
    public void Each_instance_lies_inside_its_bounds(PrimitiveShape shape)
    {
        // The parent's uneven scale combined with the child's own rotation shears the part, so its
        // bounds cannot be had from position and scale alone; they must follow the full world
        // matrix.
        var runtime = EmptyScene.Start();
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(4, 1, -2);
        parent.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.4f);
        parent.transform.localScale = new Vector3(1, 3, 0.5f);
        var go = new GameObject("Part");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(1, 0, 2);
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f);
        go.transform.localScale = new Vector3(2, 0.5f, 1);
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.material = new Material("m");

        var list = new DrawList();
        list.Collect(runtime);

        // One renderer must give exactly one batch, whose first bounds then belong to this part.
        var batch = Assert.Single(list.Batches).Value;
        var bounds = batch.Bounds[0];
        var world = go.transform.localToWorldMatrix;
        // Half extents of each mesh in its own space: the plane has no height, and the capsule is
        // two units tall.
        var half = shape switch
        {
            PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
            PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
            _ => new Vector3(0.5f),
        };
        foreach (int x in (int[])[-1, 1])
            foreach (int y in (int[])[-1, 1])
                foreach (int z in (int[])[-1, 1])
                {
                    var corner = Vector3.Transform(half * new Vector3(x, y, z), world);
                    // The corners of the enclosing box reach further than a round shape does, so
                    // passing here covers the shape too. The small slack absorbs float rounding.
                    Assert.True(Vector3.Distance(corner, new Vector3(bounds.X, bounds.Y, bounds.Z)) <= bounds.W + 1e-4f, $"corner {corner} outside {bounds}");
                }
    }
}
