using System.Numerics;

namespace Bayline.Engine.Raylib;

/// <summary>
/// One shadow map's box, seen from the sun: it holds a slice of the view (from one distance to
/// another) and everything between that slice and the sun that may cast into it.
/// </summary>
/// <remarks>
/// The box is fitted to the sphere around the slice, so its size does not change as the camera
/// turns, and its centre is snapped to whole texels of the map across the sun's view, so a camera
/// that moves moves the box by whole texels only: the shadows' edges stay still instead of
/// shimmering. The sun's axes are fixed by its direction alone, for the same reason.
/// </remarks>
public readonly struct ShadowCascade
{
    /// <summary>How far towards the sun (metres) the box reaches beyond the slice's sphere, for casters taller than the slice.</summary>
    public const float CasterReach = 60f;

    readonly Vector3 right, up, forward;
    readonly Vector3 centre;
    readonly float half, depthFrom, depthTo;

    ShadowCascade(Vector3 right, Vector3 up, Vector3 forward, Vector3 centre, float half, float depthFrom, float depthTo, float texel)
    {
        (this.right, this.up, this.forward, this.centre, this.half, this.depthFrom, this.depthTo) = (right, up, forward, centre, half, depthFrom, depthTo);
        Texel = texel;
    }

    /// <summary>One texel of the map, in metres.</summary>
    public float Texel { get; }

    /// <summary>The box's depth along the sun's rays, in metres.</summary>
    public float Depth => depthTo - depthFrom;

    /// <summary>The box's centre across the sun's view (right, up), in metres along the sun's own axes.</summary>
    public Vector2 Centre => new(centre.X, centre.Y);

    /// <summary>
    /// World to the map's clip space (System.Numerics order, a row vector on the left): across the
    /// box from −1 to 1, and in depth from −1 on the side of the sun to 1 on the far side.
    /// </summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            float depth = depthTo - depthFrom;
            var toSun = new Matrix4x4(
                right.X, up.X, forward.X, 0,
                right.Y, up.Y, forward.Y, 0,
                right.Z, up.Z, forward.Z, 0,
                0, 0, 0, 1);
            var box = new Matrix4x4(
                1 / half, 0, 0, 0,
                0, 1 / half, 0, 0,
                0, 0, 2 / depth, 0,
                -centre.X / half, -centre.Y / half, -2 * depthFrom / depth - 1, 1);
            return toSun * box;
        }
    }

    /// <summary>True when any part of the sphere (centre, radius) is inside the box.</summary>
    public bool Sees(in Vector4 sphere)
    {
        if (float.IsPositiveInfinity(sphere.W)) return true;
        var p = new Vector3(sphere.X, sphere.Y, sphere.Z);
        float x = Vector3.Dot(p, right) - centre.X, y = Vector3.Dot(p, up) - centre.Y, z = Vector3.Dot(p, forward);
        float reach = half + sphere.W;
        return MathF.Abs(x) <= reach && MathF.Abs(y) <= reach && z >= depthFrom - sphere.W && z <= depthTo + sphere.W;
    }

    /// <summary>
    /// The box for the slice of <paramref name="view"/> (drawn at <paramref name="aspect"/> width
    /// over height) from <paramref name="from"/> to <paramref name="to"/> metres along its axis,
    /// lit by a sun shining along <paramref name="sunDirection"/>, in a map of
    /// <paramref name="mapSize"/> texels along a side.
    /// </summary>
    public static ShadowCascade Fit(in ViewSetup view, float aspect, float from, float to, Vector3 sunDirection, int mapSize)
    {
        var (axis, radius) = SliceSphere(view.FieldOfView, aspect, from, to);
        var sphereCentre = view.Position + view.Forward * axis;
        var forward = Vector3.Normalize(sunDirection);
        var reference = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(forward, reference));
        var up = Vector3.Cross(right, forward);
        // Two texels to spare: the snapped centre lies up to a texel from the true one.
        float texel = 2f * radius / (mapSize - 2);
        float half = texel * mapSize / 2f;
        float x = MathF.Floor(Vector3.Dot(sphereCentre, right) / texel) * texel;
        float y = MathF.Floor(Vector3.Dot(sphereCentre, up) / texel) * texel;
        float z = MathF.Floor(Vector3.Dot(sphereCentre, forward) / texel) * texel;
        return new ShadowCascade(right, up, forward, new Vector3(x, y, z), half, z - radius - texel - CasterReach, z + radius + texel, texel);
    }

    /// <summary>
    /// The smallest sphere around the slice from <paramref name="from"/> to <paramref name="to"/>
    /// of a view: its centre's distance along the view's axis and its radius.
    /// </summary>
    public static (float Axis, float Radius) SliceSphere(float fieldOfView, float aspect, float from, float to)
    {
        float tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        // A corner lies k times its distance off the axis.
        float k2 = tan * tan * (1f + aspect * aspect);
        float axis = MathF.Min((from + to) * (1f + k2) / 2f, to);
        float radius = MathF.Sqrt(MathF.Max((to - axis) * (to - axis) + to * to * k2, (axis - from) * (axis - from) + from * from * k2));
        return (axis, radius);
    }

    /// <summary>
    /// Where each of <paramref name="ends"/>.Length slices of the view from <paramref name="near"/>
    /// to <paramref name="far"/> ends: a blend of even steps and steps growing by a constant factor,
    /// so the near slices, where a texel covers most pixels, are short.
    /// </summary>
    public static void Splits(float near, float far, Span<float> ends)
    {
        const float Growing = 0.95f;
        float n = MathF.Max(near, 1f);
        int count = ends.Length;
        for (int i = 1; i <= count; i++)
        {
            float t = i / (float)count;
            float even = n + (far - n) * t;
            float growing = n * MathF.Pow(far / n, t);
            ends[i - 1] = i == count ? far : Growing * growing + (1f - Growing) * even;
        }
    }
}
