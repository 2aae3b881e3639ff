// Writes depth only: the shadow map's pass from the spot light, and the view's depth before its surfaces are lit.
namespace Nightlatch.Desktop.Rendering.Shaders;

internal static class DepthShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The view's depth pass sets each surface a hair further than it is, so the lit pass that follows, testing "nearer
    /// than", passes the front surface and nothing behind it: each visible pixel is lit once.
    /// </summary>
    public const string PrepassVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z += 2e-5 * gl_Position.w;
        }
        """;

    public const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
