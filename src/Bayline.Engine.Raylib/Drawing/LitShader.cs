using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The one shader of every 3D surface: a directional sun, flat or three-colour ambient, linear
/// distance fog, an alpha clip ("_Cutoff"), a white cover on upward faces ("_SnowAmount"), a glow
/// that shows a share of the colour unlit ("_Emission", 0 to 1), a depth pull for layers lying
/// on a surface ("_Decal", the layer: 1 for a ground laid on another, 2 for paint), and an unlit mode for blob shadows. Drawn instanced only: each instance matrix carries the instance's
/// colour in its bottom row, which the vertex stage unpacks and replaces by (0, 0, 0, 1).
/// </summary>
/// <remarks>
/// Comes in four builds: with or without a clip, with or without a texture. A shader that may
/// discard makes software GL shade every fragment before its depth test, so surfaces without a
/// clip use the build without one and hidden fragments cost next to nothing. Most surfaces are
/// plain colour, and software GL pays for a texture read behind a uniform switch even when it is
/// off, so plain surfaces use a build that has none.
/// </remarks>
public sealed class LitShader : IDisposable
{
    /// <summary>Vertex stage (GLSL 330).</summary>
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float depthBias;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            mat4 model = instanceTransform;
            tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;
            // For a rotation times a scale the inverse transpose is the same matrix with each axis
            // divided by its squared length: far cheaper per vertex than a general inverse.
            mat3 basis = mat3(model);
            vec3 squared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            worldNormal = basis * (vertexNormal / max(squared, vec3(1e-8)));
            uv = vertexTexCoord;
            gl_Position = mvp * world;
            // Paint and ground layers lie on the surface under them: a constant pull in depth,
            // like a polygon offset, keeps them in front at any distance without lifting them.
            gl_Position.z -= depthBias * gl_Position.w;
        }
        """;

    /// <summary>Fragment stage (GLSL 330 once a version line and the CLIPS and TEXTURED definitions are put in front, see <see cref="FragmentFor"/>).</summary>
    public const string FragmentSource = """
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int trilight;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float cutoff;
        uniform int dissolve;
        uniform float snowAmount;
        uniform int unlit;
        uniform float emission;
        uniform float tileMetres;
        out vec4 finalColor;

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float valueNoise(vec3 p)
        {
            vec3 i = floor(p);
            vec3 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        void main()
        {
            vec4 albedo = colDiffuse * tint;
        #if TEXTURED
            {
                vec2 at = uv;
                // A surface detail laid by world position: ground axes on faces looking up, wall axes on the rest.
                if (tileMetres > 0.0)
                    at = (abs(worldNormal.y) > 0.5 * length(worldNormal) ? worldPos.xz : vec2(worldPos.x + worldPos.z, worldPos.y)) / tileMetres;
                albedo *= texture(texture0, at);
            }
        #endif
        #if CLIPS
            float clipValue = albedo.a;
            if (dissolve == 1) clipValue *= valueNoise(worldPos * 3.0);
            if (clipValue < cutoff) discard;
        #endif

            float dist = length(viewPosition - worldPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            if (unlit == 1)
            {
                finalColor = vec4(mix(albedo.rgb, fogColor, fog), albedo.a * (1.0 - fog));
                return;
            }

            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            // The cover follows the amount on level ground (half at 0.5, full at 1) and thins out
            // on slopes; walls and undersides stay bare.
            float snow = clamp(snowAmount, 0.0, 1.0) * smoothstep(0.35, 0.85, n.y);
            vec3 base = mix(albedo.rgb, vec3(0.95, 0.97, 1.0), snow);

            vec3 ambient = ambientSky;
            if (trilight == 1)
                ambient = n.y > 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            float lambert = max(dot(n, -sunDirection), 0.0);
            vec3 toView = normalize(viewPosition - worldPos);
            vec3 halfway = normalize(toView - sunDirection);
            float specular = pow(max(dot(n, halfway), 0.0), 48.0) * 0.25 * step(0.0, lambert);
            vec3 lit = base * (ambient + sunColor * lambert) + sunColor * specular;
            // A soft shoulder instead of a hard clip: sunlit light colours keep most of their hue.
            vec3 over = max(lit - 0.8, 0.0);
            lit = min(lit, 0.8) + 0.2 * over / (over + 0.2);
            // Lamps, lights and markers glow: that share of their colour ignores the lighting.
            lit = mix(lit, base, emission);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    readonly int sunDirection, sunColor, trilight, ambientSky, ambientEquator, ambientGround;
    readonly int fogColor, fogRange, viewPosition, cutoff, dissolve, snowAmount, unlit, emission, depthBias, tileMetres;

    /// <summary>The depth pull of one decal layer, in normalised device depth.</summary>
    public const float LayerBias = 4e-6f;

    /// <summary>Compiles the build that clips (<paramref name="clips"/>) or never discards, with or without the texture (<paramref name="textured"/>), and finds its uniforms.</summary>
    public unsafe LitShader(bool clips, bool textured)
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentFor(clips, textured));
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile (see the log above).");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        sunDirection = GetShaderLocation(Shader, "sunDirection");
        sunColor = GetShaderLocation(Shader, "sunColor");
        trilight = GetShaderLocation(Shader, "trilight");
        ambientSky = GetShaderLocation(Shader, "ambientSky");
        ambientEquator = GetShaderLocation(Shader, "ambientEquator");
        ambientGround = GetShaderLocation(Shader, "ambientGround");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogRange = GetShaderLocation(Shader, "fogRange");
        viewPosition = GetShaderLocation(Shader, "viewPosition");
        cutoff = GetShaderLocation(Shader, "cutoff");
        dissolve = GetShaderLocation(Shader, "dissolve");
        snowAmount = GetShaderLocation(Shader, "snowAmount");
        unlit = GetShaderLocation(Shader, "unlit");
        emission = GetShaderLocation(Shader, "emission");
        depthBias = GetShaderLocation(Shader, "depthBias");
        tileMetres = GetShaderLocation(Shader, "tileMetres");
    }

    /// <summary>The full fragment source of one build.</summary>
    public static string FragmentFor(bool clips, bool textured) =>
        $"#version 330\n#define CLIPS {(clips ? 1 : 0)}\n#define TEXTURED {(textured ? 1 : 0)}\n{FragmentSource}";

    /// <summary>The compiled raylib shader.</summary>
    public Shader Shader { get; }

    /// <summary>Sets the scene-wide lighting for the next draws.</summary>
    public void SetLighting(in SceneLighting light, Vector3 eye)
    {
        SetVector(sunDirection, light.SunDirection);
        SetVector(sunColor, light.SunColor);
        SetInt(trilight, light.Trilight ? 1 : 0);
        SetVector(ambientSky, light.AmbientSky);
        SetVector(ambientEquator, light.AmbientEquator);
        SetVector(ambientGround, light.AmbientGround);
        SetVector(fogColor, light.FogColor);
        SetShaderValue(Shader, fogRange, light.FogRange, ShaderUniformDataType.Vec2);
        SetVector(viewPosition, eye);
    }

    /// <summary>Sets the per-batch surface values.</summary>
    public void SetSurface(float alphaCutoff, bool dissolveNoise, float snow, bool unlitSurface, float glow = 0f, int decalLayer = 0,
        float tile = 0f)
    {
        SetShaderValue(Shader, tileMetres, tile, ShaderUniformDataType.Float);
        SetShaderValue(Shader, depthBias, decalLayer * LayerBias, ShaderUniformDataType.Float);
        SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Float);
        SetShaderValue(Shader, cutoff, alphaCutoff, ShaderUniformDataType.Float);
        SetInt(dissolve, dissolveNoise ? 1 : 0);
        SetShaderValue(Shader, snowAmount, snow, ShaderUniformDataType.Float);
        SetInt(unlit, unlitSurface ? 1 : 0);
    }

    void SetVector(int location, Vector3 value) => SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    void SetInt(int location, int value) => SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

    /// <summary>Frees the GPU program.</summary>
    public void Dispose() => UnloadShader(Shader);
}
