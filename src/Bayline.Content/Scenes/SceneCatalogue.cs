using Bayline.Engine.Core;

namespace Bayline.Content.Scenes;

/// <summary>Registers every scene builder of the game with a runtime.</summary>
public static class SceneCatalogue
{
    /// <summary>The scene the game starts in when none is named.</summary>
    public static string FirstScene(Runtime runtime) => runtime.HasScene("Boot") ? "Boot" : BlankScene.Name;

    /// <summary>Registers all scenes.</summary>
    public static void RegisterAll(Runtime runtime)
    {
        runtime.RegisterScene(BlankScene.Name, BlankScene.Build);
    }
}
