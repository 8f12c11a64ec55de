namespace Bayline.Engine.Core;

/// <summary>A part attached to a game object: a behaviour, a collider, a renderer, an audio source, a UI element.</summary>
public abstract class Component : EngineObject
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    /// <summary>The transform of the owning object.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The owning object's tag.</summary>
    public string tag => gameObject.tag;

    /// <summary>The owning object's name.</summary>
    public string name => gameObject.name;

    /// <summary>Called by the runtime right after the component is attached, before any behaviour lifecycle.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called once when the component dies (destroyed or its scene unloaded).</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>Called when the owning object's activity in the hierarchy changes.</summary>
    protected internal virtual void OnActiveChanged(bool activeInHierarchy) { }

    /// <summary>First component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>First component of type <typeparamref name="T"/> on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>First component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}
