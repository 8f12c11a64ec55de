/*
 * Checks how the stored sound and music settings reach the audio sources: in freshly loaded
 * scenes, from the settings panel and in a level loaded afterwards. The tests put their keys in a
 * memory store before starting the harness, then read volumes from the sources or from the
 * runtime's AudioState. The stored values run backwards: 0 leaves a group audible and 1 silences
 * it, and the turn-down keys hold how much is taken off full volume. The last test uses a play
 * count to detect the crash thud.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.State;

/// <summary>"sound" mutes every sound effect of every scene and "music" the music, whatever each script sets on its own sources.</summary>
public class SoundSettingTests
{
    public static TheoryData<string, float> ScenesAndSettings()
    {
        var data = new TheoryData<string, float>();
        foreach (var scene in new[] { "MainMenu", "carselection", "LevelSelection", "GamePlay", "GamePlayTime" })
            foreach (var setting in new[] { 0f, 1f })
                data.Add(scene, setting);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSettings))]
    public void Every_effect_follows_sound_and_the_music_follows_music(string scene, float setting)
    {
        // The store is filled before the game starts and Boot loads before the scene, so this
        // covers settings found at start, not ones changed while playing.
        var store = new MemorySettingsStore();
        store.SetFloat(Keys.Sound, setting);
        store.SetFloat(Keys.Music, setting);
        store.SetInt(Keys.Permission, 1);
        store.SetInt(Keys.Tutorial, 1);
        store.SetInt(Keys.CurrentLevel, 1);
        store.SetInt(Keys.CurrentLevelTime, 1);
        var game = GameHarness.Start(store: store);
        game.Load("Boot");
        game.Load(scene);
        game.Seconds(5);

        var sources = game.FindAll<AudioSource>();
        // One source carries the music, and each other one must be in the effects group; a source
        // in neither would follow neither setting.
        Assert.Single(sources, s => s.group == AudioGroup.Music);
        foreach (var source in sources)
        {
            if (source.group != AudioGroup.Music) Assert.True(source.group == AudioGroup.Effects, $"{source.name} is in no group");
            // At 0 a source keeps its own volume, so one set to 0.4 must play at 0.4; at 1 it must
            // come out as 0 whatever its own volume is.
            Assert.True(setting == 0f ? source.effectiveVolume == source.volume : source.effectiveVolume == 0f,
                $"{scene}: {source.name} plays at {source.effectiveVolume} with the setting at {setting}");
        }
    }

    [Theory]
    [InlineData("Music", AudioGroup.Music)]
    [InlineData("Sound", AudioGroup.Effects)]
    public void The_level_buttons_scale_their_group_and_off_still_silences_it(string row, AudioGroup group)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        var game = GameHarness.Start(store: store);
        game.Load("MainMenu");
        var audio = game.Runtime.Module<AudioState>();
        Assert.Equal(1f, audio.GroupVolume(group));
        game.Tap("SettingsButton");
        game.Frames(1);
        // Each tap takes off a tenth: 1, 0.9, 0.8, 0.7. The store then holds the 0.3 taken away,
        // and the comparisons allow for rounding in the float steps.
        for (int i = 0; i < 3; i++) game.Tap($"{row}Quieter");
        Assert.Equal(0.7f, audio.GroupVolume(group), 3);
        Assert.Equal("70 %", game.Find($"{row}Percent").GetComponent<Engine.UI.Text>()!.text);
        Assert.Equal(0.3f, store.GetFloat(group == AudioGroup.Music ? Keys.MusicTurnDown : Keys.SoundTurnDown), 3);
        game.Tap($"{row}Louder");
        Assert.Equal(0.8f, audio.GroupVolume(group), 3);

        // Muting must not lose the turn-down: the first tap gives 0, the second brings back 0.8
        // and not 1.
        game.Tap($"{row}Toggle");
        Assert.Equal(0f, audio.GroupVolume(group));
        game.Tap($"{row}Toggle");
        Assert.Equal(0.8f, audio.GroupVolume(group), 3);

        // The same AudioState is read after the scene change, which shows that the volume outlives
        // the menu and that the other group stayed at 1.
        store.SetInt(Keys.Tutorial, 1);
        game.Load("GamePlay");
        Assert.Equal(0.8f, audio.GroupVolume(group), 3);
        var other = group == AudioGroup.Music ? AudioGroup.Effects : AudioGroup.Music;
        Assert.Equal(1f, audio.GroupVolume(other));
    }

    [Fact]
    public void The_menu_sound_toggle_mutes_the_effects_at_once_and_in_the_level_that_follows()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        var game = GameHarness.Start(store: store);
        game.Load("MainMenu");
        game.Tap("SettingsButton");
        game.Frames(1);
        game.Tap("SoundToggle");
        game.Frames(1);
        Assert.Equal(0f, game.Find("ClickSound").GetComponent<AudioSource>()!.effectiveVolume);

        store.SetInt(Keys.Tutorial, 1);
        store.SetInt(Keys.CurrentLevel, 1);
        game.Load("GamePlay");
        var manager = game.Find<ParkingLevelManager>();
        // Waits for two plays of the countdown, so the silence is checked on a source that has
        // been played and not on an idle one.
        game.RunUntil(() => manager.coundsound.playCount >= 2, 5, "the countdown");
        Assert.Equal(0f, manager.coundsound.effectiveVolume);
        Assert.Equal(0f, game.Find("Checkpoint1").GetComponentInChildren<AudioSource>(includeInactive: true)!.effectiveVolume);
    }

    [Fact]
    public void Driving_hard_into_a_wall_sounds_the_crash_thud()
    {
        var run = ParkingLevelRun.Start(Bayline.Content.Scenes.GamePlay.CheckpointMode.Definition, 11);
        // An active car whose body is no longer kinematic has been released. The second that
        // follows must pass without a thud, so a later one comes from the drive.
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Car.GetComponent<Bayline.Engine.Physics.Rigidbody>()!.isKinematic, 6, "the car's release");
        var thud = run.Manager.collisionsound;
        run.Game.Seconds(1);
        Assert.Equal(0, thud.playCount);

        // The scripted input stays set, so the car keeps driving until it hits something.
        run.Car.GetComponent<Bayline.Vehicles.VehicleInput>()!.scripted = new Bayline.Vehicles.DriverInput(1f, 0f, 1f, false);
        run.Game.RunUntil(() => thud.playCount > 0, 10, "the crash thud");
    }
}
