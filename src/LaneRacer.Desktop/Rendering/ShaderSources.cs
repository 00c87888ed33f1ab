namespace LaneRacer.Desktop.Rendering;

/// <summary>GLSL 330 sources of the game's shaders. Attribute and matrix names are the ones Raylib binds by default.</summary>
public static class ShaderSources
{
    /// <summary>The world vertex shader; with <paramref name="textured"/> it passes texture coordinates and leaves
    /// the fog to the fragment (which must apply it after the texture), else it finishes the colour itself.</summary>
    public static string WorldVertexFor(bool textured) => Variant(WorldVertex, textured);

    public static string WorldFragmentFor(bool textured) => Variant(WorldFragment, textured);

    private static string Variant(string source, bool textured)
        => textured ? source.Insert(source.IndexOf('\n') + 1, "#define TEXTURED\n") : source;

    // Lighting and fog are worked out per vertex: the art is flat-shaded, so a face's normal is the same at its
    // corners and per-pixel lighting would give the same colours at many times the cost on a software renderer.
    // Modes: 0 lit, 1 unlit, 2 transparent (lit, blended), 3 additive.
    private const string WorldVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 materialColor;
        uniform vec3 emission;
        uniform int shadingMode;
        uniform int twoSided;
        uniform int useFog;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec2 uvOffset;
        out vec2 fragTexCoord;
        out vec3 fragAdd;
        out float fragFog;
        #else
        uniform vec3 fogColor;
        #endif
        out vec4 fragColor;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec4 base = vertexColor * materialColor * colDiffuse;
            vec3 toEye = viewPosition - position;
            float dist = length(toEye);
            vec3 light = vec3(1.0);
            vec3 add = emission;
            if (shadingMode == 0 || shadingMode == 2)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                vec3 v = toEye / max(dist, 1e-4);
                float facing = dot(n, v);
                if (twoSided == 1 && facing < 0.0)
                {
                    n = -n;
                    facing = -facing;
                }
                float wrap = max((dot(n, -sunDirection) + 0.15) / 1.15, 0.0);
                light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * wrap;
                // Rim light outlines silhouettes; ground-facing-up surfaces would only wash out at grazing angles.
                float edge = 1.0 - max(facing, 0.0);
                float rim = edge * edge * edge * (1.0 - clamp(n.y, 0.0, 1.0));
                add += mix(ambientSky, sunColor, 0.5) * rim * (0.2 + 0.3 * wrap);
            }
            float fog = useFog == 1 ? smoothstep(fogRange.x, fogRange.y, dist) : 0.0;
        #ifdef TEXTURED
            fragColor = vec4(base.rgb * light, base.a);
            fragAdd = add;
            fragFog = fog;
            fragTexCoord = vertexTexCoord + uvOffset;
        #else
            vec3 color = base.rgb * light + add;
            color = shadingMode == 3 ? color * (1.0 - fog) : mix(color, fogColor, fog);
            fragColor = vec4(color, base.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string WorldFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec3 fragAdd;
        in float fragFog;
        uniform sampler2D texture0;
        uniform int shadingMode;
        uniform vec3 fogColor;
        #endif
        void main()
        {
        #ifdef TEXTURED
            vec4 tex = texture(texture0, fragTexCoord);
            vec3 color = tex.rgb * fragColor.rgb + fragAdd;
            float alpha = tex.a * fragColor.a;
            if (shadingMode == 3) finalColor = vec4(color * (1.0 - fragFog), alpha);
            else finalColor = vec4(mix(color, fogColor, fragFog), alpha);
        #else
            finalColor = fragColor;
        #endif
        }
        """;

    /// <summary>Full-screen sky: zenith to horizon by the view ray's height, a soft sun glow, fog colour below.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 below;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalfFov;
        uniform vec2 screenSize;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalfFov.x + camUp * ndc.y * tanHalfFov.y);
            float h = dir.y;
            vec3 sky = mix(horizon, zenith, pow(clamp(h, 0.0, 1.0), 0.55));
            sky = mix(sky, below, smoothstep(0.0, -0.08, h));
            float sun = max(dot(dir, toSun), 0.0);
            sky += sunColor * (pow(sun, 180.0) * 0.9 + pow(sun, 12.0) * 0.18) * step(-0.02, h);
            finalColor = vec4(sky, 1.0);
        }
        """;

    /// <summary>One pass of a radial blur toward <c>center</c> (texture coordinates); run twice for a smooth streak.</summary>
    public const string RadialBlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 center;
        uniform float strength;
        out vec4 finalColor;
        void main()
        {
            vec2 toCenter = center - fragTexCoord;
            vec4 sum = vec4(0.0);
            const int taps = 10;
            for (int i = 0; i < taps; i++)
            {
                float t = float(i) / float(taps - 1);
                sum += texture(texture0, fragTexCoord + toCenter * strength * t);
            }
            finalColor = vec4((sum / float(taps)).rgb, 1.0) * fragColor;
        }
        """;
}
