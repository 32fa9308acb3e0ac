namespace Starward.Platform.Raylib;

/// <summary>
/// The GLSL 330 programs behind the shader kinds. One vertex stage serves every kind: it places up to
/// <see cref="MaxInstances"/> copies of a mesh from per-instance rows (world matrix, normal matrix, colour), so a
/// single object and a crowd of the same mesh draw the same way. Lit kinds light per vertex: the content is
/// flat-shaded, so a face's normal is the same at its corners and the picture matches lighting per pixel.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Instances per draw; 7 rows of vec4 each keeps the vertex uniforms within what GL 3.3 guarantees.</summary>
    public const int MaxInstances = 24;
    public const int RowsPerInstance = 7;

    const string VertexCommon = """
        #version 330
        #define MAX_ROWS 168
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 viewProjection;
        // Per instance: three rows of the world matrix, three of the normal matrix, the material colour.
        uniform vec4 instances[MAX_ROWS];
        uniform vec4 _MainTex_ST;
        uniform vec4 _DissolveTex_ST;
        uniform vec4 _NoiseTex_ST;
        out vec2 fragTexCoord;
        out vec2 fragDissolveCoord;
        out vec2 fragNoiseCoord;
        out vec4 fragColor;
        out vec4 fragTint;
        out vec3 fragLight;

        """;

    const string Lighting = """
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        // A surface without a normal takes every light fully rather than going black.
        vec3 lighting(vec3 n, bool twoSided)
        {
            vec3 sum = ambient;
            bool noNormal = dot(n, n) < 1e-8;
            if (!noNormal) n = normalize(n);
            for (int i = 0; i < lightCount; i++)
            {
                float d = noNormal ? 1.0 : dot(n, -lightDir[i]);
                sum += lightColor[i] * (twoSided ? abs(d) : max(d, 0.0));
            }
            return sum;
        }

        """;

    const string VertexMain = """
        void main()
        {
            int b = gl_InstanceID * 7;
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(instances[b], p), dot(instances[b + 1], p), dot(instances[b + 2], p));
            fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            vec3 n = vec3(dot(instances[b + 3].xyz, vertexNormal), dot(instances[b + 4].xyz, vertexNormal), dot(instances[b + 5].xyz, vertexNormal));
            OUTPUTS
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    // Most programs take one colour per vertex: the vertex colour times the instance colour and the light, which
    // are constant over a face, so one interpolated value gives the same picture as three with less work per pixel.
    const string Folded = "fragColor = vertexColor * instances[b + 6] * vec4(LIGHT, 1.0);";
    const string VertexColourOnly = "fragColor = vertexColor;";
    const string Separate = "fragColor = vertexColor; fragTint = instances[b + 6]; fragLight = LIGHT; "
        + "fragDissolveCoord = vertexTexCoord * _DissolveTex_ST.xy + _DissolveTex_ST.zw; "
        + "fragNoiseCoord = vertexTexCoord * _NoiseTex_ST.xy + _NoiseTex_ST.zw;";

    static string VertexWith(string outputs, string light, bool lit) =>
        VertexCommon + (lit ? Lighting : "") + VertexMain.Replace("OUTPUTS", outputs).Replace("LIGHT", light);

    /// <summary>Unlit, particles, the fallback: vertex colour times instance colour.</summary>
    public static readonly string Vertex = VertexWith(Folded, "vec3(1.0)", false);
    public static readonly string VertexLit = VertexWith(Folded, "lighting(n, false)", true);
    public static readonly string VertexLitTwoSided = VertexWith(Folded, "lighting(n, true)", true);
    /// <summary>Sprites and the colour split read the vertex colour alone.</summary>
    public static readonly string VertexUntinted = VertexWith(VertexColourOnly, "vec3(1.0)", false);
    /// <summary>Programs that use the instance colour and light apart from the vertex colour.</summary>
    public static readonly string VertexSeparate = VertexWith(Separate, "vec3(1.0)", false);
    public static readonly string VertexSeparateLit = VertexWith(Separate, "lighting(n, false)", true);

    const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec2 fragDissolveCoord;
        in vec2 fragNoiseCoord;
        in vec4 fragColor;
        in vec4 fragTint;
        in vec3 fragLight;
        out vec4 finalColor;
        uniform sampler2D _MainTex;
        // Screen fog folded into the draw: up to two images, each a rectangle of window pixels over part of fogTex.
        uniform int fogCount;
        uniform int fogAdditive;
        uniform sampler2D fogTex;
        uniform vec4 fogRect[2];
        uniform vec4 fogUV[2];
        uniform vec4 fogColor[2];
        // As the fog blended over this draw's result: an opaque or blended colour mixes toward the fog, an added one
        // adds less where the fog stands.
        vec4 fog(vec4 c)
        {
            for (int i = 0; i < fogCount; i++)
            {
                vec2 t = (gl_FragCoord.xy - fogRect[i].xy) / fogRect[i].zw;
                if (t.x < 0.0 || t.y < 0.0 || t.x >= 1.0 || t.y >= 1.0) continue;
                vec4 f = texture(fogTex, fogUV[i].xy + t * fogUV[i].zw) * fogColor[i];
                c.rgb = fogAdditive != 0 ? c.rgb * (1.0 - f.a) : mix(c.rgb, f.rgb, f.a);
            }
            return c;
        }

        """;

    /// <summary>Lit and unlit solids (their vertex stages differ): opaque texture times colour.</summary>
    public const string Solid = Inputs + """
        void main()
        {
            finalColor = vec4(texture(_MainTex, fragTexCoord).rgb * fragColor.rgb, 1.0);
            finalColor = fog(finalColor);
        }
        """;

    /// <summary>Solids without a texture: the white default texture would change nothing, so it is not sampled.</summary>
    public const string SolidPlain = Inputs + """
        void main()
        {
            finalColor = vec4(fragColor.rgb, 1.0);
            finalColor = fog(finalColor);
        }
        """;

    /// <summary>Particles, sprites and transparent lit surfaces; the blend and the vertex stage differ.</summary>
    public const string Blended = Inputs + """
        void main()
        {
            finalColor = texture(_MainTex, fragTexCoord) * fragColor;
            finalColor = fog(finalColor);
        }
        """;

    public const string BlendedPlain = Inputs + """
        void main()
        {
            finalColor = fragColor;
            finalColor = fog(finalColor);
        }
        """;

    public const string Dissolve = Inputs + """
        uniform sampler2D _DissolveTex;
        uniform sampler2D _NoiseTex;
        uniform int hasDissolveTex;
        uniform int hasNoiseTex;
        uniform float threshold;
        uniform float _EdgeWidth;
        uniform vec4 _EdgeColor;
        void main()
        {
            float d = texture(_DissolveTex, fragDissolveCoord).r;
            float n = texture(_NoiseTex, fragNoiseCoord).r;
            float pattern = hasDissolveTex != 0 && hasNoiseTex != 0 ? (d + n) * 0.5 : hasDissolveTex != 0 ? d : hasNoiseTex != 0 ? n : 0.5;
            if (pattern < threshold) discard;
            vec4 albedo = texture(_MainTex, fragTexCoord) * vec4(fragTint.rgb, 1.0) * fragColor;
            vec3 c = albedo.rgb * fragLight;
            if (threshold > 0.0 && pattern < threshold + _EdgeWidth) c = _EdgeColor.rgb;
            finalColor = vec4(c, 1.0);
            finalColor = fog(finalColor);
        }
        """;

    public const string GreyScaleFill = Inputs + """
        void main()
        {
            vec4 t = texture(_MainTex, fragTexCoord) * fragColor;
            float g = dot(t.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(g) * fragTint.rgb, t.a * fragTint.a);
            finalColor = fog(finalColor);
        }
        """;

    public const string RgbSplit = Inputs + """
        void main()
        {
            vec2 o = vec2(3.0 / float(textureSize(_MainTex, 0).x), 0.0);
            vec4 r = texture(_MainTex, fragTexCoord + o);
            vec4 g = texture(_MainTex, fragTexCoord);
            vec4 b = texture(_MainTex, fragTexCoord - o);
            finalColor = vec4(r.r, g.g, b.b, max(max(r.a, g.a), b.a)) * fragColor;
            finalColor = fog(finalColor);
        }
        """;

    public const string Fallback = Inputs + """
        void main()
        {
            finalColor = vec4(1.0, 0.0, 1.0, 1.0);
        }
        """;

    public const string PostVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>The camera's grey-out and colour correction over what it drew.</summary>
    public const string Post = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D source;
        uniform float greyAmount;
        uniform float saturation;
        uniform vec4 tint;
        void main()
        {
            vec3 lum = vec3(0.299, 0.587, 0.114);
            vec3 c = texture(source, fragTexCoord).rgb;
            c = mix(vec3(dot(c, lum)), c, saturation);
            c = mix(c, vec3(dot(c, lum)), greyAmount);
            finalColor = vec4(clamp(c * tint.rgb, 0.0, 1.0), 1.0);
        }
        """;
}
