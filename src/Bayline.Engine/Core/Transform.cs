using System.Numerics;

namespace Bayline.Engine.Core;

/// <summary>Position, rotation and scale of a game object, relative to its parent, with ordered children.</summary>
/// <remarks>
/// World pose is computed from the parent chain on demand. Setting the world or local pose of an
/// object that carries a rigid body teleports the body (see the physics seam).
/// Forward is −Z, right +X, up +Y (right-handed).
/// </remarks>
public sealed class Transform
{
    readonly List<Transform> childList = new();
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    /// <summary>The owning object.</summary>
    public GameObject gameObject { get; }

    /// <summary>The parent, or null for a root.</summary>
    public Transform? parent { get; private set; }

    /// <summary>Children in order.</summary>
    public ListView<Transform> children => new(childList);

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => childList[index];

    /// <summary>The topmost ancestor.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    /// <summary>Raised after a script or builder sets the pose (not after physics writes it back).</summary>
    internal Action<Transform>? PoseSet { get; set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Notify(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); Notify(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => localScl;
        set => localScl = value;
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => parent is null ? localPos : parent.TransformPoint(localPos);
        set { localPos = parent is null ? value : parent.InverseTransformPoint(value); Notify(); }
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get => parent is null ? localRot : Quaternion.Normalize(parent.rotation * localRot);
        set { localRot = Quaternion.Normalize(parent is null ? value : Quaternion.Inverse(parent.rotation) * value); Notify(); }
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 eulerAngles
    {
        get => QuaternionMath.ToEulerDegrees(rotation);
        set => rotation = QuaternionMath.FromEulerDegrees(value);
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 localEulerAngles
    {
        get => QuaternionMath.ToEulerDegrees(localRot);
        set => localRotation = QuaternionMath.FromEulerDegrees(value);
    }

    /// <summary>Product of the scales up the chain (ignores rotation shear).</summary>
    public Vector3 lossyScale => parent is null ? localScl : parent.lossyScale * localScl;

    /// <summary>World forward (−Z of the object).</summary>
    public Vector3 forward => Vector3.Transform(-Vector3.UnitZ, rotation);

    /// <summary>World right (+X of the object).</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>World up (+Y of the object).</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Local-to-world matrix (scale, rotation, translation).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            return parent is null ? local : local * parent.localToWorldMatrix;
        }
    }

    /// <summary>Sets world position and rotation in one step.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        localPos = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        localRot = Quaternion.Normalize(parent is null ? worldRotation : Quaternion.Inverse(parent.rotation) * worldRotation);
        Notify();
    }

    /// <summary>A point from this object's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => position + Vector3.Transform(local * lossyScale, rotation);

    /// <summary>A point from world space to this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = lossyScale;
        var p = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(Div(p.X, s.X), Div(p.Y, s.Y), Div(p.Z, s.Z));
    }

    /// <summary>A direction from this object's space to world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>A direction from world space to this object's space (no scale).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>Moves by <paramref name="delta"/> in own (default) or world axes.</summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler angles in degrees about own (default) or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = QuaternionMath.FromEulerDegrees(eulerDegrees);
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/> in own (default) or world axes.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>, keeping up near <paramref name="worldUp"/> (default +Y).</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = QuaternionMath.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>'s position.</summary>
    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.position, worldUp);

    /// <summary>Re-parents this transform; by default the world pose stays as it was.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant.");
        var worldPos = position;
        var worldRot = rotation;
        bool wasActive = gameObject.activeInHierarchy;
        parent?.childList.Remove(this);
        parent = newParent;
        newParent?.childList.Add(this);
        if (worldPositionStays)
        {
            localPos = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            localRot = Quaternion.Normalize(parent is null ? worldRot : Quaternion.Inverse(parent.rotation) * worldRot);
        }
        if (newParent is not null) gameObject.scene = newParent.gameObject.scene;
        Notify();
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) gameObject.runtime.HierarchyActivityChanged(gameObject, nowActive);
    }

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in childList)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    internal void SetPoseFromPhysics(Vector3 worldPosition, Quaternion worldRotation)
    {
        localPos = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        localRot = Quaternion.Normalize(parent is null ? worldRotation : Quaternion.Inverse(parent.rotation) * worldRotation);
    }

    internal void DetachFromParentSilently()
    {
        parent?.childList.Remove(this);
        parent = null;
    }

    void Notify()
    {
        if (PoseSet is not null) PoseSet(this);
        foreach (var child in childList) child.NotifyFromParent();
    }

    void NotifyFromParent()
    {
        if (PoseSet is not null) PoseSet(this);
        foreach (var child in childList) child.NotifyFromParent();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
