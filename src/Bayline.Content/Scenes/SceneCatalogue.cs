using Bayline.Engine.Core;

namespace Bayline.Content.Scenes;

/// <summary>Registers every scene builder of the game with a runtime.</summary>
public static class SceneCatalogue
{
    /// <summary>The scene the game starts in when none is named.</summary>
    public static string FirstScene(Runtime runtime) => runtime.HasScene(BootScene.Name) ? BootScene.Name : BlankScene.Name;

    /// <summary>Registers all scenes, and has the sound settings applied at every load.</summary>
    public static void RegisterAll(Runtime runtime)
    {
        Game.State.SoundSettings.Follow(runtime);
        runtime.RegisterScene(BlankScene.Name, BlankScene.Build);
        runtime.RegisterScene(BootScene.Name, BootScene.Build);
        runtime.RegisterScene(SplashScene.Name, SplashScene.Build);
        runtime.RegisterScene(MainMenuScene.Name, MainMenuScene.Build);
        runtime.RegisterScene(CarSelectionScene.Name, CarSelectionScene.Build);
        runtime.RegisterScene(LevelSelectionScene.Name, LevelSelectionScene.Build);
        runtime.RegisterScene(SandboxScene.Name, SandboxScene.Build);
        foreach (var mode in Game.Modes.GameModes.All)
            runtime.RegisterScene(mode.Scene, ModeScenes.BuilderOf(mode));
    }
}
