namespace Bayline.Engine.Core;

/// <summary>A scene object: a name, a tag, an active flag, a transform and an ordered list of components.</summary>
/// <remarks>
/// A new object joins the scene being built or, outside a build, the runtime's current scene.
/// It is active in the hierarchy when it and all its parents are active. Behaviours get
/// <c>Awake</c> the first time their object is active in the hierarchy (see <see cref="Runtime"/>).
/// </remarks>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool active = true;

    /// <summary>Creates an object in the current scene.</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
        runtime = Runtime.Current;
        scene = runtime.SceneForNewObjects;
        runtime.AddObject(this);
    }

    internal readonly Runtime runtime;

    /// <summary>The object's name.</summary>
    public string name { get; set; }

    /// <summary>The object's tag; "Untagged" unless set.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The object's transform (always present).</summary>
    public Transform transform { get; }

    /// <summary>The scene the object belongs to (the persistent scene after <see cref="DontDestroyOnLoad"/>).</summary>
    public Scene scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => active;

    /// <summary>True when this object and every parent are active.</summary>
    public bool activeInHierarchy => active && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>The components in order of addition.</summary>
    public ListView<Component> Components => new(components);

    /// <summary>Shows or hides the object. Activating runs <c>Awake</c> of behaviours not yet created, synchronously.</summary>
    public void SetActive(bool value)
    {
        if (active == value || !isAlive) return;
        bool was = activeInHierarchy;
        active = value;
        bool now = activeInHierarchy;
        if (was != now) runtime.HierarchyActivityChanged(this, now);
    }

    /// <summary>Attaches a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches an existing, unattached component instance.</summary>
    public T Attach<T>(T component) where T : Component
    {
        if (component.gameObject is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.gameObject.name}'.");
        component.gameObject = this;
        components.Add(component);
        component.OnAttached();
        runtime.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>First component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.isAlive) return t;
        return null;
    }

    /// <summary>All live components of type <typeparamref name="T"/>, in order of addition.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.isAlive) list.Add(t);
        return list;
    }

    /// <summary>First component of type <typeparamref name="T"/> here or in descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> here and in descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && c.isAlive) list.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of type <typeparamref name="T"/> here or in an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>True when the object's tag equals <paramref name="value"/> (ordinal).</summary>
    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>The first live object active in the hierarchy with the given tag, in creation order, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    /// <summary>Every live object active in the hierarchy with the given tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindAllWithTag(tag);

    /// <summary>The first live object active in the hierarchy with the given name, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindByName(name);

    /// <summary>Marks the object's root so that it survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current.KeepAcrossLoads(obj);

    /// <inheritdoc/>
    public override string ToString() => name;
}
