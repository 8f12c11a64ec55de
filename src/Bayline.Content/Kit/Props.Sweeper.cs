using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

// The sliding deck of the sweeper crossing and its rails.
public static partial class Props
{
    /// <summary>Metres the sweeper's deck stands across its slide.</summary>
    public const float SweeperWidth = 1.4f;

    /// <summary>
    /// A low deck on rails, <paramref name="length"/> metres along its own x axis (the way it
    /// slides), striped yellow and black, with a kinematic body and a trigger shell tagged
    /// <paramref name="triggerTag"/> around it: it carries no solid, so touching it ends the
    /// attempt instead of throwing the car aside.
    /// </summary>
    public static GameObject Sweeper(Transform? parent, Vector3 position, float yawDegrees, float length, string triggerTag)
    {
        var root = Root(parent, "Sweeper", position, yawDegrees);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var yellow = Paint("SweeperYellow", Palette.Gold);
        var black = Paint("SweeperBlack", Color.FromHex("#1E2126"));
        Part(root.transform, "Deck", PrimitiveShape.Box, Paint("Metal", Palette.Metal), new Vector3(0, 0.55f, 0), new Vector3(length, 0.9f, SweeperWidth), shadow: true);
        int bands = Math.Max(2, (int)(length / 0.5f));
        for (int i = 0; i < bands; i++)
        {
            float x = -length / 2f + (i + 0.5f) * length / bands;
            foreach (float side in new[] { -1f, 1f })
                Part(root.transform, "Band", PrimitiveShape.Box, i % 2 == 0 ? yellow : black,
                    new Vector3(x, 0.6f, side * (SweeperWidth / 2f + 0.01f)), new Vector3(length / bands, 0.5f, 0.02f));
        }
        Part(root.transform, "Lamp", PrimitiveShape.Sphere, Glow("SweeperLamp", Palette.Danger, 1f), new Vector3(0, 1.1f, 0), new Vector3(0.3f, 0.3f, 0.3f));
        var shell = new GameObject(TriggerShellName) { tag = triggerTag };
        shell.transform.SetParent(root.transform, false);
        var trigger = shell.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0, 0.55f, 0);
        trigger.size = new Vector3(length, 1.1f, SweeperWidth) + new Vector3(2 * TriggerMargin);
        return root;
    }

    /// <summary>Two steel rails from <paramref name="from"/> to <paramref name="to"/> on the ground, with a yellow warning line beside each.</summary>
    public static GameObject SweeperRails(Transform? parent, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float yaw = MathF.Atan2(-along.X, -along.Z) * 180f / MathF.PI;
        var root = Root(parent, "SweeperRails", (from + to) / 2f, yaw);
        float length = along.Length();
        var steel = Paint("Rail", Color.FromHex("#9AA3AE"));
        var warning = Paint("LineYellow", Palette.LineYellow);
        foreach (float side in new[] { -0.55f, 0.55f })
            Part(root.transform, "Rail", PrimitiveShape.Box, steel, new Vector3(side, 0.03f, 0), new Vector3(0.12f, 0.06f, length));
        foreach (float side in new[] { -1.25f, 1.25f })
            Part(root.transform, "Warning", PrimitiveShape.Box, warning, new Vector3(side, 0.012f, 0), new Vector3(0.2f, 0.024f, length));
        return root;
    }
}
