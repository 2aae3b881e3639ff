// Paints an outlined object's visible silhouette into the outline mask: colour, and its width in alpha.
namespace Nightlatch.Desktop.Rendering.Shaders;

/// <summary>
/// Turns the stored scene depth and the fragment's own depth into distances from the eye and
/// discards the fragment when it lies clearly behind, so the scene's depth must be in texture0
/// first.
/// </summary>
internal static class MaskShaderSource
{
    public const string Vertex = DepthShaderSource.Vertex;

    /// <summary>
    /// With the scene at 10, fragments beyond 10 * 1.02 + 0.01 = 10.21 are discarded; nearer ones
    /// keep maskColor.
    /// </summary>
    public const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 targetSize;
        uniform vec2 nearFar;
        uniform vec4 maskColor;
        out vec4 finalColor;
        float linearDepth(float d)
        {
            float z = d * 2.0 - 1.0;
            return 2.0 * nearFar.x * nearFar.y / (nearFar.y + nearFar.x - z * (nearFar.y - nearFar.x));
        }
        void main()
        {
            // Only the part a player can see is outlined: hidden behind a wall, nothing shows.
            float scene = linearDepth(texture(texture0, gl_FragCoord.xy / targetSize).r);
            float self = linearDepth(gl_FragCoord.z);
            if (self > scene * 1.02 + 0.01) discard;
            finalColor = maskColor;
        }
        """;
}
