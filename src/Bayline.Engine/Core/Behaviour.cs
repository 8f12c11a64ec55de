using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Core;

/// <summary>A script component: the runtime calls its lifecycle handlers in the order of <see cref="Runtime"/>.</summary>
/// <remarks>
/// <c>Awake</c> runs once when the object first becomes active in the hierarchy; <c>Start</c> once
/// before the first <c>Update</c>. Coroutines and delayed calls belong to the behaviour: they end
/// with <see cref="StopAllCoroutines"/>, with the behaviour's destruction and with its scene's
/// unloading, but go on while the object is hidden.
/// The annotation keeps every method of every behaviour type through trimming and ahead-of-time
/// compilation, so that <see cref="Invoke"/> finds a handler by name, private ones too.
/// </remarks>
[DynamicallyAccessedMembers(HandlerMembers)]
public abstract class Behaviour : Component
{
    /// <summary>The members the runtime looks up on a behaviour's own type: its handlers, public or not.</summary>
    internal const DynamicallyAccessedMemberTypes HandlerMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    bool isEnabled = true;

    internal bool awoken;
    internal bool started;
    internal int order;

    /// <summary>Disabled behaviours get no Start, Update, FixedUpdate or LateUpdate; their coroutines go on.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            OnEnabledChanged(value);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isEnabled && gameObject.activeInHierarchy;

    /// <summary>Called once when the object first becomes active in the hierarchy.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called once before the first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every physics step, before the world steps.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called every frame after coroutines resumed.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>A collider started overlapping a trigger on this object (or the trigger is on this object's body).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A collider stopped overlapping.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact started.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The app lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once when the behaviour dies.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when <see cref="enabled"/> changes.</summary>
    protected virtual void OnEnabledChanged(bool value) { }

    /// <summary>Runs <paramref name="routine"/> at once up to its first yield; it resumes between frames.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.runtime.Scheduler.Start(this, routine);

    /// <summary>Ends every coroutine and pending delayed call of this behaviour.</summary>
    public void StopAllCoroutines() => gameObject.runtime.Scheduler.StopAll(this);

    /// <summary>Ends one coroutine of this behaviour.</summary>
    public void StopCoroutine(Coroutine routine) => gameObject.runtime.Scheduler.Stop(routine);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of game time.</summary>
    /// <exception cref="ArgumentException">The behaviour has no parameterless method of that name.</exception>
    public void Invoke(string methodName, float seconds)
    {
        var method = HandlerLookup.Find(GetType(), methodName)
            ?? throw new ArgumentException($"Invoke: {GetType().Name} has no parameterless method named '{methodName}'.", nameof(methodName));
        gameObject.runtime.Scheduler.StartDelayedCall(this, method.CreateDelegate<Action>(this), method.Name, seconds);
    }

}
