using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Particles;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Bayline.Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Draws the live particle emitters over a view the scene renderer has just drawn: every particle a
/// quad facing the camera, one instanced draw per material and blend, depth-tested against the
/// scene but writing no depth, so particles never hide one another.
/// </summary>
/// <remarks>The emitters are listed once per frame; the quads are rebuilt for each view, since they face it. Nothing is allocated once the batches have grown to the frame's size.</remarks>
sealed class ParticleRenderer : IDisposable
{
    readonly List<ParticleEmitter> emitters = new();
    readonly Dictionary<(EngineMaterial material, ParticleBlend blend), Batch> batches = new();
    readonly TextureCache textures;
    readonly ParticleShader shader = new();
    readonly Mesh quad = GenMeshPlane(1, 1, 1, 1);
    readonly Texture2D blank;
    RaylibMaterial material;

    public ParticleRenderer(TextureCache textures)
    {
        this.textures = textures;
        material = LoadMaterialDefault();
        SetShader(ref material, shader.Shader);
        var white = GenImageColor(1, 1, Raylib_cs.Color.White);
        blank = LoadTextureFromImage(white);
        UnloadImage(white);
    }

    /// <summary>Draw calls issued in the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Lists the live, shown, enabled emitters that have particles.</summary>
    public void Collect(Runtime runtime)
    {
        emitters.Clear();
        foreach (var go in runtime.Objects)
        {
            if (!go.isAlive || !go.activeInHierarchy) continue;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ParticleEmitter { isAlive: true, enabled: true, particleCount: > 0 } emitter) emitters.Add(emitter);
        }
    }

    /// <summary>Draws the collected particles as seen by <paramref name="view"/> over the current target.</summary>
    public void Draw(in ViewSetup view)
    {
        DrawCalls = 0;
        if (emitters.Count == 0) return;
        foreach (var batch in batches.Values) batch.Count = 0;
        foreach (var emitter in emitters)
        {
            var key = (emitter.material, emitter.blend);
            if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new Batch();
            foreach (ref readonly var p in emitter.particles)
            {
                float size = emitter.SizeOf(p);
                var world = new Matrix4x4(
                    view.Right.X * size, view.Right.Y * size, view.Right.Z * size, 0f,
                    -view.Forward.X, -view.Forward.Y, -view.Forward.Z, 0f,
                    view.Up.X * size, view.Up.Y * size, view.Up.Z * size, 0f,
                    0f, 0f, 0f, 1f)
                { Translation = emitter.WorldPosition(p) };
                batch.Add(DrawList.Pack(world, emitter.ColorOf(p)));
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(Math.Max(view.Near, 0.01), Math.Max(view.Far, view.Near + 1));
        BeginMode3D(new Camera3D(view.Position, view.Position + view.Forward, view.Up, view.FieldOfView, CameraProjection.Perspective));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var ((engineMaterial, blend), batch) in batches)
        {
            if (batch.Count == 0) continue;
            BeginBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var texture = engineMaterial.mainTexture;
            shader.SetTextured(texture is not null);
            DrawInstances(batch, texture is null ? blank : textures.Get(texture));
            EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        EndMode3D();
    }

    unsafe void DrawInstances(Batch batch, Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        fixed (Matrix4x4* instances = batch.Instances) DrawMeshInstanced(quad, material, instances, batch.Count);
        DrawCalls++;
    }

    static unsafe void SetShader(ref RaylibMaterial m, Shader s) => m.Shader = s;

    public void Dispose()
    {
        UnloadTexture(blank);
        UnloadMesh(quad);
        shader.Dispose();
    }
}
