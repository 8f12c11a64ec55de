using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using EngineTexture = Bayline.Engine.Rendering.Texture;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The visible renderers of a frame grouped into batches, plus the blob shadows they cast. Built
/// once per frame and drawn by every camera (screen and mirrors).
/// </summary>
public sealed class DrawList
{
    const float NoClip = -1f;
    // Wider than this (metres, along X or Z) a surface counts as ground and is drawn after the small ones.
    const float LargeExtent = 20f;
    /// <summary>The highest decal layer a material may ask for.</summary>
    public const int MaxDecalLayer = 4;
    // Flat tops smaller than this (square metres) catch no shadows: feet, trims and lights would
    // otherwise make every caster test every small part of the scene.
    const float MinGroundArea = 1f;
    // Lower than this (metres) and wider than GroundExtent both ways a surface is ground: it takes
    // the sun's shadows but casts none worth drawing.
    const float GroundHeight = 0.5f;
    const float GroundExtent = 4f;

    readonly Dictionary<BatchKey, Batch> batches = new();
    readonly Stack<Batch> spare = new();
    readonly List<BatchKey> emptied = new();
    readonly List<KeyValuePair<BatchKey, Batch>> drawn = new();
    readonly List<(Vector3 Min, Vector3 Max)> grounds = new();
    readonly List<(Matrix4x4 World, Vector3 Min, Vector3 Max)> casters = new();
    readonly Batch[] sunCasters = Enum.GetValues<PrimitiveShape>().Select(_ => new Batch()).ToArray();
    readonly List<KeyValuePair<PrimitiveShape, Batch>> sunCastersDrawn = new();
    // The shadows this frame's collection gathers for.
    ShadowMode collecting;

    /// <summary>Shadow discs in raylib's layout (plane mesh, unlit).</summary>
    public Batch Shadows { get; } = new();

    /// <summary>The batches of this frame, none empty.</summary>
    public ListView<KeyValuePair<BatchKey, Batch>> Batches => new(drawn);

    /// <summary>
    /// The instances that cast the sun's shadows, by shape (none empty): every solid, opaque
    /// surface of its own, not ground, not paint or a ground laid on another, not see-through,
    /// and not one that clips (dissolving effects).
    /// </summary>
    public ListView<KeyValuePair<PrimitiveShape, Batch>> Casters => new(sunCastersDrawn);

    /// <summary>Number of renderers collected this frame.</summary>
    public int RendererCount { get; private set; }

    /// <summary>Collects every live, shown, enabled renderer of the runtime, and the shadows <paramref name="shadows"/> draws: the blob discs or the sun's casters.</summary>
    public void Collect(Runtime runtime, ShadowMode shadows = ShadowMode.Blobs)
    {
        collecting = shadows;
        foreach (var b in batches.Values) b.Clear();
        Shadows.Clear();
        grounds.Clear();
        casters.Clear();
        foreach (var b in sunCasters) b.Clear();
        RendererCount = 0;
        foreach (var go in runtime.Objects)
        {
            if (!go.isAlive || !go.activeInHierarchy) continue;
            var components = go.Components;
            bool hasWorld = false;
            Matrix4x4 world = default;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not MeshRenderer { isAlive: true, enabled: true } r) continue;
                if (!hasWorld)
                {
                    world = go.transform.localToWorldMatrix;
                    hasWorld = true;
                }
                Add(r, world);
            }
        }
        if (shadows == ShadowMode.Blobs) PlaceShadows();
        DropEmptyBatches();
        sunCastersDrawn.Clear();
        for (int i = 0; i < sunCasters.Length; i++)
            if (sunCasters[i].Count > 0) sunCastersDrawn.Add(new((PrimitiveShape)i, sunCasters[i]));
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the opaque ground batches in the order to draw them from
    /// an eye at <paramref name="eyeHeight"/>: nearest in height first and, at one height, the top
    /// layer first, so a road or a lawn laid over a wider ground hides the ground below it before
    /// that is shaded. A stable sort: surfaces that tie keep one order from frame to frame.
    /// </summary>
    public void GroundsInOrder(float eyeHeight, List<KeyValuePair<BatchKey, Batch>> into)
    {
        into.Clear();
        foreach (var entry in drawn)
        {
            if (entry.Key.Transparent || !entry.Key.Large || entry.Value.Count == 0) continue;
            int at = into.Count;
            while (at > 0 && DrawsBefore(entry, into[at - 1], eyeHeight)) at--;
            into.Insert(at, entry);
        }
    }

    static bool DrawsBefore(in KeyValuePair<BatchKey, Batch> a, in KeyValuePair<BatchKey, Batch> b, float eyeHeight)
    {
        float da = MathF.Abs(eyeHeight - a.Value.Top), db = MathF.Abs(eyeHeight - b.Value.Top);
        return da < db || (da == db && a.Key.DecalLayer > b.Key.DecalLayer);
    }

    /// <summary>
    /// Forgets the batches nobody drew into this frame, keeping their arrays for reuse: a script that
    /// animates a float the batch key holds (snow, a dissolve) would otherwise add a batch every frame.
    /// </summary>
    void DropEmptyBatches()
    {
        emptied.Clear();
        foreach (var (key, batch) in batches)
            if (batch.Count == 0) emptied.Add(key);
        foreach (var key in emptied)
        {
            spare.Push(batches[key]);
            batches.Remove(key);
        }
        drawn.Clear();
        foreach (var entry in batches) drawn.Add(entry);
    }

    void Add(MeshRenderer r, in Matrix4x4 world)
    {
        RendererCount++;
        var m = r.material;
        var colour = m.color;
        bool clips = m.HasProperty("_Cutoff");
        var (min, max) = Bounds(r.shape, world);
        bool large = max.X - min.X > LargeExtent || max.Z - min.Z > LargeExtent;
        var key = new BatchKey(r.shape, m.mainTexture, clips ? m.GetFloat("_Cutoff") : NoClip, clips && m.mainTexture is null,
            m.GetFloat("_SnowAmount"), colour.a < 0.999f, large, Math.Clamp(m.GetFloat("_Emission"), 0f, 1f),
            Math.Clamp((int)m.GetFloat("_Decal"), 0, MaxDecalLayer));
        if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = spare.Count > 0 ? spare.Pop() : new Batch();
        var packed = Pack(world, colour);
        var sphere = SphereAround(min, max);
        batch.Add(packed, sphere);
        batch.Top = MathF.Max(batch.Top, max.Y);
        if (collecting == ShadowMode.Map)
        {
            bool ground = max.Y - min.Y < GroundHeight && max.X - min.X > GroundExtent && max.Z - min.Z > GroundExtent;
            if (!key.Transparent && key.DecalLayer == 0 && !key.Clips && !ground) sunCasters[(int)r.shape].Add(packed, sphere);
        }
        if (collecting != ShadowMode.Blobs) return;
        if (r.castsBlobShadow) casters.Add((world, min, max));
        else if (r.shape is PrimitiveShape.Box or PrimitiveShape.Plane && (max.X - min.X) * (max.Z - min.Z) >= MinGroundArea)
            grounds.Add((min, max));
    }

    /// <summary>
    /// A soft disc under each caster, on the highest flat surface of at least a square metre below
    /// its lowest point (or at height 0 when there is none), sized to its footprint and turned with
    /// its heading.
    /// </summary>
    void PlaceShadows()
    {
        foreach (var (world, min, max) in casters)
        {
            var centre = (min + max) / 2f;
            float groundY = 0f;
            bool found = false;
            foreach (var (gMin, gMax) in grounds)
            {
                if (centre.X < gMin.X || centre.X > gMax.X || centre.Z < gMin.Z || centre.Z > gMax.Z) continue;
                if (gMax.Y > min.Y + 0.05f || (found && gMax.Y <= groundY)) continue;
                groundY = gMax.Y;
                found = true;
            }
            float height = MathF.Max(min.Y - groundY, 0f);
            // Fainter and wider the higher the caster floats.
            float fade = Math.Clamp(1f - height / 4f, 0f, 1f);
            if (fade <= 0f) continue;
            var forward = new Vector3(-world.M31, 0, -world.M33);
            float yaw = forward.LengthSquared() > 1e-8f ? MathF.Atan2(-forward.X, -forward.Z) : 0f;
            // Footprint along the caster's own axes, so a long car gets a long shadow.
            float sizeX = new Vector3(world.M11, 0, world.M13).Length() * 1.25f + height * 0.3f;
            float sizeZ = new Vector3(world.M31, 0, world.M33).Length() * 1.2f + height * 0.3f;
            var shadow = Matrix4x4.CreateScale(sizeX, 1, sizeZ)
                * Matrix4x4.CreateRotationY(yaw)
                * Matrix4x4.CreateTranslation(centre.X, groundY + 0.015f, centre.Z);
            Shadows.Add(Pack(shadow, new Color(0, 0, 0, 0.55f * fade)),
                new Vector4(centre.X, groundY, centre.Z, 0.5f * MathF.Sqrt(sizeX * sizeX + sizeZ * sizeZ)));
        }
    }

    /// <summary>The sphere (centre, radius) through the corners of a box.</summary>
    static Vector4 SphereAround(Vector3 min, Vector3 max)
    {
        var centre = (min + max) / 2f;
        return new Vector4(centre, (max - centre).Length());
    }

    /// <summary>The world-space box around a unit primitive drawn with <paramref name="world"/>.</summary>
    static (Vector3 Min, Vector3 Max) Bounds(PrimitiveShape shape, in Matrix4x4 world)
    {
        var half = shape switch
        {
            PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
            PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
            _ => new Vector3(0.5f),
        };
        var centre = world.Translation;
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (centre - extent, centre + extent);
    }

    /// <summary>A System.Numerics world matrix in raylib's layout with <paramref name="colour"/> in the spare bottom row.</summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Color colour)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = colour.r;
        m.M42 = colour.g;
        m.M43 = colour.b;
        m.M44 = colour.a;
        return m;
    }
}
