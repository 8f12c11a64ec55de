using Bayline.Engine.Physics;
using Bayline.Engine.Settings;

namespace Bayline.Engine.Core;

/// <summary>
/// The engine's runtime: owns the scene objects, the clock, the coroutine scheduler, the physics
/// world and the settings store, and advances them one frame per <see cref="Tick"/>.
/// </summary>
/// <remarks>
/// Knows nothing of the game or of any backend. One runtime is <see cref="Current"/> at a time:
/// the static facades (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="Debug"/>,
/// <see cref="GameObject.FindWithTag"/>) read it. Constructing a runtime makes it current, which
/// is how tests start from a clean slate. Everything runs on the calling thread.
/// </remarks>
public sealed partial class Runtime
{
    static Runtime? current;

    readonly List<GameObject> objects = new();
    readonly List<Behaviour> behaviours = new();
    // The behaviours that override each per-frame handler, in creation order (the others' handlers are empty).
    readonly List<Behaviour> fixedUpdaters = new();
    readonly List<Behaviour> updaters = new();
    readonly List<Behaviour> lateUpdaters = new();
    readonly BehaviourPhaseCache phaseCache = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly Dictionary<string, Action> sceneBuilders = new(StringComparer.Ordinal);
    int nextOrder;

    /// <summary>Creates a runtime and makes it current.</summary>
    public Runtime(ISettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        Scheduler = new CoroutineScheduler(this);
        Persistent = new Scene("DontDestroyOnLoad");
        current = this;
        Physics = new PhysicsWorld(this);
    }

    /// <summary>The runtime the static facades use.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime has been created.");

    /// <summary>The clock.</summary>
    public Clock Clock { get; } = new();

    /// <summary>The debug log.</summary>
    public EngineLog Log { get; } = new();

    /// <summary>Coroutines and delayed calls.</summary>
    public CoroutineScheduler Scheduler { get; }

    /// <summary>The physics world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The settings store.</summary>
    public ISettingsStore Store { get; set; }

    /// <summary>The scene loaded last, or null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds objects marked to survive loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Called at the end of every frame to draw it; headless runs leave it null.</summary>
    public Action? DrawFrame { get; set; }

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>True once a script asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The app's package identifier.</summary>
    public string AppIdentifier { get; set; } = "";

    /// <summary>True while the app is in the background.</summary>
    public bool AppPaused { get; private set; }

    /// <summary>Live objects in creation order (dead ones are removed at the end of each frame).</summary>
    public ListView<GameObject> Objects => new(objects);

    /// <summary>Behaviours in creation (Awake) order.</summary>
    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    internal void RequestQuit() => QuitRequested = true;

    readonly Dictionary<Type, object> modules = new();

    /// <summary>A per-runtime module (render settings, audio listener, input state), created on first use.</summary>
    /// <remarks>Lets the rendering, audio and input subsystems keep state per runtime without the core knowing them.</remarks>
    public T Module<T>() where T : class, new()
    {
        if (!modules.TryGetValue(typeof(T), out var m)) modules[typeof(T)] = m = new T();
        return (T)m;
    }

    /// <summary>Tells every live, active behaviour that the app lost or regained the foreground.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        if (AppPaused == paused) return;
        AppPaused = paused;
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.isAlive || !b.isActiveAndEnabled) continue;
            try { b.OnApplicationPause(paused); }
            catch (Exception e) when (ReportScriptError(e, b, nameof(Behaviour.OnApplicationPause))) { }
        }
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (go.isAlive && go.CompareTag(tag) && go.activeInHierarchy) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (go.isAlive && go.CompareTag(tag) && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var go in objects)
            if (go.isAlive && go.name == name && go.activeInHierarchy) return go;
        return null;
    }
}
