using Bayline.Engine.Core;

namespace Bayline.Game.State;

/// <summary>Lets each scene be left once: the first button that starts leaving it wins, later presses do nothing.</summary>
/// <remarks>
/// A panel stays up through the waits before its scene load (up to 4 s), so a second press of
/// NEXT, or of another of the panel's buttons, would otherwise start a second routine that raises
/// the level again or leaves somewhere else. The guard is tied to the loaded scene instance, so a
/// reload of the same scene starts with it open again.
/// </remarks>
public static class SceneLeave
{
    static Scene? leaving;

    /// <summary>True when no handler has started leaving the active scene yet; marks it as being left.</summary>
    public static bool Begin()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene is not null && ReferenceEquals(scene, leaving)) return false;
        leaving = scene;
        return true;
    }

    /// <summary>Back to the app-start state: no scene is being left.</summary>
    public static void Reset() => leaving = null;

    /// <summary>True once a handler has started leaving the active scene.</summary>
    public static bool Started
    {
        get
        {
            var scene = SceneManager.GetActiveScene();
            return scene is not null && ReferenceEquals(scene, leaving);
        }
    }
}
