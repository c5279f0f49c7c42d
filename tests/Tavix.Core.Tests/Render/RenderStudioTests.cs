/*
 * Tests the studio rigs that show models to a camera drawing into a texture, and the one-shot
 * camera capture. The constructor installs a fresh world in the static Env, where the static
 * RenderStudio.Create then places its studios. A test sets values on a studio and calls Tick,
 * after which they can be read from the rig's axes, container and camera. There is no window to
 * draw in, so the tests check sizes, positions and state, and expect captured pixels to be blank.
 */
using System.Numerics;
using Engine;
using Engine.Persistence;
using Engine.Rendering;
using Engine.Timing;

namespace Tavix.Core.Tests.Render;

public sealed class RenderStudioTests
{
    private readonly World world = new(new ManualClock(0.02)) { RethrowHookExceptions = true };

    /// <summary>
    /// Create takes no world as an argument, so this has to run before any studio is made.
    /// </summary>
    public RenderStudioTests() => Env.Install(world, new MemoryPreferences());

    [Fact]
    public void Studios_stand_a_thousand_apart_below_the_play_area_and_start_with_their_camera_off()
    {
        // ToList creates the studios once and in order; a lazy query would make new ones each time
        // it is read.
        var studios = Enumerable.Range(0, 3).Select(i => RenderStudio.Create("s" + i, null)).ToList();

        // Index 2 gives X = 2 × 1000 = 2000, and every studio stands at Y = −1000.
        Assert.Equal(new Vector3(2000f, -1000f, 0f), studios[2].Transform.Position);
        Assert.Equal("RenderStudio - s1", studios[1].SceneObject.Name);
        Assert.False(studios[0].renderCamera!.Enabled);
        Assert.Equal((1000, 1000), (studios[0].renderTexture!.Width, studios[0].renderTexture!.Height));
        // A texture that is passed in is used as it is; the null passed above made the studio
        // create its own of 1000 by 1000.
        var given = new RenderTexture("given", 32, 32);
        Assert.Same(given, RenderStudio.Create("s3", given).renderTexture);
    }

    [Fact]
    public void GetStudio_finds_live_studios_by_label_and_none_after_destruction()
    {
        Assert.Null(RenderStudio.GetStudio("portrait"));
        var first = RenderStudio.Create("portrait", null);
        Assert.Same(first, RenderStudio.GetStudio("portrait"));

        first.Dispose();
        // The label and the list are checked after a frame, once the disposed studio has gone.
        world.Tick();
        Assert.Null(RenderStudio.GetStudio("portrait"));
        Assert.DoesNotContain(first, RenderStudio.list!);

        var second = RenderStudio.Create("portrait", null);
        Assert.Same(second, RenderStudio.GetStudio("portrait"));
        // X is 0 again and not 1000, so a place freed by a destroyed studio is given out anew.
        Assert.Equal(new Vector3(0f, -1000f, 0f), second.Transform.Position);
    }

    [Fact]
    public void The_rig_applies_its_settings_every_frame_and_the_container_turns()
    {
        var studio = RenderStudio.Create("rig", null);
        var model = world.CreateObject("model");
        studio.AddModel(model, new Vector3(0f, 1f, 0f), new Vector3(0f, 90f, 0f));
        studio.SetAngle(30f, 10f);
        studio.SetDistance(4f);
        studio.SetFieldOfView(25f);
        studio.SetTurnSpeed(2f);
        var target = studio.StartCamera();

        world.Tick();
        world.Tick();

        Assert.Same(studio.renderTexture, target);
        Assert.True(studio.renderCamera!.Enabled);
        Assert.Same(target, studio.renderCamera.TargetTexture);
        Assert.Equal(25f, studio.renderCamera.FieldOfView);
        // The distance becomes a negative Z on the inner axis, so 4 puts it at −4. The two angles
        // go to the outer axis, the first as Y and the second as X.
        Assert.Equal(new Vector3(0f, 0f, -4f), studio.innerAxis!.Transform.LocalPosition);
        Assert.Equal(30f, studio.outerAxis!.Transform.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(10f, studio.outerAxis.Transform.LocalEulerAngles.X, 0.01f);
        // The expected 6 degrees are more than two ticks times the speed of 2, so do not read the
        // speed as plain degrees per call to Tick.
        Assert.Equal(6f, studio.container!.Transform.LocalEulerAngles.Y, 0.01f);
        // The model's own turn is local to its parent, so the container's rotation must leave it
        // at 90.
        Assert.Equal(90f, model.Transform.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(new Vector3(0f, 1f, 0f), model.Transform.LocalPosition);

        studio.StopCamera();
        studio.ClearModels();
        // The camera and the model are checked after a frame, which gives the removal time to take
        // effect.
        world.Tick();
        Assert.False(studio.renderCamera.Enabled);
        Assert.False(model.Alive());
    }

    [Fact]
    public void A_capture_without_a_window_is_blank_but_sized_and_leaves_everything_as_it_was()
    {
        // A recognisable texture is made active first, so the test can tell whether the capture
        // puts back what it found.
        var previous = new RenderTexture("previous", 2, 2);
        world.ActiveRenderTexture = previous;
        using var capture = new SimpleCameraCapture { renderTextureSize = 16 };

        var picture = capture.Capture();

        // One size setting serves both sides, so 16 gives a picture of 16 by 16.
        Assert.Equal((16, 16), (picture.Width, picture.Height));
        Assert.All(picture.Pixels, p => Assert.Equal(0, p));
        Assert.Same(previous, world.ActiveRenderTexture);
        Assert.False(capture.camera.Enabled);
        Assert.Null(Texture2DExtensions.ConvertToSprite(null));
        Assert.Equal(16f, picture.ConvertToSprite()!.Width);
    }
}
