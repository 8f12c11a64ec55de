using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>Drives the front end the way a player reaches each screen, for the tests of this folder.</summary>
internal static class FrontendRun
{
    /// <summary>The gameplay scenes a level or mode button can load.</summary>
    public static readonly string[] GameplayScenes = ["GamePlay", "GamePlayTime", "ModeTwo", "GamePlayNew"];

    /// <summary>A launch from the first scene; the store of an earlier launch makes it a later launch.</summary>
    public static GameHarness Launch(MemorySettingsStore? store = null)
    {
        var game = GameHarness.Start(store: store);
        StandInForMissingGameplayScenes(game);
        game.Load("Boot");
        return game;
    }

    /// <summary>A launch that has passed the boot and the consent and stands in the main menu.</summary>
    public static GameHarness AtMainMenu(MemorySettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        var game = Launch(store);
        game.RunUntil(() => game.Scene == "MainMenu", 14, "the main menu");
        return game;
    }

    /// <summary>A launch that went from the main menu's play button to the vehicle selection.</summary>
    public static GameHarness AtVehicleSelection(MemorySettingsStore? store = null)
    {
        var game = AtMainMenu(store);
        game.Tap("PlayButton");
        game.Frames(1);
        return game;
    }

    /// <summary>A launch that went from the main menu's levels button to the level selection.</summary>
    public static GameHarness AtLevelSelection(MemorySettingsStore? store = null)
    {
        var game = AtMainMenu(store);
        game.Tap("LevelsButton");
        game.Frames(1);
        return game;
    }

    /// <summary>Registers an empty scene for every gameplay scene this build lacks, so the loads they end in can be watched.</summary>
    public static void StandInForMissingGameplayScenes(GameHarness game)
    {
        foreach (var scene in GameplayScenes)
            if (!game.Runtime.HasScene(scene)) game.Runtime.RegisterScene(scene, () => new GameObject("StandIn"));
    }

    /// <summary>The background-music objects alive now.</summary>
    public static List<GameObject> MusicObjects(GameHarness game) =>
        game.Runtime.Objects.Where(o => o.isAlive && o.tag == Tags.Music).ToList();

    /// <summary>The one background music's audio source.</summary>
    public static AudioSource Music(GameHarness game) => Assert.Single(MusicObjects(game)).GetComponent<AudioSource>()!;
}
