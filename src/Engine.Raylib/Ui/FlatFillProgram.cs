using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// A program that paints quads in their vertex colour alone, for large plain fills such as the
/// white hit flash over the whole window and the dimming behind popups. raylib's own program
/// samples a texture for every pixel; the atlas's white gives the same colour, but under a
/// software renderer that sampling is about a third of what a full-window fill costs.
/// </summary>
internal sealed class FlatFillProgram : IDisposable
{
    // The attribute and uniform names raylib's batch binds; the texture coordinate goes unused.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Shader shader;
    private bool tried;

    /// <summary>Starts painting with the program; false (and nothing changed) when it could not be built, so the caller paints the usual way.</summary>
    public bool Begin()
    {
        if (!tried)
        {
            tried = true;
            var built = RL.LoadShaderFromMemory(Vertex, Fragment);
            if (RL.IsShaderValid(built) && built.Id != Rlgl.GetShaderIdDefault())
            {
                shader = built;
            }
        }

        if (shader.Id == 0)
        {
            return false;
        }

        RL.BeginShaderMode(shader);
        return true;
    }

    /// <summary>Sends the fill and goes back to raylib's own program.</summary>
    public static void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (shader.Id != 0)
        {
            RL.UnloadShader(shader);
            shader = default;
        }
    }
}
