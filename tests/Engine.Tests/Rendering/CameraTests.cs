/*
 * Checks the camera's conversions between world, viewport and screen pixels, along with its aspect
 * ratio and its size limit for drawing. Viewport coordinates run from 0 to 1 with y up, while
 * screen pixels count from the top left, so several cases pin where y is flipped. Each test gets
 * its camera from MakeCamera, which turns it by Euler angles in degrees, and then sets whatever
 * else the case needs.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    private readonly World world = new(new ManualClock());

    [Theory]
    [InlineData(0f, 1f, 0f, 10f, true, false)]
    [InlineData(0f, -1f, 0f, 10f, false, false)]
    [InlineData(0f, 0f, 1f, 10f, false, true)]
    [InlineData(90f, 10f, 0f, -1f, true, false)]
    [InlineData(180f, -1f, 0f, -10f, true, false)]
    public void World_points_show_right_and_up_as_the_camera_turns(float yaw, float x, float y, float z, bool right, bool up)
    {
        // At yaw 90 the camera looks along +X and its right is -Z, so the point (10, 0, -1) lies
        // 10 ahead and to the right.
        var camera = MakeCamera(new Vector3(0f, yaw, 0f));

        var point = camera.WorldToViewportPoint(new Vector3(x, y, z), 9f / 16f);

        Assert.Equal(right, point.X > 0.5f + 1e-3f);
        Assert.Equal(up, point.Y > 0.5f + 1e-3f);
        // Z of a viewport point is the distance ahead of the camera in world units, not a 0 to 1
        // depth.
        Assert.Equal(10f, point.Z, 3);
    }

    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 0.9f, 0.2f)]
    [InlineData(true, 0.1f, 0.7f)]
    public void A_ray_through_a_viewport_point_comes_back_to_that_point(bool orthographic, float u, float v)
    {
        var camera = MakeCamera(new Vector3(20f, 30f, 0f));
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(1, 2, 3);

        camera.ViewportPointToRay(new Vector2(u, v), 0.5625f, out var origin, out var direction);
        // Any distance along the ray must project back to the same viewport point; 25 is just one
        // in front of the camera.
        var back = camera.WorldToViewportPoint(origin + direction * 25f, 0.5625f);

        Assert.Equal(u, back.X, 3);
        Assert.Equal(v, back.Y, 3);
    }

    [Fact]
    public void Projection_maps_the_clip_planes_to_the_depth_range_ends()
    {
        var camera = MakeCamera(Vector3.Zero);
        camera.NearClip = 0.5f;
        camera.FarClip = 80f;
        var projection = camera.GetProjectionMatrix(1f);

        // The divide by W matters: the projected depth is only in the -1 to 1 range after it.
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), projection);
        var far = Vector4.Transform(new Vector4(0, 0, 80f, 1), projection);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Screen_rays_use_pixels_from_the_top_left_of_the_viewport()
    {
        var camera = MakeCamera(Vector3.Zero);
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);

        // The right half of a 400 pixel wide screen spans 200 to 400, so x = 300 is its middle,
        // and y = 0 is the top row.
        camera.ScreenPointToRay(new Vector2(300, 0), 400, 200, out _, out var direction);

        Assert.True(direction.Y > 0f, "the top edge of the picture looks up");
        Assert.True(MathF.Abs(direction.X) < 1e-4f, "the middle of the right half looks straight ahead");
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 540, 960)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0, 0, 540, 480)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f, 270, 480, 270, 480)]
    [InlineData(-1f, -1f, 3f, 3f, 0, 0, 540, 960)]
    public void Viewport_rects_turn_into_pixels_from_the_top_left(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        // A rect's y is measured from the bottom: the lower right quarter starts 480 pixels down a
        // 960 pixel screen. A rect reaching past the screen is cut to it, as the last case shows.
        Assert.Equal((px, py, pw, ph), new ViewportRect(x, y, w, h).ToPixels(540, 960));
    }

    [Fact]
    public void Aspect_follows_the_target_texture_over_the_screen()
    {
        var camera = MakeCamera(Vector3.Zero);
        Assert.Equal(0.5625f, camera.GetAspect(540, 960), 4);

        camera.TargetTexture = new RenderTexture("portrait", 256, 128);
        Assert.Equal(2f, camera.GetAspect(540, 960), 4);
    }

    [Theory]
    [InlineData(true, 0f, 0.0f, 10f, false)]
    [InlineData(true, 3f, 0.3f, 10f, true)]
    [InlineData(true, 3f, 0.5f, 90f, false)]
    [InlineData(false, 3f, 0.03f, 10f, true)]
    [InlineData(false, 3f, 0.05f, 10f, false)]
    [InlineData(false, 3f, 0.05f, 20f, true)]
    [InlineData(false, 3f, 0.001f, 0f, false)]
    public void Only_what_shows_smaller_than_the_camera_allows_is_too_small(bool orthographic, float smallest, float radius, float distance, bool tooSmall)
    {
        // 8 pixels a unit in 256 rows when orthographic; about 83 a unit at 10 ahead in 960 rows otherwise.
        var camera = MakeCamera(Vector3.Zero);
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 16f;
        camera.NearClip = 0.001f;
        camera.SmallestDrawPixels = smallest;

        // The radius, not the diameter, is compared: 0.3 units at 8 pixels a unit is 2.4, under
        // the limit of 3, while 0.5 gives 4. In perspective, doubling the distance halves the
        // size, so 0.05 passes at 10 (about 4.2) but not at 20 (about 2.1). A limit of 0 rejects
        // nothing.
        Assert.Equal(tooSmall, camera.TooSmallToDraw(radius, distance, orthographic ? 256 : 960));
    }

    private Camera MakeCamera(Vector3 euler)
    {
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.LocalEulerAngles = euler;
        return camera;
    }
}
