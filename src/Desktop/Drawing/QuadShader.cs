/*
 * Compiles a GLSL program, plain or shaded, and binds it with the screen size that its vertex
 * stage needs. Use must come before the draws that rely on it, and again after another program was
 * bound. The shaded form washes towards the pixel's alpha, not towards 1, because that is white in
 * premultiplied colour.
 */
using Raylib_cs;

namespace Tolmira.Desktop;

/// <summary>The program that tints a texture and, in its shaded form, also drains it to grey and washes it to white.</summary>
internal sealed class QuadShader
{
    /// <summary>
    /// Position 0 maps to -1 and the full screen size to 1, so y = 0 is the bottom edge.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 cornerUv;
        layout(location = 2) in vec4 cornerTint;
        layout(location = 3) in vec4 cornerShade;
        uniform vec2 screen;
        out vec2 uv;
        out vec4 tint;
        out vec2 shade;
        void main()
        {
            uv = cornerUv;
            tint = cornerTint;
            shade = cornerShade.xy;
            gl_Position = vec4(position / screen * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    // The bias prefers the sharper of two mipmap levels.
    private const string FragmentSource = """
        in vec2 uv;
        in vec4 tint;
        in vec2 shade;
        uniform sampler2D texture0;
        out vec4 color;
        void main()
        {
            color = texture(texture0, uv, -0.25) * tint;
        #ifdef SHADED
            color.rgb = mix(color.rgb, vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114))), shade.x);
            color.rgb = mix(color.rgb, vec3(color.a), shade.y);
        #endif
        }
        """;

    private readonly Shader _program;
    private readonly int _screen;

    public QuadShader(bool shaded)
    {
        // GLSL wants the version ahead of other code, so it is joined on here, before the define.
        _program = Raylib.LoadShaderFromMemory(VertexSource, $"#version 330\n{(shaded ? "#define SHADED\n" : "")}{FragmentSource}");
        _screen = Raylib.GetShaderLocation(_program, "screen");
    }

    public unsafe void Use(Vector2 screenSize)
    {
        Rlgl.EnableShader(_program.Id);
        // A uniform is set on the bound program, hence after EnableShader.
        Rlgl.SetUniform(_screen, &screenSize, (int)ShaderUniformDataType.Vec2, 1);
    }
}
