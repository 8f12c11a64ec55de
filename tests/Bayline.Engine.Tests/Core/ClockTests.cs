/*
 * Checks how the clock turns frames into game time, unscaled time and physics steps. Tests push
 * frames of 1/60 s through a RuntimeFixture and compare the totals, while StepCounter records the
 * fixed steps from inside a scene.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Core;

public class ClockTests
{
    sealed class StepCounter : Behaviour
    {
        public int steps;
        public float seenDelta;
        protected override void FixedUpdate()
        {
            steps++;
            seenDelta = Time.deltaTime;
        }
    }

    [Fact]
    public void Game_time_adds_scaled_frames_and_unscaled_time_real_ones()
    {
        var f = new RuntimeFixture();
        f.Frames(60);
        Time.timeScale = 0.5f;
        f.Frames(60);
        // 60 frames at full scale give 1 s and 60 at half scale give 0.5 s, so game time is 1.5 s
        // against 2 s unscaled.
        Assert.Equal(1.5, f.Runtime.Clock.Time, 5);
        Assert.Equal(2.0, f.Runtime.Clock.UnscaledTime, 5);
        Assert.Equal(120, Time.frameCount);
    }

    [Fact]
    public void A_long_frame_is_cut_to_a_third_of_a_second()
    {
        var f = new RuntimeFixture();
        f.Runtime.Tick(5f);
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
    }

    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    public void Physics_steps_of_a_fiftieth_follow_game_time(float timeScale, int frames, int expectedSteps)
    {
        var f = new RuntimeFixture();
        StepCounter counter = null!;
        f.Scene("S", () => counter = new GameObject("c").AddComponent<StepCounter>());
        f.Runtime.LoadScene("S");
        f.Frames(1);
        // The frame that loads the scene may already have made a step, so counting starts after
        // it.
        counter.steps = 0;
        Time.timeScale = timeScale;
        f.Frames(frames);
        // One second of game time holds 1 / 0.02 = 50 steps. The margin of one covers the time
        // left over from earlier frames.
        Assert.InRange(counter.steps, expectedSteps - 1, expectedSteps + 1);
        // Inside FixedUpdate the delta is the fixed step, not the 1/60 s of the frame.
        if (expectedSteps > 0) Assert.Equal(Clock.FixedStep, counter.seenDelta);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        _ = new RuntimeFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Fact]
    public void Physics_world_is_part_of_the_runtime()
    {
        var f = new RuntimeFixture();
        Assert.IsType<PhysicsWorld>(f.Runtime.Physics);
    }
}
