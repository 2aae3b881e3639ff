// The screen passes: bloom's bright pass and blur, the composite that grades, tone-maps once, adds the effects and dithers, and the stretch's copy.
namespace Nightlatch.Desktop.Rendering.Shaders;

/// <summary>
/// Supplies the GLSL of the screen passes as text: fixed strings for the bright pass, blur and
/// copy, and a composite assembled for each variant. The bright pass weighs down what is under the
/// threshold, the blur spreads the rest, and the composite adds it to the scene while the colours
/// are still linear. Grading follows, then one tone map and gamma step; outlines, red mix, vignette
/// and grain work on the gamma result, and dither comes last because it must match the final
/// eight-bit steps.
/// </summary>
internal static class PostShaderSource
{
    /// <summary>
    /// Averages four reads round the pixel, then weighs the colour by its brightest channel. With
    /// threshold 1 the knee is 0.5: brightness 0.5 gives weight 0, brightness 1 gives about 0.125,
    /// and from 1.5 up the plain excess takes over, so 2 keeps half its colour. The 1e-4 terms keep
    /// a zero threshold or a black pixel from dividing by zero.
    /// </summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 sourceTexel;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord + sourceTexel * vec2(-1.0, -1.0)).rgb
                   + texture(texture0, fragTexCoord + sourceTexel * vec2(1.0, -1.0)).rgb
                   + texture(texture0, fragTexCoord + sourceTexel * vec2(-1.0, 1.0)).rgb
                   + texture(texture0, fragTexCoord + sourceTexel * vec2(1.0, 1.0)).rgb;
            c *= 0.25;
            float lum = max(c.r, max(c.g, c.b));
            // A soft knee, so highlights grow into the glow instead of switching on.
            float knee = threshold * 0.5;
            float soft = clamp(lum - threshold + knee, 0.0, 2.0 * knee);
            soft = soft * soft / (4.0 * knee + 1e-4);
            float w = max(soft, lum - threshold) / max(lum, 1e-4);
            finalColor = vec4(c * w, 1.0);
        }
        """;

    /// <summary>
    /// The bloom's Gaussian blur in one pass: nine taps each way folded into five bilinear reads, read as the grid of
    /// their products. The same picture as a pass each way, whose second pass cost software GL more in waiting for the
    /// first than the sixteen extra reads of the small bloom picture cost here.
    /// </summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        const float offsets[5] = float[5](-3.2307692, -1.3846154, 0.0, 1.3846154, 3.2307692);
        const float weights[5] = float[5](0.0702703, 0.3162162, 0.2270270, 0.3162162, 0.0702703);
        void main()
        {
            vec3 c = vec3(0.0);
            for (int j = 0; j < 5; j++)
            {
                vec3 row = vec3(0.0);
                for (int i = 0; i < 5; i++)
                    row += texture(texture0, fragTexCoord + step * vec2(offsets[i], offsets[j])).rgb * weights[i];
                c += row * weights[j];
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>A finished picture drawn as it is, for the stretch to the window.</summary>
    public const string Copy = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    /// <summary>
    /// Compiled once for each set of effects in use (the defines EFFECTS, BLOOM, BLUR, CHROMA, FISHEYE, OUTLINES, CONTRAST): software GL
    /// runs both sides of a branch, so an effect that is off must not be in the program at all.
    /// </summary>
    public const string CompositeBody = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomTex;
        uniform sampler2D maskTex;
        uniform float exposure;
        uniform float saturation;
        uniform float contrast;
        uniform vec3 colorFilter;
        uniform float redMix;
        uniform float grain;
        uniform float vignette;
        uniform float vignetteSmooth;
        uniform vec2 blurStep;
        uniform float chroma;
        uniform float fishEye;
        uniform float bloom;
        uniform vec2 sceneTexel;
        uniform float outlineWidth;
        uniform float frame;
        out vec4 finalColor;

        // Noise from integer mixing of the pixel's coordinates: a few multiplies and shifts, where noise made from sin()
        // cost software GL a long polynomial in every pixel.
        uint scramble(uint h)
        {
            h ^= h >> 16;
            h *= 0x7feb352du;
            h ^= h >> 15;
            h *= 0x846ca68bu;
            h ^= h >> 16;
            return h;
        }

        uint pixelKey(uvec2 p) { return p.x * 0x27d4eb2fu + p.y * 0x165667b1u; }

        // Sixteen bits of noise as 0 to 1.
        float unit16(uint bits) { return float(int(bits & 0xffffu)) * (1.0 / 65536.0); }

        // pow(y, 1 / 2.2) on 0 to 1 within half a step of eight bits, from two square roots instead of three powers.
        vec3 toGamma(vec3 y)
        {
            vec3 s = sqrt(y);
            return 0.9990878 * s + 0.0731761 * sqrt(s) - 0.0742325 * y;
        }

        vec3 aces(vec3 x)
        {
            return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
        }

        vec3 sampleScene(vec2 uv)
        {
        #ifdef BLUR
            const vec2 disc[8] = vec2[8](
                vec2(-0.94, -0.34), vec2(0.95, -0.28), vec2(-0.09, -0.93), vec2(0.34, 0.94),
                vec2(-0.81, 0.58), vec2(0.79, 0.61), vec2(-0.20, 0.44), vec2(0.24, -0.44));
            vec3 c = texture(texture0, uv).rgb;
            for (int i = 0; i < 8; i++) c += texture(texture0, uv + disc[i] * blurStep).rgb;
            return c / 9.0;
        #else
            return texture(texture0, uv).rgb;
        #endif
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 d = uv - 0.5;
        #ifdef FISHEYE
            // Barrel distortion that keeps the corners in place and swells the middle.
            uv = 0.5 + d * (1.0 + fishEye * dot(d, d)) / (1.0 + fishEye * 0.5);
        #endif
        #ifdef CHROMA
            vec2 shift = (uv - 0.5) * chroma * 0.025;
            vec3 c = vec3(sampleScene(uv + shift).r, sampleScene(uv).g, sampleScene(uv - shift).b);
        #else
            vec3 c = sampleScene(uv);
        #endif
        #ifdef BLOOM
            c += texture(bloomTex, uv).rgb * bloom;
        #endif
        #ifdef EFFECTS
            c *= exposure * colorFilter;
        #ifdef CONTRAST
            c = pow(max(c, 0.0) / 0.18, vec3(contrast)) * 0.18;
        #endif
            float grey = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = max(mix(vec3(grey), c, saturation), 0.0);
        #endif
            c = toGamma(aces(c));

        #ifdef OUTLINES
            if (texture(maskTex, uv).a <= 0.0)
            {
                // Rings at a quarter of the widest outline each: a neighbour within its own width marks this pixel as its rim.
                bool found = false;
                for (int ring = 1; ring <= 4 && !found; ring++)
                {
                    float radius = outlineWidth * float(ring) * 0.25;
                    for (int i = 0; i < 10; i++)
                    {
                        float a = float(i) * 0.6283185 + float(ring) * 0.31;
                        vec4 m = texture(maskTex, uv + vec2(cos(a), sin(a)) * radius * sceneTexel);
                        if (m.a > 0.0 && radius <= m.a * outlineWidth + 0.5)
                        {
                            c = toGamma(m.rgb);
                            found = true;
                            break;
                        }
                    }
                }
            }
        #endif

        #ifdef EFFECTS
            float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(c, vec3(0.35 + 0.65 * luma, 0.12 * luma, 0.1 * luma), redMix);
            float r = length(d) * 1.4142;
            c *= 1.0 - vignette * smoothstep(0.25, 0.25 + 0.75 * max(vignetteSmooth, 0.05), r);
            float n = unit16(scramble(pixelKey(uvec2(gl_FragCoord.xy)) ^ (uint(frame) * 0x9e3779b9u))) - 0.5;
            c += n * grain * 0.22 * (1.0 - 0.6 * luma);
        #endif
            // Triangular noise of one step breaks the bands that eight bits leave in dark gradients.
            uint still = scramble(pixelKey(uvec2(gl_FragCoord.xy)));
            float dither = unit16(still) + unit16(still >> 16) - 1.0;
            c += dither / 255.0;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Turns the bits of a variant into defines ahead of the shared body: 3, for example, yields
    /// EFFECTS and BLOOM. Variant 0 still tone-maps, converts to gamma and dithers, since those
    /// steps stand outside every #ifdef.
    /// </summary>
    public static string Composite(int variant)
    {
        // GLSL wants #version ahead of everything but comments and blank space, so it starts the
        // text and the body carries none.
        var sb = new System.Text.StringBuilder("#version 330\n");
        // Besides grading, this define guards red mix, vignette and grain near the end of the
        // body.
        if ((variant & CompositeVariant.Effects) != 0) sb.Append("#define EFFECTS\n");
        // Bloom is added before exposure and the colour filter, so with EFFECTS on both scale the
        // glow too.
        if ((variant & CompositeVariant.Bloom) != 0) sb.Append("#define BLOOM\n");
        // Makes sampleScene average nine reads; together with CHROMA, which calls it three times,
        // that is 27 reads a pixel.
        if ((variant & CompositeVariant.Blur) != 0) sb.Append("#define BLUR\n");
        // Red and blue are read on opposite sides of the green, further apart away from the
        // centre: at chroma 1 the shift at a side edge is 0.5 * 0.025 = 0.0125 of the picture's
        // width.
        if ((variant & CompositeVariant.Chroma) != 0) sb.Append("#define CHROMA\n");
        // In a corner dot(d, d) is 0.5, so the factor is exactly 1; in the centre it is 1 / (1 +
        // fishEye * 0.5), or 0.67 at fishEye 1. Scene, bloom and mask are all read at the bent uv,
        // which keeps them aligned.
        if ((variant & CompositeVariant.FishEye) != 0) sb.Append("#define FISHEYE\n");
        // The mask's alpha is a fraction of outlineWidth: at width 4 and alpha 0.5, rings of
        // radius 1 and 2 pass the test against 2.5, while 3 and 4 fail. Pixels inside the
        // silhouette have alpha above zero and skip the search, so only the rim is painted.
        if ((variant & CompositeVariant.Outlines) != 0) sb.Append("#define OUTLINES\n");
        // Bends the curve about 0.18, which stays put: at contrast 2, 0.36 becomes 0.72 and 0.09
        // becomes 0.045. Its block lies inside the EFFECTS one, so without that bit it changes
        // nothing.
        if ((variant & CompositeVariant.Contrast) != 0) sb.Append("#define CONTRAST\n");
        // The body goes last, as an #ifdef sees only the defines above it.
        return sb.Append(CompositeBody).ToString();
    }
}

internal static class CompositeVariant
{
    /// <summary>
    /// Each flag is a bit of its own, so they combine with |. A new one also needs its define in
    /// Composite and a larger Count.
    /// </summary>
    public const int Effects = 1, Bloom = 2, Blur = 4, Chroma = 8, FishEye = 16, Outlines = 32, Contrast = 64;

    /// <summary>The effects that read the picture several times a pixel or work a curve on each channel.</summary>
    public const int Heavy = Bloom | Blur | Chroma | Contrast;
    /// <summary>
    /// One more than all seven flags together (127), so variants run from 0 to Count - 1.
    /// </summary>
    public const int Count = 128;
}
