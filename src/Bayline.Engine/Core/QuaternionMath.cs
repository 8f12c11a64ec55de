using System.Numerics;

namespace Bayline.Engine.Core;

/// <summary>Quaternion helpers that System.Numerics lacks: look rotation and Euler angles in degrees.</summary>
/// <remarks>
/// The world is right-handed with Y up; an object's forward is −Z and its right is +X, as in
/// System.Numerics and the renderer. Euler angles are (pitch about X, yaw about Y, roll about Z)
/// in degrees, composed as <see cref="Quaternion.CreateFromYawPitchRoll"/> does.
/// </remarks>
public static class QuaternionMath
{
    /// <summary>The rotation whose forward (−Z) points along <paramref name="forward"/> with up as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(f, up);
        if (right.LengthSquared() < 1e-10f)
        {
            // Forward parallel to up: pick any perpendicular reference.
            right = Vector3.Cross(f, MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ);
        }
        right = Vector3.Normalize(right);
        var u = Vector3.Cross(right, f);
        // Columns of the rotation: right (+X), up (+Y), back (+Z = −forward).
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            u.X, u.Y, u.Z, 0,
            -f.X, -f.Y, -f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>A rotation from Euler angles in degrees (x = pitch, y = yaw, z = roll).</summary>
    public static Quaternion FromEulerDegrees(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(Deg(euler.Y), Deg(euler.X), Deg(euler.Z));

    /// <summary>A rotation from Euler angles in degrees.</summary>
    public static Quaternion FromEulerDegrees(float pitch, float yaw, float roll) =>
        FromEulerDegrees(new Vector3(pitch, yaw, roll));

    /// <summary>Euler angles in degrees (each in [0, 360)) of a rotation, inverse of <see cref="FromEulerDegrees(Vector3)"/>.</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * Rad), Wrap(yaw * Rad), Wrap(roll * Rad));
    }

    /// <summary>Spherical interpolation, <paramref name="t"/> clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Rad;
    }

    const float Rad = 180f / MathF.PI;
    static float Deg(float degrees) => degrees * MathF.PI / 180f;
    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f) degrees += 360f;
        return degrees >= 359.9999f ? 0f : degrees;
    }
}
