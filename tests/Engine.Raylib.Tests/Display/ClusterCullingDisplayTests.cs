/*
 * Draws the same street scene twice, with cluster culling off and then on, and demands equal
 * pixels from clearly fewer triangles. Street builds one large merged mesh, and Place puts it into
 * the world twice, once plain and once mirrored. The test runs under a perspective and an
 * orthographic camera, since each sees different clusters. The renderer belongs to the shared
 * window, so its CullClusters setting outlives the test, which leaves it on.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Timing;
using EngineColor = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;
using Mesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Tests.Display;

[Collection(DisplayCollection.Name)]
public sealed class ClusterCullingDisplayTests
{
    private const int W = WindowFixture.Width;
    private const int H = WindowFixture.Height;

    private readonly WindowFixture window;
    private readonly World world = new(new ManualClock());
    private readonly RenderListBuilder builder = new();

    public ClusterCullingDisplayTests(WindowFixture window)
    {
        this.window = window;
        world.RenderListBuilder = builder;
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_out_hidden_clusters_draws_the_same_picture_with_far_fewer_triangles(bool orthographic)
    {
        Skip.If(window.SkipReason is not null, window.SkipReason);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 9f;
        camera.Transform.Position = orthographic ? new Vector3(1f, 30f, 4f) : new Vector3(1f, 5f, -9f);
        // The orthographic camera looks almost straight down, along (-1, -30, 5 - 3) from its
        // place, so the Y axis would be nearly parallel to the view and give no steady up
        // direction; Z does.
        camera.Transform.LookAt(new Vector3(0f, 0f, 6f), orthographic ? Vector3.UnitZ : Vector3.UnitY);
        world.CreateObject("sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(40f, 30f, 0f);
        var street = Street();
        Place(street, new Vector3(-4f, 0f, 0f), Vector3.One);

        // Mirrored, the street is drawn inside out: the culling must keep what the GPU then shows.
        Place(street, new Vector3(6f, 0f, 2f), new Vector3(-1f, 1f, 1f));
        var renderer = window.Renderer!;

        renderer.CullClusters = false;
        var whole = window.Draw(world, builder);
        // Read before the second draw, because the count is that of the latest frame.
        var wholeTriangles = renderer.Triangles;
        renderer.CullClusters = true;
        var culled = window.Draw(world, builder);

        var differing = 0;
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var (a, b) = (whole.At(x, y), culled.At(x, y));
                differing += a.R == b.R && a.G == b.G && a.B == b.B ? 0 : 1;
            }
        }

        // Without this, two equally black pictures would pass the comparison. A pixel counts when
        // its channels add up to more than 60, and over a quarter of the picture must do so.
        Assert.True(whole.Count(0, 0, W, H, c => c.R + c.G + c.B > 60) > W * H / 4, "the street fills much of the picture");
        Assert.Equal(0, differing);
        // If the whole scene sent 10000 triangles, the culled one must send fewer than 7000.
        Assert.True(renderer.Triangles < wholeTriangles * 0.7, $"{renderer.Triangles} of {wholeTriangles} triangles sent");
    }

    /// <summary>Rows of coloured boxes and posts, merged into one big mesh as the game merges its scenery.</summary>
    private static Mesh Street()
    {
        var builder = new MeshBuilder();
        var colours = new[] { EngineColor.Red, EngineColor.Green, new EngineColor(0.3f, 0.5f, 1f), EngineColor.White, new EngineColor(1f, 0.8f, 0.2f) };
        for (var row = 0; row < 6; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                // The row shifts the sequence by one, so neighbours differ in colour: row 1,
                // column 4 gives 5 % 5 = 0, red.
                var colour = colours[(row + column) % colours.Length];
                // Height and centre change together so that each box stands on y = 0: even columns
                // reach from 0 to 1.2, odd ones from 0 to 2.
                builder.AddBox(new Vector3(column * 2f - 4f, 0.6f + column % 2 * 0.4f, row * 3f), new Vector3(1.4f, 1.2f + column % 2 * 0.8f, 1.4f), colour);
            }

            builder.AddCylinder(0.3f, 2.5f, colours[row % colours.Length], 10, transform: Matrix4x4.CreateTranslation(-5.5f, 1.25f, row * 3f + 1.5f));
        }

        // The ground slab, whose top face lies at y = 0 under the boxes: centre -0.1 plus half of
        // 0.2.
        builder.AddBox(new Vector3(0f, -0.1f, 7.5f), new Vector3(12f, 0.2f, 20f), new EngineColor(0.5f, 0.5f, 0.5f));
        var mesh = builder.Build("street");
        // A mesh too small to be worth splitting would make the comparison prove nothing, so the
        // street is checked here.
        Assert.True(MeshClusters.Worthwhile(mesh));
        return mesh;
    }

    private void Place(Mesh mesh, Vector3 position, Vector3 scale)
    {
        var renderer = world.CreateObject("street").AddComponent<MeshRenderer>();
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material("street", MaterialShading.Lit);
    }
}
