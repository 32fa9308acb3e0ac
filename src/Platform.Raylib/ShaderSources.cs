namespace Starward.Platform.Raylib;

/// <summary>The GLSL 330 programs behind the shader kinds.</summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 _MainTex_ST;
        uniform vec4 _DissolveTex_ST;
        uniform vec4 _NoiseTex_ST;
        out vec2 fragTexCoord;
        out vec2 fragDissolveCoord;
        out vec2 fragNoiseCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            fragDissolveCoord = vertexTexCoord * _DissolveTex_ST.xy + _DissolveTex_ST.zw;
            fragNoiseCoord = vertexTexCoord * _NoiseTex_ST.xy + _NoiseTex_ST.zw;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec2 fragDissolveCoord;
        in vec2 fragNoiseCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        out vec4 finalColor;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;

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

    public const string Lit = Inputs + Lighting + """
        void main()
        {
            vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            finalColor = vec4(albedo.rgb * lighting(fragNormal, false), 1.0);
        }
        """;

    public const string Unlit = Inputs + """
        void main()
        {
            vec4 c = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            finalColor = vec4(c.rgb, 1.0);
        }
        """;

    /// <summary>Alpha-blended and additive particles share it; the blend differs.</summary>
    public const string Particle = Inputs + """
        uniform vec4 _TintColor;
        void main()
        {
            finalColor = texture(_MainTex, fragTexCoord) * fragColor * _TintColor;
        }
        """;

    public const string Dissolve = Inputs + Lighting + """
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
            vec4 albedo = texture(_MainTex, fragTexCoord) * vec4(_Color.rgb, 1.0) * fragColor;
            vec3 c = albedo.rgb * lighting(fragNormal, false);
            if (threshold > 0.0 && pattern < threshold + _EdgeWidth) c = _EdgeColor.rgb;
            finalColor = vec4(c, 1.0);
        }
        """;

    public const string GreyScaleFill = Inputs + """
        void main()
        {
            vec4 t = texture(_MainTex, fragTexCoord) * fragColor;
            float g = dot(t.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(g) * _Color.rgb, t.a * _Color.a);
        }
        """;

    public const string Sprite = Inputs + """
        void main()
        {
            finalColor = texture(_MainTex, fragTexCoord) * fragColor;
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
        }
        """;

    public const string TransparentLitDoubleSided = Inputs + Lighting + """
        void main()
        {
            vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
            finalColor = vec4(albedo.rgb * lighting(fragNormal, true), albedo.a);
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
