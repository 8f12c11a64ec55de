/*
 * Follows the background music through scene changes by comparing object identity, play state and
 * play count. The same instance with a count of one shows that it was neither replaced nor
 * restarted.
 */
using Bayline.Engine.Settings;
using Bayline.Game.State;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The one background-music object: made by the first scene, alive across loads, never doubled.</summary>
public class MusicObjectTests
{
    [Fact]
    public void The_music_from_the_first_scene_keeps_playing_through_every_screen()
    {
        var game = FrontendRun.AtMainMenu();
        var music = FrontendRun.Music(game);
        Assert.True(music.loop);

        // The taps lead from the main menu to vehicle selection, on to level selection and back,
        // which is why the run ends in "carselection".
        foreach (var button in new[] { "PlayButton", "SelectButton", "BackButton" })
        {
            game.Tap(button);
            game.Frames(1);
            Assert.Same(music, FrontendRun.Music(game));
            Assert.True(music.isPlaying);
        }
        Assert.Equal("carselection", game.Scene);
        Assert.Equal(1, music.playCount);
    }

    [Fact]
    public void Loading_the_first_scene_again_does_not_double_the_music()
    {
        var game = FrontendRun.Launch();
        var music = FrontendRun.Music(game);

        // Boot already ran during Launch, so this second load is the one that could bring in
        // another music object.
        game.Load("Boot");
        game.Frames(1);

        Assert.Same(music, FrontendRun.Music(game));
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Music_turned_off_stays_silent_from_the_first_scene_on()
    {
        var store = new MemorySettingsStore();
        // A stored 1 turns the music off, so the expected volume is 0.
        store.SetFloat(Keys.Music, 1f);
        var game = FrontendRun.Launch(store);
        Assert.Equal(0f, FrontendRun.Music(game).volume);
    }
}
