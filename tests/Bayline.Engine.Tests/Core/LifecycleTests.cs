/*
 * Checks the order and number of the lifecycle calls a behaviour gets, from Awake to OnDestroy.
 * Scene builders attach Probes that share the fixture's journal, the frames run, and the journal
 * is compared as text of the form "name:Handler". The onStart and onUpdate callbacks of a Probe
 * let a test activate or destroy objects in the middle of a frame.
 */
using Bayline.Engine.Core;
using Xunit;

namespace Bayline.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_awake_after_the_build_parents_before_children_components_in_order()
    {
        var f = new RuntimeFixture();
        f.Scene("S", () =>
        {
            var root = new GameObject("root");
            f.Probe(root, "root.a");
            var child = new GameObject("child");
            child.transform.SetParent(root.transform);
            f.Probe(child);
            // Added after the child's probe, yet expected to awake before it: a parent finishes
            // all its components before its children begin.
            f.Probe(root, "root.b");
            f.Journal.Add("built");
        });
        f.Runtime.LoadScene("S");
        f.Frames(1);
        Assert.Equal(new[] { "built", "root.a:Awake", "root.b:Awake", "child:Awake" }, f.Journal.Take(4));
    }

    [Fact]
    public void Inactive_objects_and_children_of_inactive_parents_awake_only_when_activated()
    {
        var f = new RuntimeFixture();
        GameObject parent = null!, child = null!;
        f.Scene("S", () =>
        {
            parent = new GameObject("parent");
            parent.SetActive(false);
            child = new GameObject("child");
            // The child itself stays active; only its parent keeps it from awaking.
            child.transform.SetParent(parent.transform);
            f.Probe(parent);
            f.Probe(child);
        });
        f.Runtime.LoadScene("S");
        f.Frames(3);
        Assert.Empty(f.Journal);

        parent.SetActive(true);
        // No frame runs after SetActive, so the Awake calls must happen inside it.
        Assert.Equal(new[] { "parent:Awake", "child:Awake" }, f.Journal);

        parent.SetActive(false);
        parent.SetActive(true);
        // Hiding and showing again must not awake anything twice: the count stays at one for each
        // of the two objects.
        Assert.Equal(2, f.Calls("Awake").Count);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_also_for_objects_activated_mid_frame()
    {
        var f = new RuntimeFixture();
        GameObject late = null!;
        f.Scene("S", () =>
        {
            late = new GameObject("late");
            late.SetActive(false);
            f.Probe(late);
            var trigger = new GameObject("trigger");
            var p = f.Probe(trigger);
            // Runs on every frame, so from the second frame on it activates an object that is
            // already active, which must not bring a second Start.
            p.onUpdate = () => late.SetActive(true);
        });
        f.Runtime.LoadScene("S");
        f.Frames(3);

        var lateCalls = f.Journal.Where(e => e.StartsWith("late:")).ToList();
        Assert.Equal(new[] { "late:Awake", "late:Start", "late:Update" }, lateCalls.Take(3));
        Assert.Single(f.Calls("Start"), e => e.StartsWith("late"));
        Assert.Single(f.Calls("Start"), e => e.StartsWith("trigger"));
    }

    [Fact]
    public void Behaviours_awoken_by_a_start_start_in_the_same_frame_before_any_update()
    {
        var f = new RuntimeFixture();
        f.Scene("S", () =>
        {
            var level = new GameObject("level");
            level.SetActive(false);
            f.Probe(level);
            var manager = new GameObject("manager");
            f.Probe(manager).onStart = () => level.SetActive(true);
        });
        f.Runtime.LoadScene("S");
        f.Frames(1);
        // "level" awakes inside the manager's Start and must still get its own Start before the
        // first Update of the frame. The manager updates first here although "level" was created
        // first.
        Assert.Equal(
            new[] { "manager:Awake", "manager:Start", "level:Awake", "level:Start", "manager:Update", "level:Update" },
            f.Journal.Where(e => !e.EndsWith("LateUpdate")));
    }

    [Fact]
    public void Update_and_late_update_run_in_creation_order_each_frame()
    {
        var f = new RuntimeFixture();
        f.Scene("S", () =>
        {
            // The names are out of alphabetical order, so sorting by name could not pass for
            // creation order.
            f.Probe(new GameObject("b"));
            f.Probe(new GameObject("a"));
            f.Probe(new GameObject("c"));
        });
        f.Runtime.LoadScene("S");
        f.Frames(2);
        Assert.Equal(new[] { "b:Update", "a:Update", "c:Update", "b:Update", "a:Update", "c:Update" }, f.Calls("Update"));
        // Without the colon, "Update" also matches "LateUpdate". The first six entries are thus
        // the whole first frame, in which all updates come before any late update.
        Assert.Equal(new[] { "b:Update", "a:Update", "c:Update", "b:LateUpdate", "a:LateUpdate", "c:LateUpdate" },
            f.Journal.Where(e => e.EndsWith("Update")).Take(6));
    }

    [Fact]
    public void Disabled_and_hidden_behaviours_get_no_updates()
    {
        var f = new RuntimeFixture();
        Probe hidden = null!, disabled = null!;
        f.Scene("S", () =>
        {
            hidden = f.Probe(new GameObject("hidden"));
            disabled = f.Probe(new GameObject("disabled"));
        });
        f.Runtime.LoadScene("S");
        f.Frames(1);
        // Two separate ways to silence a behaviour: hiding its object and switching off the
        // component.
        hidden.gameObject.SetActive(false);
        disabled.enabled = false;
        f.Journal.Clear();
        f.Frames(2);
        Assert.Empty(f.Calls("Update"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_calls_on_destroy_once()
    {
        var f = new RuntimeFixture();
        GameObject victim = null!;
        f.Scene("S", () =>
        {
            victim = new GameObject("victim");
            f.Probe(victim);
            var child = new GameObject("child");
            child.transform.SetParent(victim.transform);
            f.Probe(child);
            // The killer repeats this call in later frames, when the victim is already gone, and
            // that must not bring a second OnDestroy.
            f.Probe(new GameObject("killer")).onUpdate = () => EngineObject.Destroy(victim);
        });
        f.Runtime.LoadScene("S");
        f.Frames(1);
        Assert.False(victim.isAlive);
        // Both sides are sorted, so the order of parent and child is left open here.
        Assert.Equal(new[] { "victim:OnDestroy", "child:OnDestroy" }.Order(), f.Calls("OnDestroy").Order());
        // The victim was destroyed during Update but still gets the LateUpdate of that frame.
        Assert.Contains("victim:LateUpdate", f.Journal);
        f.Frames(2);
        Assert.Equal(2, f.Calls("OnDestroy").Count);
        Assert.DoesNotContain(victim, f.Runtime.Objects);
    }

    [Fact]
    public void App_pause_and_resume_reach_active_behaviours()
    {
        var f = new RuntimeFixture();
        f.Scene("S", () =>
        {
            f.Probe(new GameObject("shown"));
            var hidden = new GameObject("hidden");
            f.Probe(hidden);
            hidden.SetActive(false);
        });
        f.Runtime.LoadScene("S");
        f.Frames(1);
        f.Runtime.NotifyApplicationPause(true);
        // A repeated pause must not be passed on: only the changes, one to paused and one back,
        // reach the shown probe, and the hidden one gets neither.
        f.Runtime.NotifyApplicationPause(true);
        f.Runtime.NotifyApplicationPause(false);
        Assert.Equal(new[] { "shown:Pause(True)", "shown:Pause(False)" }, f.Journal.Where(e => e.Contains("Pause")));
    }
}
