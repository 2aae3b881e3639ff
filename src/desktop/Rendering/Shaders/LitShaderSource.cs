// The one lit surface shader: albedo × colour × baked occlusion, emission, zone-masked lights, one shadowed spot and fog, in linear light.
namespace Nightlatch.Desktop.Rendering.Shaders;

internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float uvScale;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragUv = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Compiled with and without SHADOW defined: software GL pays for a branch not taken, and most views have no torch.</summary>
    public static string Fragment(bool shadow) => "#version 330\n" + (shadow ? "#define SHADOW\n" : "") + FragmentBody;

    // Feature bits, matched by LitShader.Feature*.
    private const string FragmentBody = """
        #define MAX_LIGHTS 8
        #define FEATURE_EMISSION 1
        #define FEATURE_EMISSION_MAP 2
        #define FEATURE_EMIT_ALBEDO 4
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform vec4 tint;
        uniform vec3 emission;
        uniform int features;
        uniform float roughness;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int lightCount;
        uniform int lightMask;
        uniform vec4 lightPosRange[MAX_LIGHTS];
        uniform vec4 lightColorKind[MAX_LIGHTS];
        uniform vec4 lightDirOuter[MAX_LIGHTS];
        uniform float lightInner[MAX_LIGHTS];
        uniform int shadowLight;
        uniform mat4 shadowMatrix;
        uniform vec2 shadowTexel;
        uniform float shadowOffsetPerMetre;
        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return pow(c, vec3(2.2)); }

        const vec2 pcf[8] = vec2[8](
            vec2(-0.94, -0.34), vec2(0.95, -0.28), vec2(-0.09, -0.93), vec2(0.34, 0.94),
            vec2(-0.81, 0.58), vec2(0.79, 0.61), vec2(-0.20, 0.14), vec2(0.24, -0.44));

        #ifdef SHADOW
        float shadowAt(vec3 world, vec3 n, float dist)
        {
            // Pushing the lookup out along the normal by about a texel keeps surfaces from shadowing themselves.
            vec4 p = shadowMatrix * vec4(world + n * (dist * shadowOffsetPerMetre), 1.0);
            vec3 s = p.xyz / p.w * 0.5 + 0.5;
            if (p.w <= 0.0 || s.x <= 0.0 || s.y <= 0.0 || s.x >= 1.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            float lit = 0.0;
            for (int i = 0; i < 8; i++)
                lit += (s.z - 0.0004 <= texture(texture1, s.xy + pcf[i] * shadowTexel * 1.6).r) ? 1.0 : 0.0;
            return lit / 8.0;
        }
        #endif

        void main()
        {
            vec4 tex = texture(texture0, fragUv);
            vec3 albedo = toLinear(tex.rgb) * tint.rgb * fragColor.rgb;
            float alpha = tex.a * tint.a;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = cameraPos - fragWorld;
            float eyeDist = length(toEye);
            vec3 v = toEye / max(eyeDist, 1e-4);

            // The sky-facing side of things catches a little more of the room's stray light.
            vec3 diffuse = ambient * (0.8 + 0.2 * n.y) * fragColor.a;
            vec3 specular = vec3(0.0);
            float shadow = 1.0;
        #ifdef SHADOW
            // Worked once, outside the light loop, since the loop's branches all run on software GL.
            vec3 shadowLightPos = lightPosRange[shadowLight].xyz;
            shadow = shadowAt(fragWorld, n, length(shadowLightPos - fragWorld));
        #endif
            float shininess = mix(96.0, 6.0, roughness);
            float specStrength = (1.0 - roughness) * 0.35;
            for (int i = 0; i < lightCount; i++)
            {
                if (((lightMask >> i) & 1) == 0) continue;
                vec4 pr = lightPosRange[i];
                vec4 ck = lightColorKind[i];
                vec4 dirOuter = lightDirOuter[i];
                vec3 l;
                float atten = 1.0;
                float dist = 0.0;
                if (ck.w > 1.5) { l = -dirOuter.xyz; }
                else
                {
                    vec3 d = pr.xyz - fragWorld;
                    dist = length(d);
                    l = d / max(dist, 1e-4);
                    float r = dist / pr.w;
                    float window = clamp(1.0 - r * r * r * r, 0.0, 1.0);
                    atten = window * window / (1.0 + dist * dist);
                    if (ck.w > 0.5)
                    {
                        float cd = dot(-l, dirOuter.xyz);
                        float cone = smoothstep(dirOuter.w, lightInner[i], cd);
                        // A torch beam: a hot centre well above a soft, dimmer rim.
                        float hot = smoothstep(lightInner[i], 1.0, cd);
                        atten *= cone * (0.55 + 1.45 * hot * hot);
                    }
                }
                float ndl = dot(n, l);
                if (ndl <= 0.0 || atten <= 0.0) continue;
                if (i == shadowLight) atten *= shadow;
                vec3 c = ck.rgb * atten * ndl;
                diffuse += c;
                vec3 h = normalize(l + v);
                specular += c * pow(max(dot(n, h), 0.0), shininess) * specStrength;
            }

            vec3 color = albedo * diffuse + specular;
            if ((features & FEATURE_EMISSION) != 0)
            {
                vec3 e = emission;
                if ((features & FEATURE_EMISSION_MAP) != 0) e *= toLinear(texture(texture2, fragUv).rgb);
                if ((features & FEATURE_EMIT_ALBEDO) != 0) e *= toLinear(tex.rgb);
                color += e;
            }
            float fog = exp(-fogDensity * eyeDist);
            color = mix(fogColor, color, fog);
            finalColor = vec4(color, alpha);
        }
        """;
}
