using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>
/// Dark strips laid flat on the ground along a tyre's path, fading out over <see cref="lifetime"/>
/// seconds: at most <see cref="capacity"/> of them, the oldest taken again when a new one needs room.
/// </summary>
/// <remarks>
/// The strips are made as they are first needed, in the current scene, and kept for reuse: once full
/// the pool allocates nothing. Each has its own material, as its colour fades on its own; the
/// colour is per instance, so every strip of every pool is one batch of see-through planes.
/// </remarks>
public sealed class TyreMarkPool
{
    /// <summary>How dark a new mark is: its alpha at birth.</summary>
    public const float StartAlpha = 0.6f;

    // Lifted off the ground by this much and drawn as a layer on it, so it never flickers with the ground.
    const float Lift = 0.012f;
    static readonly Color Rubber = new(0.06f, 0.06f, 0.06f);

    readonly List<(MeshRenderer renderer, float born)> marks = new();
    int next;

    /// <summary>Creates an empty pool of at most <paramref name="capacity"/> marks that fade over <paramref name="lifetime"/> seconds.</summary>
    public TyreMarkPool(int capacity, float lifetime)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "a pool holds at least one mark");
        this.capacity = capacity;
        this.lifetime = lifetime;
    }

    /// <summary>The most marks the pool ever holds.</summary>
    public int capacity { get; }

    /// <summary>Seconds from a mark's laying to its vanishing.</summary>
    public float lifetime { get; }

    /// <summary>The marks made so far, shown or faded, in the order they were made.</summary>
    public IReadOnlyList<MeshRenderer> made => marks.ConvertAll(m => m.renderer);

    /// <summary>Marks still showing.</summary>
    public int shown { get; private set; }

    bool laid;

    /// <summary>Lays a strip <paramref name="width"/> wide from <paramref name="from"/> to <paramref name="to"/> on the ground at game time <paramref name="now"/>; returns it.</summary>
    public MeshRenderer Lay(Vector3 from, Vector3 to, float width, float now)
    {
        MeshRenderer renderer;
        if (marks.Count < capacity)
        {
            var go = new GameObject("TyreMark");
            renderer = go.AddComponent<MeshRenderer>();
            renderer.shape = PrimitiveShape.Plane;
            renderer.material = new Material("TyreMark", Rubber.WithAlpha(StartAlpha));
            renderer.material.SetFloat("_Decal", 1f);
            marks.Add((renderer, now));
        }
        else
        {
            renderer = marks[next].renderer;
            marks[next] = (renderer, now);
            next = (next + 1) % capacity;
        }
        var along = to - from;
        along.Y = 0f;
        float length = along.Length();
        var t = renderer.transform;
        t.position = (from + to) / 2f + new Vector3(0f, Lift, 0f);
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, length > 1e-4f ? MathF.Atan2(along.X, along.Z) : 0f);
        t.localScale = new Vector3(width, 1f, MathF.Max(length, 0.01f));
        renderer.material.color = Rubber.WithAlpha(StartAlpha);
        renderer.enabled = true;
        laid = true;
        return renderer;
    }

    /// <summary>Fades every mark to game time <paramref name="now"/> and hides those whose time is up.</summary>
    public void Fade(float now)
    {
        // Nothing shows and nothing new was laid: a car that drives gently pays nothing a frame.
        if (shown == 0 && !laid) return;
        laid = false;
        int showing = 0;
        foreach (var (renderer, born) in marks)
        {
            if (!renderer.enabled) continue;
            float left = 1f - (now - born) / lifetime;
            if (left <= 0f)
            {
                renderer.enabled = false;
                continue;
            }
            renderer.material.color = Rubber.WithAlpha(StartAlpha * left);
            showing++;
        }
        shown = showing;
    }
}
