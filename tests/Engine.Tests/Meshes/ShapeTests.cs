/*
 * Checks the shapes MeshBuilder can make, along with its shading, transforms and painting, and the
 * polygon triangulator behind outlines. The theories pass a shape's name to Build, which creates
 * the mesh, and then compare it with values from geometry formulas. MeshChecks supplies the tests
 * for closed surfaces, winding, unit normals and volume. A new closed shape needs both a row in
 * ClosedShapes and a case in Build, under the same name and with matching dimensions.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Engine.Tests.Meshes;

public sealed class ShapeTests
{
    private static readonly Color Paint = new(0.9f, 0.3f, 0.1f);

    /// <summary>
    /// Ten points at 36 degree steps alternate between radius 1 and 0.45, which gives five tips and
    /// five notches. They run counter-clockwise, so the signed area is positive.
    /// </summary>
    private static readonly Vector2[] Star = Enumerable.Range(0, 10)
        .Select(i => (i % 2 == 0 ? 1f : 0.45f) * new Vector2(MathF.Cos(i * MathF.PI / 5f), MathF.Sin(i * MathF.PI / 5f)))
        .ToArray();

    /// <summary>Closed shapes, each with the volume it must enclose (within its tolerance, for faceted curves).</summary>
    public static TheoryData<string, float, float> ClosedShapes() => new()
    {
        { "box", 2f * 3f * 4f, 0.001f },
        { "rounded box", RoundedBoxVolume(new Vector3(2f, 3f, 4f), 0.5f), 0.03f },
        { "rounded box flat", RoundedBoxVolume(new Vector3(2f, 3f, 4f), 0.5f), 0.04f },
        { "rounded box as ball", 4f / 3f * MathF.PI, 0.06f },
        { "sphere", 4f / 3f * MathF.PI * 8f, 0.08f },
        { "sphere flat", 4f / 3f * MathF.PI * 8f, 0.08f },
        { "dome", 2f / 3f * MathF.PI, 0.08f },
        { "capsule", MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f, 0.06f },
        { "cylinder", MathF.PI * 2f, 0.05f },
        { "frustum", MathF.PI * 2f / 3f * (1f + 0.5f + 0.25f), 0.05f },
        { "cone", MathF.PI / 3f * 3f, 0.05f },
        { "torus", 2f * MathF.PI * MathF.PI * 2f * 0.25f, 0.1f },
        { "icosphere", 4f / 3f * MathF.PI, 0.1f },
        { "icosphere smooth", 4f / 3f * MathF.PI, 0.1f },
        { "star", StarArea() * 0.5f, 0.001f },
        { "star bevelled", StarArea() * 0.5f, 0.2f },
        { "star bevelled smooth", StarArea() * 0.5f, 0.2f },
        { "mirrored box", 2f * 3f * 4f, 0.001f },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_point_outwards_and_enclose_their_volume(string shape, float volume, float tolerance)
    {
        var mesh = Build(shape);

        // Closedness comes first because the signed volume only means something for a mesh without
        // gaps.
        Assert.Empty(MeshChecks.OpenEdges(mesh));
        Assert.Equal(0, MeshChecks.MiswoundTriangles(mesh));
        Assert.True(MeshChecks.NormalsAreUnit(mesh));
        var enclosed = MeshChecks.SignedVolume(mesh);
        // The tolerance is a fraction of the volume: for the box, 24 × 0.001 allows 0.024 either
        // way.
        Assert.InRange(enclosed, volume * (1f - tolerance), volume * (1f + tolerance));
    }

    /// <summary>
    /// Shapes are centred on the origin, so a 2 × 3 × 4 box spans ±1, ±1.5 and ±2, and a cylinder
    /// of height 2 runs from y = -1 to 1.
    /// </summary>
    [Theory]
    [InlineData("box", -1f, -1.5f, -2f, 1f, 1.5f, 2f)]
    [InlineData("sphere", -2f, -2f, -2f, 2f, 2f, 2f)]
    [InlineData("cylinder", -1f, -1f, -1f, 1f, 1f, 1f)]
    [InlineData("rounded box", -1f, -1.5f, -2f, 1f, 1.5f, 2f)]
    public void Shapes_fill_the_bounds_they_are_asked_for(string shape, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var bounds = Build(shape).Bounds;

        AssertNear(new Vector3(x0, y0, z0), bounds.Min);
        AssertNear(new Vector3(x1, y1, z1), bounds.Max);
    }

    [Fact]
    public void A_plane_faces_up_with_two_triangles_per_cell()
    {
        var mesh = new MeshBuilder().AddPlane(10f, 6f, Paint, divisionsX: 5, divisionsZ: 3).Build("plane");

        // 5 × 3 cells with two triangles each make 30.
        Assert.Equal(30, mesh.TriangleCount);
        Assert.Equal(0, MeshChecks.MiswoundTriangles(mesh));
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        AssertNear(new Vector3(-5f, 0f, -3f), mesh.Bounds.Min);
        AssertNear(new Vector3(5f, 0f, 3f), mesh.Bounds.Max);
    }

    [Fact]
    public void Flat_shading_gives_each_triangle_its_own_corners_with_the_face_normal()
    {
        var mesh = new MeshBuilder().AddSphere(1f, Paint, 8, 6, shading: Shading.Flat).Build("facets");

        // Corners can't be shared between flat triangles, because each needs its own normal; that
        // gives exactly three vertices per triangle.
        Assert.Equal(mesh.TriangleCount * 3, mesh.VertexCount);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            // The cross product of two edges, taken in index order, gives the normal that the
            // winding implies, and the stored normals have to agree with it.
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a));
            for (var k = 0; k < 3; k++)
            {
                AssertNear(face, mesh.Normals[mesh.Indices[t + k]]);
            }
        }
    }

    [Fact]
    public void Transforms_move_normals_with_the_surface_even_under_uneven_scale()
    {
        // System.Numerics multiplies row vectors, so the product applies from left to right:
        // stretch y by 4, turn about z, then move the centre to (3, 0, 0). That centre is
        // subtracted again in the loop below.
        var turn = Matrix4x4.CreateScale(1f, 4f, 1f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);
        var mesh = new MeshBuilder().AddSphere(1f, Paint, transform: turn).Build("ellipsoid");

        Assert.Equal(0, MeshChecks.MiswoundTriangles(mesh));
        Assert.True(MeshChecks.NormalsAreUnit(mesh));
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // On an ellipsoid the outward normal leans away from the centre, never towards it.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - new Vector3(3f, 0f, 0f)) > 0f);
        }
    }

    [Fact]
    public void Every_vertex_carries_the_shape_colour_and_paint_can_change_it()
    {
        var builder = new MeshBuilder();
        // The mark is taken before the cylinder is added so that Paint covers its vertices. The
        // callback gets each position and current colour, and returning c leaves the lower half as
        // it was.
        var mark = builder.Mark();
        builder.AddCylinder(1f, 2f, Paint).Paint(mark, (p, c) => p.Y > 0f ? Color.White : c);
        var mesh = builder.Build("two tone");

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(mesh.Vertices[i].Y > 0f ? Color.White : Paint, mesh.Colors![i]);
        }
    }

    [Fact]
    public void A_concave_outline_is_filled_exactly_once()
    {
        // An L made of a 3 × 1 foot and a 1 × 2 upright, 5 units in area. Its six corners need 6 -
        // 2 = 4 triangles, whose doubled areas add up to 10.
        var ell = new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) };

        var triangles = PolygonTriangulator.Triangulate(ell);

        Assert.Equal(4, triangles.Count);
        var area = triangles.Sum(t => PolygonTriangulator.SignedDoubleArea(new[] { ell[t.A], ell[t.B], ell[t.C] }));
        Assert.Equal(2f * 5f, area, 4);
    }

    [Fact]
    public void An_outline_given_clockwise_still_extrudes_outwards()
    {
        // LINQ's Reverse yields a new sequence, so the shared Star keeps its order for StarArea
        // and the other tests.
        var clockwise = Star.Reverse().ToArray();
        var mesh = new MeshBuilder().AddExtrusion(clockwise, 0.5f, Paint).Build("star");

        Assert.Empty(MeshChecks.OpenEdges(mesh));
        // Inward faces would make the volume negative, so matching the positive value also proves
        // the direction.
        Assert.Equal(StarArea() * 0.5f, MeshChecks.SignedVolume(mesh), 3);
    }

    private static Mesh Build(string shape)
    {
        var b = new MeshBuilder();
        // The Add calls append to b and the switch needs a value, so the returned builder is
        // discarded. The sizes here are the ones behind the volumes in ClosedShapes: the capsule's
        // 3 is its full height, which leaves a cylinder of 2 between caps of radius 0.5. The
        // mirrored box has a negative scale, which reverses winding unless the builder turns the
        // triangles back.
        _ = shape switch
        {
            "box" => b.AddBox(new Vector3(2f, 3f, 4f), Paint),
            "mirrored box" => b.AddBox(new Vector3(2f, 3f, 4f), Paint, Matrix4x4.CreateScale(-1f, 1f, 1f)),
            "rounded box" => b.AddRoundedBox(new Vector3(2f, 3f, 4f), 0.5f, Paint, steps: 3),
            "rounded box flat" => b.AddRoundedBox(new Vector3(2f, 3f, 4f), 0.5f, Paint, steps: 3, shading: Shading.Flat),
            "rounded box as ball" => b.AddRoundedBox(new Vector3(2f), 1f, Paint, steps: 4),
            "sphere" => b.AddSphere(2f, Paint, 24, 16),
            "sphere flat" => b.AddSphere(2f, Paint, 24, 16, shading: Shading.Flat),
            "dome" => b.AddDome(1f, Paint, 24, 8),
            "capsule" => b.AddCapsule(0.5f, 3f, Paint, 24, 8),
            "cylinder" => b.AddCylinder(1f, 2f, Paint, 32),
            "frustum" => b.AddFrustum(1f, 0.5f, 2f, Paint, 32),
            "cone" => b.AddCone(1f, 3f, Paint, 32),
            "torus" => b.AddTorus(2f, 0.5f, Paint, 32, 12),
            "icosphere" => b.AddIcoSphere(1f, Paint, 2),
            "icosphere smooth" => b.AddIcoSphere(1f, Paint, 2, shading: Shading.Smooth),
            "star" => b.AddExtrusion(Star, 0.5f, Paint),
            "star bevelled" => b.AddExtrusion(Star, 0.5f, Paint, bevel: 0.05f),
            "star bevelled smooth" => b.AddExtrusion(Star, 0.5f, Paint, bevel: 0.05f, shading: Shading.Smooth),
            _ => throw new ArgumentException(shape),
        };
        return b.Build(shape);
    }

    /// <summary>
    /// Ten triangles of ½ × 1 × 0.45 × sin 36° come to about 1.32.
    /// </summary>
    private static float StarArea() => PolygonTriangulator.SignedDoubleArea(Star) * 0.5f;

    /// <summary>
    /// Adds the inner box, a slab of thickness r on each of its six faces, the twelve
    /// quarter-cylinder edges, which form one full cylinder per axis, and the eight corners, which
    /// form one ball. For 2 × 3 × 4 with r = 0.5 the core is 1 × 2 × 3, and the sum is 6 + 11 +
    /// 4.71 + 0.52 ≈ 22.24.
    /// </summary>
    private static float RoundedBoxVolume(Vector3 size, float r)
    {
        var core = size - new Vector3(2f * r);
        return core.X * core.Y * core.Z
            + 2f * r * (core.X * core.Y + core.Y * core.Z + core.X * core.Z)
            + MathF.PI * r * r * (core.X + core.Y + core.Z)
            + 4f / 3f * MathF.PI * r * r * r;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
