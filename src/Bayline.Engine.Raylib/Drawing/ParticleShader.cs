using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The unlit shader of particle quads, drawn instanced: each instance matrix carries the
/// particle's colour in its bottom row. Without a texture a quad is a soft round dot.
/// </summary>
sealed class ParticleShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            mat4 model = instanceTransform;
            tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            uv = vertexTexCoord;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform int textured;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = tint;
            if (textured == 1) colour *= texture(texture0, uv);
            else
            {
                float r = length(uv - vec2(0.5)) * 2.0;
                colour.a *= clamp(1.0 - r * r, 0.0, 1.0);
            }
            if (colour.a < 0.004) discard;
            finalColor = colour;
        }
        """;

    readonly int textured;

    public unsafe ParticleShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The particle shader did not compile (see the log above).");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        textured = GetShaderLocation(Shader, "textured");
    }

    /// <summary>The compiled raylib shader.</summary>
    public Shader Shader { get; }

    /// <summary>Whether the next draws sample their texture or draw round dots.</summary>
    public void SetTextured(bool value) => SetShaderValue(Shader, textured, value ? 1 : 0, ShaderUniformDataType.Int);

    public void Dispose() => UnloadShader(Shader);
}
