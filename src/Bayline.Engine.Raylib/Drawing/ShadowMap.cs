using System.Numerics;
using Bayline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMaterial = Raylib_cs.Material;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The sun's shadows: two depth maps drawn from the sun side by side into one depth texture, a
/// near one over the first metres of the view and a far one over the rest up to
/// <see cref="Distance"/>, each fitted to its slice of the view (see <see cref="ShadowCascade"/>).
/// </summary>
/// <remarks>
/// A software renderer pays for every triangle on the one thread that issues the drawing, so the
/// pass draws as little as it can: only the casters the draw list picked (no grounds, paint or
/// see-through surfaces), each with its coarsest mesh, and only the instances inside each map's box.
/// </remarks>
sealed class ShadowMap : IDisposable
{
    /// <summary>How far from the eye (metres) shadows reach; they fade out over the last <see cref="FadeShare"/> of it.</summary>
    public const float Distance = 110f;

    const float FadeShare = 0.15f;

    const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        // The place the lit shader gives it (see there).
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    const string DepthFragment = """
        #version 330
        void main() { }
        """;

    readonly Shader depthShader;
    RaylibMaterial depthMaterial;
    RenderTexture2D target;
    readonly ShadowCascade[] cascades = new ShadowCascade[2];
    readonly float[] ends = new float[2];
    readonly Batch inside = new();

    public unsafe ShadowMap()
    {
        depthShader = LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (!IsShaderValid(depthShader)) throw new InvalidOperationException("The shadow depth shader did not compile (see the log above).");
        depthShader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(depthShader, "instanceTransform");
        depthMaterial = LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    /// <summary>Texels along a side of each map (0 until the first <see cref="Draw"/>); the texture is twice as wide.</summary>
    public int Size { get; private set; }

    /// <summary>True when the maps hold this frame's shadows.</summary>
    public bool Ready { get; private set; }

    /// <summary>The near map's box.</summary>
    public ShadowCascade Near => cascades[0];

    /// <summary>The far map's box.</summary>
    public ShadowCascade Far => cascades[1];

    /// <summary>The distance range over which shadows fade out.</summary>
    public static Vector2 Fade => new(Distance * (1f - FadeShare), Distance);

    /// <summary>The depth texture: the near map on the left, the far one on the right.</summary>
    public Texture2D Texture => target.Depth;

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last <see cref="Draw"/>, every instance counted.</summary>
    public long Triangles { get; private set; }

    /// <summary>
    /// Draws the casters of <paramref name="list"/> into maps of <paramref name="size"/> texels
    /// fitted to <paramref name="view"/> drawn at <paramref name="width"/> × <paramref name="height"/>,
    /// for a sun shining along <paramref name="sunDirection"/>.
    /// </summary>
    public void Draw(DrawList list, in ViewSetup view, int width, int height, Vector3 sunDirection, int size, PrimitiveMeshes meshes)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (size != Size) Allocate(size);
        float aspect = width / (float)Math.Max(1, height);
        ShadowCascade.Splits(view.Near, MathF.Min(view.Far, Distance), ends);
        float from = MathF.Max(view.Near, 0.01f);
        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        for (int c = 0; c < cascades.Length; c++)
        {
            cascades[c] = ShadowCascade.Fit(view, aspect, from, ends[c], sunDirection, size);
            from = ends[c];
            DrawCascade(list, c, meshes);
        }
        Rlgl.DisableDepthTest();
        EndTextureMode();
        Ready = true;
    }

    /// <summary>Marks the maps out of date: the next frames draw without them until <see cref="Draw"/> runs again.</summary>
    public void Forget() => Ready = false;

    void DrawCascade(DrawList list, int c, PrimitiveMeshes meshes)
    {
        Rlgl.Viewport(c * Size, 0, Size, Size);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cascades[c].ViewProjection));
        foreach (var (shape, casters) in list.Casters)
        {
            inside.Clear();
            for (int i = 0; i < casters.Count; i++)
                if (cascades[c].Sees(casters.Bounds[i])) inside.Add(casters.Instances[i]);
            if (inside.Count == 0) continue;
            // Planes are seen from both sides; solids cast from their faces turned to the sun.
            if (shape == PrimitiveShape.Plane) Rlgl.DisableBackfaceCulling();
            var mesh = meshes[shape, PrimitiveMeshes.Levels - 1];
            DrawInstances(mesh);
            if (shape == PrimitiveShape.Plane) Rlgl.EnableBackfaceCulling();
            Triangles += (long)mesh.TriangleCount * inside.Count;
        }
    }

    unsafe void DrawInstances(Mesh mesh)
    {
        fixed (Matrix4x4* instances = inside.Instances) DrawMeshInstanced(mesh, depthMaterial, instances, inside.Count);
        DrawCalls++;
    }

    void Allocate(int size)
    {
        Release();
        int width = size * cascades.Length;
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(width, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException("The shadow map's framebuffer is incomplete (see the log above).");
        Rlgl.DisableFramebuffer();
        // raylib sizes the viewport of a texture target from its colour texture; this one has only depth.
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = width, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = width, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        Size = size;
        Ready = false;
    }

    void Release()
    {
        if (Size == 0) return;
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        Size = 0;
    }

    public void Dispose()
    {
        Release();
        UnloadShader(depthShader);
    }
}
