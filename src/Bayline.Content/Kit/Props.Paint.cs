using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

// Things painted on the ground or floating in the air: they draw but never collide.
public static partial class Props
{
    const float LineWidth = 0.12f;
    const float PaintHeight = 0.01f;

    /// <summary>The draw layer of a ground laid on another (a lot on grass).</summary>
    public const int GroundLayer = 1;

    /// <summary>The draw layer of paint on a ground.</summary>
    public const int PaintLayer = 2;

    /// <summary>Marks <paramref name="material"/> as lying on a surface at <paramref name="layer"/>, so it shows in front of what it lies on at any distance.</summary>
    /// <remarks>Paint wears: it takes the worn-paint detail unless it has a texture of its own.</remarks>
    public static Material OnSurface(Material material, int layer)
    {
        material.SetFloat("_Decal", layer);
        material.mainTexture ??= layer >= PaintLayer ? SurfaceTextures.Current.WornPaint : SurfaceTextures.Current.Asphalt;
        return material;
    }

    /// <summary>A painted parking bay of <paramref name="width"/> by <paramref name="length"/> metres centred on <paramref name="position"/>: lines on both sides and across the far (forward, −Z) end; the near end is the open mouth.</summary>
    /// <remarks>A car parked nose-in has the bay's yaw. Paint only: the game's own bay triggers go on top.</remarks>
    /// <param name="paint">A material of the bay's own, for lines a script recolours; by default the shared line paint of <paramref name="color"/>.</param>
    public static GameObject BayMarking(Transform? parent, Vector3 position, float yawDegrees, float width, float length, Color? color = null, Material? paint = null)
    {
        var root = Root(parent, "BayMarking", position, yawDegrees);
        paint ??= Paint("Line", color ?? Palette.LineWhite);
        OnSurface(paint, PaintLayer);
        foreach (float side in new[] { -1f, 1f })
            Part(root.transform, "SideLine", PrimitiveShape.Plane, paint, new Vector3(side * (width - LineWidth) / 2, PaintHeight, 0), new Vector3(LineWidth, 1, length));
        Part(root.transform, "EndLine", PrimitiveShape.Plane, paint, new Vector3(0, PaintHeight, -(length - LineWidth) / 2), new Vector3(width, 1, LineWidth));
        return root;
    }

    /// <summary>A painted arrow <paramref name="length"/> metres long pointing along its forward (−Z), centred on <paramref name="position"/>.</summary>
    public static GameObject Arrow(Transform? parent, Vector3 position, float yawDegrees, float length = 2.5f, Color? color = null)
    {
        var root = Root(parent, "Arrow", position, yawDegrees);
        var paint = OnSurface(Paint("Line", color ?? Palette.LineYellow), PaintLayer);
        Part(root.transform, "Shaft", PrimitiveShape.Plane, paint, new Vector3(0, PaintHeight, 0), new Vector3(0.3f, 1, length));
        float barb = length * 0.45f;
        foreach (float side in new[] { -1f, 1f })
        {
            // Each barb runs back from the tip at 40° off the centre line.
            float angle = side * 40f * MathF.PI / 180f;
            var direction = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            var center = new Vector3(0, PaintHeight, -length / 2) + direction * (barb / 2);
            Part(root.transform, "Barb", PrimitiveShape.Plane, paint, center, new Vector3(0.3f, 1, barb), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
        }
        return root;
    }

    /// <summary>A translucent checkpoint marker: a glowing disc on the ground, a faint column of light and a ring floating at 2.5 m.</summary>
    /// <remarks>Draws only; the checkpoint's own trigger goes on it or beside it.</remarks>
    public static GameObject Marker(Transform? parent, Vector3 position, float radius = 2f, Color? color = null)
    {
        var root = Root(parent, "Marker", position, 0);
        var tint = color ?? Palette.Marker;
        float d = radius * 2;
        Part(root.transform, "Disc", PrimitiveShape.Cylinder, OnSurface(Paint("MarkerDisc", tint.WithAlpha(0.45f)), PaintLayer), new Vector3(0, PaintHeight, 0), new Vector3(d, 0.02f, d));
        Part(root.transform, "Column", PrimitiveShape.Cylinder, Paint("MarkerColumn", tint.WithAlpha(0.18f)), new Vector3(0, 1.5f, 0), new Vector3(d * 0.96f, 3f, d * 0.96f));
        Part(root.transform, "Ring", PrimitiveShape.Cylinder, Paint("MarkerRing", tint.WithAlpha(0.6f)), new Vector3(0, 2.5f, 0), new Vector3(d, 0.12f, d));
        return root;
    }
}
