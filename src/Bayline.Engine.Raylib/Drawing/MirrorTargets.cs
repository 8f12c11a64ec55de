using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineRenderTexture = Bayline.Engine.Rendering.RenderTexture;

namespace Bayline.Engine.Raylib;

/// <summary>The GPU render targets behind the engine's render textures, made when a mirror is first drawn.</summary>
sealed class MirrorTargets : IDisposable
{
    readonly ConditionalWeakTable<EngineRenderTexture, StrongBox<RenderTexture2D>> targets = new();
    readonly List<RenderTexture2D> all = new();

    /// <summary>The target of <paramref name="texture"/>, creating it at the texture's size on first use.</summary>
    public RenderTexture2D Acquire(EngineRenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var box)) return box.Value;
        var target = LoadRenderTexture(Math.Max(1, texture.width), Math.Max(1, texture.height));
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets.Add(texture, new StrongBox<RenderTexture2D>(target));
        all.Add(target);
        return target;
    }

    /// <summary>The target of <paramref name="texture"/> when a camera has drawn into it.</summary>
    public bool TryGet(EngineRenderTexture texture, out RenderTexture2D target)
    {
        if (targets.TryGetValue(texture, out var box))
        {
            target = box.Value;
            return true;
        }
        target = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var target in all) UnloadRenderTexture(target);
        all.Clear();
    }
}
