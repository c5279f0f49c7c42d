using System.Numerics;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>The shape the renderer itself draws for the sky (shadows and particles go through the quad batch).</summary>
internal static class BuiltInMeshes
{
    /// <summary>How far, as a share of the sky's colour range, the colour between two rings may stray from the true gradient.</summary>
    public const float SkyRingTolerance = 0.5f / 255f;

    private const float MinimumRingGap = 1e-5f;
    private const int ErrorSamples = 32;

    /// <summary>
    /// A unit sphere whose rings of latitude lie close together near the horizon and wide apart
    /// towards the poles, so that the sky's gradient, worked out at the vertices and blended in
    /// between, stays within <see cref="SkyRingTolerance"/> of the gradient worked out per pixel
    /// (|y|^<paramref name="curve"/>, steepest at the horizon).
    /// </summary>
    public static EngineMesh SkyDome(float curve, int segments = 32)
    {
        var elevations = RingElevations(curve);
        var rings = new List<float>();
        for (var i = elevations.Count - 1; i > 0; i--)
        {
            rings.Add(-elevations[i]);
        }

        rings.AddRange(elevations);
        var vertices = new List<Vector3>();
        foreach (var elevation in rings)
        {
            var (y, across) = MathF.SinCos(elevation);
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                vertices.Add(new Vector3(across * MathF.Cos(azimuth), y, across * MathF.Sin(azimuth)));
            }
        }

        var indices = new List<int>();
        for (var r = 0; r < rings.Count - 1; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                indices.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        }

        var points = vertices.ToArray();
        return new EngineMesh("renderer sky", points, points, indices.ToArray());
    }

    /// <summary>
    /// Elevations from the horizon (0) to the pole (π/2), each ring as far from the last as the
    /// gradient allows: the colour blended along the chord between them must stay within the
    /// tolerance of the colour of the direction it passes through (found by halving the gap).
    /// </summary>
    public static List<float> RingElevations(float curve)
    {
        const float pole = MathF.PI / 2f;
        var elevations = new List<float> { 0f };
        var last = 0f;
        while (last < pole)
        {
            var next = pole;
            if (ChordError(last, pole, curve) > SkyRingTolerance)
            {
                var (near, far) = (last, pole);
                for (var i = 0; i < 40; i++)
                {
                    var middle = (near + far) / 2f;
                    (near, far) = ChordError(last, middle, curve) <= SkyRingTolerance ? (middle, far) : (near, middle);
                }

                next = Math.Max(near, last + MinimumRingGap);
            }

            elevations.Add(next);
            last = next;
        }

        return elevations;
    }

    /// <summary>The worst gap between the blended and the true gradient along the chord from elevation <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float ChordError(float a, float b, float curve)
    {
        var from = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var to = new Vector2(MathF.Cos(b), MathF.Sin(b));
        var colourFrom = MathF.Pow(from.Y, curve);
        var colourTo = MathF.Pow(to.Y, curve);
        var worst = 0f;
        for (var i = 1; i < ErrorSamples; i++)
        {
            var t = i / (float)ErrorSamples;
            var direction = Vector2.Normalize(Vector2.Lerp(from, to, t));
            var blended = colourFrom + (colourTo - colourFrom) * t;
            worst = Math.Max(worst, MathF.Abs(MathF.Pow(direction.Y, curve) - blended));
        }

        return worst;
    }
}
