/*
 * Checks when coroutines and delayed calls resume, in what order, and what ends them. Setup loads
 * a scene with one Host, whose touch count shows delayed calls, and Steps is a routine that logs
 * its progress through a given list of waits. Tests start a routine, push frames of 1/60 s and
 * compare the log, so waits are measured in whole frames.
 */
using System.Collections;
using Bayline.Engine.Core;
using Xunit;

namespace Bayline.Engine.Tests.Core;

public class CoroutineTests
{
    sealed class Host : Behaviour
    {
        public void Touch() => touched++;
        public int touched;
    }

    static (RuntimeFixture f, Host host) Setup()
    {
        var f = new RuntimeFixture();
        Host host = null!;
        f.Scene("S", () => host = new GameObject("host").AddComponent<Host>());
        f.Scene("Other", () => { });
        f.Runtime.LoadScene("S");
        // A scene is built at the start of the frame after LoadScene, so host stays null until
        // this frame has run.
        f.Frames(1);
        return (f, host);
    }

    /// <summary>
    /// Yields each wait in turn and logs its index once resumed. As an iterator it does nothing
    /// when called; even "begin" appears only when the scheduler first advances it.
    /// </summary>
    static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add("begin");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"after {i}");
        }
        log.Add("end");
    }

    [Fact]
    public void A_coroutine_runs_synchronously_up_to_its_first_yield_and_null_resumes_next_frame()
    {
        var (f, host) = Setup();
        var log = new List<string>();
        host.StartCoroutine(Steps(log, null, null));
        Assert.Equal(new[] { "begin" }, log);
        f.Frames(1);
        Assert.Equal(new[] { "begin", "after 0" }, log);
        f.Frames(1);
        Assert.Equal(new[] { "begin", "after 0", "after 1", "end" }, log);
    }

    /// <summary>
    /// The frame count is seconds × 60 / timeScale: one second at half scale takes 1 × 60 / 0.5 =
    /// 120 frames.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, 60)]
    [InlineData(0.5f, 1.0f, 120)]
    [InlineData(1.0f, 0.1f, 6)]
    [InlineData(1.0f, 4.0f, 240)]
    public void Wait_for_seconds_counts_game_time(float timeScale, float seconds, int framesToResume)
    {
        var (f, host) = Setup();
        Time.timeScale = timeScale;
        var log = new List<string>();
        host.StartCoroutine(Steps(log, new WaitForSeconds(seconds)));
        // Checking one frame early and then on the frame itself pins the exact frame, so rounding
        // in the summed time must not shift it.
        f.Frames(framesToResume - 1);
        Assert.DoesNotContain("end", log);
        f.Frames(1);
        Assert.Contains("end", log);
    }

    [Fact]
    public void Wait_for_seconds_stands_still_at_time_scale_zero_and_goes_on_when_time_returns()
    {
        var (f, host) = Setup();
        var log = new List<string>();
        host.StartCoroutine(Steps(log, new WaitForSeconds(0.5f)));
        Time.timeScale = 0f;
        // Ten real seconds at scale zero must use up none of the wait; the 30 frames afterwards
        // are the full 0.5 s.
        f.Frames(600);
        Assert.DoesNotContain("end", log);
        Time.timeScale = 1f;
        f.Frames(30);
        Assert.Contains("end", log);
    }

    [Fact]
    public void Wait_until_and_task_waits_resume_when_their_condition_holds()
    {
        var (f, host) = Setup();
        bool gate = false;
        var tcs = new TaskCompletionSource();
        var log = new List<string>();
        // Three kinds of wait follow each other: a condition, a bare Task and a wrapped Task that
        // is already complete.
        host.StartCoroutine(Steps(log, new WaitUntil(() => gate), tcs.Task, new WaitForTask(Task.CompletedTask)));
        f.Frames(5);
        Assert.Equal(new[] { "begin" }, log);
        gate = true;
        f.Frames(1);
        Assert.Contains("after 0", log);
        f.Frames(5);
        Assert.DoesNotContain("after 1", log);
        tcs.SetResult();
        // The second frame leaves room for the completed task's wait to take a frame of its own.
        f.Frames(2);
        Assert.Contains("end", log);
    }

    [Fact]
    public void Routines_go_on_while_their_object_is_hidden()
    {
        var (f, host) = Setup();
        var log = new List<string>();
        host.StartCoroutine(Steps(log, new WaitForSeconds(0.2f)));
        host.gameObject.SetActive(false);
        // 0.2 s is 12 frames; the thirteenth is a margin.
        f.Frames(13);
        Assert.Contains("end", log);
    }

    public static TheoryData<string> Enders => new() { "StopAllCoroutines", "Destroy", "SceneUnload" };

    [Theory]
    [MemberData(nameof(Enders))]
    public void Routines_and_delayed_calls_end_with_stop_destroy_and_scene_unload(string ender)
    {
        var (f, host) = Setup();
        var log = new List<string>();
        host.StartCoroutine(Steps(log, new WaitForSeconds(0.5f)));
        // A routine and a delayed call are both due at 0.5 s, so every ender has to cancel both
        // kinds.
        host.Invoke(nameof(Host.Touch), 0.5f);
        switch (ender)
        {
            case "StopAllCoroutines": host.StopAllCoroutines(); break;
            case "Destroy": EngineObject.Destroy(host.gameObject); break;
            // The load only takes effect as the next frame starts, still long before the 0.5 s are
            // over.
            case "SceneUnload": f.Runtime.LoadScene("Other"); break;
        }
        f.Frames(60);
        Assert.DoesNotContain("end", log);
        Assert.Equal(0, host.touched);
        // An empty scheduler shows that the entries were removed and not merely kept from running.
        Assert.Equal(0, f.Runtime.Scheduler.Count);
    }

    [Fact]
    public void Routines_resume_in_the_order_they_were_started()
    {
        var (f, host) = Setup();
        var order = new List<string>();
        IEnumerator Named(string n)
        {
            yield return new WaitForSeconds(0.5f);
            order.Add(n);
        }
        host.StartCoroutine(Named("first"));
        host.StartCoroutine(Named("second"));
        host.StartCoroutine(Named("third"));
        // All three waits fall due on the same frame, the 30th, so only the starting order can
        // decide the result. One more frame is a margin.
        f.Frames(31);
        Assert.Equal(new[] { "first", "second", "third" }, order);
    }

    [Fact]
    public void Invoke_calls_a_method_by_name_after_game_time()
    {
        var (f, host) = Setup();
        host.Invoke(nameof(Host.Touch), 1f);
        f.Frames(59);
        Assert.Equal(0, host.touched);
        f.Frames(1);
        Assert.Equal(1, host.touched);
        // Two more seconds would show a call that repeats itself.
        f.Frames(120);
        Assert.Equal(1, host.touched);
    }

    [Fact]
    public void Invoke_with_an_unknown_name_is_a_clear_error_at_the_call()
    {
        var (_, host) = Setup();
        // The name is looked up when Invoke is called, so the error appears here and not a second
        // later inside a frame.
        var error = Assert.Throws<ArgumentException>(() => host.Invoke("NoSuchMethod", 1f));
        Assert.Contains("NoSuchMethod", error.Message);
        Assert.Contains(nameof(Host), error.Message);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent()
    {
        var (f, host) = Setup();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Steps(log, new WaitForSeconds(0.1f));
            log.Add("outer end");
        }
        host.StartCoroutine(Outer());
        // The inner routine has already logged "begin" with no frame run: a yielded enumerator
        // starts at once, within the same StartCoroutine call.
        Assert.Equal(new[] { "outer", "begin" }, log);
        // The inner wait of 0.1 s is 6 frames, and the seventh is a margin. The outer routine goes
        // on only after the inner one has logged "end".
        f.Frames(7);
        Assert.Equal(new[] { "outer", "begin", "after 0", "end", "outer end" }, log);
    }
}
