namespace Bayline.Engine.Core;

/// <summary>Scene loading as the scripts call it.</summary>
public static class SceneManager
{
    /// <summary>Requests a load of the named scene; it happens at the start of the next frame.</summary>
    public static void LoadScene(string name) => Runtime.Current.LoadScene(name);

    /// <summary>The current scene.</summary>
    public static Scene? GetActiveScene() => Runtime.Current.ActiveScene;
}
