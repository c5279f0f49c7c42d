using System.Numerics;
using Engine.Raylib.Rendering;

namespace Engine.Raylib.Tests.Rendering;

public sealed class SkyDomeTests
{
    /// <summary>
    /// The sky's colour is worked out at the dome's vertices and blended across its triangles; at
    /// every point of every triangle the blend must stay within a colour level of the gradient of
    /// the direction through that point (|y|^curve, towards the top colour above the horizon and
    /// the bottom colour below), which is what the sky looked like when each pixel worked it out.
    /// </summary>
    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Blending_the_vertex_colours_follows_the_per_direction_gradient(float curve)
    {
        var dome = BuiltInMeshes.SkyDome(curve);
        var v = dome.Vertices;
        var worst = 0f;
        for (var t = 0; t < dome.Indices.Length; t += 3)
        {
            var (a, b, c) = (v[dome.Indices[t]], v[dome.Indices[t + 1]], v[dome.Indices[t + 2]]);
            Assert.True(Side(a) * Side(b) >= 0 && Side(b) * Side(c) >= 0 && Side(a) * Side(c) >= 0, "no triangle crosses the horizon");
            for (var i = 0; i <= 8; i++)
            {
                for (var j = 0; i + j <= 8; j++)
                {
                    var (u, w) = (i / 8f, j / 8f);
                    var point = a * (1 - u - w) + b * u + c * w;
                    var blended = Gradient(a, curve) * (1 - u - w) + Gradient(b, curve) * u + Gradient(c, curve) * w;
                    worst = Math.Max(worst, MathF.Abs(blended - Gradient(Vector3.Normalize(point), curve)));
                }
            }
        }

        Assert.True(worst <= 1f / 255f, $"the blend strays {worst * 255f:F2} colour levels from the gradient");
        Assert.Contains(v, p => p.Y > 0.9999f);
        Assert.Contains(v, p => p.Y < -0.9999f);
    }

    private static int Side(Vector3 p) => Math.Abs(p.Y) < 1e-6f ? 0 : Math.Sign(p.Y);

    // How far towards the top (positive) or the bottom (negative) colour the direction's colour lies.
    private static float Gradient(Vector3 direction, float curve) => MathF.Sign(direction.Y) * MathF.Pow(MathF.Abs(direction.Y), curve);
}
