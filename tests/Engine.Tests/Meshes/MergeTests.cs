/*
 * Checks that MeshMerger bakes placed, tinted parts into few meshes without losing geometry, and
 * that MeshBuilder respects its vertex limit. The tests compare triangle counts, bounds and the
 * volume and edge facts from MeshChecks before and after merging.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Engine.Tests.Meshes;

public sealed class MergeTests
{
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.One, Color.White).Build("cube");
    private static readonly Mesh Ball = new MeshBuilder().AddSphere(0.5f, new Color(1f, 0.5f, 0f), 10, 6).Build("ball");

    [Fact]
    public void Merging_keeps_every_triangle_and_places_each_part()
    {
        var parts = new[]
        {
            new MeshMerger.Part(Cube, Matrix4x4.CreateTranslation(10f, 0f, 0f), Color.White),
            new MeshMerger.Part(Cube, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 0f, -5f), Color.White),
            new MeshMerger.Part(Ball, Matrix4x4.Identity, Color.White),
        };

        // The unit cube at x = 10 reaches 10.5, and the doubled cube at z = -5 reaches down to -6
        // and up to y = 1. Doubling each side makes its volume 8, hence the sum 1 + 8 + ball.
        var merged = Assert.Single(MeshMerger.Merge("street", parts));

        Assert.Equal(2 * Cube.TriangleCount + Ball.TriangleCount, merged.TriangleCount);
        Assert.Equal(new Vector3(-1f, -1f, -6f), merged.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 1f, 0.5f), merged.Bounds.Max);
        Assert.Equal(1f + 8f + MeshChecks.SignedVolume(Ball), MeshChecks.SignedVolume(merged), 3);
        Assert.Empty(MeshChecks.OpenEdges(merged));
    }

    [Fact]
    public void Tints_multiply_vertex_colours()
    {
        var tint = new Color(0.5f, 1f, 0.2f);

        var merged = Assert.Single(MeshMerger.Merge("tinted", new[] { new MeshMerger.Part(Ball, Matrix4x4.Identity, tint) }));

        // Channels multiply one by one: (1, 0.5, 0) times (0.5, 1, 0.2) gives (0.5, 0.5, 0).
        Assert.All(merged.Colors!, c => Assert.Equal(new Color(0.5f, 0.5f, 0f), c));
    }

    [Fact]
    public void Too_many_vertices_are_split_into_chunks_of_whole_triangles()
    {
        var parts = Enumerable.Range(0, 40).Select(i => new MeshMerger.Part(Ball, Matrix4x4.CreateTranslation(i * 2f, 0f, 0f), Color.White)).ToList();

        var chunks = MeshMerger.Merge("crowd", parts, maxVertices: 500);

        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, 500));
        Assert.Equal(40 * Ball.TriangleCount, chunks.Sum(c => c.TriangleCount));
        // The volume is a plain sum over triangles, so the chunks' sums add up to the whole even
        // where a ball is cut between two chunks and neither piece is closed.
        Assert.Equal(40 * MeshChecks.SignedVolume(Ball), chunks.Sum(MeshChecks.SignedVolume), 2);
    }

    [Fact]
    public void One_mesh_refuses_more_vertices_than_16_bit_indices_reach()
    {
        // A grid of 300 × 300 cells has 301 × 301 = 90,601 corners, more than the 65,536 values a
        // 16-bit index can take.
        var builder = new MeshBuilder().AddPlane(1f, 1f, Color.White, 300, 300);

        Assert.Throws<InvalidOperationException>(() => builder.Build("huge"));
        // The same builder is used again after Build has thrown, so a refused build must leave its
        // geometry in place.
        Assert.All(builder.BuildChunks("huge"), c => Assert.True(c.VertexCount <= MeshBuilder.MaxVerticesPerMesh));
    }
}
