/*
 * Checks how a mesh is split into clusters of triangles and which clusters a camera may skip.
 * MeshClusters.Build gives the clusters and the index runs that belong to them,
 * ClusterViewpoint.Of combines a camera with a placement, and MayShow decides for each cluster.
 * Small cases name the box faces that are kept, while a randomised test compares the decision with
 * a triangle-by-triangle model of the GPU. The rule is one-sided: keeping a hidden cluster only
 * costs time, but dropping a visible one fails.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class MeshClustersTests
{
    private static readonly Mesh Box = new MeshBuilder().AddBox(new Vector3(2f), Color.White).Build("box");

    /// <summary>Scenery of every kind the game merges: boxes, smooth round shapes, a tilted slab, a sliver with no area.</summary>
    private static Mesh Street()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 6; i++)
        {
            // Boxes grow from 2 to 7 high and alternate between z = 0 and z = 4, so the merged
            // mesh mixes sizes and depths.
            builder.AddBox(new Vector3(i * 3f - 8f, 1f, i % 2 * 4f), new Vector3(2f, 2f + i, 2f), Color.White);
            builder.AddCylinder(0.5f, 2f, Color.White, 10, transform: Matrix4x4.CreateTranslation(i * 3f - 8f, 0.5f, 8f));
        }

        builder.AddSphere(1.5f, Color.White, transform: Matrix4x4.CreateTranslation(4f, 2f, -4f));
        builder.AddRoundedBox(new Vector3(3f, 1f, 2f), 0.3f, Color.White, transform: Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(-4f, 0.5f, -5f));
        builder.AddBox(new Vector3(2f, 0.2f, 2f), Color.White, Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(0f, 3f, 0f));
        // Three points on one line make a triangle with no area, whose own geometry gives no
        // usable normal.
        var a = builder.AddVertex(new Vector3(1f, 0f, 1f), Vector3.UnitY, Color.White);
        var b = builder.AddVertex(new Vector3(2f, 0f, 1f), Vector3.UnitY, Color.White);
        var c = builder.AddVertex(new Vector3(3f, 0f, 1f), Vector3.UnitY, Color.White);
        builder.AddTriangle(a, b, c);
        return builder.Build("street");
    }

    [Fact]
    public void Runs_cover_every_triangle_once_in_the_meshes_own_order_and_box_faces_face_exactly_one_way()
    {
        var mesh = Street();

        var clusters = MeshClusters.Build(mesh, maxClusterTriangles: 16);

        // Each run has to start where the previous one ended, which rules out gaps, overlaps and
        // reordering in one pass. A cluster may own several runs, so its index counts are summed
        // before being compared with the cluster's total.
        var next = 0;
        var perCluster = new int[clusters.Clusters.Length];
        foreach (var run in clusters.Runs)
        {
            Assert.Equal(next, run.FirstIndex);
            Assert.True(run.IndexCount > 0 && run.IndexCount % 3 == 0);
            perCluster[run.Cluster] += run.IndexCount;
            next += run.IndexCount;
        }

        Assert.Equal(mesh.Indices.Length, next);
        for (var i = 0; i < perCluster.Length; i++)
        {
            Assert.Equal(clusters.Clusters[i].IndexCount, perCluster[i]);
            // The check accepts up to 32 triangles, twice the 16 asked for, so the requested
            // maximum is not treated as a strict cap here.
            Assert.InRange(clusters.Clusters[i].IndexCount / 3, 1, 32);
        }

        Assert.Contains(clusters.Clusters.ToArray(), c => c.FacesEveryWay);
        var boxes = new MeshBuilder().AddBox(new Vector3(0f, 1f, 0f), new Vector3(2f), Color.White).AddBox(new Vector3(5f, 2f, 1f), new Vector3(1f, 4f, 2f), Color.White).Build("boxes");
        // Box normals point in six exact directions, so a cluster with any measurable spread must
        // have mixed two faces.
        Assert.All(MeshClusters.Build(boxes, maxClusterTriangles: 16).Clusters.ToArray(), c => Assert.True(c.Spread < 1e-4f, $"a cluster facing {c.Axis} mixes in other normals ({c.Spread})"));
    }

    [Theory]
    [InlineData("facing the camera", 0f, 0f, 10f, "-Z")]
    [InlineData("behind the camera", 0f, 0f, -10f, "")]
    [InlineData("beside the view", 30f, 0f, 10f, "")]
    [InlineData("straddling the view's left edge", -5.9f, 0f, 10f, "+X,-Z")]
    [InlineData("below and to the right", 3f, -3f, 10f, "-X,+Y,-Z")]
    public void A_camera_keeps_the_faces_it_can_see(string where, float x, float y, float z, string kept)
    {
        var camera = NewCamera(Vector3.Zero, Vector3.UnitZ, orthographic: false);

        // With a 60 degree view and an aspect of 1, the view reaches about 5.8 to each side at
        // distance 10. The box centred at x = -5.9 spans -6.9 to -4.9, so it is partly in view and
        // shows its right side as well as its front.
        var shown = Kept(Box, camera, Matrix4x4.CreateTranslation(x, y, z));

        Assert.True(kept == shown, $"{where}: kept {shown}, not {kept}");
    }

    [Theory]
    [InlineData("straight down", 0f, "+Y")]
    [InlineData("a tenth of a degree off straight down", 0.1f, "+Y,-Z")]
    public void A_map_looking_down_keeps_the_tops_and_any_wall_it_sees_even_barely(string how, float tiltDegrees, string kept)
    {
        var tilt = tiltDegrees * MathF.PI / 180f;
        // At 0.1 degrees of tilt the wall's normal differs from edge-on by only about 0.0017, so a
        // generous tolerance in the culling would lose the -Z wall.
        var camera = NewCamera(new Vector3(0f, 40f, 0f), new Vector3(0f, -MathF.Cos(tilt), MathF.Sin(tilt)), orthographic: true);

        var shown = Kept(Box, camera, Matrix4x4.Identity);

        Assert.True(kept == shown, $"{how}: kept {shown}, not {kept}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mirrored_placement_keeps_the_faces_it_turns_towards_the_camera(bool orthographic)
    {
        // Mirroring turns the box inside out on screen: its far side and walls show, its near side does not.
        var camera = NewCamera(new Vector3(0.5f, 0.5f, 0f), Vector3.UnitZ, orthographic);

        var shown = Kept(Box, camera, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 10f));

        // The eye at (0.5, 0.5) lies within the box's outline, so all four walls face away and,
        // once mirrored, show in perspective. Orthographic rays run parallel to those walls and
        // see them edge-on, leaving just the far side.
        Assert.Equal(orthographic ? "+Z" : "+X,-X,+Y,-Y,+Z", shown);
    }

    [Fact]
    public void No_cluster_with_a_triangle_the_gpu_would_draw_is_left_out()
    {
        // Every triangle is put through the camera's matrices as the GPU does: it shows unless it
        // lies wholly outside one side of the clip volume or is wound the culled way on screen.
        var mesh = Street();
        var clusters = MeshClusters.Build(mesh);
        var clusterOf = ClusterOfEachTriangle(clusters);
        // The fixed seed makes a failing shot number reproducible.
        var random = new Random(7);
        var placements = new[]
        {
            Matrix4x4.Identity,
            Matrix4x4.CreateScale(1.5f, 0.5f, 2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 0f, -2f),
            Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 5f),
        };
        var (left, drawn) = (0, 0);
        for (var shot = 0; shot < 300; shot++)
        {
            var eye = new Vector3(Next(random, 25f), Next(random, 12f) + 6f, Next(random, 25f));
            var target = new Vector3(Next(random, 6f), Next(random, 2f), Next(random, 6f));
            // Every fourth shot is orthographic and the placement changes every shot; as 4 and 3
            // share no factor, each placement meets both projections.
            var camera = NewCamera(eye, target - eye, orthographic: shot % 4 == 0);
            var placement = placements[shot % placements.Length];
            var viewProjection = camera.GetViewMatrix() * camera.GetProjectionMatrix(0.5625f);
            var view = ClusterViewpoint.Of(camera, viewProjection, placement);
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var kept = view.MayShow(clusters.Clusters[clusterOf[t]]);
                // Vectors are rows here, so the placement comes first in the product.
                // ClusterViewpoint receives the same two matrices separately.
                if (GpuWouldDraw(mesh, t, placement * viewProjection))
                {
                    drawn++;
                    Assert.True(kept, $"shot {shot}: triangle {t} shows but its cluster was left out");
                }
                else if (!kept)
                {
                    left++;
                }
            }
        }

        // Without this, a MayShow that always answered true would pass the loop above.
        Assert.True(left > drawn / 2, $"the culling leaves out a fair share of what does not show ({left} left out, {drawn} drawn)");
    }

    private static float Next(Random random, float range) => (float)(random.NextDouble() * 2.0 - 1.0) * range;

    private static Camera NewCamera(Vector3 position, Vector3 forward, bool orthographic)
    {
        var camera = new World(new ManualClock()).CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        // The up vector must not be parallel to the view direction, so within about 8 degrees of
        // vertical Z takes over from Y. Scaling by the length lets callers pass a forward that is
        // not normalised.
        camera.Transform.Rotation = EulerAngles.LookRotation(forward, MathF.Abs(forward.Y) > 0.99f * forward.Length() ? Vector3.UnitZ : Vector3.UnitY);
        camera.FieldOfView = 60f;
        camera.FarClip = 200f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 20f;
        return camera;
    }

    /// <summary>The faces of the box (one cluster each) the camera keeps, as "+X,-Z" in a fixed order.</summary>
    private static string Kept(Mesh box, Camera camera, Matrix4x4 placement)
    {
        // A limit of two triangles keeps each box face as its own cluster. The count of six is
        // asserted because the naming below matches one axis to one face.
        var clusters = MeshClusters.Build(box, maxClusterTriangles: 2);
        Assert.Equal(6, clusters.Clusters.Length);
        var view = ClusterViewpoint.Of(camera, camera.GetViewMatrix() * camera.GetProjectionMatrix(1f), placement);
        var names = new[] { (Vector3.UnitX, "+X"), (-Vector3.UnitX, "-X"), (Vector3.UnitY, "+Y"), (-Vector3.UnitY, "-Y"), (Vector3.UnitZ, "+Z"), (-Vector3.UnitZ, "-Z") };
        return string.Join(",", names.Where(n => clusters.Clusters.ToArray().Any(c => Vector3.Dot(c.Axis, n.Item1) > 0.99f && view.MayShow(c))).Select(n => n.Item2));
    }

    private static int[] ClusterOfEachTriangle(MeshClusters clusters)
    {
        // Runs follow the index order without gaps, so the end of the last one gives the triangle
        // count: a last run at index 90 with 6 indices makes 30 + 2 = 32. An empty run list would
        // throw here.
        var of = new int[clusters.Runs[^1].FirstIndex / 3 + clusters.Runs[^1].IndexCount / 3];
        foreach (var run in clusters.Runs)
        {
            Array.Fill(of, run.Cluster, run.FirstIndex / 3, run.IndexCount / 3);
        }

        return of;
    }

    private static bool GpuWouldDraw(Mesh mesh, int triangle, Matrix4x4 localToClip)
    {
        Span<Vector4> clip = stackalloc Vector4[3];
        for (var k = 0; k < 3; k++)
        {
            clip[k] = Vector4.Transform(new Vector4(mesh.Vertices[mesh.Indices[triangle * 3 + k]], 1f), localToClip);
        }

        for (var axis = 0; axis < 3; axis++)
        {
            // A triangle is rejected only when all three corners are beyond the same plane. One
            // that passes a corner of the volume without touching it still counts as drawn, which
            // makes the test stricter.
            if (AllBeyond(clip, axis, 1f) || AllBeyond(clip, axis, -1f))
            {
                return false;
            }
        }

        // Front faces run clockwise on the screen (y up), so their signed area is negative. The
        // determinant of the corners' (x, y, w) has the area's sign for corners in front of the
        // eye, and is the same for the part of a triangle the near plane leaves of it.
        var (a, b, c) = (clip[0], clip[1], clip[2]);
        // With every w at 1, the corners (0,0), (0,1), (1,0) run clockwise and give -1, so they
        // are drawn. A triangle with no area gives 0 and is not.
        var determinant = a.X * (b.Y * c.W - b.W * c.Y) - a.Y * (b.X * c.W - b.W * c.X) + a.W * (b.X * c.Y - b.Y * c.X);
        return determinant < 0f;
    }

    private static bool AllBeyond(ReadOnlySpan<Vector4> clip, int axis, float side)
    {
        foreach (var p in clip)
        {
            var value = axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;
            // Multiplying by side folds both planes into one comparison: for x = 2 and w = 1, side
            // 1 gives 2 > 1, beyond, while side -1 gives -2, inside. A corner exactly on the plane
            // counts as inside.
            if (value * side <= p.W)
            {
                return false;
            }
        }

        return true;
    }
}
