using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>The texture the 3D view is drawn into when it is filtered or scaled, made again when the size it needs changes.</summary>
sealed class ViewTarget : IDisposable
{
    RenderTexture2D target;
    bool loaded;

    /// <summary>The texture, sized <paramref name="width"/> × <paramref name="height"/>.</summary>
    public RenderTexture2D For(int width, int height)
    {
        if (loaded && target.Texture.Width == width && target.Texture.Height == height) return target;
        if (loaded) UnloadRenderTexture(target);
        target = LoadRenderTexture(width, height);
        // Bilinear filtering smooths a view scaled up to the window; at full size it reads whole texels.
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        loaded = true;
        return target;
    }

    /// <summary>Draws a view texture over the whole current target, the right way up.</summary>
    /// <remarks>Blending is off for it: the view is opaque, and reading back every pixel to blend it over is a whole pass of its own on software GL.</remarks>
    public static void Show(Texture2D view, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(view, new Rectangle(0, 0, view.Width, -view.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (loaded) UnloadRenderTexture(target);
        loaded = false;
    }
}
