/*
 * Holds shader text as compile-time constants: two vertex programs that share their inputs,
 * outputs and fog code, one lit fragment program that fits either, and a sky fragment program that
 * colours by view direction alone. The vertex stage passes on world position, normal, colour and
 * fog amount; the lit stage then picks its path by the mode uniform, multiplies in the light and
 * blends towards the fog colour last. Programs are joined from pieces in order, with the version
 * line first, as GLSL requires. A uniform, input or output renamed in one piece must be renamed
 * wherever it is used, because the C# compiler checks none of this text.
 */
namespace Shopfront.App;

/// <summary>
/// The GLSL 330 programs of the renderer. Light is worked out per pixel; fog per vertex, as over
/// one triangle it changes too little to see.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Sizes the arrays in SceneLighting and caps its PointCount, so with 11 lamps in the scene
    /// only the nearest 8 are lit. The GLSL arrays in LightFunction spell out the same 8 by hand,
    /// so change all of them together, or pointCount could run past the end of the uniform arrays.
    /// </summary>
    public const int MaxPointLights = 8;

    // The light of one surface point: ambient with a little sky from above, the sun, and the lamps.
    private const string LightFunction = """
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int pointCount;
        uniform vec4 pointPosRange[8];
        uniform vec3 pointColor[8];
        vec3 lightAt(vec3 position, vec3 n)
        {
            vec3 light = ambient * (0.8 + 0.2 * n.y);
            light += sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosRange[i].xyz - position;
                float dist = length(toLight);
                float fall = clamp(1.0 - dist / pointPosRange[i].w, 0.0, 1.0);
                light += pointColor[i] * (0.35 + 0.65 * max(dot(n, toLight / max(dist, 0.001)), 0.0)) * fall * fall;
            }
            return light;
        }
        """;

    /// <summary>
    /// Fog grows with the square of distance times density: at density 0.02 a point 50 units from
    /// the eye gets 1 - exp(-1), about 0.63, and one at 100 units about 0.98. Density 0 gives no
    /// fog at any distance.
    /// </summary>
    private const string FogFunction = """
        uniform vec3 viewPos;
        uniform float fogDensity;
        float fogAt(vec3 position)
        {
            float d = length(position - viewPos) * fogDensity;
            return clamp(1.0 - exp(-d * d), 0.0, 1.0);
        }
        """;

    // The mesh attributes both vertex programs read, and what they hand the fragment program.
    private const string VertexAttributes = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;

        """;

    /// <summary>
    /// These names and types must match the inputs of LitFragment, or the program does not link.
    /// The fog function comes along at the end so that each main can fill fragFog.
    /// </summary>
    private const string VertexOutputs = """
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        out float fragFog;

        """ + FogFunction;

    /// <summary>
    /// Each instance's matrix takes the vertex to world space, so mvp is applied to the world
    /// position and must not contain a model transform. Merged meshes go through here with an
    /// identity matrix, which leaves their vertices where they are stored. Scaling changes the
    /// normal's length, which the fragment program evens out by normalising.
    /// </summary>
    public const string InstancedVertex = VertexAttributes + """
        in mat4 instanceTransform;
        uniform mat4 mvp;

        """ + VertexOutputs + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            fragFog = fogAt(world.xyz);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Here mvp already includes the model matrix, so it takes the raw vertex position, while
    /// matModel is applied separately to get the world position that light and fog need. The 0.0 in
    /// the normal's fourth component keeps any translation out of it.
    /// </summary>
    public const string SingleVertex = VertexAttributes + """
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        """ + VertexOutputs + """
        void main()
        {
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            fragFog = fogAt(fragPosition);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // mode 0: lit, 1: unlit vertex colours, 2: one solid colour (outlines), 3: counting fragments
    // (lamps evaluated here in red, one in green). A textured draw lays the picture over the
    // vertex colour by the picture's alpha (an icon on a white label).
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in float fragFog;
        uniform sampler2D texture0;
        uniform int textured;
        uniform vec4 colDiffuse;
        uniform int mode;
        uniform vec3 fogColor;
        out vec4 finalColor;
        """ + LightFunction + """
        void main()
        {
            if (mode == 2)
            {
                finalColor = colDiffuse;
                return;
            }
            if (mode == 3)
            {
                finalColor = vec4(float(pointCount) / 255.0, 1.0 / 255.0, 0.0, 1.0);
                return;
            }
            vec4 base = fragColor;
            if (textured == 1)
            {
                vec4 picture = texture(texture0, fragTexCoord);
                base.rgb = mix(base.rgb, picture.rgb, picture.a);
            }
            base *= colDiffuse;
            vec3 color = base.rgb;
            if (mode == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                color *= lightAt(fragPosition, n);
            }
            finalColor = vec4(mix(color, fogColor, fragFog), base.a);
        }
        """;

    /// <summary>
    /// Each pixel becomes a view ray: uv runs from -1 to 1, so the screen centre looks along
    /// camForward and the top edge is tanHalfFov up from it. resolution must be the size of the
    /// target drawn to, since gl_FragCoord counts its pixels. The x and y of rotation and night
    /// describe two skies; only a blend strictly between 0 and 1 pays for both. The sun's glow is
    /// tested against the rotated ray, so it turns with its sky. Below the horizon the ground
    /// colour is reached at d.y = -0.25, and stars fade out towards the horizon.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform float tanHalfFov;
        uniform float blend;
        uniform vec2 rotation;
        uniform vec2 night;
        uniform vec3 sunDir;
        out vec4 finalColor;

        vec3 rotateY(vec3 d, float a)
        {
            float c = cos(a);
            float s = sin(a);
            return vec3(c * d.x + s * d.z, d.y, -s * d.x + c * d.z);
        }

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        vec3 daySky(vec3 d)
        {
            vec3 horizon = vec3(0.86, 0.91, 0.96);
            vec3 zenith = vec3(0.36, 0.62, 0.92);
            vec3 ground = vec3(0.62, 0.66, 0.64);
            vec3 c = d.y >= 0.0 ? mix(horizon, zenith, pow(d.y, 0.55)) : mix(horizon, ground, min(-d.y * 4.0, 1.0));
            float s = max(dot(d, -sunDir), 0.0);
            c += vec3(1.0, 0.92, 0.75) * (pow(s, 400.0) * 1.5 + pow(s, 12.0) * 0.2);
            return c;
        }

        vec3 nightSky(vec3 d)
        {
            vec3 horizon = vec3(0.16, 0.14, 0.28);
            vec3 zenith = vec3(0.02, 0.03, 0.09);
            vec3 ground = vec3(0.05, 0.05, 0.07);
            vec3 c = d.y >= 0.0 ? mix(horizon, zenith, pow(d.y, 0.5)) : mix(horizon, ground, min(-d.y * 4.0, 1.0));
            vec3 cell = floor(d * 180.0);
            float star = step(0.996, hash(cell)) * smoothstep(0.0, 0.2, d.y);
            c += vec3(star * (0.6 + 0.4 * hash(cell + 7.0)));
            float m = max(dot(d, normalize(vec3(-0.4, 0.5, 0.75))), 0.0);
            c += vec3(0.9, 0.9, 0.8) * smoothstep(0.9993, 0.9996, m);
            return c;
        }

        vec3 slot(vec3 d, float a, float isNight)
        {
            vec3 r = rotateY(d, a);
            return isNight > 0.5 ? nightSky(r) : daySky(r);
        }

        void main()
        {
            vec2 uv = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            float aspect = resolution.x / resolution.y;
            vec3 d = normalize(camForward + uv.x * tanHalfFov * aspect * camRight + uv.y * tanHalfFov * camUp);
            float t = clamp(blend, 0.0, 1.0);
            vec3 c;
            if (t <= 0.0) c = slot(d, rotation.x, night.x);
            else if (t >= 1.0) c = slot(d, rotation.y, night.y);
            else c = mix(slot(d, rotation.x, night.x), slot(d, rotation.y, night.y), t);
            finalColor = vec4(c, 1.0);
        }
        """;
}
