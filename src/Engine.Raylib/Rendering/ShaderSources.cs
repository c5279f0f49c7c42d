namespace Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 programs of the scene. One surface program covers lit and unlit materials, the
/// highlight outline, blob shadows and particles; it is compiled once per <see cref="SurfaceVariant"/>
/// so that each kind of surface passes only what its pixels use.
/// </summary>
internal static class ShaderSources
{
    public const int ModeLit = 0;
    public const int ModeUnlit = 1;
    public const int ModeOutline = 2;
    public const int ModeBlob = 3;
    public const int ModeParticleDot = 4;

    /// <summary>The vertex and fragment source of one form of the surface program.</summary>
    public static (string Vertex, string Fragment) Surface(SurfaceVariant variant)
    {
        var define = variant switch
        {
            SurfaceVariant.Plain => "#define PLAIN\n",
            SurfaceVariant.Textured => "#define TEXTURED\n",
            SurfaceVariant.Blob => "#define SOFT_EDGE 0.25\n#define BLOB\n",
            SurfaceVariant.PlainInstanced => "#define PLAIN\n#define INSTANCED\n",
            SurfaceVariant.TexturedInstanced => "#define TEXTURED\n#define INSTANCED\n",
            _ => "#define SOFT_EDGE 0.55\n",
        };
        return (Version + define + SurfaceVertex, Version + define + SurfaceFragment);
    }

    private const string Version = "#version 330\n";

    // Light, the material's colours and fog are all worked out per vertex: the models are low-poly
    // and mostly flat-shaded, so the picture is the same, and under a software renderer the
    // per-pixel work is what costs. An untextured surface's colour is then final at its vertices
    // (and interpolating the sum is the same as summing the interpolated parts); a textured one
    // keeps a multiply-add, as mix(fog, t·a + e, k) = t·(k·a) + (fog·(1 − k) + k·e) for a texel t.
    // The vertex stage has no branches: the surface's mode is folded on the CPU into a colour, how
    // much of the vertex colour to keep, and a light of base + gain·(n·l), so every mode runs the
    // same few instructions. llvmpipe shades vertices on a single thread, and the branching version
    // of this program cost the heaviest stage about 2.5 ms of a 17 ms frame more than this one.
    private const string SurfaceVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        // One copy's placement (InstancePlacement): the rows giving world x, y, z, then the normal's.
        layout(location = 10) in vec4 placeX;
        layout(location = 11) in vec4 placeY;
        layout(location = 12) in vec4 placeZ;
        layout(location = 13) in vec3 turnX;
        layout(location = 14) in vec3 turnY;
        layout(location = 15) in vec3 turnZ;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 viewProjection;
        uniform float outlineWidth;
        uniform vec4 surfaceColor;
        uniform float vertexColorWeight;
        uniform vec3 lightBase;
        uniform vec3 lightGain;
        uniform vec3 glow;
        uniform vec3 lightDirection;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        #ifdef TEXTURED
        out vec2 fragUv;
        out vec3 fragMultiply;
        out vec3 fragAdd;
        out float fragAlpha;
        #else
        out vec4 fragColor;
        #endif
        #ifdef SOFT_EDGE
        out vec2 fragUv;
        #endif
        void main()
        {
        #ifdef INSTANCED
            vec4 local = vec4(vertexPosition, 1.0);
            vec4 world = vec4(dot(placeX, local), dot(placeY, local), dot(placeZ, local), 1.0);
            vec3 normal = normalize(vec3(dot(turnX, vertexNormal), dot(turnY, vertexNormal), dot(turnZ, vertexNormal)));
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        #endif
            // The outline pass pushes the hull out along the normals in world units.
            world.xyz += normal * outlineWidth;
            float fog = fogDensity * length(world.xyz - cameraPosition);
            float kept = exp(-fog * fog);
            vec4 albedo = surfaceColor * mix(vec4(1.0), vertexColor, vertexColorWeight);
            vec3 light = lightBase + lightGain * max(dot(normal, -lightDirection), 0.0);
            vec3 multiply = kept * albedo.rgb * light;
            vec3 add = fogColor * (1.0 - kept) + kept * glow;
        #if defined(TEXTURED)
            fragMultiply = multiply;
            fragAdd = add;
            fragAlpha = albedo.a;
        #elif defined(BLOB)
            // A blob shadow darkens what is under it and fades out with the fog.
            fragColor = vec4(0.0, 0.0, 0.0, albedo.a * kept);
        #else
            fragColor = vec4(multiply + add, albedo.a);
        #endif
        #if defined(TEXTURED) || defined(SOFT_EDGE)
            fragUv = vertexTexCoord;
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    private const string SurfaceFragment = """
        #ifdef TEXTURED
        in vec2 fragUv;
        in vec3 fragMultiply;
        in vec3 fragAdd;
        in float fragAlpha;
        uniform sampler2D texture0;
        #else
        in vec4 fragColor;
        #endif
        #ifdef SOFT_EDGE
        in vec2 fragUv;
        #endif
        out vec4 finalColor;
        void main()
        {
        #if defined(TEXTURED)
            vec4 texel = texture(texture0, fragUv);
            finalColor = vec4(texel.rgb * fragMultiply + fragAdd, fragAlpha * texel.a);
        #elif defined(SOFT_EDGE)
            // Shadows and particle dots are round and soft-edged on their square quads.
            float r = length(fragUv * 2.0 - 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * (1.0 - smoothstep(SOFT_EDGE, 1.0, r)));
        #else
            finalColor = fragColor;
        #endif
        }
        """;

    /// <summary>How the sky's colour runs from the horizon to the top and the bottom: |y| to this power.</summary>
    public const float SkyCurve = 0.6f;

    // The sky's gradient is worked out at the vertices of a dome with its rings close together
    // near the horizon (see BuiltInMeshes.SkyDome), so its pixels only pass the colour on. It sits
    // on the far plane and is drawn after the opaque meshes, so what they cover is not shaded twice.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform float radius;
        uniform vec4 topColor;
        uniform vec4 horizonColor;
        uniform vec4 bottomColor;
        uniform vec4 tint;
        uniform float curve;
        out vec3 skyColor;
        void main()
        {
            float y = vertexPosition.y;
            vec3 rgb = y >= 0.0
                ? mix(horizonColor.rgb, topColor.rgb, pow(y, curve))
                : mix(horizonColor.rgb, bottomColor.rgb, pow(-y, curve));
            skyColor = rgb * tint.rgb;
            gl_Position = (viewProjection * vec4(cameraPosition + vertexPosition * radius, 1.0)).xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(skyColor, 1.0);
        }
        """;
}
