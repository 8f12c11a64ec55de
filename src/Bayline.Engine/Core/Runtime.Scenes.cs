namespace Bayline.Engine.Core;

// Scene registration and loading.
public sealed partial class Runtime
{
    string? pendingScene;

    /// <summary>Registers the builder of a scene; it runs each time the scene loads and creates the scene's objects.</summary>
    public void RegisterScene(string name, Action build) => sceneBuilders[name] = build;

    /// <summary>True when a builder is registered under <paramref name="name"/>.</summary>
    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>The registered scene names.</summary>
    public IEnumerable<string> SceneNames => sceneBuilders.Keys;

    /// <summary>The scene a load was requested for, to happen at the start of the next frame.</summary>
    public string? PendingScene => pendingScene;

    /// <summary>Requests a load; it takes effect at the start of the next frame. A later request in the same frame wins.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pendingScene = name;
    }

    void LoadPendingScene()
    {
        if (pendingScene is null) return;
        var name = pendingScene;
        pendingScene = null;
        UnloadCurrent();
        var scene = new Scene(name);
        ActiveScene = scene;
        Log.Write($"scene: {name}");
        sceneUnderConstruction = scene;
        int firstNew = objects.Count;
        try
        {
            sceneBuilders[name]();
        }
        finally
        {
            sceneUnderConstruction = null;
        }
        // Awake the new scene's objects that start active, roots in creation order.
        int end = objects.Count;
        for (int i = firstNew; i < end; i++)
        {
            var go = objects[i];
            if (go.transform.parent is null && go.scene == scene)
            {
                NotifyActivity(go, go.activeInHierarchy);
                AwakenHierarchy(go);
            }
        }
        SceneLoaded?.Invoke(scene);
    }

    void UnloadCurrent()
    {
        if (ActiveScene is not null) ActiveScene.isLoaded = false;
        if (defaultScene is not null) defaultScene.isLoaded = false;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.isAlive && go.scene != Persistent && go.transform.parent is null) Kill(go);
        }
        defaultScene = null;
        Compact();
    }
}
