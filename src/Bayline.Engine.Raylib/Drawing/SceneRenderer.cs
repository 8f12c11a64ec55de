using System.Numerics;
using Bayline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMaterial = Raylib_cs.Material;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> from one view into the current target (the screen or a
/// mirror's texture): sky, opaque batches, blob shadows, then see-through batches; or, with the
/// shadow map, the sun's shadows drawn first into depth maps and read by the lit shader.
/// </summary>
/// <remarks>
/// Every batch is one instanced draw of the lit shader per level of detail; software GL pays per
/// draw call and per vertex, so instances out of the view are left out and far round ones drawn
/// with simpler meshes.
/// </remarks>
sealed class SceneRenderer : IDisposable
{
    readonly PrimitiveMeshes meshes = new();
    // The eight builds of the lit shader, by shadow map, by clip and by texture (see LitShader), each with a material that uses it.
    readonly LitShader[] builds = Enumerable.Range(0, 8).Select(i => new LitShader(clips: (i & 2) != 0, textured: (i & 1) != 0, shadowed: (i & 4) != 0)).ToArray();
    readonly RaylibMaterial[] materials = new RaylibMaterial[8];
    readonly ShadowMap shadowMap = new();
    bool sunShadows;
    readonly SkyRenderer sky = new();
    readonly TextureCache textures;
    readonly Texture2D blank;
    readonly Texture2D shadowDisc;
    // The instances of one batch that the current view sees, by level of detail.
    readonly Batch[] visible = Enumerable.Range(0, PrimitiveMeshes.Levels).Select(_ => new Batch()).ToArray();
    readonly List<KeyValuePair<BatchKey, Batch>> grounds = new();
    ViewFrustum frustum;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        for (int i = 0; i < builds.Length; i++)
        {
            materials[i] = LoadMaterialDefault();
            SetShader(ref materials[i], builds[i].Shader);
        }
        var white = GenImageColor(1, 1, Raylib_cs.Color.White);
        blank = LoadTextureFromImage(white);
        UnloadImage(white);
        shadowDisc = BakeShadowDisc(64);
    }

    /// <summary>Draw calls issued in the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn in the last <see cref="Draw"/>, every instance counted.</summary>
    public long Triangles { get; private set; }

    /// <summary>Draw calls of the last <see cref="DrawShadowMap"/>.</summary>
    public int ShadowDrawCalls => shadowMap.DrawCalls;

    /// <summary>Triangles of the last <see cref="DrawShadowMap"/>.</summary>
    public long ShadowTriangles => shadowMap.Triangles;

    /// <summary>
    /// Draws the sun's depth maps of <paramref name="list"/>, fitted to <paramref name="view"/>
    /// drawn at <paramref name="width"/> × <paramref name="height"/>, <paramref name="size"/>
    /// texels a side; the frame's later <see cref="Draw"/> calls with <see cref="ShadowMode.Map"/>
    /// read them. Outside any target: call before the frame's views.
    /// </summary>
    public void DrawShadowMap(DrawList list, in ViewSetup view, RenderState settings, int width, int height, int size) =>
        shadowMap.Draw(list, view, width, height, SceneLighting.From(settings).SunDirection, size, meshes);

    /// <summary>Leaves the depth maps unread until the next <see cref="DrawShadowMap"/>.</summary>
    public void ForgetShadowMap() => shadowMap.Forget();

    /// <summary>Draws <paramref name="list"/> as seen by <paramref name="view"/> into a target of the given size, with the shadows of <paramref name="shadows"/>.</summary>
    public void Draw(DrawList list, in ViewSetup view, RenderState settings, int width, int height, ShadowMode shadows = ShadowMode.Blobs)
    {
        DrawCalls = 0;
        Triangles = 0;
        var light = SceneLighting.From(settings);
        sunShadows = shadows == ShadowMode.Map && shadowMap.Ready;
        if (sunShadows) BindShadowMaps();
        ClearBackground(settings.skybox is not null ? SkyRenderer.ClearColour(settings.skybox) : ToRaylib(settings.fogColor));

        // Front to back as far as batches allow: small opaque things, then grounds, each from the top layer down, then the sky
        // where nothing covers it; shadows and see-through surfaces blend over all of that.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(Math.Max(view.Near, 0.01), Math.Max(view.Far, view.Near + 1));
        var camera = new Camera3D(view.Position, view.Position + view.Forward, view.Up, view.FieldOfView, CameraProjection.Perspective);
        frustum = new ViewFrustum(view with { Near = Math.Max(view.Near, 0.01f), Far = Math.Max(view.Far, view.Near + 1) }, width, height);
        BeginMode3D(camera);
        foreach (var build in builds) build.SetLighting(light, view.Position);
        if (sunShadows)
            for (int i = 4; i < builds.Length; i++) builds[i].SetShadows(shadowMap.Near, shadowMap.Far, shadowMap.Size, ShadowMap.Fade);
        // Layers lying on a surface come before it: pulled forward in depth, they hide what is under
        // them, whose fragments then fail the depth test before any shading. Grounds go nearest
        // height first, so a road or a lawn laid over the town's ground hides the ground below it.
        for (int layer = DrawList.MaxDecalLayer; layer >= 0; layer--)
            foreach (var (key, batch) in list.Batches)
                if (!key.Transparent && !key.Large && key.DecalLayer == layer && batch.Count > 0) DrawBatch(key, batch);
        list.GroundsInOrder(view.Position.Y, grounds);
        foreach (var (key, batch) in grounds) DrawBatch(key, batch);
        EndMode3D();

        if (settings.skybox is not null)
        {
            sky.Draw(settings.skybox, view, width, height);
            DrawCalls++;
        }

        BeginMode3D(camera);
        if (shadows == ShadowMode.Blobs && list.Shadows.Count > 0)
        {
            Rlgl.DisableDepthMask();
            builds[Build(clips: false, textured: true)].SetSurface(-1f, false, 0f, true, decalLayer: 3);
            if (Cull(list.Shadows, PrimitiveShape.Plane))
                DrawInstances(meshes[PrimitiveShape.Plane], visible[0], ref materials[Build(clips: false, textured: true)], shadowDisc);
            Rlgl.EnableDepthMask();
        }
        foreach (var (key, batch) in list.Batches)
            if (key.Transparent && batch.Count > 0) DrawBatch(key, batch);
        EndMode3D();
    }

    void DrawBatch(BatchKey key, Batch batch)
    {
        if (!Cull(batch, key.Shape)) return;
        int build = Build(key.Clips, key.Texture is not null);
        builds[build].SetSurface(key.Cutoff, key.Dissolve, key.Snow, false, key.Emission, key.DecalLayer, key.Texture?.tileMetres ?? 0f);
        var texture = key.Texture is null ? blank : textures.Get(key.Texture);
        // Open shapes and planes are seen from both sides; closed solids cull their back faces.
        if (key.Shape == PrimitiveShape.Plane) Rlgl.DisableBackfaceCulling();
        for (int level = 0; level < PrimitiveMeshes.Levels; level++)
            if (visible[level].Count > 0) DrawInstances(meshes[key.Shape, level], visible[level], ref materials[build], texture);
        if (key.Shape == PrimitiveShape.Plane) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Sorts the instances of <paramref name="batch"/> that the view sees into <see cref="visible"/> by level of detail; true when there is any.</summary>
    bool Cull(Batch batch, PrimitiveShape shape)
    {
        foreach (var v in visible) v.Clear();
        bool levels = PrimitiveMeshes.HasLevels(shape);
        bool any = false;
        for (int i = 0; i < batch.Count; i++)
        {
            ref readonly var bounds = ref batch.Bounds[i];
            if (!frustum.Sees(bounds)) continue;
            visible[levels ? PrimitiveMeshes.LevelFor(frustum.PixelRadius(bounds)) : 0].Add(batch.Instances[i]);
            any = true;
        }
        return any;
    }

    unsafe void DrawInstances(Mesh mesh, Batch batch, ref RaylibMaterial material, Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        fixed (Matrix4x4* instances = batch.Instances) DrawMeshInstanced(mesh, material, instances, batch.Count);
        DrawCalls++;
        Triangles += (long)mesh.TriangleCount * batch.Count;
    }

    int Build(bool clips, bool textured) => (sunShadows ? 4 : 0) + (clips ? 2 : 0) + (textured ? 1 : 0);

    /// <summary>Gives the shadowed builds' materials this frame's depth texture (the map may have been made anew at another size).</summary>
    unsafe void BindShadowMaps()
    {
        for (int i = 4; i < materials.Length; i++) materials[i].Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap.Texture;
    }

    static unsafe void SetShader(ref RaylibMaterial m, Shader shader) => m.Shader = shader;

    /// <summary>A white disc whose alpha falls off smoothly to nothing at the rim.</summary>
    static unsafe Texture2D BakeShadowDisc(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - (r - 0.35f) / 0.65f, 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * a * (3f - 2f * a) * 255f);
            }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>An engine colour as 8-bit raylib colour.</summary>
    public static Raylib_cs.Color ToRaylib(Bayline.Engine.Rendering.Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        UnloadTexture(shadowDisc);
        UnloadTexture(blank);
        sky.Dispose();
        shadowMap.Dispose();
        foreach (var build in builds) build.Dispose();
        meshes.Dispose();
    }
}
