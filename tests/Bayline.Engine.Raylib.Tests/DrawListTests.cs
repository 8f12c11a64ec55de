/*
 * Checks how DrawList turns the scene's mesh renderers into instanced batches, blob shadows and an
 * ordered list of grounds, without opening a window. Each test starts a fresh runtime, places
 * renderers in it, calls Collect and reads back the packed matrices. A batch is keyed by shape and
 * by the surface values that must be equal within one draw, while colour travels with each
 * instance.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public class DrawListTests
{
    static Runtime Fresh() => EmptyScene.Start();

    static MeshRenderer Renderer(string name, PrimitiveShape shape, Material material, Vector3 position, Vector3? scale = null, bool shadow = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale ?? Vector3.One;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.material = material;
        r.castsBlobShadow = shadow;
        return r;
    }

    /// <summary>
    /// Leaves out batches that hold no instances, so the tests count only what would really be
    /// drawn.
    /// </summary>
    static List<(BatchKey Key, Batch Batch)> Filled(DrawList list) =>
        list.Batches.Where(b => b.Value.Count > 0).Select(b => (b.Key, b.Value)).ToList();

    /// <summary>
    /// The packed matrix has its translation in the fourth column, which leaves the fourth row,
    /// otherwise 0, 0, 0, 1, free to carry the colour.
    /// </summary>
    static Color ColourOf(in Matrix4x4 packed) => new(packed.M41, packed.M42, packed.M43, packed.M44);

    [Fact]
    public void Renderers_of_one_shape_and_surface_share_one_draw_whatever_their_colour()
    {
        var runtime = Fresh();
        Renderer("a", PrimitiveShape.Cone, new Material("a", Color.red), new Vector3(1, 0, 0));
        Renderer("b", PrimitiveShape.Cone, new Material("b", Color.green), new Vector3(2, 0, 0));
        Renderer("c", PrimitiveShape.Cone, new Material("c", Color.blue), new Vector3(3, 0, 0));
        Renderer("d", PrimitiveShape.Box, new Material("d", Color.red), new Vector3(4, 0, 0));

        var list = new DrawList();
        list.Collect(runtime);

        var batches = Filled(list);
        Assert.Equal(2, batches.Count);
        var cones = Assert.Single(batches, b => b.Key.Shape == PrimitiveShape.Cone).Batch;
        Assert.Equal(3, cones.Count);
        // Only the first Count entries of Instances are meaningful, hence Take(3); the colours
        // also show that instances keep the order in which the renderers were made.
        Assert.Equal([Color.red, Color.green, Color.blue], cones.Instances.Take(3).Select(m => ColourOf(m)));
        Assert.Equal(4, list.RendererCount);
    }

    /// <summary>
    /// The flag tells whether the changed box may still share a batch with an unchanged one. Colour
    /// alone may, since it is stored per instance, but an alpha below one may not.
    /// </summary>
    public static TheoryData<string, Action<Material>, bool> SurfaceChanges => new()
    {
        { "another colour", m => m.color = Color.yellow, true },
        { "some snow", m => m.SetFloat("_SnowAmount", 0.5f), false },
        { "an alpha clip", m => m.SetFloat("_Cutoff", 0.3f), false },
        { "a texture", m => m.mainTexture = new Texture(2, 2), false },
        { "see-through colour", m => m.color = Color.white.WithAlpha(0.5f), false },
        { "a glow", m => m.SetFloat("_Emission", 1f), false },
        { "an unrelated property", m => m.SetFloat("_Glossiness", 0.7f), true },
    };

    [Theory]
    [MemberData(nameof(SurfaceChanges))]
    public void Only_what_the_shader_reads_per_draw_splits_a_batch(string change, Action<Material> apply, bool sameBatch)
    {
        var runtime = Fresh();
        Renderer("plain", PrimitiveShape.Box, new Material("plain"), Vector3.Zero);
        var other = new Material("other");
        apply(other);
        Renderer("changed", PrimitiveShape.Box, other, Vector3.UnitX);

        var list = new DrawList();
        list.Collect(runtime);

        Assert.True(Filled(list).Count == (sameBatch ? 1 : 2), $"with {change}");
    }

    /// <summary>
    /// Snow is part of the batch key, so each of the 200 frames makes a new key. The unfiltered
    /// Batches is checked here because keys left over from earlier frames would otherwise pile up
    /// unnoticed.
    /// </summary>
    [Fact]
    public void A_material_float_animated_every_frame_keeps_one_batch()
    {
        var runtime = Fresh();
        var snowy = new Material("snowy");
        Renderer("block", PrimitiveShape.Box, snowy, Vector3.Zero);
        var list = new DrawList();

        for (int frame = 0; frame < 200; frame++)
        {
            snowy.SetFloat("_SnowAmount", frame / 200f);
            list.Collect(runtime);
        }

        var only = Assert.Single(list.Batches);
        // The last frame sets 199 / 200 = 0.995, so the surviving key must be the newest one.
        Assert.Equal(199 / 200f, only.Key.Snow);
        Assert.Equal(1, only.Value.Count);
    }

    [Fact]
    public void Hidden_disabled_and_destroyed_renderers_are_not_drawn()
    {
        var runtime = Fresh();
        var material = new Material("m");
        var parent = new GameObject("Parent");
        var child = Renderer("child", PrimitiveShape.Box, material, Vector3.Zero);
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        Renderer("disabled", PrimitiveShape.Box, material, Vector3.Zero).enabled = false;
        var doomed = Renderer("doomed", PrimitiveShape.Box, material, Vector3.Zero);
        Renderer("shown", PrimitiveShape.Box, material, Vector3.Zero);
        EngineObject.Destroy(doomed.gameObject);
        // Destroy is followed by a frame before collecting, so that the doomed object is gone by
        // then.
        runtime.Tick(1f / 60f);

        var list = new DrawList();
        list.Collect(runtime);

        Assert.Equal(1, list.RendererCount);
        // The same list is collected again: the count must start over and give 2, the child and
        // the shown box, not add to the earlier 1.
        parent.SetActive(true);
        list.Collect(runtime);
        Assert.Equal(2, list.RendererCount);
    }

    [Fact]
    public void Instances_carry_the_world_pose_in_raylib_layout()
    {
        var runtime = Fresh();
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = Renderer("child", PrimitiveShape.Sphere, new Material("m", Color.red), Vector3.Zero, new Vector3(2, 2, 2));
        // Passing false keeps the child's local pose, so its scale of 2 and the offset set next
        // are relative to the turned parent. The offset of 3 along −Z becomes −3 on world X, and
        // 10 − 3 = 7.
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, -3);

        var list = new DrawList();
        list.Collect(runtime);

        var packed = Assert.Single(Filled(list)).Batch.Instances[0];
        // A quarter turn to the left takes local −Z (forward) to world −X.
        Assert.Equal(7f, packed.M14, 3);
        Assert.Equal(0f, packed.M24, 3);
        Assert.Equal(0f, packed.M34, 3);
        // The colour must be taken out of the fourth row before transposing, or it would end up as
        // the translation of the System.Numerics matrix.
        var unpacked = packed with { M41 = 0, M42 = 0, M43 = 0, M44 = 1 };
        var world = Matrix4x4.Transpose(unpacked);
        // The local point (0, 1, 0) is doubled by the scale and moved by 7 along X; the turn about
        // Y leaves it upright.
        Assert.Equal(new Vector3(7, 2, 0), Vector3.Transform(new Vector3(0, 1, 0), world), new Vector3Comparer());
        Assert.Equal(Color.red, ColourOf(packed));
    }

    [Fact]
    public void Blob_shadow_lies_on_the_highest_surface_below_the_caster()
    {
        var runtime = Fresh();
        var ground = new Material("ground");
        // Tops are at 0 for the floor and 2 for the deck, while the roof's underside is at 9.5.
        // The car's underside at 2.1 is just over the deck; the other car at x = 20 is well
        // outside the deck's half width of 3, so only the floor is below it.
        Renderer("Floor", PrimitiveShape.Box, ground, new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
        Renderer("Deck", PrimitiveShape.Box, ground, new Vector3(0, 1f, 0), new Vector3(6, 2, 6));
        Renderer("Roof", PrimitiveShape.Box, ground, new Vector3(0, 10f, 0), new Vector3(6, 1, 6));
        Renderer("Car", PrimitiveShape.Box, new Material("car"), new Vector3(0, 2.6f, 0), new Vector3(1.8f, 1f, 4f), shadow: true);
        Renderer("Away", PrimitiveShape.Box, new Material("car"), new Vector3(20, 0.6f, 0), new Vector3(1.8f, 1f, 4f), shadow: true);

        var list = new DrawList();
        list.Collect(runtime);

        Assert.Equal(2, list.Shadows.Count);
        // Shadows come in the order their casters were made: the car first, then the one away from
        // the deck. M24 is the height, allowed up to 0.05 above the surface.
        var onDeck = list.Shadows.Instances[0];
        var onFloor = list.Shadows.Instances[1];
        Assert.InRange(onDeck.M24, 2f, 2.05f);
        Assert.InRange(onFloor.M24, 0f, 0.05f);
        Assert.Equal(20f, onFloor.M14, 3);
        // Longer along the car's length than across it.
        var world = Matrix4x4.Transpose(onFloor with { M41 = 0, M42 = 0, M43 = 0, M44 = 1 });
        // In the transposed matrix the first and third rows are the X and Z axes, whose lengths
        // follow the caster's 1.8 by 4 footprint.
        Assert.True(new Vector3(world.M31, world.M32, world.M33).Length() > new Vector3(world.M11, world.M12, world.M13).Length());
    }

    [Fact]
    public void Small_parts_under_a_caster_do_not_catch_its_shadow()
    {
        var runtime = Fresh();
        Renderer("Floor", PrimitiveShape.Plane, new Material("ground"), Vector3.Zero, new Vector3(50, 1, 50));
        // The foot's top is at 0.2, exactly where the cone body begins, so a plain search for the
        // highest surface below would pick it. The shadow must reach the floor at 0 instead.
        Renderer("Foot", PrimitiveShape.Box, new Material("foot"), new Vector3(0, 0.1f, 0), new Vector3(0.4f, 0.2f, 0.4f));
        Renderer("Body", PrimitiveShape.Cone, new Material("cone"), new Vector3(0, 0.6f, 0), new Vector3(0.3f, 0.8f, 0.3f), shadow: true);

        var list = new DrawList();
        list.Collect(runtime);

        Assert.InRange(list.Shadows.Instances[0].M24, 0f, 0.05f);
    }

    [Fact]
    public void A_caster_high_above_the_ground_casts_no_shadow()
    {
        var runtime = Fresh();
        Renderer("Floor", PrimitiveShape.Plane, new Material("ground"), Vector3.Zero, new Vector3(50, 1, 50));
        // The unit sphere's lowest point is 7.5 above the floor, beyond the reach of a blob
        // shadow.
        Renderer("Balloon", PrimitiveShape.Sphere, new Material("b"), new Vector3(0, 8, 0), shadow: true);

        var list = new DrawList();
        list.Collect(runtime);

        Assert.Equal(0, list.Shadows.Count);
    }

    /// <summary>
    /// Equality within a thousandth absorbs rounding in the rotation. The constant hash keeps the
    /// contract that equal values have equal hashes, which a hash of the raw floats would break.
    /// </summary>
    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Order goes by the distance from eye to top surface. From 1.5 the road at 0.03 is 1.47 away,
    /// paving and ground at 0 are 1.5 and the roof at 30.5 is 29; from 40 the roof is 9.5 away and
    /// comes first. Paving and ground tie, and the decal layer goes before the ground it covers.
    /// </summary>
    [Theory]
    [InlineData(1.5f, new[] { "road", "paving", "ground", "roof" })]
    [InlineData(40f, new[] { "roof", "road", "paving", "ground" })]
    public void Grounds_are_drawn_nearest_in_height_first_and_the_top_layer_before_the_one_under_it(float eyeHeight, string[] order)
    {
        var runtime = Fresh();
        Renderer("ground", PrimitiveShape.Box, new Material("ground", Color.green), new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        var paving = new Material("paving", Color.blue);
        paving.SetFloat("_Decal", 1f);
        Renderer("paving", PrimitiveShape.Box, paving, new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        Renderer("road", PrimitiveShape.Plane, new Material("road", Color.black), new Vector3(0, 0.03f, 0), new Vector3(300, 1, 12));
        // A glow of its own keeps the roof out of the ground's batch.
        var roof = new Material("roof", Color.red);
        roof.SetFloat("_Emission", 0.2f);
        Renderer("roof", PrimitiveShape.Box, roof, new Vector3(50, 30, 0), new Vector3(25, 1, 25));
        // The cone is collected like the rest but must not turn up among the grounds.
        Renderer("cone", PrimitiveShape.Cone, new Material("cone"), new Vector3(0, 0.5f, 0));
        var list = new DrawList();
        list.Collect(runtime);
        var drawn = new List<KeyValuePair<BatchKey, Batch>>();

        list.GroundsInOrder(eyeHeight, drawn);

        // Batches carry no object names, so each ground has a colour of its own by which its first
        // instance is recognised.
        var names = new Dictionary<Color, string> { [Color.green] = "ground", [Color.blue] = "paving", [Color.black] = "road", [Color.red] = "roof" };
        Assert.Equal(order, drawn.Select(g => names[ColourOf(g.Value.Instances[0])]));
    }
}
