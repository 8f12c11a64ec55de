using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Anti-aliasing as one full-screen pass: the 3D view, drawn into a texture, is shown through a
/// shader that reads each pixel and its four direct neighbours, finds edges by the contrast of
/// their luminance and blends the pixel towards its neighbour across the edge.
/// </summary>
/// <remarks>
/// Five reads a pixel and no branch: a software renderer runs every path of a shader for every
/// pixel, so a filter that searches along edges costs what it reads everywhere. A staircase's
/// corner pixels stand out from the average of their neighbours and are blended most; pixels on a
/// long straight edge are softened a little; flat areas are left as they are. At full size the
/// taps read whole texels without filtering; a view drawn smaller than the window is read with
/// bilinear taps, which also scale it up.
/// </remarks>
public sealed class EdgeFilter : IDisposable
{
    /// <summary>Fragment stage (GLSL 330 once a version line and a SCALED definition are put in front, see <see cref="FragmentFor"/>).</summary>
    public const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        #if SCALED
        vec3 tap(int x, int y) { return texture(texture0, fragTexCoord + vec2(x, y) * texel).rgb; }
        #else
        vec3 tap(int x, int y)
        {
            ivec2 size = textureSize(texture0, 0);
            ivec2 at = clamp(ivec2(fragTexCoord * vec2(size)) + ivec2(x, y), ivec2(0), size - 1);
            return texelFetch(texture0, at, 0).rgb;
        }
        #endif

        void main()
        {
            vec3 m = tap(0, 0), n = tap(0, -1), s = tap(0, 1), w = tap(-1, 0), e = tap(1, 0);
            float lm = luma(m), ln = luma(n), ls = luma(s), lw = luma(w), le = luma(e);
            float lo = min(lm, min(min(ln, ls), min(lw, le)));
            float hi = max(lm, max(max(ln, ls), max(lw, le)));
            float range = hi - lo;
            // Too little contrast for an edge the eye would see as a staircase.
            float edge = step(max(0.04, hi * 0.125), range);
            // How far the pixel stands out from its neighbours' average: most at a staircase's corners.
            float standout = smoothstep(0.0, 1.0, clamp(abs((ln + ls + lw + le) * 0.25 - lm) / max(range, 1e-4), 0.0, 1.0));
            float blend = edge * max(standout * standout * 0.75, 0.2);
            // The edge runs across the axis whose neighbours differ more from the pixel; blend towards the more different of those two.
            bool across = abs(ln + ls - 2.0 * lm) >= abs(lw + le - 2.0 * lm);
            vec3 vertical = abs(ln - lm) >= abs(ls - lm) ? n : s;
            vec3 horizontal = abs(lw - lm) >= abs(le - lm) ? w : e;
            finalColor = vec4(mix(m, across ? vertical : horizontal, blend), 1.0);
        }
        """;

    readonly Shader exact;
    readonly Shader scaled;
    readonly int scaledTexel;

    /// <summary>Compiles both builds of the filter; needs an open window.</summary>
    public EdgeFilter()
    {
        exact = Compile(scaledView: false);
        scaled = Compile(scaledView: true);
        scaledTexel = GetShaderLocation(scaled, "texel");
    }

    /// <summary>The full fragment source of the build for a view of the window's size, or of a smaller one.</summary>
    public static string FragmentFor(bool scaledView) => $"#version 330\n#define SCALED {(scaledView ? 1 : 0)}\n{FragmentSource}";

    static Shader Compile(bool scaledView)
    {
        var shader = LoadShaderFromMemory(null, FragmentFor(scaledView));
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The edge filter shader did not compile (see the log above).");
        return shader;
    }

    /// <summary>Draws <paramref name="view"/> over the whole current target, filtered.</summary>
    public void Draw(Texture2D view, int width, int height)
    {
        bool fullSize = view.Width == width && view.Height == height;
        var shader = fullSize ? exact : scaled;
        if (!fullSize) SetShaderValue(scaled, scaledTexel, new Vector2(1f / view.Width, 1f / view.Height), ShaderUniformDataType.Vec2);
        BeginShaderMode(shader);
        ViewTarget.Show(view, width, height);
        EndShaderMode();
    }

    public void Dispose()
    {
        UnloadShader(scaled);
        UnloadShader(exact);
    }
}
