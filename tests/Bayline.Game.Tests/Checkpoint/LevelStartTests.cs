/*
 * Covers the opening of a level: the tutorial, the countdown that releases the car, the stored
 * settings applied at start, and the choice of course. ParkingLevelRun.Start loads a level with
 * prepared settings, and the tests then step game time and compare panels, signs, sounds and
 * stored values. Settings have to be in the store before Start, because the level reads them as it
 * begins.
 */
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Checkpoint;

public class LevelStartTests
{
    [Fact]
    public void First_play_shows_the_tutorial_for_three_seconds_with_the_flag_written_at_once()
    {
        var run = ParkingLevelRun.Start(4, tutorialSeen: false);
        var m = run.Manager;
        // The stored flag is already set while the panel is still showing, so leaving during the
        // tutorial counts as having seen it.
        Assert.Equal(1, run.Game.Store.GetInt(Keys.Tutorial));
        Assert.True(m.gametutpannel.activeSelf);
        Assert.False(m.chancepannel.activeSelf);
        Assert.False(m.Allevels[4].activeSelf);

        // Checking at 2.9 s and again at 3.05 s brackets the three seconds. Until then the course
        // stays inactive and the countdown has not begun.
        run.Game.Seconds(2.9);
        Assert.True(m.gametutpannel.activeSelf);
        run.Game.Seconds(0.15);
        Assert.False(m.gametutpannel.activeSelf);
        Assert.True(m.chancepannel.activeSelf && m.text3.activeSelf);
        Assert.True(m.Allevels[4].activeSelf);
        Assert.False(run.Car.activeSelf);
        // The countdown gets its full four seconds after the tutorial; about 0.05 s of it has
        // already passed here, so some 3.95 s remain.
        double released = run.Game.RunUntil(() => run.Car.activeSelf, 5, "the release");
        Assert.InRange(released, 3.9, 4.1);

        m.replay();
        // One frame lets the reloaded scene start. Its manager is a new object, so it is read
        // through Instance and not through m.
        run.Game.Frames(1);
        Assert.False(GameManager.Instance!.gametutpannel.activeSelf);
        Assert.True(GameManager.Instance.chancepannel.activeSelf);
    }

    [Fact]
    public void Countdown_shows_three_two_one_go_a_second_each_then_releases_the_car_at_the_start()
    {
        var run = ParkingLevelRun.Start(2);
        var m = run.Manager;
        var signs = new[] { m.text3, m.text2, m.text1, m.go };
        for (int shown = 0; shown < 4; shown++)
        {
            // Exactly one sign may be on in each second. With shown = 1, for example, text2 is
            // active and the other three are not.
            for (int i = 0; i < 4; i++) Assert.Equal(i == shown, signs[i].activeSelf);
            Assert.False(run.Car.activeSelf);
            run.Game.Seconds(1.0);
        }
        Assert.True(run.Car.activeSelf);
        Assert.False(m.chancepannel.activeSelf);
        // The three is switched on again inside the hidden panel, ready for the next countdown.
        // activeSelf reports the object's own switch, even under an inactive parent.
        Assert.True(m.text3.activeSelf);
        Assert.Equal(3, m.coundsound.playCount);
        Assert.Equal(1, m.gosound.playCount);
        run.AssertAt(m.allplayerpos[2]);
    }

    /// <summary>
    /// A stored 0 means audible: music 0 gives volume 0.2 and sound 0 gives 1, while 1 mutes
    /// either, and so does 0.5 for music. Control 0 selects style 0, and the other stored values
    /// tried, 1 and 7, both select style 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0, 0.2f, 1f)]
    [InlineData(1, 1f, 1f, 2, 0f, 0f)]
    [InlineData(7, 0.5f, 0f, 2, 0f, 1f)]
    public void Level_start_reads_music_sound_and_control_style(int control, float music, float sound, int style, float musicVolume, float soundVolume)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Control, control);
        store.SetFloat(Keys.Music, music);
        store.SetFloat(Keys.Sound, sound);
        var run = ParkingLevelRun.Start(3, store: store);

        Assert.Equal(style, ControlStyle.mobileControlStyle);
        Assert.Equal(musicVolume, Bayline.Engine.Core.GameObject.FindWithTag("bgmusic")!.GetComponent<Bayline.Engine.Audio.AudioSource>()!.volume);
        Assert.Equal(soundVolume, run.Manager.collisionsound.volume);
        Assert.Equal("3", run.Manager.levelnotext.text);
        Assert.Same(run.Manager.skybox1, Bayline.Engine.Rendering.RenderSettings.skybox);
    }

    [Fact]
    public void Changecontrol_from_stored_touch_buttons_keeps_touch_first_then_switches_to_the_wheel()
    {
        var run = ParkingLevelRun.Start(1);
        Assert.Equal(ControlStyle.TouchButtons, ControlStyle.mobileControlStyle);

        // The first click leaves both the style and the stored value at touch, and only the second
        // moves on to the wheel. Both are checked each time, because the stored value is what the
        // next level start reads.
        run.Game.Click("ControlStyleButton");
        Assert.Equal(ControlStyle.TouchButtons, ControlStyle.mobileControlStyle);
        Assert.Equal(0, run.Game.Store.GetInt(Keys.Control));
        run.Game.Click("ControlStyleButton");
        Assert.Equal(ControlStyle.SteeringWheel, ControlStyle.mobileControlStyle);
        Assert.Equal(1, run.Game.Store.GetInt(Keys.Control));
    }

    [Fact]
    public void Entry_zero_when_no_level_was_ever_chosen_plays_level_ones_course()
    {
        // Entry 0 has a course of its own in Allevels, shows "0" as its number and records its
        // completion under Lv(0).
        var run = ParkingLevelRun.Start(0);
        run.WaitForRelease();
        Assert.True(run.Manager.Allevels[0].activeSelf);
        Assert.Equal("0", run.Manager.levelnotext.text);
        Assert.True(run.Drive(), run.Describe());
        Assert.True(run.Manager.compannel.activeSelf);
        Assert.Equal(1, run.Game.Store.GetInt(Keys.Lv(0)));
    }
}
