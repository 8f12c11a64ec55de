using System.Numerics;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The space a perspective view sees, as six inward-facing planes, and how big a sphere looks in it:
/// what lets the renderer skip instances out of sight and draw far ones with simpler meshes.
/// </summary>
/// <remarks>A software renderer shades every vertex of every instance it is handed, seen or not, so culling on the CPU pays for itself many times over.</remarks>
public readonly struct ViewFrustum
{
    readonly Vector4 left, right, bottom, top, near, far;
    readonly Vector3 eye, forward;
    readonly float pixelsPerUnitAtOne;

    /// <summary>The frustum of <paramref name="view"/> drawn into a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public ViewFrustum(in ViewSetup view, int width, int height)
    {
        float ty = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float tx = ty * width / Math.Max(1, height);
        eye = view.Position;
        forward = view.Forward;
        left = Plane(view.Right + tx * view.Forward, 0f);
        right = Plane(tx * view.Forward - view.Right, 0f);
        bottom = Plane(view.Up + ty * view.Forward, 0f);
        top = Plane(ty * view.Forward - view.Up, 0f);
        near = Plane(view.Forward, -MathF.Max(view.Near, 0f));
        far = Plane(-view.Forward, view.Far);
        pixelsPerUnitAtOne = height / 2f / ty;
    }

    static Vector4 Plane(Vector3 normal, float offset)
    {
        float length = normal.Length();
        return length > 1e-12f ? new Vector4(normal / length, offset / length) : new Vector4(0, 0, 0, 1);
    }

    /// <summary>True when any part of the sphere (centre, radius) may be in view.</summary>
    public bool Sees(in Vector4 sphere)
    {
        if (float.IsPositiveInfinity(sphere.W)) return true;
        var p = new Vector3(sphere.X, sphere.Y, sphere.Z) - eye;
        float r = -sphere.W;
        return Distance(left, p) >= r && Distance(right, p) >= r && Distance(bottom, p) >= r && Distance(top, p) >= r
            && Distance(near, p) >= r && Distance(far, p) >= r;
    }

    static float Distance(in Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    /// <summary>The sphere's radius on screen in pixels, from its depth in the view; as large as can be for one the eye is inside.</summary>
    public float PixelRadius(in Vector4 sphere)
    {
        float depth = Vector3.Dot(new Vector3(sphere.X, sphere.Y, sphere.Z) - eye, forward);
        if (depth <= sphere.W) return float.PositiveInfinity;
        return sphere.W / depth * pixelsPerUnitAtOne;
    }
}
