/*
 * Holds the shader text for two passes: a depth pass drawn from the sun, and a lit pass that looks
 * that depth up again to decide where sunlight reaches. A vertex stage hands its outputs to the
 * fragment stage by name, so a name or type changed in one lit vertex program must change in the
 * other and in the fragment program too. LitFragmentFor picks the fragment variant by putting a
 * define right after the version line, which GLSL requires to come first. That insertion matches
 * the version text and its line feed exactly, so the opening line of the fragment source must keep
 * its form.
 */
namespace Vantrosk.Desktop.Rendering;

/// <summary>
/// The GLSL programs: one lit surface shader (sun with a shadow map, up to four point lights, hemisphere
/// ambient, emissive, exponential fog) and a depth-only shader for the shadow pass. GLSL 330 core.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The fragment program writes this size as a literal 4 in its three point light arrays, so
    /// both have to change together. The shader loops up to pointCount without clamping it, so the
    /// uploaded count must stay between 0 and 4; 0 skips the loop.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// Draws one object per call, so mvp must already include the model matrix; the instanced
    /// variant multiplies each instance's transform in itself and needs mvp without it. The world
    /// position goes out separately because lighting, fog and the shadow lookup all work in world
    /// space. The normal is transformed with w = 0, which drops any translation, and is normalised
    /// because matNormal may carry scale.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same surface for many objects of one mesh and material in one call.</summary>
    public const string LitVertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        // Far above the attributes other programs use: the instanced call leaves these set on the mesh.
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // The normal matrix as the cofactors of the model's 3x3 (the inverse transpose up to its
            // determinant, whose sign keeps mirrored objects' normals outward): three cross products
            // in place of an inverse for every vertex.
            mat3 m = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactors * vertexNormal) * sign(dot(m[0], cofactors[0]));
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Unlit surfaces return before lighting and fog. sunDirection points away from the sun, hence
    /// the negation. Ambient follows the normal's height: n.y = 1 gives all sky, 0 an even mix, -1
    /// all ground. Point lights fade by the square: at distance 5 with range 10 the factor is 0.25,
    /// and at 10 it is 0, so ranges must be above zero. shadowTexel is one over the map's width:
    /// with 1024 texels, c.x = 0.5 gives t = 511.5, so columns 511 and 512 blend equally. Points
    /// outside the map count as sunlit. Emissive is added unshaded but still fogged.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float texScale;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emissive;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform mat4 lightVP;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        uniform float shadowNormalOffset;
        out vec4 finalColor;

        // The sun's shadow is compiled in only where it is drawn: a software renderer runs both sides of a
        // branch, so a switched-off lookup would still cost its texture reads.
        #ifdef SUN_SHADOWS
        float shadowTap(vec2 uv, float z)
        {
            return (z > texture(shadowMap, uv).r) ? 0.0 : 1.0;
        }

        // Four texels compared and blended by where the point falls between them: a soft edge a texel
        // wide for four reads.
        float sunShadow(vec3 n)
        {
            // Sampling a little off the surface along its normal keeps lit faces free of acne.
            vec4 p = lightVP * vec4(fragPosition + n * shadowNormalOffset, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float z = c.z - 0.0005;
            vec2 t = c.xy / shadowTexel - 0.5;
            vec2 f = fract(t);
            vec2 uv = (floor(t) + 0.5) * shadowTexel;
            float a = shadowTap(uv, z);
            float b = shadowTap(uv + vec2(shadowTexel, 0.0), z);
            float d = shadowTap(uv + vec2(0.0, shadowTexel), z);
            float e = shadowTap(uv + vec2(shadowTexel, shadowTexel), z);
            return mix(mix(a, b, f.x), mix(d, e, f.x), f.y);
        }
        #else
        float sunShadow(vec3 n)
        {
            return 1.0;
        }
        #endif

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * texScale) * colDiffuse * fragColor;
            if (unlit > 0.5)
            {
                finalColor = base;
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = -normalize(sunDirection);
            float diffuse = max(dot(n, l), 0.0);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            light += sunColor * diffuse * sunShadow(n);
            vec3 v = normalize(viewPos - fragPosition);
            float setup = pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * diffuse * 0.25;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fade * fade;
            }
            vec3 color = base.rgb * light + sunColor * setup + emissive;
            float fog = 1.0 - exp(-fogDensity * length(viewPos - fragPosition));
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;

    /// <summary>The lit surface program with or without the sun's shadow lookups.</summary>
    public static string LitFragmentFor(bool shadowed) =>
        shadowed ? LitFragment.Replace("#version 330\n", "#version 330\n#define SUN_SHADOWS\n", StringComparison.Ordinal) : LitFragment;

    /// <summary>
    /// Only the position matters here, since the pass keeps nothing but depth. Its mvp must be the
    /// object's model matrix combined with the same sun view-projection that the lit pass receives
    /// as lightVP; otherwise sunShadow compares depths from two different spaces and shadows land
    /// in the wrong place.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The shadow pass draws every caster of one mesh in a single instanced call.</summary>
    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        // Far above the attributes other programs use: the instanced call leaves these set on the mesh.
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Depth is written from the interpolated gl_Position without help from this stage, and
    /// ShadowMap attaches no colour texture, so the constant colour goes nowhere. It takes no
    /// inputs and therefore links with either depth vertex program. No texture is read, so a caster
    /// with transparent texels still throws a solid shadow.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
