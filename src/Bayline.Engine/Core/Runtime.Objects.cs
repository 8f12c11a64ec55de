/*
 * Carries objects and behaviours from creation through Awake to removal. Outside scene building,
 * an added component is awoken or told its activity at once; during building both wait until
 * LoadPendingScene walks the finished roots. Awaken enters a behaviour into the lists that the
 * phases of Tick walk. Destruction is queued, and RemoveDestroyed kills the queued items after
 * LateUpdate and then compacts the lists, so entries do not shift under the update loops.
 */
namespace Bayline.Engine.Core;

// Object bookkeeping: creation, awakening, activation, destruction.
public sealed partial class Runtime
{
    Scene? sceneUnderConstruction;
    Scene? defaultScene;

    internal Scene SceneForNewObjects =>
        sceneUnderConstruction ?? ActiveScene ?? (defaultScene ??= new Scene("Untitled"));

    bool Building => sceneUnderConstruction is not null;

    internal void AddObject(GameObject go) => objects.Add(go);

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour b && !Building && component.gameObject.activeInHierarchy) Awaken(b);
        else if (!Building) component.OnActiveChanged(component.gameObject.activeInHierarchy);
    }

    internal void HierarchyActivityChanged(GameObject go, bool active)
    {
        NotifyActivity(go, active);
        if (active && !Building) AwakenHierarchy(go);
    }

    static void NotifyActivity(GameObject go, bool active)
    {
        foreach (var c in go.Components)
            if (c.isAlive) c.OnActiveChanged(active);
        // A child with activeSelf false stays inactive whatever its parent does, so its whole
        // subtree is skipped.
        foreach (var child in go.transform.children)
            if (child.gameObject.activeSelf) NotifyActivity(child.gameObject, active);
    }

    /// <summary>Awakes every behaviour not yet created under <paramref name="go"/>: parents before children, components in order of addition.</summary>
    void AwakenHierarchy(GameObject go)
    {
        if (!go.isAlive || !go.activeInHierarchy) return;
        var components = go.Components;
        // Indexed, because an Awake may add components and that would invalidate a list
        // enumerator.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.awoken && b.isAlive) Awaken(b);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) AwakenHierarchy(children[i].gameObject);
    }

    void Awaken(Behaviour b)
    {
        if (b.awoken || !b.gameObject.activeInHierarchy) return;
        // Set before Awake runs, so an Awake that toggles its own object's activity cannot awaken
        // the behaviour twice.
        b.awoken = true;
        b.order = nextOrder++;
        behaviours.Add(b);
        var phases = phaseCache.Of(b);
        if ((phases & BehaviourPhases.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((phases & BehaviourPhases.Update) != 0) updaters.Add(b);
        if ((phases & BehaviourPhases.LateUpdate) != 0) lateUpdaters.Add(b);
        try { b.Awake(); }
        catch (Exception e) when (ReportScriptError(e, b, nameof(Behaviour.Awake))) { }
    }

    internal void KeepAcrossLoads(GameObject go)
    {
        // The whole tree moves, because UnloadCurrent checks only a root's scene and Kill then
        // takes every descendant.
        var root = go.transform.root.gameObject;
        MoveToScene(root, Persistent);
    }

    static void MoveToScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var child in go.transform.children) MoveToScene(child.gameObject, scene);
    }

    internal void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    /// <summary>Removes the objects and components destroyed during the frame.</summary>
    void RemoveDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        // Count is read on each pass, so anything an OnDestroy queues is removed in this same
        // call.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                // The isAlive guards skip an item queued twice, or a child that already died with
                // its parent.
                case GameObject go when go.isAlive:
                    go.transform.DetachFromParentSilently();
                    Kill(go);
                    break;
                case Component c when c.isAlive:
                    KillComponent(c);
                    c.gameObject.RemoveComponent(c);
                    break;
            }
        }
        destroyQueue.Clear();
        Compact();
    }

    void Kill(GameObject go)
    {
        if (!go.isAlive) return;
        // Children die first and the object's own flag falls last, so its components' OnDestroy
        // still sees a live gameObject.
        foreach (var child in go.transform.children) Kill(child.gameObject);
        foreach (var c in go.Components) KillComponent(c);
        go.isAlive = false;
    }

    void KillComponent(Component c)
    {
        if (!c.isAlive) return;
        c.isAlive = false;
        // A behaviour that never had Awake gets no OnDestroy, but OnRemoved still runs for it.
        if (c is Behaviour { awoken: true } b)
        {
            try { b.OnDestroy(); }
            catch (Exception e) when (ReportScriptError(e, b, nameof(Behaviour.OnDestroy))) { }
        }
        c.OnRemoved();
    }

    /// <summary>
    /// RemoveAll keeps the survivors' relative order, so creation order holds; indexes shift, so do
    /// not call this while walking these lists.
    /// </summary>
    void Compact()
    {
        objects.RemoveAll(static go => !go.isAlive);
        behaviours.RemoveAll(static b => !b.isAlive);
        fixedUpdaters.RemoveAll(static b => !b.isAlive);
        updaters.RemoveAll(static b => !b.isAlive);
        lateUpdaters.RemoveAll(static b => !b.isAlive);
    }
}
