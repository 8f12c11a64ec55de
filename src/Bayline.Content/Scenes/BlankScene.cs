using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Content.Scenes;

/// <summary>A minimal built-in scene ("Blank"): one object that turns. Used by headless smoke runs.</summary>
public static class BlankScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Blank;

    /// <summary>Creates the scene's objects.</summary>
    public static void Build()
    {
        var marker = new GameObject("Turntable");
        marker.AddComponent<Turntable>();
    }

    sealed class Turntable : Behaviour
    {
        protected override void Update() => transform.Rotate(new System.Numerics.Vector3(0, 30f * Time.deltaTime, 0));
    }
}
