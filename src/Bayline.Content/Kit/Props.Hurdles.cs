using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

// Hurdles of the precision mode: props that flash when hit and show a hit marker.
public static partial class Props
{
    /// <summary>The name of a hurdle's first child, the marker shown once it has been hit.</summary>
    public const string HitMarkerName = "HitMarker";

    /// <summary>A yellow bollard hurdle, 1 m tall.</summary>
    public static GameObject HurdleBollard(Transform? parent, Vector3 position, string tag) =>
        Hurdle(parent, "HurdleBollard", position, 0f, PrimitiveShape.Cylinder, new Vector3(0.26f, 1f, 0.26f), Palette.LineYellow, tag,
            decor => Part(decor, "Band", PrimitiveShape.Cylinder, Paint("BollardBand", Palette.LineWhite), new Vector3(0, 0.8f, 0), new Vector3(0.27f, 0.08f, 0.27f)));

    /// <summary>A red-and-white barrier hurdle 2 m long along its local X, 0.9 m tall.</summary>
    public static GameObject HurdleBarrier(Transform? parent, Vector3 position, float yawDegrees, string tag) =>
        Hurdle(parent, "HurdleBarrier", position, yawDegrees, PrimitiveShape.Box, new Vector3(2f, 0.3f, 0.12f), Palette.Barrier, tag, decor =>
        {
            var metal = Paint("Metal", Palette.Metal);
            for (int i = -1; i <= 1; i += 2)
            {
                Part(decor, "Stripe", PrimitiveShape.Box, Paint("BarrierWhite", Palette.LineWhite), new Vector3(i * 0.5f, 0.75f, 0), new Vector3(0.3f, 0.31f, 0.13f));
                Part(decor, "Leg", PrimitiveShape.Box, metal, new Vector3(i * 0.94f, 0.3f, 0), new Vector3(0.08f, 0.6f, 0.08f));
                Part(decor, "Foot", PrimitiveShape.Box, metal, new Vector3(i * 0.94f, 0.03f, 0), new Vector3(0.12f, 0.06f, 0.45f));
            }
        }, baseHeight: 0.6f);

    /// <summary>A wooden crate hurdle, 1 m on a side.</summary>
    public static GameObject HurdleCrate(Transform? parent, Vector3 position, float yawDegrees, string tag) =>
        Hurdle(parent, "HurdleCrate", position, yawDegrees, PrimitiveShape.Box, new Vector3(1f, 1f, 1f), Color.FromHex("#B07A3F"), tag, decor =>
        {
            var slat = Paint("CrateSlat", Color.FromHex("#8A5A2B"));
            foreach (float side in new[] { -1f, 1f })
            {
                Part(decor, "Slat", PrimitiveShape.Box, slat, new Vector3(0, 0.5f, side * 0.505f), new Vector3(1.02f, 0.12f, 0.02f));
                Part(decor, "Slat", PrimitiveShape.Box, slat, new Vector3(side * 0.505f, 0.5f, 0), new Vector3(0.02f, 0.12f, 1.02f));
            }
        });

    /// <summary>
    /// A hurdle whose root is its body: scaled to <paramref name="body"/>, drawn with a material of its
    /// own (a hit recolours this hurdle alone) and carrying the solid, tagged <paramref name="tag"/>.
    /// Its first child is the hidden hit marker, its second the decoration; both are unscaled again
    /// and stand on the ground.
    /// </summary>
    static GameObject Hurdle(Transform? parent, string name, Vector3 position, float yawDegrees, PrimitiveShape shape, Vector3 body,
        Color color, string tag, Action<Transform> decorate, float baseHeight = 0f)
    {
        var root = Root(parent, name, position + new Vector3(0, baseHeight + body.Y / 2f, 0), yawDegrees);
        root.tag = tag;
        root.transform.localScale = body;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = new Material(name, color);
        renderer.castsBlobShadow = true;
        // The solid reaches down to the ground, so nothing slips under a raised body.
        var solid = root.AddComponent<BoxCollider>();
        solid.size = new Vector3(1f, (baseHeight + body.Y) / body.Y, 1f);
        solid.center = new Vector3(0f, -baseHeight / 2f / body.Y, 0f);

        var marker = Unscaled(root.transform, HitMarkerName, body, baseHeight);
        var warning = Paint("HitWarning", Palette.Danger.WithAlpha(0.55f));
        float reach = MathF.Max(body.X, body.Z) + 0.8f;
        Part(marker.transform, "HitRing", PrimitiveShape.Cylinder, warning, new Vector3(0, PaintHeight, 0), new Vector3(reach, 0.02f, reach));
        Part(marker.transform, "HitSign", PrimitiveShape.Sphere, Paint("HitSign", Palette.Danger), new Vector3(0, baseHeight + body.Y + 0.45f, 0), new Vector3(0.32f, 0.32f, 0.32f));
        marker.SetActive(false);
        decorate(Unscaled(root.transform, "Decor", body, baseHeight).transform);
        return root;
    }

    // A child that undoes the root's scale and sits on the ground below the body's centre.
    static GameObject Unscaled(Transform root, string name, Vector3 body, float baseHeight)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localScale = new Vector3(1f / body.X, 1f / body.Y, 1f / body.Z);
        go.transform.localPosition = new Vector3(0, -(baseHeight + body.Y / 2f) / body.Y, 0);
        return go;
    }
}
