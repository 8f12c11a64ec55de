using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.World;

namespace Bayline.Content.Kit;

// Confetti and holograms.
public static partial class Props
{
    static readonly Color[] ConfettiColours =
        [Palette.Gold, Palette.Accent, Palette.Marker, Palette.Danger, Palette.Success, Palette.LineWhite];

    /// <summary>Flakes of one confetti burst.</summary>
    public const int ConfettiFlakes = 36;

    /// <summary>A confetti burst at <paramref name="position"/>, switched off: switching it on shoots its flakes up and out.</summary>
    /// <param name="seed">Makes each burst scatter its own way.</param>
    public static GameObject ConfettiBurst(Transform? parent, Vector3 position, int seed)
    {
        var root = Root(parent, "Confetti", position, 0);
        root.SetActive(false);
        var random = new Random(seed);
        var fall = root.AddComponent<ConfettiFall>();
        fall.flakes = new Transform[ConfettiFlakes];
        fall.launch = new Vector3[ConfettiFlakes];
        for (int k = 0; k < ConfettiFlakes; k++)
        {
            var colour = ConfettiColours[k % ConfettiColours.Length];
            var flake = Part(root.transform, "Flake", PrimitiveShape.Box, Glow($"Confetti{k % ConfettiColours.Length}", colour, 0.35f),
                new Vector3(0, 0.3f, 0), new Vector3(0.12f, 0.01f, 0.07f));
            float angle = (float)random.NextDouble() * MathF.Tau;
            float reach = 1f + (float)random.NextDouble() * 2.5f;
            fall.flakes[k] = flake.transform;
            fall.launch[k] = new Vector3(MathF.Cos(angle) * reach, 5f + (float)random.NextDouble() * 3f, MathF.Sin(angle) * reach);
        }
        return root;
    }

    /// <summary>A holographic barrier <paramref name="width"/> long across its yaw: two posts and a glowing panel that dissolves and comes back.</summary>
    public static GameObject Hologram(Transform? parent, Vector3 position, float yawDegrees, float width)
    {
        var root = Root(parent, "Hologram", position, yawDegrees);
        var metal = Paint("Metal", Palette.Metal);
        foreach (float side in new[] { -1f, 1f })
        {
            Part(root.transform, "Post", PrimitiveShape.Box, metal, new Vector3(side * width / 2f, 0.8f, 0), new Vector3(0.14f, 1.6f, 0.14f), shadow: true);
            Part(root.transform, "Emitter", PrimitiveShape.Box, Glow("HoloEmitter", Palette.Marker, 1f), new Vector3(side * width / 2f, 1.62f, 0), new Vector3(0.2f, 0.06f, 0.2f));
        }
        // Its own material: the dissolve changes it every frame.
        var panel = new Material("Prop/Hologram", Palette.Marker);
        panel.SetFloat("_Emission", 0.8f);
        panel.SetFloat("_Cutoff", 0f);
        var screen = Part(root.transform, "Panel", PrimitiveShape.Box, panel, new Vector3(0, 0.85f, 0), new Vector3(width - 0.14f, 1.3f, 0.03f));
        screen.AddComponent<DissolveOverTime>();
        return root;
    }

    static Material Glow(string name, Color color, float share)
    {
        var m = PropMaterials.Current.Get(name, color);
        m.SetFloat("_Emission", share);
        return m;
    }
}
