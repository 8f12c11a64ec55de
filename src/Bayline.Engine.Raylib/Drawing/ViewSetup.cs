using System.Numerics;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Raylib;

/// <summary>Where a camera looks from and how wide, in world space.</summary>
public readonly record struct ViewSetup(Vector3 Position, Vector3 Forward, Vector3 Up, Vector3 Right, float FieldOfView, float Near, float Far)
{
    /// <summary>The view of an engine camera, from its object's world pose.</summary>
    public static ViewSetup Of(Camera camera)
    {
        var t = camera.transform;
        var rotation = t.rotation;
        return new ViewSetup(t.position, Vector3.Transform(-Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitX, rotation), Math.Clamp(camera.fieldOfView, 1f, 179f), camera.nearClipPlane, camera.farClipPlane);
    }
}
