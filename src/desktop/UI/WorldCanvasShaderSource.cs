// GLSL that lays a world canvas's picture over the finished view, hidden wherever the scene stands in front of it.
namespace Nightlatch.Desktop.UI;

internal static class WorldCanvasShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 worldToClip;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = worldToClip * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Depths are compared in metres along the view: the scene's depth buffer may be smaller than the output (the
    /// quality's render scale), and a canvas laid flush on its screen must not flicker against it. A hidden pixel is
    /// drawn clear rather than discarded: the quad is blended premultiplied, so a clear pixel leaves the picture as it
    /// was, and software GL paid for a discard in every pixel of the quad (6 % of the den's whole frame).
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform sampler2D sceneDepth;
        uniform vec2 outputSize;
        uniform vec2 depthSize;
        uniform vec2 depthTerms;
        uniform float tolerance;
        uniform float glow;
        out vec4 finalColor;

        float metres(float depth) { return depthTerms.y / ((depth * 2.0 - 1.0) + depthTerms.x); }

        void main()
        {
            ivec2 texel = clamp(ivec2(gl_FragCoord.xy * depthSize / outputSize), ivec2(0), ivec2(depthSize) - 1);
            float scene = metres(texelFetch(sceneDepth, texel, 0).r);
            float shown = metres(gl_FragCoord.z) > scene + tolerance ? 0.0 : 1.0;
            vec4 c = texture(texture0, uv);
            finalColor = vec4(c.rgb * glow, c.a) * shown;
        }
        """;
}
