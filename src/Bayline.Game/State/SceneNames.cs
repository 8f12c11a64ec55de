namespace Bayline.Game.State;

/// <summary>The name of every scene, spelt once: scripts load a scene and builders register one only through these constants.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the boot sequence before the splash.</summary>
    public const string Boot = "Boot";

    /// <summary>The splash with the one-time policy consent.</summary>
    public const string SplashScene = "SplashScene";

    /// <summary>The main menu.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The vehicle and mode selection.</summary>
    public const string CarSelection = "carselection";

    /// <summary>The level selection of every mode.</summary>
    public const string LevelSelection = "LevelSelection";

    /// <summary>The checkpoint parking mode.</summary>
    public const string GamePlay = "GamePlay";

    /// <summary>The timed parking mode.</summary>
    public const string GamePlayTime = "GamePlayTime";

    /// <summary>The precision parking mode.</summary>
    public const string ModeTwo = "ModeTwo";

    /// <summary>The open-map mission mode.</summary>
    public const string GamePlayNew = "GamePlayNew";

    /// <summary>An empty scene, the first when the boot scene is not in the build.</summary>
    public const string Blank = "Blank";

    /// <summary>A test drive of the backend: a lot, a car and a few props.</summary>
    public const string Sandbox = "Sandbox";
}
