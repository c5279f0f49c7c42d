/*
 * Checks how drags, resets and hits move the stage camera, and what follows its direction.
 * PlayerStageWorld builds the player and the camera, and Camera() subscribes the angles list to
 * the published angle, so angles[^1] is the latest value. Rotate publishes at once, whereas
 * effects on other objects and the wobble need simulated time to pass.
 */
using System.Numerics;
using Game.Tests.Player;
using Project.Game.Stage;
using R3;

namespace Game.Tests.Stage;

public class CameraViewTests : IDisposable
{
    private readonly PlayerStageWorld stage = new();
    private readonly List<Vector3> angles = new();

    /// <summary>
    /// Angles are published in the range 0 to 360, so a pitch of -45 reads 315 and a yaw of -35
    /// reads 325. An upward drag of 40 pixels gives -2, which reads 358.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 0f, 35f)] // yaw stops at its limit, not 50
    [InlineData(-1000f, 0f, 0f, 325f)]
    [InlineData(0f, 2000f, 315f, 0f)] // dragging up pitches up, to the limit of 45
    [InlineData(0f, -2000f, 45f, 0f)]
    [InlineData(20f, 40f, 358f, 1f)] // 20 pixels make one degree
    public void A_drag_turns_the_camera_by_a_degree_per_20_pixels_within_its_limits(float dx, float dy, float pitch, float yaw)
    {
        var camera = Camera();

        camera.Rotate(new Vector2(dx, dy));

        Assert.Equal(pitch, angles[^1].X, 3);
        Assert.Equal(yaw, angles[^1].Y, 3);
        Assert.Equal(0f, angles[^1].Z, 3);
    }

    [Fact]
    public void Dragging_back_after_reaching_the_limit_turns_back_from_the_limit()
    {
        var camera = Camera();
        camera.Rotate(new Vector2(1000f, 0f));
        camera.Rotate(new Vector2(-200f, 0f));

        // Yaw is held at 35, and 200 pixels back take off 10. Had the overshoot to 50 been kept,
        // the result would be 40, still beyond the limit.
        Assert.Equal(25f, camera.rotationY, 4);
        Assert.Equal(25f, angles[^1].Y, 3);
    }

    [Fact]
    public void While_inactive_a_drag_neither_turns_the_camera_nor_publishes_an_angle()
    {
        var camera = Camera();
        // Counted after subscribing, so a value delivered on subscription is not mistaken for a
        // result of the drag.
        var published = angles.Count;
        camera.active = false;

        camera.Rotate(new Vector2(300f, 100f));

        Assert.Equal(published, angles.Count);
        Assert.Equal(0f, camera.rotationY);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
    }

    [Fact]
    public void Reset_after_a_drag_publishes_straight_ahead_at_once()
    {
        var camera = Camera();
        camera.Rotate(new Vector2(300f, -100f));

        camera.Reset();

        Assert.Equal(Vector3.Zero, angles[^1]);
        Assert.Equal(0f, camera.rotationX);
        stage.RunFor(1.1);
        Assert.Equal(Vector3.Zero, camera.Transform.EulerAngles);
    }

    [Fact]
    public void The_character_aims_where_the_camera_looks_and_the_minimap_turns_with_its_yaw()
    {
        var player = stage.BuildPlayer();
        stage.Camera!.Rotate(new Vector2(400f, 200f));
        stage.RunFor(0.3);

        Assert.Equal(stage.Camera.Transform.Forward.X, player.pivot!.Transform.Forward.X, 3);
        Assert.Equal(stage.Camera.Transform.Forward.Y, player.pivot.Transform.Forward.Y, 3);
        // 400 pixels to the right make a yaw of 20. The minimap takes that alone: its pitch stays
        // 0 although the camera also looks up by 10.
        Assert.Equal(new Vector3(0f, 20f, 0f).Y, player.m_MiniCamera!.EulerAngles.Y, 2);
        Assert.Equal(0f, player.m_MiniCamera.EulerAngles.X, 2);
    }

    [Fact]
    public void Aiming_by_dragging_allocates_nothing_frame_after_frame()
    {
        stage.BuildPlayer();
        var camera = stage.Camera!;
        // Warm-up frames, so that one-time allocations fall outside the measured part.
        for (var frame = 0; frame < 30; frame++)
        {
            camera.Rotate(new Vector2(3f, 1f));
            stage.World.Tick();
        }

        Allocations.AssertNone(() =>
        {
            for (var frame = 0; frame < 60; frame++)
            {
                // Alternating the sideways drag keeps the yaw away from its limit, so the camera
                // really turns in each measured frame.
                camera.Rotate(new Vector2(frame % 2 == 0 ? 4f : -4f, 1f));
                stage.World.Tick();
            }
        });
    }

    [Fact]
    public void Hits_in_quick_succession_restart_the_wobble_without_allocating_and_leave_the_camera_at_rest()
    {
        var camera = Camera();
        var rest = camera.Transform.LocalPosition;
        // One full wobble before measuring, for the same reason as a warm-up.
        camera.Wobble();
        stage.RunFor(0.6);

        Allocations.AssertNone(() =>
        {
            for (var hit = 0; hit < 12; hit++)
            {
                camera.Wobble();
                stage.RunFor(0.08);
            }
        });
        // Only 0.08 s after the last hit the camera must still be displaced; otherwise the check
        // for rest below would prove little.
        Assert.NotEqual(rest, camera.Transform.LocalPosition);
        stage.RunFor(0.5);
        Assert.False(camera.IsWobbling);
        Assert.Equal(rest, camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_stage_putting_the_camera_back_at_eye_height_during_a_wobble_keeps_that_place()
    {
        var camera = Camera();
        camera.Transform.LocalPosition = new Vector3(0f, 3f, -2f);
        camera.Wobble();
        stage.RunFor(0.2);

        camera.ResetLocalPosition();
        stage.RunFor(0.5);

        // The wobble began at (0, 3, -2). Ending at (0, 1, 0) shows that it does not put the
        // camera back where it started from.
        Assert.Equal(new Vector3(0f, 1f, 0f), camera.Transform.LocalPosition);
    }

    private CameraView Camera()
    {
        // The player is built first, as stage.Camera is read only after that.
        stage.BuildPlayer();
        stage.Camera!.Angle.Subscribe(angles.Add);
        return stage.Camera;
    }

    public void Dispose() => stage.Dispose();
}
