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
/// Comes in eight builds: with or without a clip, with or without a texture, with or without the
/// sun's shadow maps (one depth texture holding a near and a far map, on texture unit 1). A shader that may
/// discard makes software GL shade every fragment before its depth test, so surfaces without a
/// clip use the build without one and hidden fragments cost next to nothing. Most surfaces are
/// plain colour, and software GL pays for a texture read behind a uniform switch even when it is
/// off, so plain surfaces use a build that has none, and without the shadow map no build reads one.
/// </remarks>
public sealed class LitShader : IDisposable
{
    /// <summary>Vertex stage (GLSL 330 once a version line and the SHADOWED definition are put in front, see <see cref="VertexFor"/>).</summary>
    public const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        // A fixed place clear of raylib's mesh attributes: instanced drawing marks the instance
        // matrix's places as per instance in the mesh's vertex array, and a shader that put it
        // elsewhere would leave another shader's texture coordinates or normals per instance.
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float depthBias;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        #if SHADOWED
        // Where the vertex lies in the near and far shadow maps, moved off the surface along its
        // normal by a texel and a half so lit faces never shadow themselves. The maps are
        // orthographic, so this interpolates exactly and costs per vertex, not per pixel.
        uniform mat4 shadowMatrix0;
        uniform mat4 shadowMatrix1;
        uniform vec2 shadowTexel;
        out vec3 shadowAt0;
        out vec3 shadowAt1;
        #endif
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
        #if SHADOWED
            vec3 away = normalize(worldNormal) * 1.5;
            shadowAt0 = (shadowMatrix0 * vec4(worldPos + away * shadowTexel.x, 1.0)).xyz;
            shadowAt1 = (shadowMatrix1 * vec4(worldPos + away * shadowTexel.y, 1.0)).xyz;
        #endif
            gl_Position = mvp * world;
            // Paint and ground layers lie on the surface under them: a constant pull in depth,
            // like a polygon offset, keeps them in front at any distance without lifting them.
            gl_Position.z -= depthBias * gl_Position.w;
        }
        """;

    /// <summary>Fragment stage (GLSL 330 once a version line and the CLIPS, TEXTURED and SHADOWED definitions are put in front, see <see cref="FragmentFor"/>).</summary>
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

        #if SHADOWED
        // The sun's depth maps, near and far side by side in one texture, each this many texels a side.
        uniform sampler2D texture1;
        uniform float shadowMapSize;
        uniform vec2 shadowTexel;
        uniform vec2 shadowDepth;
        uniform vec2 shadowFade;
        in vec3 shadowAt0;
        in vec3 shadowAt1;

        // 1 in full sun, 0 in shadow: from the near map where it reaches, else from the far one,
        // else full sun. Software GL runs both sides of a branch, so the map is picked by
        // arithmetic and read once: a bilinear blend of the depth tests of the four texels
        // around the point, so edges are smooth and never step by a whole texel. The depth test
        // gives way more on faces the sun grazes; casters are solids drawn front faces only, so
        // a shadow starts right at its caster's foot.
        float sunShadow(float facing, float dist)
        {
            float edge = 1.0 - 3.0 / shadowMapSize;
            float near = step(max(max(abs(shadowAt0.x), abs(shadowAt0.y)), abs(shadowAt0.z)), edge);
            vec3 at = mix(shadowAt1, shadowAt0, near);
            float inside = step(max(max(abs(at.x), abs(at.y)), abs(at.z)), edge);
            float slope = 0.5 + min(sqrt(max(1.0 - facing * facing, 0.0)) / max(facing, 0.05), 4.0);
            float depth = at.z * 0.5 + 0.5 - mix(shadowTexel.y / shadowDepth.y, shadowTexel.x / shadowDepth.x, near) * slope;
            vec2 texel = (clamp(at.xy, -edge, edge) * 0.5 + 0.5) * shadowMapSize - 0.5 + vec2((1.0 - near) * shadowMapSize, 0.0);
            vec2 b = floor(texel);
            vec2 f = texel - b;
            ivec2 i = ivec2(b);
            float s00 = step(depth, texelFetch(texture1, i, 0).r);
            float s10 = step(depth, texelFetch(texture1, i + ivec2(1, 0), 0).r);
            float s01 = step(depth, texelFetch(texture1, i + ivec2(0, 1), 0).r);
            float s11 = step(depth, texelFetch(texture1, i + ivec2(1, 1), 0).r);
            float share = mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
            return mix(1.0, share, inside * (1.0 - smoothstep(shadowFade.x, shadowFade.y, dist)));
        }
        #endif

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
            float sun = 1.0;
        #if SHADOWED
            if (lambert > 0.0) sun = sunShadow(lambert, dist);
        #endif
            vec3 toView = normalize(viewPosition - worldPos);
            vec3 halfway = normalize(toView - sunDirection);
            float specular = pow(max(dot(n, halfway), 0.0), 48.0) * 0.25 * step(0.0, lambert);
            vec3 lit = base * (ambient + sunColor * (lambert * sun)) + sunColor * (specular * sun);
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

    readonly int shadowMatrix0, shadowMatrix1, shadowTexel, shadowDepth, shadowMapSize, shadowFade;

    /// <summary>
    /// Compiles the build that clips (<paramref name="clips"/>) or never discards, with or without
    /// the texture (<paramref name="textured"/>), with or without the sun's shadow maps
    /// (<paramref name="shadowed"/>), and finds its uniforms.
    /// </summary>
    public unsafe LitShader(bool clips, bool textured, bool shadowed = false)
    {
        Shader = LoadShaderFromMemory(VertexFor(shadowed), FragmentFor(clips, textured, shadowed));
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
        shadowMatrix0 = GetShaderLocation(Shader, "shadowMatrix0");
        shadowMatrix1 = GetShaderLocation(Shader, "shadowMatrix1");
        shadowTexel = GetShaderLocation(Shader, "shadowTexel");
        shadowDepth = GetShaderLocation(Shader, "shadowDepth");
        shadowMapSize = GetShaderLocation(Shader, "shadowMapSize");
        shadowFade = GetShaderLocation(Shader, "shadowFade");
    }

    /// <summary>The full vertex source of a build with or without the shadow maps.</summary>
    public static string VertexFor(bool shadowed) => $"#version 330\n#define SHADOWED {(shadowed ? 1 : 0)}\n{VertexSource}";

    /// <summary>The full fragment source of one build.</summary>
    public static string FragmentFor(bool clips, bool textured, bool shadowed = false) =>
        $"#version 330\n#define CLIPS {(clips ? 1 : 0)}\n#define TEXTURED {(textured ? 1 : 0)}\n#define SHADOWED {(shadowed ? 1 : 0)}\n{FragmentSource}";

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

    /// <summary>Sets where the sun's two depth maps (<paramref name="mapSize"/> texels a side, side by side in one texture) lie and from what distance to what distance the shadows fade out (builds with shadows).</summary>
    public void SetShadows(in ShadowCascade near, in ShadowCascade far, int mapSize, Vector2 fade)
    {
        SetShaderValueMatrix(Shader, shadowMatrix0, Matrix4x4.Transpose(near.ViewProjection));
        SetShaderValueMatrix(Shader, shadowMatrix1, Matrix4x4.Transpose(far.ViewProjection));
        SetShaderValue(Shader, shadowTexel, new Vector2(near.Texel, far.Texel), ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, shadowDepth, new Vector2(near.Depth, far.Depth), ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, shadowMapSize, (float)mapSize, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowFade, fade, ShaderUniformDataType.Vec2);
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
