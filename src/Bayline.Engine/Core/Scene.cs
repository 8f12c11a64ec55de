namespace Bayline.Engine.Core;

/// <summary>A loaded scene: the objects one builder made. The persistent scene holds objects that survive loads.</summary>
public sealed class Scene
{
    internal Scene(string name) => this.name = name;

    /// <summary>The scene's registered name.</summary>
    public string name { get; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool isLoaded { get; internal set; } = true;

    /// <inheritdoc/>
    public override string ToString() => name;
}
