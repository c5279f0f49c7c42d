/*
 * Checks the visibility test for spheres against a camera at the origin looking along +Z, and the
 * world-space sphere computed for a placed mesh.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class ViewFrustumTests
{
    /// <summary>
    /// At z = 10 a 60 degree view is 5.77 wide to each side. A centre at x = 6.5 lies (6.5 - 5.77)
    /// * cos 30 = 0.63 beyond the side plane, so radius 1 still touches.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -10f, 11f, true)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(0f, 0f, 150f, 1f, false)]
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]
    [InlineData(6.5f, 0f, 10f, 1f, true)]
    public void Keeps_spheres_that_touch_the_view_and_drops_the_rest(float x, float y, float z, float radius, bool kept)
    {
        var world = new World(new ManualClock());
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;
        var frustum = new ViewFrustum(camera.GetViewMatrix() * camera.GetProjectionMatrix(1f));

        Assert.Equal(kept, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Bounding_sphere_follows_placement_and_the_largest_scale()
    {
        var mesh = new Mesh("box", new[] { new Vector3(-1, -1, -1), new Vector3(1, 1, 1) }, new[] { Vector3.UnitY, Vector3.UnitY }, Array.Empty<int>());
        var placement = Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);

        var (center, radius) = ViewFrustum.BoundingSphere(mesh, placement);

        Assert.Equal(new Vector3(5f, 0f, 0f), center);
        // The corners lie sqrt(3) from the centre, and the largest axis scale, 3, multiplies that
        // to about 5.196.
        Assert.Equal(MathF.Sqrt(3f) * 3f, radius, 4);
    }
}
