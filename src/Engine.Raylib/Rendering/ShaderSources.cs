namespace Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 programs of the scene. One surface program covers lit and unlit materials, the
/// highlight outline, blob shadows and particles, chosen by a mode uniform, so a frame switches
/// programs only for the sky.
/// </summary>
internal static class ShaderSources
{
    public const int ModeLit = 0;
    public const int ModeUnlit = 1;
    public const int ModeOutline = 2;
    public const int ModeBlob = 3;
    public const int ModeParticleDot = 4;

    // Light, the material's colours and fog are all worked out per vertex, leaving the pixel only a
    // texture fetch and a multiply-add: the models are low-poly and mostly flat-shaded, so the picture
    // is the same, and under a software renderer the per-pixel work is what costs. The fog mix folds
    // in because mix(fog, t·a + e, k) = t·(k·a) + (fog·(1 − k) + k·e) for a texel t.
    // The vertex stage has no branches: the surface's mode is folded on the CPU into a colour, how
    // much of the vertex colour to keep, and a light of base + gain·(n·l), so every mode runs the
    // same few instructions. llvmpipe shades vertices on a single thread, and the branching version
    // of this program cost the heaviest stage about 2.5 ms of a 17 ms frame more than this one.
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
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
        out vec2 fragUv;
        out vec3 fragMultiply;
        out vec3 fragAdd;
        out float fragAlpha;
        out float fragFogKept;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            // The outline pass pushes the hull out along the normals in world units.
            world.xyz += normal * outlineWidth;
            float fog = fogDensity * length(world.xyz - cameraPosition);
            float kept = exp(-fog * fog);
            vec4 albedo = surfaceColor * mix(vec4(1.0), vertexColor, vertexColorWeight);
            vec3 light = lightBase + lightGain * max(dot(normal, -lightDirection), 0.0);
            fragAlpha = albedo.a;
            fragMultiply = kept * albedo.rgb * light;
            fragAdd = fogColor * (1.0 - kept) + kept * glow;
            fragFogKept = kept;
            fragUv = vertexTexCoord;
            gl_Position = viewProjection * world;
        }
        """;

    public const string SurfaceFragment = """
        #version 330
        in vec2 fragUv;
        in vec3 fragMultiply;
        in vec3 fragAdd;
        in float fragAlpha;
        in float fragFogKept;
        uniform sampler2D texture0;
        uniform int mode;
        uniform int textured;
        out vec4 finalColor;
        void main()
        {
            if (mode == 3)
            {
                // A blob shadow darkens what is under it and fades out with the fog.
                float r = length(fragUv * 2.0 - 1.0);
                finalColor = vec4(0.0, 0.0, 0.0, fragAlpha * (1.0 - smoothstep(0.25, 1.0, r)) * fragFogKept);
                return;
            }
            vec4 texel = textured != 0 ? texture(texture0, fragUv) : vec4(1.0);
            float alpha = fragAlpha * texel.a;
            if (mode == 4)
            {
                float r = length(fragUv * 2.0 - 1.0);
                alpha *= 1.0 - smoothstep(0.55, 1.0, r);
            }
            finalColor = vec4(texel.rgb * fragMultiply + fragAdd, alpha);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform float radius;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = viewProjection * vec4(cameraPosition + vertexPosition * radius, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec4 topColor;
        uniform vec4 horizonColor;
        uniform vec4 bottomColor;
        uniform vec4 tint;
        out vec4 finalColor;
        void main()
        {
            float y = normalize(direction).y;
            vec3 rgb = y >= 0.0
                ? mix(horizonColor.rgb, topColor.rgb, pow(y, 0.6))
                : mix(horizonColor.rgb, bottomColor.rgb, pow(-y, 0.6));
            finalColor = vec4(rgb * tint.rgb, 1.0);
        }
        """;
}
