/*
 * Rams the car of a precision level into hurdles and obstacles and checks the static count, its
 * text, the sounds, the flashing and the way the level fails. PrecisionLevelRun.Start builds the
 * level, and Ram places the car, drives it at the target and returns once the count changes or the
 * target loses its tag. The tests then let game time run to see the delayed effects: the flash and
 * freeze first, then the manager's flagcheckonce, then the fail panel. The count and the fail flag
 * are static and outlive a scene, which is why a replay after a failure is tested as well.
 */
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Precision;

/// <summary>The collision count: hurdles lower it one at a time and flash, the third freezes the car and fails the level, an obstacle takes it all.</summary>
public class CollisionCountTests
{
    /// <summary>
    /// One step at 60 frames a second, used as the tolerance of the time checks.
    /// </summary>
    const double Frame = 1.0 / 60.0;

    static Color ColourOf(GameObject hurdle) => hurdle.GetComponent<MeshRenderer>()!.material.color;

    [Fact]
    public void Three_hurdles_count_down_flash_red_and_white_and_the_third_freezes_the_car_and_fails_2_s_later()
    {
        var run = PrecisionLevelRun.Start(1);
        // Collected before the first hit, because Hurdles searches by tag and a hurdle that was
        // hit turns untagged and would drop out of a later search.
        var hurdles = run.Hurdles();
        Assert.Equal("3", run.Sensors.collisiontext.text);
        var untouched = ColourOf(hurdles[3]);

        foreach (var (hurdle, text) in new[] { (hurdles[0], "2"), (hurdles[1], "1") })
        {
            run.Ram(hurdle);
            Assert.Equal(text, run.Sensors.collisiontext.text);
            Assert.Equal(Tags.Untagged, hurdle.tag);
            Assert.True(hurdle.transform.GetChild(0).gameObject.activeSelf);
            // Outlasts the 2 s of colour changes timed below, so one hurdle's effects are over
            // before the next is hit.
            run.Game.Seconds(2.2);
        }
        Assert.Equal(2, run.Manager.collisionsound.playCount);

        run.Ram(hurdles[2]);
        double hit = run.Game.Time;
        Assert.Equal("0", run.Sensors.collisiontext.text);
        var seen = new List<(double at, Color colour)>();
        var last = ColourOf(hurdles[2]);
        // The condition doubles as a recorder: at every check it compares the colour with the last
        // one seen and notes a change with its time since the hit. It ends the run when the body
        // turns kinematic, which is the freeze.
        run.Game.RunUntil(() =>
        {
            var now = ColourOf(hurdles[2]);
            if (now != last) seen.Add((run.Game.Time - hit, now));
            last = now;
            return run.Body().isKinematic;
        }, 3, "the freeze");
        Assert.Equal(new[] { Color.red, Color.white, Color.red, Color.white }, seen.Select(s => s.colour));
        // Change i is due 0.5 * (i + 1) s after the hit and may come one frame early or two late.
        // For i = 0 that accepts about 0.483 to 0.533 s; for i = 3 the change is due at 2 s,
        // together with the freeze.
        for (int i = 0; i < 4; i++) Assert.InRange(seen[i].at, 0.5 * (i + 1) - Frame, 0.5 * (i + 1) + 2 * Frame);
        Assert.InRange(run.Game.Time - hit, 2 - Frame, 2 + 2 * Frame);
        Assert.Equal(untouched, ColourOf(hurdles[3]));

        // The manager gets one frame after the freeze to notice the failure; the panel follows
        // after its own delay.
        run.Game.Frames(1);
        Assert.True(run.Manager.flagcheckonce);
        Assert.True(run.Manager.adloading.activeSelf);
        run.Game.RunUntil(() => run.Manager.failpannel.activeSelf, 1.1, "the fail panel");
        Assert.False(run.Manager.compannel.activeSelf);
    }

    [Fact]
    public void The_same_hurdle_hit_twice_counts_once()
    {
        var run = PrecisionLevelRun.Start(1);
        var hurdle = run.Hurdles()[0];
        run.Ram(hurdle);
        Assert.Equal(2, playermodetwoscript.countercollision);

        run.Ram(hurdle);
        run.Game.Seconds(1);
        Assert.Equal(2, playermodetwoscript.countercollision);
        Assert.Equal("2", run.Sensors.collisiontext.text);
        Assert.Equal(1, run.Manager.collisionsound.playCount);
    }

    [Fact]
    public void An_obstacle_at_a_full_count_fails_at_once_without_a_freeze()
    {
        var run = PrecisionLevelRun.Start(1);
        var wall = GameObject.FindGameObjectsWithTag(Tags.Obstacles).First(o => o.name == "Wall");
        // Starts the car on the side of the wall nearer x = 0. For a wall at positive x the
        // heading is -90, whose sine is -1, so Ram places the car at a smaller x than the wall and
        // drives it outwards; for the other side the signs turn round.
        run.Ram(wall, heading: wall.transform.position.X > 0 ? -90f : 90f, distance: 2f);

        Assert.Equal(0, playermodetwoscript.countercollision);
        Assert.Equal("0", run.Sensors.collisiontext.text);
        // The obstacle takes three counts in one hit, and the sound is played three times to
        // match.
        Assert.Equal(3, run.Manager.collisionsound.playCount);
        run.Game.Frames(1);
        Assert.True(run.Manager.flagcheckonce);
        // Failing by an obstacle leaves the body moving, unlike the third hurdle, which makes it
        // kinematic first.
        Assert.False(run.Body().isKinematic);
        run.Game.RunUntil(() => run.Manager.failpannel.activeSelf, 1.1, "the fail panel");
    }

    [Fact]
    public void At_a_count_of_0_a_hurdle_turns_untagged_and_shows_its_marker_but_neither_flashes_nor_fails()
    {
        var run = PrecisionLevelRun.Start(1);
        // Sets the static count directly to reach a spent count in a level that is still running.
        // Ram can still finish, since it also stops when the target loses its tag.
        playermodetwoscript.countercollision = 0;
        var hurdle = run.Hurdles()[0];
        var colour = ColourOf(hurdle);
        run.Ram(hurdle);

        // Longer than the 2 s that the flashing and the freeze take, so neither can still be on
        // its way.
        run.Game.Seconds(3);
        Assert.Equal(Tags.Untagged, hurdle.tag);
        Assert.True(hurdle.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(colour, ColourOf(hurdle));
        Assert.False(run.Body().isKinematic);
        Assert.False(run.Manager.flagcheckonce);
        Assert.Equal(0, run.Manager.collisionsound.playCount);
    }

    [Fact]
    public void A_level_run_after_a_failed_one_starts_with_the_whole_count_and_no_leftover_flag()
    {
        var store = new MemorySettingsStore();
        var run = PrecisionLevelRun.Start(1, store);
        var wall = GameObject.FindGameObjectsWithTag(Tags.Obstacles).First(o => o.name == "Wall");
        run.Ram(wall, heading: wall.transform.position.X > 0 ? -90f : 90f, distance: 2f);
        run.Game.RunUntil(() => run.Manager.failpannel.activeSelf, 2, "the fail panel");
        // A flag raised after the level ended must not end the next run.
        ModeTwoController.failflag = true;

        run.Game.Click("FailReplayButton");
        run.Game.Frames(2);
        Assert.Equal(3, playermodetwoscript.countercollision);
        // The replay loads the scene anew, so the script is looked up again; run.Sensors and
        // run.Manager belong to the level that failed.
        Assert.Equal("3", run.Game.Find<playermodetwoscript>().collisiontext.text);
        // A leftover flag would bring the fail panel in little more than 1 s, so 2 s is enough to
        // expose it.
        run.Game.Seconds(2);
        Assert.False(run.Game.Find<ModeTwoController>().flagcheckonce);
        Assert.False(run.Game.Find<ModeTwoController>().failpannel.activeSelf);
    }

    [Fact]
    public void Each_hurdle_has_a_material_of_its_own()
    {
        var run = PrecisionLevelRun.Start(7);
        // Flashing changes the colour of a hurdle's material, so two hurdles sharing one would
        // flash together. Any shared material makes the distinct count smaller than the full
        // count.
        var materials = run.Hurdles().Select(h => h.GetComponent<MeshRenderer>()!.material).ToList();
        Assert.Equal(materials.Count, materials.Distinct().Count());
        // The other tests read the marker as child 0, so its position among the children matters
        // as well as its name.
        Assert.All(run.Hurdles(), h => Assert.Equal(Props.HitMarkerName, h.transform.GetChild(0).gameObject.name));
    }
}
