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
        // A merged batch's own tint (linear) and roughness per vertex, where a lone surface has its material's uniforms.
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float uvScale;
        uniform int vertexLook;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        flat out vec4 fragLook;
        void main()
        {
            fragLook = vertexLook != 0 ? vertexTangent : vec4(1.0, 1.0, 1.0, -1.0);
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragUv = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Compiled without the shadow map, with a hard one and with a soft one, each with and without the emission map and
    /// for each number of lights: software GL pays for a branch not taken, so a surface the torch cannot reach is drawn by
    /// the build that has no shadow code at all, one without an emission map by the build that does not read it, and one
    /// that two lights reach by the build that works two.
    /// </summary>
    public static string Fragment(LitVariant variant, bool emissionMap, int lightCount) =>
        "#version 330\n#extension GL_ARB_texture_gather : enable\n" + variant switch
        {
            LitVariant.HardShadow => "#define SHADOW\n",
            LitVariant.SoftShadow => "#define SHADOW\n#define SOFT_SHADOW\n",
            _ => "",
        } + (emissionMap ? "#define EMISSION_MAP\n" : "") + FragmentBody.Replace(LightsPlace, LightCalls(lightCount));

    /// <summary>The line of the body the light calls take the place of.</summary>
    internal const string LightsPlace = "#pragma lights";

    /// <summary>
    /// A call for each of a build's lights, its slot a constant. A loop over a count given at draw time cost software GL
    /// several times the light's own arithmetic: it keeps every value of the loop in memory, masks each step and reads
    /// each light's values lane by lane.
    /// </summary>
    private static string LightCalls(int lightCount)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < lightCount; i++)
            sb.Append($"    addLight({i}, n, v, shininess, specStrength, {(i == 0 ? "shadow" : "1.0")}, diffuse, specular);\n");
        return sb.ToString();
    }

    // Feature bits, matched by LitShader.Feature*.
    private const string FragmentBody = """
        #define MAX_LIGHTS 8
        #define FEATURE_EMISSION 1
        #define FEATURE_EMIT_ALBEDO 4
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        flat in vec4 fragLook;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform vec4 tint;
        uniform vec3 emission;
        uniform int features;
        // A mirroring pose turns its triangles' winding, so GL's facing says back for a surface's own front.
        uniform int mirrored;
        uniform float roughness;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        // Only the lights that reach this surface: each build of the shader works a fixed number of them.
        uniform vec4 lightPosInvRange2[MAX_LIGHTS];
        uniform vec4 lightColorHot[MAX_LIGHTS];
        uniform vec4 lightDirOuter[MAX_LIGHTS];
        uniform vec4 lightSpot[MAX_LIGHTS];
        uniform mat4 shadowMatrix;
        uniform vec2 shadowTexel;
        uniform float shadowSize;
        uniform float shadowOffsetPerMetre;
        out vec4 finalColor;

        // A fit to pow(c, 2.2) within a few percent, at a fraction of the cost of three powers.
        vec3 toLinear(vec3 c) { return c * c * (0.5411261 + c * (0.8799823 - 0.4211084 * c)); }

        #ifdef SHADOW
        // How lit a point is against the four shadow texels around it, blended by where it falls among them: the
        // smooth two-by-two filter, from one gathered read where the driver has it.
        float litAt(vec2 texel, float depth)
        {
            vec2 t = texel - 0.5;
            vec2 f = fract(t);
        #ifdef GL_ARB_texture_gather
            vec4 d = textureGather(texture1, (floor(t) + 1.0) * shadowTexel);
        #else
            vec2 c = (floor(t) + 0.5) * shadowTexel;
            vec4 d = vec4(texture(texture1, c + vec2(0.0, shadowTexel.y)).r, texture(texture1, c + shadowTexel).r,
                          texture(texture1, c + vec2(shadowTexel.x, 0.0)).r, texture(texture1, c).r);
        #endif
            vec4 lit = step(vec4(depth), d);
            return mix(mix(lit.w, lit.z, f.x), mix(lit.x, lit.y, f.x), f.y);
        }

        float shadowAt(vec3 world, vec3 n, float dist)
        {
            // Pushing the lookup out along the normal by about a texel keeps surfaces from shadowing themselves.
            vec4 p = shadowMatrix * vec4(world + n * (dist * shadowOffsetPerMetre), 1.0);
            vec3 s = p.xyz / p.w * 0.5 + 0.5;
            if (p.w <= 0.0 || s.x <= 0.0 || s.y <= 0.0 || s.x >= 1.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            vec2 texel = s.xy * shadowSize;
            float depth = s.z - 0.0004;
        #ifdef SOFT_SHADOW
            // Four filtered reads a texel apart give a penumbra about two texels wide.
            return 0.25 * (litAt(texel + vec2(-1.0, -1.0), depth) + litAt(texel + vec2(1.0, -1.0), depth)
                         + litAt(texel + vec2(-1.0, 1.0), depth) + litAt(texel + vec2(1.0, 1.0), depth));
        #else
            return litAt(texel, depth);
        #endif
        }
        #endif

        // One light's share of the diffuse and specular light here, in one formula for every kind (see LightUniforms).
        void addLight(int i, vec3 n, vec3 v, float shininess, float specStrength, float shadow, inout vec3 diffuse, inout vec3 specular)
        {
            vec4 pr = lightPosInvRange2[i];
            vec4 ck = lightColorHot[i];
            vec4 dirOuter = lightDirOuter[i];
            vec4 spot = lightSpot[i];
            vec3 d = pr.xyz - fragWorld;
            float dd = max(dot(d, d), 1e-8);
            vec3 l = d * inversesqrt(dd);
            float r2 = dd * pr.w;
            float window = clamp(1.0 - r2 * r2, 0.0, 1.0);
            float cd = dot(-l, dirOuter.xyz);
            float a = clamp((cd - dirOuter.w) * spot.x, 0.0, 1.0);
            float b = clamp((cd - spot.y) * spot.z, 0.0, 1.0);
            float cone = a * a * (3.0 - 2.0 * a);
            // A torch beam: a hot centre well above a soft, dimmer rim.
            float hot = b * b * (3.0 - 2.0 * b);
            float atten = window * window / (1.0 + dd * spot.w) * cone * (1.0 + ck.w * hot * hot) * shadow;
            vec3 c = ck.rgb * (atten * max(dot(n, l), 0.0));
            diffuse += c;
            float t = max(dot(n, normalize(l + v)), 0.0) - 1.0;
            specular += c * (exp2(shininess * t * (1.0 - 0.5 * t)) * specStrength);
        }

        void main()
        {
            vec4 tex = texture(texture0, fragUv);
            vec3 albedo = toLinear(tex.rgb) * tint.rgb * fragLook.rgb * fragColor.rgb;
            float rough = fragLook.w < 0.0 ? roughness : fragLook.w;
            float alpha = tex.a * tint.a;
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing == (mirrored != 0)) n = -n;
            vec3 toEye = cameraPos - fragWorld;
            float eyeDist = length(toEye);
            vec3 v = toEye / max(eyeDist, 1e-4);

            // The sky-facing side of things catches a little more of the room's stray light.
            vec3 diffuse = ambient * (0.8 + 0.2 * n.y) * fragColor.a;
            vec3 specular = vec3(0.0);
            float shadow = 1.0;
        #ifdef SHADOW
            // The shadowed light is always the first a surface is given.
            shadow = shadowAt(fragWorld, n, length(lightPosInvRange2[0].xyz - fragWorld));
        #endif
            // pow(x, s) as exp2 of a two-term logarithm about 1, where highlights live: one transcendental instead of two.
            float shininess = mix(96.0, 6.0, rough) * 1.442695;
            float specStrength = (1.0 - rough) * 0.35;
            // The lights, one call each with its slot written out (see Fragment): no loop, and every read of a light's
            // values is direct.
        #pragma lights

            vec3 color = albedo * diffuse + specular;
            if ((features & FEATURE_EMISSION) != 0)
            {
                vec3 e = emission;
        #ifdef EMISSION_MAP
                e *= toLinear(texture(texture2, fragUv).rgb);
        #endif
                if ((features & FEATURE_EMIT_ALBEDO) != 0) e *= toLinear(tex.rgb);
                color += e;
            }
            float fog = exp(-fogDensity * eyeDist);
            color = mix(fogColor, color, fog);
            finalColor = vec4(color, alpha);
        }
        """;
}

/// <summary>The builds of the lit shader: which shadow code, if any, it carries.</summary>
internal enum LitVariant
{
    Plain,
    HardShadow,
    SoftShadow,
}
