/*
 * Checks that an Animator moves its transform through a clip's keys in game time, then holds the
 * last pose. Tests get a fresh runtime and a platform object from Rig, start the clip by name,
 * advance whole frames with Run and read the transform or the body. Time.timeScale is static, so
 * the test that changes it sets it back to 1 as its last step.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Animation;

public class AnimatorTests
{
    const float Frame = 1f / 60f;

    static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    // Two seconds: slide 4 m along x while turning a quarter about y, then hold.
    static AnimationClip Turn() => new("platformrotateanim",
    [
        new AnimationKey(0f, Vector3.Zero, Quaternion.Identity),
        new AnimationKey(2f, new Vector3(4f, 0f, 0f), Quarter),
    ]);

    static (Runtime runtime, Animator animator) Rig()
    {
        var runtime = new Runtime();
        var go = new GameObject("Platform");
        var animator = go.AddComponent<Animator>();
        animator.AddState(Turn());
        // One frame passes before a test plays anything, so the tests work on an animator that has
        // already been through a tick.
        runtime.Tick(Frame);
        return (runtime, animator);
    }

    static void Run(Runtime runtime, float seconds)
    {
        // Rounding matters because 1/60 is inexact as a float: a quotient just under a whole
        // number would lose a frame if it were cut. 2.5 seconds gives 150 frames.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) runtime.Tick(Frame);
    }

    static float Yaw(Transform t) => t.localEulerAngles.Y;

    [Fact]
    public void A_played_state_moves_and_turns_through_its_keys_and_holds_the_last()
    {
        var (runtime, animator) = Rig();
        var t = animator.transform;
        animator.Play("platformrotateanim");
        Run(runtime, 1f);
        Assert.InRange(t.localPosition.X, 1.9f, 2.1f);
        // Half of the two-second clip is 2 m and 45 degrees. One frame is worth about 0.03 m and
        // 0.75 degrees, so the ranges allow a few frames of difference.
        Assert.InRange(Yaw(t), 43f, 47f);

        // Four seconds have now passed, well beyond the last key at 2, so the pose must rest on
        // that key and the state must have ended.
        Run(runtime, 3f);
        Assert.Equal(4f, t.localPosition.X, 3);
        Assert.InRange(Yaw(t), 89.9f, 90.1f);
        Assert.False(animator.isPlaying);
    }

    [Fact]
    public void Nothing_moves_before_play_and_playing_again_restarts_from_the_first_key()
    {
        var (runtime, animator) = Rig();
        var t = animator.transform;
        // A position that is in no key: it must survive a second of frames without Play, and the
        // later jump to zero can then come only from Play.
        t.localPosition = new Vector3(0f, 0f, 7f);
        Run(runtime, 1f);
        Assert.Equal(new Vector3(0f, 0f, 7f), t.localPosition);
        Assert.Null(animator.currentState);

        animator.Play("platformrotateanim");
        // No frame runs between Play and this check, so Play itself must apply the first key.
        Assert.Equal(Vector3.Zero, t.localPosition);
        Run(runtime, 3f);
        animator.Play("platformrotateanim");
        Assert.Equal(Vector3.Zero, t.localPosition);
        Assert.True(animator.isPlaying);
    }

    [Fact]
    public void The_state_runs_in_game_time_and_stands_still_at_time_scale_zero()
    {
        var (runtime, animator) = Rig();
        animator.Play("platformrotateanim");
        Run(runtime, 0.5f);
        Time.timeScale = 0f;
        var held = animator.transform.localPosition;
        Run(runtime, 5f);
        Assert.Equal(held, animator.transform.localPosition);
        Time.timeScale = 0.5f;
        Run(runtime, 1f);
        // 0.5 s at full speed plus 1 s at half speed makes 1.0 s of state time; the five seconds
        // at scale zero add nothing.
        Assert.InRange(animator.stateTime, 0.98f, 1.02f);
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_kinematic_body_follows_the_animated_pose()
    {
        var (runtime, animator) = Rig();
        animator.gameObject.AddComponent<BoxCollider>().size = new Vector3(4f, 0.2f, 4f);
        animator.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        animator.Play("platformrotateanim");
        Run(runtime, 2.5f);
        var body = animator.GetComponent<Rigidbody>()!;
        Assert.Equal(4f, body.position.X, 2);
    }

    [Fact]
    public void Unknown_states_and_bad_keys_are_refused_with_their_names()
    {
        var (_, animator) = Rig();
        var e = Assert.Throws<ArgumentException>(() => animator.Play("spin"));
        Assert.Contains("'spin'", e.Message);
        Assert.Contains("Platform", e.Message);

        // Three key lists are refused: an empty one, one whose first key is not at time 0, and one
        // whose times do not increase.
        Assert.Throws<ArgumentException>(() => new AnimationClip("empty", []));
        Assert.Throws<ArgumentException>(() => new AnimationClip("late", [new AnimationKey(1f, Vector3.Zero, Quaternion.Identity)]));
        Assert.Throws<ArgumentException>(() => new AnimationClip("back", [
            new AnimationKey(0f, Vector3.Zero, Quaternion.Identity),
            new AnimationKey(0f, Vector3.One, Quaternion.Identity)]));
    }
}
