using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The primitives the town is made of: boxes, planes, cylinders and ramps, optionally solid, with one shared material per kind and colour.</summary>
/// <remarks>
/// Positions are the centre of the piece in its parent; yaw is in degrees, counter-clockwise seen
/// from above. Materials come from the kit's per-runtime store, so pieces of one kind batch into
/// one instanced draw whatever their colour.
/// </remarks>
internal static class TownPieces
{
    /// <summary>An empty object placed in <paramref name="parent"/>.</summary>
    public static GameObject Group(Transform? parent, string name, Vector3 position = default, float yaw = 0f)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Yaw(yaw);
        return go;
    }

    /// <summary>A drawn primitive of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static GameObject Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, float yaw = 0f, bool shadow = false)
    {
        var go = Group(parent, name, position, yaw);
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        renderer.castsBlobShadow = shadow;
        return go;
    }

    /// <summary>A box of <paramref name="size"/> standing on <paramref name="foot"/> (its base centre), solid unless told not to be.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 foot, Vector3 size, Material material, float yaw = 0f, bool solid = true)
    {
        var root = Group(parent, name, foot, yaw);
        Shape(root.transform, "Mesh", PrimitiveShape.Box, new Vector3(0, size.Y / 2f, 0), size, material);
        if (solid) Collider(root, new Vector3(0, size.Y / 2f, 0), size);
        return root;
    }

    /// <summary>A flat painted surface <paramref name="size"/> (x by z) just above <paramref name="position"/>; draws only.</summary>
    public static GameObject Paint(Transform parent, string name, Vector3 position, Vector2 size, Material material, float yaw = 0f) =>
        Shape(parent, name, PrimitiveShape.Plane, position, new Vector3(size.X, 1f, size.Y), material, yaw);

    /// <summary>A solid slope <paramref name="width"/> wide and <paramref name="thickness"/> deep whose top rises by <paramref name="rise"/> over a run of <paramref name="run"/> metres towards its forward (−Z at yaw 0), starting at <paramref name="foot"/>.</summary>
    public static GameObject Ramp(Transform parent, string name, Vector3 foot, float width, float thickness, float run, float rise, float yaw, Material material)
    {
        float pitch = MathF.Atan2(rise, run);
        float length = MathF.Sqrt(run * run + rise * rise);
        // The top face's centre sits halfway up the slope; the box hangs below it.
        var topCentre = foot + Vector3.Transform(new Vector3(0, rise / 2f, -run / 2f), Yaw(yaw));
        var root = Group(parent, name);
        root.transform.localPosition = topCentre;
        root.transform.localRotation = Yaw(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        var centre = new Vector3(0, -thickness / 2f, 0);
        var size = new Vector3(width, thickness, length);
        Shape(root.transform, "Mesh", PrimitiveShape.Box, centre, size, material);
        Collider(root, centre, size);
        return root;
    }

    /// <summary>A static box collider on <paramref name="go"/>.</summary>
    public static BoxCollider Collider(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        return box;
    }

    /// <summary>A trigger box on its own object, tagged.</summary>
    public static GameObject Trigger(Transform parent, string name, string tag, Vector3 position, Vector3 size, float yaw = 0f)
    {
        var go = Group(parent, name, position, yaw);
        go.tag = tag;
        Collider(go, Vector3.Zero, size).isTrigger = true;
        return go;
    }

    /// <summary>The shared material of a kind and colour.</summary>
    public static Material Tint(string kind, Color color) => PropMaterials.Current.Get(kind, color);

    /// <summary>The shared material of a kind and colour with a texture.</summary>
    public static Material Painted(string kind, Color color, Texture texture)
    {
        var m = PropMaterials.Current.Get(kind, color);
        m.mainTexture = texture;
        return m;
    }

    /// <summary>The shared material of a kind and colour that glows.</summary>
    public static Material Glowing(string kind, Color color)
    {
        var m = PropMaterials.Current.Get(kind, color);
        m.SetFloat("_Emission", 1f);
        return m;
    }

    /// <summary>A rotation about the vertical axis.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
