using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Vehicles;

namespace Bayline.Content.Kit;

/// <summary>Builds the world's props from primitive meshes: ground, cones, barriers, walls, bollards, parked cars, trees, lamps and road paint.</summary>
/// <remarks>
/// <para>Every prop is a root object at the given position (its base on the ground) and yaw
/// (degrees, counter-clockwise seen from above; forward is −Z). The root carries the static
/// collider; child objects draw. Parts of one kind share one material per runtime, so the
/// renderer batches them into instanced draws.</para>
/// <para>An optional trigger tag adds a child named <see cref="TriggerShellName"/> with a trigger box
/// <see cref="TriggerMargin"/> larger than the solid on every side, tagged with it: a vehicle
/// enters the shell before it touches the solid, which is how obstacles tagged "fail" end an
/// attempt through trigger contacts.</para>
/// </remarks>
public static partial class Props
{
    /// <summary>A flat static ground of <paramref name="size"/> (x by z metres) whose top is at y = 0; asphalt unless coloured.</summary>
    /// <param name="layer">0 for the ground under everything, <see cref="GroundLayer"/> for one laid on another.</param>
    public static GameObject Ground(Transform? parent, Vector2 size, Color? color = null, int layer = 0)
    {
        var root = Root(parent, "Ground", Vector3.Zero, 0);
        var extent = new Vector3(size.X, 1f, size.Y);
        var surface = Paint(layer == 0 ? "Ground" : $"Ground{layer}", color ?? Palette.Asphalt);
        if (layer > 0) OnSurface(surface, layer);
        var details = SurfaceTextures.Current;
        surface.mainTexture ??= (color ?? Palette.Asphalt) == Palette.Grass ? details.Grass : details.Asphalt;
        Part(root.transform, "Surface", PrimitiveShape.Box, surface, new Vector3(0, -0.5f, 0), extent);
        Solid(root, new Vector3(0, -0.5f, 0), extent, null);
        return root;
    }

    /// <summary>A traffic cone 0.75 m tall on a 0.4 m square foot.</summary>
    public static GameObject Cone(Transform? parent, Vector3 position, string? triggerTag = null)
    {
        var root = Root(parent, "Cone", position, 0);
        Part(root.transform, "Foot", PrimitiveShape.Box, Paint("ConeFoot", Palette.Cone), new Vector3(0, 0.02f, 0), new Vector3(0.4f, 0.04f, 0.4f));
        Part(root.transform, "Body", PrimitiveShape.Cone, Paint("Cone", Palette.Cone), new Vector3(0, 0.395f, 0), new Vector3(0.32f, 0.71f, 0.32f), shadow: true);
        Part(root.transform, "Stripe", PrimitiveShape.Cylinder, Paint("ConeStripe", Palette.LineWhite), new Vector3(0, 0.42f, 0), new Vector3(0.17f, 0.08f, 0.17f));
        Solid(root, new Vector3(0, 0.375f, 0), new Vector3(0.4f, 0.75f, 0.4f), triggerTag);
        return root;
    }

    /// <summary>A red-and-white road barrier 0.9 m tall running <paramref name="length"/> metres along its local X axis.</summary>
    public static GameObject Barrier(Transform? parent, Vector3 position, float yawDegrees, float length, string? triggerTag = null)
    {
        var root = Root(parent, "Barrier", position, yawDegrees);
        // Boards of about 2 m, each one box whose picture carries its four stripes of about 0.5 m.
        int boards = Math.Max(1, (int)MathF.Round(length / 2f));
        float board = length / boards;
        var stripes = Paint("BarrierStripes", Color.white);
        stripes.mainTexture ??= SurfaceTextures.Current.BarrierStripes;
        for (int i = 0; i < boards; i++)
        {
            float x = -length / 2 + board * (i + 0.5f);
            Part(root.transform, "Board", PrimitiveShape.Box, stripes, new Vector3(x, 0.68f, 0), new Vector3(board, 0.26f, 0.1f), shadow: i == boards / 2);
        }
        var frame = Paint("Metal", Palette.Metal);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (length / 2 - 0.06f);
            Part(root.transform, "Leg", PrimitiveShape.Box, frame, new Vector3(x, 0.45f, 0), new Vector3(0.08f, 0.9f, 0.08f));
            Part(root.transform, "Foot", PrimitiveShape.Box, frame, new Vector3(x, 0.03f, 0), new Vector3(0.12f, 0.06f, 0.4f));
        }
        Part(root.transform, "Rail", PrimitiveShape.Box, frame, new Vector3(0, 0.3f, 0), new Vector3(length, 0.05f, 0.05f));
        Solid(root, new Vector3(0, 0.45f, 0), new Vector3(length, 0.9f, 0.4f), triggerTag);
        return root;
    }

    /// <summary>A concrete wall of <paramref name="size"/> (width along X, height, depth along Z) standing on <paramref name="position"/>.</summary>
    public static GameObject Wall(Transform? parent, Vector3 position, Vector3 size, float yawDegrees, string? triggerTag = null)
    {
        var root = Root(parent, "Wall", position, yawDegrees);
        var center = new Vector3(0, size.Y / 2, 0);
        var concrete = Paint("Wall", Palette.Concrete);
        concrete.mainTexture ??= SurfaceTextures.Current.Concrete;
        Part(root.transform, "Block", PrimitiveShape.Box, concrete, center, size);
        Solid(root, center, size, triggerTag);
        return root;
    }

    /// <summary>A yellow bollard 1 m tall with a white reflective band.</summary>
    public static GameObject Bollard(Transform? parent, Vector3 position, string? triggerTag = null)
    {
        var root = Root(parent, "Bollard", position, 0);
        Part(root.transform, "Post", PrimitiveShape.Cylinder, Paint("Bollard", Palette.LineYellow), new Vector3(0, 0.5f, 0), new Vector3(0.2f, 1f, 0.2f), shadow: true);
        Part(root.transform, "Band", PrimitiveShape.Cylinder, Paint("BollardBand", Palette.LineWhite), new Vector3(0, 0.82f, 0), new Vector3(0.21f, 0.08f, 0.21f));
        Part(root.transform, "Cap", PrimitiveShape.Dome, Paint("Bollard", Palette.LineYellow), new Vector3(0, 1.025f, 0), new Vector3(0.2f, 0.05f, 0.2f));
        Solid(root, new Vector3(0, 0.5f, 0), new Vector3(0.22f, 1f, 0.22f), triggerTag);
        return root;
    }

    /// <summary>A parked car 4.2 m long and 1.8 m wide facing its forward (−Z): a still model of a player's hatchback or saloon with its body in <paramref name="color"/>.</summary>
    /// <remarks>The colour picks the shape, so a row of mixed colours mixes shapes while one colour always looks the same.</remarks>
    public static GameObject ParkedCar(Transform? parent, Vector3 position, float yawDegrees, Color color, string? triggerTag = null)
    {
        var root = Root(parent, "ParkedCar", position, yawDegrees);
        int shade = (int)MathF.Round((color.r + color.g + color.b) * 255);
        var design = (shade % 2 == 0 ? ParkedHatchback : ParkedSedan) with { bodyColor = color };
        VehicleFactory.CreateModel(root.transform, design, (kind, tint) => Paint("Car " + kind, tint));
        Solid(root, new Vector3(0, 0.7f, 0), new Vector3(1.8f, 1.4f, 4.2f), triggerTag);
        return root;
    }

    /// <summary>A round leafy tree about 4 m tall; its trunk is solid.</summary>
    public static GameObject Tree(Transform? parent, Vector3 position)
    {
        var root = Root(parent, "Tree", position, 0);
        Part(root.transform, "Trunk", PrimitiveShape.Cylinder, Paint("Bark", Palette.Bark), new Vector3(0, 0.9f, 0), new Vector3(0.28f, 1.8f, 0.28f));
        var leaves = Paint("Leaves", Palette.Leaves);
        Part(root.transform, "Crown", PrimitiveShape.Sphere, leaves, new Vector3(0, 2.5f, 0), new Vector3(2.2f, 2f, 2.2f), shadow: true);
        Part(root.transform, "Top", PrimitiveShape.Sphere, leaves, new Vector3(0.2f, 3.4f, -0.1f), new Vector3(1.4f, 1.3f, 1.4f));
        Solid(root, new Vector3(0, 1f, 0), new Vector3(0.32f, 2f, 0.32f), null);
        return root;
    }

    /// <summary>A street lamp 5 m tall whose arm reaches 1.2 m forward (−Z); its post is solid.</summary>
    public static GameObject Lamp(Transform? parent, Vector3 position, float yawDegrees = 0)
    {
        var root = Root(parent, "Lamp", position, yawDegrees);
        var metal = Paint("Metal", Palette.Metal);
        Part(root.transform, "Post", PrimitiveShape.Cylinder, metal, new Vector3(0, 2.5f, 0), new Vector3(0.14f, 5f, 0.14f));
        Part(root.transform, "Base", PrimitiveShape.Cylinder, metal, new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.4f, 0.3f));
        Part(root.transform, "Arm", PrimitiveShape.Box, metal, new Vector3(0, 4.95f, -0.6f), new Vector3(0.08f, 0.08f, 1.3f));
        Part(root.transform, "Head", PrimitiveShape.Box, metal, new Vector3(0, 4.9f, -1.2f), new Vector3(0.35f, 0.12f, 0.6f));
        Part(root.transform, "Light", PrimitiveShape.Box, Glow("LampLight", Color.FromHex("#FFF3C4"), 1f), new Vector3(0, 4.83f, -1.2f), new Vector3(0.3f, 0.03f, 0.52f));
        Solid(root, new Vector3(0, 2.5f, 0), new Vector3(0.3f, 5f, 0.3f), null);
        return root;
    }
}
