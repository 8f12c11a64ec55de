using System.Numerics;

namespace Bayline.Engine.Physics;

/// <summary>An exact overlap test of two oriented boxes by separating axes: the three face axes of each and their nine edge crossings.</summary>
/// <remarks>
/// Most trigger pairs are two boxes (a car's sensing volume against a wall, a car against a
/// parking zone); this costs a few dozen multiplications where the general convex test iterates.
/// </remarks>
internal static class BoxOverlap
{
    // Keeps a cross axis of two near-parallel edges from reading as a separation through rounding.
    const float Epsilon = 1e-6f;

    /// <summary>True when the boxes (centre, rotation, half extents in world space) overlap.</summary>
    public static bool Test(Vector3 centreA, Quaternion rotationA, Vector3 halfA, Vector3 centreB, Quaternion rotationB, Vector3 halfB)
    {
        var ma = Matrix4x4.CreateFromQuaternion(rotationA);
        var mb = Matrix4x4.CreateFromQuaternion(rotationB);
        Span<Vector3> a = stackalloc Vector3[3];
        Span<Vector3> b = stackalloc Vector3[3];
        a[0] = new Vector3(ma.M11, ma.M12, ma.M13);
        a[1] = new Vector3(ma.M21, ma.M22, ma.M23);
        a[2] = new Vector3(ma.M31, ma.M32, ma.M33);
        b[0] = new Vector3(mb.M11, mb.M12, mb.M13);
        b[1] = new Vector3(mb.M21, mb.M22, mb.M23);
        b[2] = new Vector3(mb.M31, mb.M32, mb.M33);

        // B's axes in A's frame, and the centres' offset in A's frame.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a[i], b[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        var d = centreB - centreA;
        Span<float> t = stackalloc float[] { Vector3.Dot(d, a[0]), Vector3.Dot(d, a[1]), Vector3.Dot(d, a[2]) };
        Span<float> ea = stackalloc float[] { halfA.X, halfA.Y, halfA.Z };
        Span<float> eb = stackalloc float[] { halfB.X, halfB.Y, halfB.Z };

        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > ra + eb[j]) return false;
        }
        // Axis a[i] × b[j]: i1, i2 and j1, j2 are the other two axes of each box, in turn.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float distance = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(distance) > ra + rb) return false;
            }
        }
        return true;
    }
}
