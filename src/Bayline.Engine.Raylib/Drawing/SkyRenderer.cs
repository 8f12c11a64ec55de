using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Bayline.Engine.Rendering.Color;
using EngineMaterial = Bayline.Engine.Rendering.Material;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Draws the sky as one full-screen rectangle before the scene: a gradient from the ground colour
/// through the horizon to the top colour, a sun disc with a glow and a cloud layer read from a
/// noise texture baked at start, all turned about the vertical by the sky material's "_Rotation"
/// in degrees (counter-clockwise seen from above). Cheap on purpose: software GL pays for every pixel.
/// </summary>
/// <remarks>
/// Reads the sky material's colours "_SkyTop", "_SkyHorizon", "_Ground", "_SunColor", "_CloudColor"
/// and floats "_SunHeight" (degrees above the horizon, towards −Z before turning) and "_Clouds"
/// (0 clear to 1 overcast); any it lacks take the values of a clear midday sky.
/// </remarks>
public sealed class SkyRenderer : IDisposable
{
    /// <summary>Fragment stage (GLSL 330) over raylib's default vertex stage.</summary>
    public const string FragmentSource = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform float tanHalfFov;
        uniform float rotation;
        uniform vec3 cloudColor;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunColor;
        uniform vec3 sunDirection;
        uniform float sunCos;
        uniform float cloudAmount;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy / resolution) * 2.0 - 1.0;
            float aspect = resolution.x / resolution.y;
            vec3 ray = normalize(cameraForward + cameraRight * ndc.x * tanHalfFov * aspect + cameraUp * ndc.y * tanHalfFov);
            float c = cos(rotation), s = sin(rotation);
            vec3 turned = vec3(c * ray.x - s * ray.z, ray.y, s * ray.x + c * ray.z);
            float up = ray.y;
            vec3 sky = up >= 0.0
                ? mix(horizonColor, topColor, pow(clamp(up, 0.0, 1.0), 0.55))
                : mix(horizonColor, groundColor, clamp(-up * 6.0, 0.0, 1.0));
            float toSun = dot(turned, sunDirection);
            float disc = smoothstep(sunCos - 0.0004, sunCos + 0.0004, toSun);
            float glow = pow(max(toSun, 0.0), 64.0) * 0.35 + pow(max(toSun, 0.0), 8.0) * 0.12;
            sky += sunColor * (disc + glow) * step(-0.02, up);
            if (up > 0.0 && cloudAmount > 0.0)
            {
                float n = texture(texture0, turned.xz / (up + 0.12) * 0.16).r;
                float cover = smoothstep(1.0 - cloudAmount, 1.25 - cloudAmount, n) * smoothstep(0.0, 0.18, up);
                vec3 cloud = cloudColor * (0.82 + 0.18 * n);
                sky = mix(sky, cloud, cover * 0.9);
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    const float SunRadiusDegrees = 1.6f;
    // How far below the horizon (as the sine of the angle) the sky still blends into its ground colour.
    const float GroundBand = 0.2f;
    static readonly EngineColor DefaultGround = new(0.44f, 0.48f, 0.42f);
    // In raylib's 2D projection (near 0, far 1) this depth lands on the far plane.
    const float FarPlane = -1f;
    readonly Shader shader;
    readonly Texture2D clouds;
    readonly int resolution, cameraRight, cameraUp, cameraForward, tanHalfFov, rotation;
    readonly int topColor, horizonColor, groundColor, sunColor, sunDirection, sunCos, cloudColor, cloudAmount;

    /// <summary>Compiles the sky shader.</summary>
    public SkyRenderer()
    {
        shader = LoadShaderFromMemory(null, FragmentSource);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The sky shader did not compile (see the log above).");
        resolution = GetShaderLocation(shader, "resolution");
        cameraRight = GetShaderLocation(shader, "cameraRight");
        cameraUp = GetShaderLocation(shader, "cameraUp");
        cameraForward = GetShaderLocation(shader, "cameraForward");
        tanHalfFov = GetShaderLocation(shader, "tanHalfFov");
        rotation = GetShaderLocation(shader, "rotation");
        topColor = GetShaderLocation(shader, "topColor");
        horizonColor = GetShaderLocation(shader, "horizonColor");
        groundColor = GetShaderLocation(shader, "groundColor");
        sunColor = GetShaderLocation(shader, "sunColor");
        sunDirection = GetShaderLocation(shader, "sunDirection");
        sunCos = GetShaderLocation(shader, "sunCos");
        cloudColor = GetShaderLocation(shader, "cloudColor");
        cloudAmount = GetShaderLocation(shader, "cloudAmount");
        clouds = BakeClouds(256);
    }

    /// <summary>Fills what the scene left empty in the current target with the sky seen by <paramref name="view"/>; call between 3D passes, after the opaque one.</summary>
    public void Draw(EngineMaterial sky, in ViewSetup view, int width, int height)
    {
        Set(resolution, new Vector2(width, height));
        Set(cameraRight, view.Right);
        Set(cameraUp, view.Up);
        Set(cameraForward, view.Forward);
        SetFloat(tanHalfFov, MathF.Tan(view.FieldOfView * MathF.PI / 360f));
        SetFloat(rotation, sky.GetFloat("_Rotation") * MathF.PI / 180f);
        Set(topColor, ColourOr(sky, "_SkyTop", new EngineColor(0.24f, 0.55f, 0.88f)));
        Set(horizonColor, ColourOr(sky, "_SkyHorizon", new EngineColor(0.75f, 0.88f, 0.97f)));
        Set(groundColor, ColourOr(sky, "_Ground", DefaultGround));
        Set(sunColor, ColourOr(sky, "_SunColor", new EngineColor(1f, 0.96f, 0.87f)));
        Set(cloudColor, ColourOr(sky, "_CloudColor", EngineColor.white));
        float elevation = (sky.HasProperty("_SunHeight") ? sky.GetFloat("_SunHeight") : 50f) * MathF.PI / 180f;
        Set(sunDirection, new Vector3(0, MathF.Sin(elevation), -MathF.Cos(elevation)));
        SetFloat(sunCos, MathF.Cos(SunRadiusDegrees * MathF.PI / 180f));
        SetFloat(cloudAmount, sky.HasProperty("_Clouds") ? sky.GetFloat("_Clouds") : 0.35f);
        // Below the horizon the sky fades into its ground colour within a few degrees; further down the
        // clear colour (see ClearColour) shows where the scene has no ground. The shader only runs
        // above that band and, drawn at the far plane after the opaque scene, only where nothing
        // covers it: on software GL the sky then costs a fraction of a full-screen pass.
        float bottom = MathF.Ceiling(MathF.Min(height, BandBottom(view, width / (float)height, height)));
        if (bottom <= 0f) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        // The sky is opaque: blending would read back every pixel it covers for nothing.
        Rlgl.DisableColorBlend();
        BeginShaderMode(shader);
        Rlgl.SetTexture(clouds.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(0, 0, FarPlane);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(0, bottom, FarPlane);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(width, bottom, FarPlane);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(width, 0, FarPlane);
        Rlgl.End();
        EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.SetTexture(0);
        Rlgl.DisableDepthTest();
    }

    /// <summary>The colour to clear to under this sky: its ground colour.</summary>
    public static Raylib_cs.Color ClearColour(EngineMaterial sky) =>
        SceneRenderer.ToRaylib(sky.HasProperty("_Ground") ? sky.GetColor("_Ground") : DefaultGround);

    /// <summary>
    /// The lowest screen row (pixels from the top) where a ray still points less than
    /// <see cref="GroundBand"/> below the horizon, over both screen edges; the full height when the
    /// view is tilted so far that the horizon cannot be bounded this way.
    /// </summary>
    internal static float BandBottom(in ViewSetup view, float aspect, int height)
    {
        float ty = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float tx = ty * aspect;
        if (view.Up.Y < 0.05f) return height;
        float lowest = 1f;
        foreach (float x in stackalloc[] { -1f, 1f })
        {
            float across = MathF.Sqrt(1f + x * x * tx * tx);
            float ndcY = (-GroundBand * across - view.Forward.Y - view.Right.Y * x * tx) / (view.Up.Y * ty);
            lowest = MathF.Min(lowest, ndcY);
        }
        return (1f - Math.Clamp(lowest, -1f, 1f)) / 2f * height;
    }

    /// <summary>A tileable grey fractal noise: four octaves of value noise on a lattice that wraps.</summary>
    static unsafe Texture2D BakeClouds(int size)
    {
        var rng = new Random(7);
        var pixels = new byte[size * size * 4];
        float total = 0f;
        var field = new float[size * size];
        for (int octave = 0, cells = 4; octave < 4; octave++, cells *= 2)
        {
            float weight = 1f / (1 << octave);
            total += weight;
            var lattice = new float[cells * cells];
            for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)rng.NextDouble();
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float fx = x * cells / (float)size, fy = y * cells / (float)size;
                    int x0 = (int)fx, y0 = (int)fy;
                    float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
                    float L(int i, int j) => lattice[(j % cells) * cells + (i % cells)];
                    float top = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * tx;
                    float bottom = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * tx;
                    field[y * size + x] += (top + (bottom - top) * ty) * weight;
                }
        }
        for (int i = 0; i < field.Length; i++)
        {
            byte v = (byte)Math.Clamp((int)(field[i] / total * 255f), 0, 255);
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = v;
            pixels[i * 4 + 3] = 255;
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = LoadTextureFromImage(image);
            SetTextureWrap(texture, TextureWrap.Repeat);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);

    static Vector3 ColourOr(EngineMaterial m, string property, EngineColor fallback)
    {
        var c = m.HasProperty(property) ? m.GetColor(property) : fallback;
        return new Vector3(c.r, c.g, c.b);
    }

    void Set(int location, Vector3 v) => SetShaderValue(shader, location, v, ShaderUniformDataType.Vec3);

    void Set(int location, Vector2 v) => SetShaderValue(shader, location, v, ShaderUniformDataType.Vec2);

    void SetFloat(int location, float v) => SetShaderValue(shader, location, v, ShaderUniformDataType.Float);

    /// <summary>Frees the GPU program.</summary>
    public void Dispose()
    {
        UnloadTexture(clouds);
        UnloadShader(shader);
    }
}
