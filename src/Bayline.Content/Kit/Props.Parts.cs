using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

// The pieces every prop is made of: an unscaled root that carries the colliders, and scaled child parts that draw.
public static partial class Props
{
    /// <summary>How much a trigger shell reaches past its solid on every side, metres.</summary>
    public const float TriggerMargin = 0.05f;

    /// <summary>The name of the child that carries a prop's trigger shell.</summary>
    public const string TriggerShellName = "TriggerShell";

    static GameObject Root(Transform? parent, string name, Vector3 position, float yawDegrees)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Yaw(yawDegrees);
        return go;
    }

    static GameObject Part(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 localPosition,
        Vector3 scale, Quaternion? rotation = null, bool shadow = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        renderer.castsBlobShadow = shadow;
        return go;
    }

    /// <summary>A static box collider on the root and, when tagged, a trigger shell <see cref="TriggerMargin"/> larger on every side.</summary>
    static void Solid(GameObject root, Vector3 center, Vector3 size, string? triggerTag)
    {
        var box = root.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        if (triggerTag is null) return;
        var shell = new GameObject(TriggerShellName) { tag = triggerTag };
        shell.transform.SetParent(root.transform, false);
        var trigger = shell.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = center;
        trigger.size = size + new Vector3(2 * TriggerMargin);
    }

    static Material Paint(string name, Color color) => PropMaterials.Current.Get(name, color);

    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
