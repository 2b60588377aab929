/*
 * Builds the GLSL text of the scene shaders by putting a header of #version and #define lines in
 * front of a fixed vertex or fragment body. Vertex and Fragment choose the defines, and the #ifdef
 * blocks in the bodies keep or drop the inputs for instancing, lighting and part masks. The vertex
 * body passes world position, normal, colour and two texture coordinates on to the fragment body;
 * the stages link by those variable names, so a rename must be made in both. Uniform names must
 * likewise match the strings SceneShader looks up. The limits size the GLSL arrays and the C#
 * buffers that fill them, which keeps the two in step.
 */
namespace Huebolt.Engine.RaylibBackend.Render3D;

/// <summary>
/// GLSL 330 for the stock scene shaders. One source, compiled four ways: lit or unlit, single or instanced.
/// Lighting and fog are computed in world space, where the game's left-handed coordinates hold.
/// </summary>
internal static class SceneShaderSource
{
    /// <summary>Instances per draw call; each carries a colour in a uniform array (safe on GL 3.3's minimum limits).</summary>
    public const int MaxInstances = 128;

    /// <summary>
    /// Sizes u_pointPos and u_pointColor through the header. The fragment loop runs up to
    /// u_pointCount without testing this limit, so the uploaded count has to stay at or below it.
    /// Raising it adds a vec4 and a vec3 uniform per light to the lit programs.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>Sub-parts the part shader reads from its unlock array.</summary>
    public const int MaxParts = 32;

    /// <summary>
    /// Passing lit: true changes nothing, as the vertex body does not test LIT, so one vertex
    /// source pairs with lit and unlit fragments alike. With INSTANCED, gl_InstanceID picks the
    /// colour and the parameter pair: instance 5 reads zw of entry 2. The parameters then weight
    /// the blend deltas and shorten the texture: inside the band, a world scale of 0.5 with a share
    /// of 0.4 multiplies v by 1 - 0.4 * 0.5 = 0.8. The mask coordinate skips this scaling and the
    /// main texture's tiling, so the mask stays fixed to the mesh.
    /// </summary>
    public static string Vertex(bool instanced) => Header(lit: true, instanced, part: false) + VertexBody;

    /// <param name="part">The picture part's variant: sub-parts not yet unlocked (by the mask) show as grey line art.</param>
    public static string Fragment(bool lit, bool part = false) => Header(lit, instanced: false, part) + FragmentBody;

    /// <summary>
    /// #version must come first, as GLSL allows only white space and comments before it. Each
    /// directive needs its own newline; without the last one, the first declaration of the body
    /// would become part of a #define. A false flag leaves its name undefined instead of defining
    /// it as 0, because the bodies test with #ifdef, which holds for a defined name whatever its
    /// value.
    /// </summary>
    private static string Header(bool lit, bool instanced, bool part) =>
        "#version 330\n" +
        $"#define MAX_INSTANCES {MaxInstances}\n" +
        $"#define MAX_POINT_LIGHTS {MaxPointLights}\n" +
        $"#define MAX_PARTS {MaxParts}\n" +
        (lit ? "#define LIT 1\n" : string.Empty) +
        (instanced ? "#define INSTANCED 1\n" : string.Empty) +
        (part ? "#define PART 1\n" : string.Empty);

    // Per draw (or per instance): x the weight of blend shape 0 as a share (its position deltas come in the tangent
    // attribute), y the "_WorldScale" of the renderer. Instances pack two to a vec4, to stay well inside GL 3.3's
    // minimum of uniform space next to the colour array.
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;

        uniform mat4 mvp;
        uniform vec4 u_mainTexST;
        uniform vec4 u_worldScaleBand; // x: texture v up to which the texture follows _WorldScale, y: share of it worn at 0
        uniform vec2 u_wobble;         // the liquid's surface slope along world x and z
        #ifdef INSTANCED
        in mat4 instanceTransform;
        uniform vec4 u_instanceColors[MAX_INSTANCES];
        uniform vec4 u_instanceParams[MAX_INSTANCES / 2];
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 u_color;
        uniform vec2 u_params;
        #endif

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec2 fragMaskCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
        #ifdef INSTANCED
            vec4 pair = u_instanceParams[gl_InstanceID / 2];
            vec2 params = (gl_InstanceID % 2 == 0) ? pair.xy : pair.zw;
            mat4 model = instanceTransform;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor * u_instanceColors[gl_InstanceID];
        #else
            vec2 params = u_params;
            mat4 model = matModel;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragColor = vertexColor * u_color;
        #endif
            vec3 local = vertexPosition + vertexTangent.xyz * params.x;
            vec4 world = model * vec4(local, 1.0);
            if (u_wobble.x != 0.0 || u_wobble.y != 0.0)
            {
                // The liquid's surface tilts about the container's centre in the world, whichever way the cup lies.
                vec3 centre = model[3].xyz;
                vec2 slope = clamp(u_wobble, vec2(-1.0), vec2(1.0));
                float lift = (world.x - centre.x) * slope.x + (world.z - centre.z) * slope.y;
                world.y += lift;
                local += inverse(mat3(model)) * vec3(0.0, lift, 0.0);
            }
        #ifdef INSTANCED
            gl_Position = mvp * world;
        #else
            // Here mvp already holds the model matrix.
            gl_Position = mvp * vec4(local, 1.0);
        #endif
            fragPosition = world.xyz;
            vec2 uv = vertexTexCoord;
            if (uv.y <= u_worldScaleBand.x)
            {
                // A worn pencil keeps its paint's pattern at full size: the pattern is cut off, not squashed.
                uv.y *= 1.0 - u_worldScaleBand.y * (1.0 - params.y);
            }
            fragTexCoord = uv * u_mainTexST.xy + u_mainTexST.zw;
            fragMaskCoord = vertexTexCoord;
        }
        """;

    /// <summary>
    /// The order of steps matters: the part mask recolours the base before lighting, emission and
    /// shine are added unlit, and fog comes last so that it fades them too; alpha stays that of the
    /// base. With 5 parts, a mask level of 0.5 gives x = 2 and part 2, and 0.625 gives x = 2.5,
    /// which also rounds down to part 2. Point lights fall off by the square of the remaining
    /// range, so half way out a quarter is left. Fog from 10 to 30 leaves half the colour at
    /// distance 20 and none from 30 on.
    /// </summary>
    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec2 fragMaskCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform float u_shine;     // > 0.5: the "SHINE" keyword is on
        uniform float u_time;
        #ifdef PART
        uniform sampler2D texture1; // the mask, point-filtered
        uniform int u_partCount;
        uniform vec4 u_channelMask;
        uniform float u_unlockParts[MAX_PARTS];
        #endif
        uniform vec3 u_viewPos;
        uniform vec4 u_emission;
        uniform vec4 u_fogColor;   // a > 0.5: fog on
        uniform vec2 u_fogRange;   // start, end
        #ifdef LIT
        uniform vec3 u_lightDir;   // the way the light travels
        uniform vec3 u_lightColor; // colour times intensity
        uniform vec3 u_ambient;
        uniform float u_gloss;
        uniform int u_pointCount;
        uniform vec4 u_pointPos[MAX_POINT_LIGHTS];   // xyz, range
        uniform vec3 u_pointColor[MAX_POINT_LIGHTS];
        #endif

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
        #ifdef PART
            // The sub-part under this fragment: the level in the chosen channel scaled by N - 1, rounded to the
            // nearest, an exact half down (as the game reads masks on the CPU).
            float level = dot(texture(texture1, fragMaskCoord).rgb, u_channelMask.rgb);
            float x = level * float(max(u_partCount - 1, 0));
            float whole = floor(x);
            int k = int(whole) + (2.0 * (x - whole) > 1.0 ? 1 : 0);
            k = clamp(k, 0, min(max(u_partCount, 1), MAX_PARTS) - 1);
            if (u_unlockParts[k] < -0.5)
            {
                // Not coloured yet: the artwork as grey line art, dark outlines on light paper-grey fills.
                float value = max(base.r, max(base.g, base.b));
                float fill = smoothstep(0.24, 0.5, value);
                base.rgb = mix(vec3(0.31, 0.30, 0.34), vec3(0.93, 0.925, 0.91) * (0.97 + 0.03 * value), fill);
            }
        #endif
            vec3 color = base.rgb;
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            vec3 l = -normalize(u_lightDir);
            float ndl = max(dot(n, l), 0.0);
            vec3 v = normalize(u_viewPos - fragPosition);
            vec3 light = u_ambient + u_lightColor * ndl;
            vec3 specular = vec3(0.0);
            if (u_gloss > 0.0 && ndl > 0.0)
            {
                vec3 h = normalize(l + v);
                specular = u_lightColor * pow(max(dot(n, h), 0.0), mix(4.0, 96.0, u_gloss)) * u_gloss * 0.35;
            }
            for (int i = 0; i < u_pointCount; i++)
            {
                vec3 d = u_pointPos[i].xyz - fragPosition;
                float dist = length(d);
                float fall = clamp(1.0 - dist / u_pointPos[i].w, 0.0, 1.0);
                light += u_pointColor[i] * max(dot(n, d / max(dist, 1e-4)), 0.0) * fall * fall;
            }
            color = color * light + specular;
        #endif
            color += u_emission.rgb;
            if (u_shine > 0.5)
            {
                // A soft glint that sweeps across the surface every two seconds, over a gentle glow.
                float band = fract((fragTexCoord.x + fragTexCoord.y) * 0.5 - u_time * 0.5);
                float glint = smoothstep(0.0, 0.05, band) * (1.0 - smoothstep(0.05, 0.12, band));
                color += vec3(0.45) * glint + vec3(0.08) * (0.5 + 0.5 * sin(u_time * 4.0));
            }
            if (u_fogColor.a > 0.5)
            {
                float dist = length(u_viewPos - fragPosition);
                float f = clamp((u_fogRange.y - dist) / max(u_fogRange.y - u_fogRange.x, 1e-4), 0.0, 1.0);
                color = mix(u_fogColor.rgb, color, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;
}
