using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Anti-aliasing as one full-screen pass: the 3D view, drawn into a texture, is shown through a
/// shader that finds edges by the contrast of each pixel's luminance with its four diagonal
/// neighbours and blends along the edge's direction.
/// </summary>
/// <remarks>
/// Flat areas leave after five texture reads, so the pass costs a few milliseconds even where a
/// software renderer fills every pixel, against the several times more that four samples per pixel
/// cost there.
/// </remarks>
sealed class EdgeFilter : IDisposable
{
    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec3 m = texture(texture0, fragTexCoord).rgb;
            vec3 nw = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb;
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            // Too little contrast for an edge the eye would see as a staircase.
            if (hi - lo < max(0.04, hi * 0.125)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - dir / 6.0).rgb + texture(texture0, fragTexCoord + dir / 6.0).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lf = luma(far);
            finalColor = vec4(lf < lo || lf > hi ? near : far, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int texel;

    public EdgeFilter()
    {
        shader = LoadShaderFromMemory(null, FragmentSource);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The edge filter shader did not compile (see the log above).");
        texel = GetShaderLocation(shader, "texel");
    }

    /// <summary>Draws <paramref name="view"/> over the whole current target, filtered.</summary>
    public void Draw(Texture2D view, int width, int height)
    {
        SetShaderValue(shader, texel, new Vector2(1f / view.Width, 1f / view.Height), ShaderUniformDataType.Vec2);
        BeginShaderMode(shader);
        ViewTarget.Show(view, width, height);
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(shader);
}
