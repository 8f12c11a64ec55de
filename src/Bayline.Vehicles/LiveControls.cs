namespace Bayline.Vehicles;

/// <summary>Per-runtime list of the on-screen controls alive in the scene, so a car finds them without a class-wide field.</summary>
/// <remarks>Controls join when they wake and leave when they die (destroyed or their scene unloaded), so a dead scene's controls are never kept.</remarks>
internal sealed class LiveControls
{
    readonly List<MobileControls> all = new();

    /// <summary>Adds controls that have just woken.</summary>
    public void Register(MobileControls controls)
    {
        all.RemoveAll(static c => !c.isAlive);
        all.Add(controls);
    }

    /// <summary>Drops controls that are dying.</summary>
    public void Unregister(MobileControls controls) => all.Remove(controls);

    /// <summary>The newest live, active controls, or null.</summary>
    public MobileControls? Current
    {
        get
        {
            for (int i = all.Count - 1; i >= 0; i--)
            {
                var c = all[i];
                if (c.isAlive && c.gameObject.activeInHierarchy) return c;
            }
            return null;
        }
    }
}
