namespace Homeroom.Engine;

/// <summary>
/// GLSL of the lit surface shader, always drawn instanced: a sun with a shadow map, hemispheric
/// ambient, up to four point lights (reach given as one over the squared range), a highlight and fog. The instance matrix sits at attribute 8
/// (raylib's own attributes take 0 to 7) and carries a tint in its spare row.
/// </summary>
internal static class LitShader
{
    public const int MAX_POINT_LIGHTS = 4;

    /// <summary>Attribute of the instance matrix (raylib's own attributes take 0 to 7).</summary>
    public const int INSTANCE_LOCATION = 8;

    /// <summary>Shared by the lit and the shadow pass: rigid instances, tint taken out of the matrix.</summary>
    public const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec2 fragUV;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec3 tint = vec3(model[0][3], model[1][3], model[2][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragUV = vertexTexCoord;
            fragNormal = mat3(model) * vertexNormal;
            fragColor = vertexColor * vec4(tint, 1.0);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// For static batches, already in world space: no instance matrix to fetch and apply, which on the
    /// software GL is a good share of the cost of each vertex.
    /// </summary>
    public const string STATIC_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec2 fragUV;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vertexPosition;
            fragUV = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Materials at most this smooth show no highlight.</summary>
    public const float MATT = 0.25f;

    /// <summary>
    /// The lit surface, with a loop over <paramref name="lamps"/> lamps (none: no loop), the texture
    /// fetch and the highlight only where asked for. The loop's count is fixed in the code: the
    /// software GL runs a loop with a count from a uniform much slower than one it can unroll.
    /// </summary>
    public static string Fragment(int lamps, bool textured, bool specular) =>
        FRAGMENT.Replace("#version 330\n", $"#version 330\n#define SHADOW_SIZE {ShadowMap.SIZE}.0\n" + (lamps > 0 ? $"#define LAMPS {lamps}\n" : "") + (textured ? "#define TEXTURED\n" : "") + (specular ? "#define SPECULAR\n" : ""), StringComparison.Ordinal);

    private const string FRAGMENT = """
        #version 330
        in vec3 fragPos;
        in vec2 fragUV;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 emission;
        uniform float smoothness;
        uniform mat4 lightVP;
        uniform float shadowStrength;
        uniform vec2 shadowBias;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointReach[4];
        uniform vec3 lampMin;
        uniform vec3 lampMax;
        out vec4 finalColor;
        // Two bilinear taps half a texel out either side along a diagonal, each comparing four texels:
        // an edge fades over two to three texels, so stair steps of edges across the map's grid blur.
        // Each more tap costs the software GL about as much again, with every pixel running it.
        const vec2 SHADOW_TAP = vec2(0.6, 0.5) / SHADOW_SIZE;
        // p is the point in the map (xy) with its depth; slope is how that depth changes across the map
        // on this surface, so each tap compares the surface's own depth under it and the wider filter
        // needs no wider bias (which would lift thin shadows, such as a sill's, off the wall).
        float sunVisibility(vec3 p, vec2 slope, float ndl)
        {
            if (shadowStrength <= 0.0 || ndl <= 0.0)
                return 1.0;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float z = p.z - shadowBias.x;
            float a = clamp(dot(slope, SHADOW_TAP), -shadowBias.y, shadowBias.y);
            float lit = texture(shadowMap, vec3(p.xy + SHADOW_TAP, z + a)) + texture(shadowMap, vec3(p.xy - SHADOW_TAP, z - a));
            return mix(1.0, lit * 0.5, shadowStrength);
        }
        void main()
        {
            vec4 albedo = colDiffuse * fragColor;
            #ifdef TEXTURED
            albedo *= texture(texture0, fragUV);
            #endif
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDir;
            vec3 toEye = viewPos - fragPos;
            float eyeDist2 = dot(toEye, toEye);
            float ndl = max(dot(n, toLight), 0.0);
            // Out here, where every pixel of a quad runs it, for the derivatives; a surface seen
            // edge-on gets a huge slope, which the taps clamp.
            vec3 shadowPos = (lightVP * vec4(fragPos, 1.0)).xyz * 0.5 + 0.5;
            vec3 sx = dFdx(shadowPos);
            vec3 sy = dFdy(shadowPos);
            float det = sx.x * sy.y - sx.y * sy.x;
            vec2 slope = vec2(sx.z * sy.y - sy.z * sx.y, sy.z * sx.x - sx.z * sy.x) / (abs(det) > 1e-14 ? det : 1e-14);
            ndl *= sunVisibility(shadowPos, slope, ndl);
            float spec = 0.0;
            #ifdef SPECULAR
            if (ndl > 0.0)
            {
                vec3 h = normalize(toLight + toEye * inversesqrt(eyeDist2));
                spec = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, smoothness)) * smoothness * ndl;
            }
            #endif
            vec3 diffuse = ambient * (0.8 + 0.2 * n.y) + lightColor * ndl;
            #ifdef LAMPS
            // The renderer hands over only the lamps that reach this draw, and the box they can light:
            // most pixels skip the loop, such as those outside a building whose corridor lamps reach the wall.
            if (all(greaterThanEqual(fragPos, lampMin)) && all(lessThanEqual(fragPos, lampMax)))
            {
                for (int i = 0; i < LAMPS; i++)
                {
                    vec3 d = pointPos[i] - fragPos;
                    float dd = dot(d, d);
                    float fall = clamp(1.0 - dd * pointReach[i], 0.0, 1.0);
                    diffuse += pointColor[i] * (max(dot(n, d), 0.0) * inversesqrt(dd) * fall * fall);
                }
            }
            #endif
            vec3 c = albedo.rgb * diffuse + lightColor * spec * 0.6 + emission;
            float f = 1.0 - exp(-fogDensity * sqrt(eyeDist2));
            finalColor = vec4(mix(c, fogColor, clamp(f, 0.0, 1.0)), albedo.a);
        }
        """;

    /// <summary>The shadow pass writes depth only.</summary>
    public const string DEPTH_FRAGMENT = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
