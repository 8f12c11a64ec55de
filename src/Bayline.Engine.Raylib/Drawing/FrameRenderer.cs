using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Draws one frame of a runtime: with the shadow map, the sun's depth maps fitted to the screen's
/// view (mirrors read the same maps), then the mirrors that a raw image shows this frame into their
/// textures, then the screen from the live camera of greatest depth (each view with its particles), then the UI on top.
/// </summary>
/// <remarks>
/// A mirror camera whose texture no raw image shows costs nothing: it is not drawn. The graphics
/// settings are read every frame: with the edge filter or a render scale below one the 3D view is
/// drawn into a texture of the scaled size and shown through the filter (or plainly, scaled up);
/// the UI is then drawn at the window's full size on a screen that has no samples to pay for.
/// </remarks>
sealed class FrameRenderer : IDisposable
{
    readonly TextureCache textures = new();
    readonly MirrorTargets mirrors = new();
    readonly DrawList drawList = new();
    readonly SceneRenderer scene;
    readonly ParticleRenderer particles;
    readonly FontBank fonts;
    readonly UiRenderer ui;
    readonly HashSet<RenderTexture> shownMirrors = new(ReferenceEqualityComparer.Instance);
    readonly List<Camera> cameras = new();
    readonly ViewTarget viewTarget = new();
    EdgeFilter? edgeFilter;

    readonly bool multisampled;

    /// <summary>A renderer for a window with (or without) four samples per pixel, drawing text with <paramref name="fontFiles"/>.</summary>
    public FrameRenderer(Action<string> log, bool multisampled, UiFontFiles fontFiles)
    {
        this.multisampled = multisampled;
        scene = new SceneRenderer(textures);
        particles = new ParticleRenderer(textures);
        fonts = new FontBank(log, fontFiles);
        ui = new UiRenderer(fonts, textures, mirrors);
    }

    /// <summary>Draw calls of the last frame, mirrors included (UI excluded).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers collected in the last frame.</summary>
    public int Renderers => drawList.RendererCount;

    /// <summary>Mirror views drawn in the last frame.</summary>
    public int MirrorsDrawn { get; private set; }

    /// <summary>Triangles handed to OpenGL in the last frame, mirrors and every instance included.</summary>
    public long Triangles { get; private set; }

    /// <summary>Draw calls of the last frame's shadow map pass (counted in <see cref="DrawCalls"/> too).</summary>
    public int ShadowDrawCalls { get; private set; }

    /// <summary>Triangles of the last frame's shadow map pass (counted in <see cref="Triangles"/> too).</summary>
    public long ShadowTriangles { get; private set; }

    /// <summary>When set, the frame's phases are timed into it (benchmark runs).</summary>
    public FramePhases? Phases { get; set; }

    /// <summary>Draws the frame; <paramref name="beforePresent"/> runs with the finished picture still on screen (screenshots).</summary>
    public void Draw(Runtime runtime, int width, int height, Action? beforePresent)
    {
        if (width <= 0 || height <= 0)
        {
            // A minimised window has no size: present an empty frame so the loop keeps its pace.
            BeginDrawing();
            EndDrawing();
            return;
        }
        Phases?.End(FramePhases.Phase.Scripts);
        var uiSystem = runtime.Module<UiSystem>();
        uiSystem.SetWindowSize(width, height);
        var items = uiSystem.BuildDrawList();
        shownMirrors.Clear();
        foreach (var item in items)
            if (item.graphic is RawImage { renderTexture: { } shown }) shownMirrors.Add(shown);

        var graphics = runtime.Module<GraphicsSettings>();
        drawList.Collect(runtime, graphics.shadowMode);
        particles.Collect(runtime);
        var settings = runtime.Module<RenderState>();
        var main = FindCameras(runtime);
        Phases?.End(FramePhases.Phase.Collect);
        DrawCalls = 0;
        MirrorsDrawn = 0;
        Triangles = 0;
        ShadowDrawCalls = 0;
        ShadowTriangles = 0;
        if (graphics.shadowMode == ShadowMode.Map && main is not null)
        {
            scene.DrawShadowMap(drawList, ViewSetup.Of(main), settings, width, height, graphics.shadowMapSize);
            (ShadowDrawCalls, ShadowTriangles) = (scene.ShadowDrawCalls, scene.ShadowTriangles);
            DrawCalls += ShadowDrawCalls;
            Triangles += ShadowTriangles;
        }
        else scene.ForgetShadowMap();
        foreach (var camera in cameras)
        {
            if (camera.targetTexture is not { } texture || !shownMirrors.Contains(texture)) continue;
            var target = mirrors.Acquire(texture);
            BeginTextureMode(target);
            scene.Draw(drawList, ViewSetup.Of(camera), settings, texture.width, texture.height, graphics.shadowMode);
            particles.Draw(ViewSetup.Of(camera));
            EndTextureMode();
            DrawCalls += scene.DrawCalls + particles.DrawCalls;
            Triangles += scene.Triangles;
            MirrorsDrawn++;
        }

        bool filtered = AntiAliasingShown(graphics) == AntiAliasing.EdgeFilter;
        bool offscreen = main is not null && (filtered || graphics.renderScale < 1f);
        Texture2D view = default;
        if (offscreen)
        {
            int viewWidth = Math.Max(1, (int)MathF.Round(width * graphics.renderScale));
            int viewHeight = Math.Max(1, (int)MathF.Round(height * graphics.renderScale));
            var target = viewTarget.For(viewWidth, viewHeight);
            BeginTextureMode(target);
            scene.Draw(drawList, ViewSetup.Of(main!), settings, viewWidth, viewHeight, graphics.shadowMode);
            particles.Draw(ViewSetup.Of(main!));
            EndTextureMode();
            DrawCalls += scene.DrawCalls + particles.DrawCalls;
            Triangles += scene.Triangles;
            view = target.Texture;
        }

        BeginDrawing();
        if (offscreen && filtered) (edgeFilter ??= new EdgeFilter()).Draw(view, width, height);
        else if (offscreen) ViewTarget.Show(view, width, height);
        else if (main is not null)
        {
            scene.Draw(drawList, ViewSetup.Of(main), settings, width, height, graphics.shadowMode);
            particles.Draw(ViewSetup.Of(main));
            DrawCalls += scene.DrawCalls + particles.DrawCalls;
            Triangles += scene.Triangles;
        }
        else ClearBackground(Raylib_cs.Color.Black);
        Phases?.End(FramePhases.Phase.View);
        ui.Draw(items);
        if (uiSystem.FocusBox is { } focus) ui.DrawFocus(focus, uiSystem.Scale);
        // Top centre, an eighth of the way down: below the top bars and chips of every screen and
        // clear of the corners, where the minimap, the profile and the buttons sit.
        if (graphics.frameCounter) DrawFPS(width / 2 - 36, height / 8);
        Phases?.End(FramePhases.Phase.Ui);
        if (beforePresent is not null)
        {
            // raylib batches 2D drawing until the frame ends: flush it so the picture is complete.
            Rlgl.DrawRenderBatchActive();
            beforePresent();
        }
        EndDrawing();
        Phases?.End(FramePhases.Phase.Present);
        textures.Trim();
    }

    /// <summary>
    /// The anti-aliasing drawn: the setting, except that multisampling asked for after the window
    /// opened without it is the edge filter until the next start.
    /// </summary>
    public AntiAliasing AntiAliasingShown(GraphicsSettings graphics) =>
        graphics.antiAliasing == AntiAliasing.Multisample && !multisampled ? AntiAliasing.EdgeFilter : graphics.antiAliasing;

    /// <summary>Lists the live, shown, enabled cameras and returns the one that draws the screen.</summary>
    Camera? FindCameras(Runtime runtime)
    {
        cameras.Clear();
        Camera? main = null;
        foreach (var go in runtime.Objects)
        {
            if (!go.isAlive || !go.activeInHierarchy) continue;
            foreach (var c in go.Components)
            {
                if (c is not Camera { isAlive: true, enabled: true } camera) continue;
                cameras.Add(camera);
                if (camera.targetTexture is null && (main is null || camera.depth > main.depth)) main = camera;
            }
        }
        return main;
    }

    public void Dispose()
    {
        edgeFilter?.Dispose();
        viewTarget.Dispose();
        fonts.Dispose();
        particles.Dispose();
        scene.Dispose();
        mirrors.Dispose();
        textures.Dispose();
    }
}
