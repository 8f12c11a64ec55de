/*
 * Checks how transforms inherit, keep and change their pose, and how the quaternion helpers
 * convert and blend rotations. Tests that build game objects construct a Runtime first and drop
 * the reference, while the purely mathematical ones need none. Expected values rest on forward
 * being −Z, and vectors are compared through Near.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Xunit;

namespace Bayline.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        _ = new Runtime();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        // Two units along the parent's forward, so the child's world X is 10 − 2 = 8.
        child.transform.localPosition = new Vector3(0, 0, -2);

        // Yaw +90° turns −Z (forward) to −X.
        Near(new Vector3(8, 0, 0), child.transform.position);
        Near(new Vector3(-1, 0, 0), child.transform.forward);

        // No flag is passed, so the default must keep the world pose; keeping the local one would
        // put the child at (0, 0, -2).
        child.transform.SetParent(null);
        Near(new Vector3(8, 0, 0), child.transform.position);
        Near(new Vector3(-1, 0, 0), child.transform.forward);
    }

    [Fact]
    public void Translate_and_rotate_in_own_or_world_space()
    {
        _ = new Runtime();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 90, 0);
        t.Translate(new Vector3(0, 0, -1));
        Near(new Vector3(-1, 0, 0), t.position);
        // World space adds the step unturned, whereas the own-space step above was turned to −X
        // first.
        t.Translate(new Vector3(0, 0, -1), Space.World);
        Near(new Vector3(-1, 0, -1), t.position);
        // The second quarter turn makes 180° of yaw, which takes forward from −Z to +Z.
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(new Vector3(0, 0, 1), t.forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(10, 200, 15)]
    [InlineData(-20, 350, 5)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = QuaternionMath.FromEulerDegrees(pitch, yaw, roll);
        // Rotations are compared, not angles, because different triples can describe one rotation,
        // such as a yaw of 350° and −10°.
        var back = QuaternionMath.FromEulerDegrees(QuaternionMath.ToEulerDegrees(q));
        Assert.True(QuaternionMath.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_world_up()
    {
        _ = new Runtime();
        var t = new GameObject("cam").transform;
        t.position = new Vector3(0, 5, 10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, -10)), t.forward);
        // The view dips by atan(5/10), about 26.6°, so up.Y is about 0.89.
        Assert.True(t.up.Y > 0.8f);
        // A level right axis means no roll.
        Assert.True(MathF.Abs(t.right.Y) < 1e-4f);
    }

    [Fact]
    public void Look_rotation_and_slerp_agree()
    {
        var a = QuaternionMath.LookRotation(new Vector3(0, 0, -1), Vector3.UnitY);
        var b = QuaternionMath.LookRotation(new Vector3(-1, 0, 0), Vector3.UnitY);
        Assert.True(QuaternionMath.Angle(Quaternion.Identity, a) < 0.01f);
        var half = QuaternionMath.Slerp(a, b, 0.5f);
        Near(Vector3.Normalize(new Vector3(-1, 0, -1)), Vector3.Transform(-Vector3.UnitZ, half));
        // Half of the quarter turn from −Z to −X.
        Assert.Equal(45f, QuaternionMath.Angle(a, half), 2);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        _ = new Runtime();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        // b already hangs under a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }
}
