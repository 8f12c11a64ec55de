namespace Bayline.Vehicles;

/// <summary>Per-runtime list of the on-screen controls alive in the scene, so a car finds them without a class-wide field.</summary>
internal sealed class LiveControls
{
    public readonly List<MobileControls> all = new();

    /// <summary>The newest live, active controls, or null.</summary>
    public MobileControls? Current
    {
        get
        {
            for (int i = all.Count - 1; i >= 0; i--)
            {
                var c = all[i];
                if (!c.isAlive) all.RemoveAt(i);
                else if (c.gameObject.activeInHierarchy) return c;
            }
            return null;
        }
    }
}
