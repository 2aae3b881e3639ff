// The screen passes: bloom's bright pass and blur, and the composite that grades, tone-maps once, adds the effects and dithers.
namespace Nightlatch.Desktop.Rendering.Shaders;

internal static class PostShaderSource
{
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

    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            // Nine Gaussian taps folded into five bilinear reads.
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270;
            c += texture(texture0, fragTexCoord + step * 1.3846154).rgb * 0.3162162;
            c += texture(texture0, fragTexCoord - step * 1.3846154).rgb * 0.3162162;
            c += texture(texture0, fragTexCoord + step * 3.2307692).rgb * 0.0702703;
            c += texture(texture0, fragTexCoord - step * 3.2307692).rgb * 0.0702703;
            finalColor = vec4(c, 1.0);
        }
        """;

    public const string Composite = """
        #version 330
        #define EFFECTS 1
        #define BLOOM 2
        #define BLUR 4
        #define OUTLINES 8
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomTex;
        uniform sampler2D maskTex;
        uniform int flags;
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

        const vec2 disc[8] = vec2[8](
            vec2(-0.94, -0.34), vec2(0.95, -0.28), vec2(-0.09, -0.93), vec2(0.34, 0.94),
            vec2(-0.81, 0.58), vec2(0.79, 0.61), vec2(-0.20, 0.44), vec2(0.24, -0.44));

        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

        vec3 aces(vec3 x)
        {
            return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
        }

        vec3 sampleScene(vec2 uv)
        {
            if ((flags & BLUR) == 0) return texture(texture0, uv).rgb;
            vec3 c = texture(texture0, uv).rgb;
            for (int i = 0; i < 8; i++) c += texture(texture0, uv + disc[i] * blurStep).rgb;
            return c / 9.0;
        }

        void main()
        {
            bool effects = (flags & EFFECTS) != 0;
            vec2 uv = fragTexCoord;
            vec2 d = uv - 0.5;
            if (effects && fishEye != 0.0)
            {
                // Barrel distortion that keeps the corners in place and swells the middle.
                float r2 = dot(d, d);
                uv = 0.5 + d * (1.0 + fishEye * r2) / (1.0 + fishEye * 0.5);
            }
            vec3 c;
            if (effects && chroma > 0.0)
            {
                vec2 shift = (uv - 0.5) * chroma * 0.025;
                c = vec3(sampleScene(uv + shift).r, sampleScene(uv).g, sampleScene(uv - shift).b);
            }
            else c = sampleScene(uv);

            if (effects)
            {
                if ((flags & BLOOM) != 0) c += texture(bloomTex, uv).rgb * bloom;
                c *= exposure * colorFilter;
                c = pow(max(c, 0.0) / 0.18, vec3(contrast)) * 0.18;
                float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
                c = max(mix(vec3(luma), c, saturation), 0.0);
            }
            c = aces(c);
            c = pow(c, vec3(1.0 / 2.2));

            if ((flags & OUTLINES) != 0 && texture(maskTex, uv).a <= 0.0)
            {
                // Any neighbour within its own outline width marks this pixel as its rim.
                for (int ring = 1; ring <= 2; ring++)
                {
                    float radius = outlineWidth * float(ring) * 0.5;
                    for (int i = 0; i < 12; i++)
                    {
                        float a = float(i) * 0.5235988 + float(ring) * 0.26;
                        vec4 m = texture(maskTex, uv + vec2(cos(a), sin(a)) * radius * sceneTexel);
                        if (m.a > 0.0 && radius <= m.a * outlineWidth + 0.5) { c = pow(m.rgb, vec3(1.0 / 2.2)); ring = 3; break; }
                    }
                }
            }

            if (effects)
            {
                float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
                c = mix(c, vec3(0.35 + 0.65 * luma, 0.12 * luma, 0.1 * luma), redMix);
                float r = length(d) * 1.4142;
                c *= 1.0 - vignette * smoothstep(0.25, 0.25 + 0.75 * max(vignetteSmooth, 0.05), r);
                float n = hash(gl_FragCoord.xy + vec2(frame * 17.0, frame * 31.0)) - 0.5;
                c += n * grain * 0.22 * (1.0 - 0.6 * luma);
            }
            // Triangular noise of one step breaks the bands that eight bits leave in dark gradients.
            float dither = hash(gl_FragCoord.xy + 0.37) + hash(gl_FragCoord.yx + 1.91) - 1.0;
            c += dither / 255.0;
            finalColor = vec4(c, 1.0);
        }
        """;
}
