using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Particles;
using Bayline.Engine.Rendering;
using Bayline.Game.World;

namespace Bayline.Content.Kit;

// Confetti and holograms.
public static partial class Props
{
    static readonly Color[] ConfettiColours =
        [Palette.Gold, Palette.Accent, Palette.Marker, Palette.Danger, Palette.Success, Palette.LineWhite];

    /// <summary>Pieces of paper one confetti burst throws.</summary>
    public const int ConfettiPieces = 80;

    /// <summary>A confetti burst at <paramref name="position"/>, switched off: switching it on throws its paper up and out in six colours, to flutter down and fade.</summary>
    /// <param name="seed">Makes each burst scatter its own way.</param>
    public static GameObject ConfettiBurst(Transform? parent, Vector3 position, int seed)
    {
        var root = Root(parent, "Confetti", position, 0);
        root.SetActive(false);
        var e = root.AddComponent<ParticleEmitter>();
        e.Seed(seed);
        e.rate = 0f;
        e.burst = ConfettiPieces;
        e.maxParticles = ConfettiPieces;
        e.lifetime = 3.2f;
        e.startSpeed = 7.5f;
        e.spread = 32f;
        e.startRadius = 0.3f;
        // Paper falls slower than a stone.
        e.gravity = new Vector3(0f, -4.2f, 0f);
        e.startSize = 0.17f;
        e.endSize = 0.13f;
        e.startColor = Color.white;
        e.endColor = Color.white.WithAlpha(0f);
        e.palette = ConfettiColours;
        e.material = PropMaterials.Current.Get("Confetti", Color.white);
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
