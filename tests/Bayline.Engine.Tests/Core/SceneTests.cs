/*
 * Checks scene loading: when it takes effect, what it destroys and what survives it, and how
 * objects are found by tag. LoadScene only requests a scene, and the next frame unloads the old
 * one and runs the builder. Tests therefore run a frame after each load before they look at the
 * objects the builder stored.
 */
using Bayline.Engine.Core;
using Xunit;

namespace Bayline.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_load_takes_effect_at_the_start_of_the_next_frame_and_is_logged()
    {
        var f = new RuntimeFixture();
        GameObject? a = null;
        f.Scene("A", () => a = new GameObject("in A"));
        f.Scene("B", () => new GameObject("in B"));
        f.Runtime.LoadScene("A");
        f.Frames(1);
        f.Runtime.LoadScene("B");
        // No frame has run since the second request, so scene A is still active and its object
        // still lives.
        Assert.Equal("A", f.Runtime.ActiveScene!.name);
        Assert.True(a!.isAlive);
        f.Frames(1);
        Assert.Equal("B", f.Runtime.ActiveScene!.name);
        Assert.False(a.isAlive);
        Assert.Equal(new[] { "scene: A", "scene: B" }, f.Runtime.Log.Lines);
    }

    [Fact]
    public void Loading_an_unregistered_scene_is_a_clear_error()
    {
        var f = new RuntimeFixture();
        var error = Assert.Throws<ArgumentException>(() => f.Runtime.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }

    [Fact]
    public void The_time_scale_survives_scene_loads()
    {
        var f = new RuntimeFixture();
        f.Scene("A", () => { });
        f.Runtime.LoadScene("A");
        f.Frames(1);
        Time.timeScale = 0.5f;
        f.Runtime.LoadScene("A");
        f.Frames(1);
        Assert.Equal(0.5f, Time.timeScale);
        // The first frame after the load already uses the kept scale: 0.5 / 60 is about 0.0083 s.
        Assert.Equal(0.5f / 60f, Time.deltaTime, 6);
    }

    [Fact]
    public void Objects_marked_to_survive_loads_do_and_keep_their_behaviours_running()
    {
        var f = new RuntimeFixture();
        GameObject music = null!;
        f.Scene("A", () =>
        {
            music = new GameObject("music");
            f.Probe(music);
            var child = new GameObject("child");
            child.transform.SetParent(music.transform);
            // Left unmarked, to show that the load does remove ordinary objects.
            new GameObject("scenery");
        });
        f.Scene("B", () => { });
        f.Runtime.LoadScene("A");
        f.Frames(1);
        // Only the parent is marked; its child has to survive along with it.
        GameObject.DontDestroyOnLoad(music);
        f.Runtime.LoadScene("B");
        // Cleared after the load request but before its frame, so a later "music:Update" proves
        // that the probe ran in the very frame that changed scenes.
        f.Journal.Clear();
        f.Frames(1);
        Assert.True(music.isAlive);
        Assert.True(music.transform.GetChild(0).gameObject.isAlive);
        Assert.Equal(f.Runtime.Persistent, music.scene);
        Assert.Contains("music:Update", f.Journal);
        Assert.DoesNotContain(f.Runtime.Objects, o => o.name == "scenery");
    }

    [Fact]
    public void An_instance_from_an_unloaded_scene_is_not_alive()
    {
        var f = new RuntimeFixture();
        Probe? registered = null;
        f.Scene("A", () => registered = f.Probe(new GameObject("manager")));
        f.Runtime.LoadScene("A");
        f.Frames(1);
        // The builder overwrites registered on the second load, so the old instance has to be kept
        // here. The reference stays non-null after the unload, and only IsLive tells that the
        // object is gone.
        var first = registered;
        Assert.True(EngineObject.IsLive(first));
        f.Runtime.LoadScene("A");
        f.Frames(1);
        Assert.False(EngineObject.IsLive(first));
        Assert.True(EngineObject.IsLive(registered));
        Assert.Contains("manager:OnDestroy", f.Journal);
    }

    [Fact]
    public void Find_by_tag_skips_inactive_objects_and_returns_all_active_in_creation_order()
    {
        var f = new RuntimeFixture();
        f.Scene("A", () =>
        {
            new GameObject("hidden") { tag = "Player" }.SetActive(false);
            var parent = new GameObject("parent");
            parent.SetActive(false);
            // Active in itself but under an inactive parent, which is enough to hide it from the
            // search.
            var under = new GameObject("under hidden parent") { tag = "Player" };
            under.transform.SetParent(parent.transform);
            new GameObject("first") { tag = "Player" };
            new GameObject("other") { tag = "fail" };
            new GameObject("second") { tag = "Player" };
        });
        f.Runtime.LoadScene("A");
        f.Frames(1);
        Assert.Equal("first", GameObject.FindWithTag("Player")!.name);
        Assert.Equal(new[] { "first", "second" }, GameObject.FindGameObjectsWithTag("Player").Select(o => o.name));
        // Tags are compared with case, so "player" does not find "Player".
        Assert.Null(GameObject.FindWithTag("player"));
    }
}
