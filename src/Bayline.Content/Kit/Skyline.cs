using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

/// <summary>What closes the horizon round a set: a ring of town blocks with lit windows beyond the trees, and low hills behind them.</summary>
/// <remarks>
/// Drawn only, never touched: no colliders. The blocks share a few materials and the hills one, so
/// the whole ring costs a handful of instanced draws. A seed makes each set's skyline its own.
/// </remarks>
public static class Skyline
{
    static readonly Color[] Facades =
        [Color.FromHex("#C9C2B3"), Color.FromHex("#9FA8B3"), Color.FromHex("#B7A48E"), Color.FromHex("#8C96A3"), Color.FromHex("#D6D0C4")];

    /// <summary>Builds the ring round the rectangle <paramref name="min"/>–<paramref name="max"/> (x, z), <paramref name="gap"/> metres beyond it.</summary>
    public static GameObject Build(Transform? parent, Vector2 min, Vector2 max, float gap, int seed)
    {
        var root = new GameObject("Skyline");
        if (parent is not null) root.transform.SetParent(parent, false);
        var random = new Random(seed);
        var windows = SurfaceTextures.Current.Facade;
        var facades = Facades.Select((c, i) =>
        {
            var m = new Material($"Skyline/Facade{i}", c) { mainTexture = windows };
            return m;
        }).ToArray();
        var roof = new Material("Skyline/Roof", Color.FromHex("#5A5F66"));
        var hill = new Material("Skyline/Hill", Color.FromHex("#6F8F62"));

        var lo = min - new Vector2(gap);
        var hi = max + new Vector2(gap);
        foreach (var (a, b) in Edges(lo, hi))
        {
            float length = Vector2.Distance(a, b);
            var along = (b - a) / length;
            var outward = new Vector2(along.Y, -along.X);
            for (float s = 0f; s < length; s += 12f + (float)random.NextDouble() * 8f)
            {
                var at = a + along * s + outward * (float)random.NextDouble() * 14f;
                float width = 9f + (float)random.NextDouble() * 8f;
                float depth = 9f + (float)random.NextDouble() * 8f;
                float height = 8f + (float)Math.Pow(random.NextDouble(), 1.8) * 30f;
                float yaw = MathF.Atan2(along.X, along.Y);
                var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
                Part(root.transform, "Block", PrimitiveShape.Box, facades[random.Next(facades.Length)],
                    new Vector3(at.X, height / 2f, at.Y), new Vector3(width, height, depth), rotation);
                Part(root.transform, "Roof", PrimitiveShape.Box, roof,
                    new Vector3(at.X, height + 0.4f, at.Y), new Vector3(width * 0.9f, 0.8f, depth * 0.9f), rotation);
            }
        }
        var centre = (min + max) / 2f;
        float reach = MathF.Max(hi.X - lo.X, hi.Y - lo.Y) / 2f + 90f;
        for (int i = 0; i < 14; i++)
        {
            float angle = i / 14f * MathF.Tau + (float)random.NextDouble() * 0.3f;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (reach + (float)random.NextDouble() * 40f);
            float size = 90f + (float)random.NextDouble() * 70f;
            // The top half of a low round mound whose middle lies under the ground: only that half can show.
            float rise = (size * 0.42f + (float)random.NextDouble() * 20f) / 2f;
            Part(root.transform, "Hill", PrimitiveShape.Dome, hill, new Vector3(at.X, rise / 2f - size * 0.18f, at.Y),
                new Vector3(size, rise, size), Quaternion.Identity);
        }
        return root;
    }

    static IEnumerable<(Vector2, Vector2)> Edges(Vector2 lo, Vector2 hi)
    {
        yield return (new Vector2(lo.X, lo.Y), new Vector2(hi.X, lo.Y));
        yield return (new Vector2(hi.X, lo.Y), new Vector2(hi.X, hi.Y));
        yield return (new Vector2(hi.X, hi.Y), new Vector2(lo.X, hi.Y));
        yield return (new Vector2(lo.X, hi.Y), new Vector2(lo.X, lo.Y));
    }

    static void Part(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.material = material;
    }
}
