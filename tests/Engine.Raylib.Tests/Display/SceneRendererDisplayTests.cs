/*
 * Draws small scenes with the real renderer and checks the resulting pixels and draw calls:
 * placement, culling, fog, sky, render textures, billboards and batching. Most tests fill the
 * world through AddCamera, AddLight and AddCube, let window.Draw render it and read the screen
 * back, then count colours in a region or sample points. World and list builder are new for each
 * test case, while the window, its renderer and its GPU resources are shared, so DrawCalls must be
 * read before the next draw. DrawCrowd takes its world as a parameter so that one crowd can be
 * drawn in two ways.
 */
using System.Numerics;
using Engine.Rendering.Meshes;
using Engine.Rendering;
using Engine.Raylib.Rendering;
using Engine.Raylib.Windowing;
using Engine.Timing;
using Raylib_cs;
using EngineColor = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;
using Mesh = Engine.Rendering.Mesh;
using Rectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib.Tests.Display;

[Collection(DisplayCollection.Name)]
public sealed class SceneRendererDisplayTests
{
    private const int W = WindowFixture.Width;
    private const int H = WindowFixture.Height;

    private readonly WindowFixture window;
    private readonly World world = new(new ManualClock());
    private readonly RenderListBuilder builder = new();
    /// <summary>
    /// One mesh for all the cubes of a test. Its vertices are white, so the material's colour shows
    /// unchanged.
    /// </summary>
    private readonly Mesh cube = new MeshBuilder().AddBox(Vector3.One, EngineColor.White).Build("cube");

    public SceneRendererDisplayTests(WindowFixture window)
    {
        this.window = window;
        // World.Tick fills this builder's list, and the renderer draws from that list.
        world.RenderListBuilder = builder;
    }

    [SkippableFact]
    public void A_cube_at_plus_x_shows_in_the_right_half()
    {
        AddCamera(EngineColor.Black);
        AddLight();
        AddCube(new Vector3(2f, 0f, 8f), EngineColor.Red);

        var frame = window.Draw(world, builder);

        Assert.True(frame.Count(W / 2, 0, W / 2, H, ScreenPixels.IsReddish) > 500, "the red cube shows on the right");
        // An empty left half rules out a mirrored picture, which the count on the right could not
        // do if the cube showed on both sides.
        Assert.Equal(0, frame.Count(0, 0, W / 2, H, ScreenPixels.IsReddish));
    }

    [SkippableTheory]
    [InlineData(0f, true)]
    [InlineData(20f, false)]
    public void A_camera_leaves_out_what_would_show_smaller_than_it_allows(float smallestPixels, bool smallShows)
    {
        AddCamera(EngineColor.Black).SmallestDrawPixels = smallestPixels;
        AddCube(new Vector3(2f, 0f, 8f), EngineColor.Red, unlit: true);
        // A tenth of the red cube's size at the same distance, so it also shows about a tenth as
        // wide. The limit of 20 pixels has to fall between the two cubes.
        AddCube(new Vector3(-2f, 0f, 8f), EngineColor.Green, unlit: true).Transform.LocalScale = new Vector3(0.1f);

        var frame = window.Draw(world, builder);

        Assert.True(frame.Count(W / 2, 0, W / 2, H, ScreenPixels.IsReddish) > 500, "the big cube always shows");
        Assert.Equal(smallShows, frame.Count(0, 0, W / 2, H, ScreenPixels.IsGreenish) > 20);
    }

    [SkippableFact]
    public void Fog_turns_far_objects_towards_the_fog_colour()
    {
        var fog = new EngineColor(0.2f, 0.4f, 1f);
        var settings = world.RenderSettings();
        settings.Fog = true;
        settings.FogColor = fog;
        // Density times distance is 0.03 * 4 = 0.12 for the near cube and 0.03 * 60 = 1.8 for the
        // far one, so the fog hardly touches the first and nearly hides the second.
        settings.FogDensity = 0.03f;
        AddCamera(EngineColor.Black);
        AddCube(new Vector3(-0.45f, 0f, 4f), EngineColor.White, unlit: true);
        var far = AddCube(new Vector3(7.4f, 0f, 60f), EngineColor.White, unlit: true);
        // Enlarged so that it still covers the sampled point from 60 units away.
        far.Transform.LocalScale = new Vector3(6f, 6f, 6f);

        var frame = window.Draw(world, builder);

        // The sample points follow from the cubes' slopes off the view axis: -0.45 / 4 is about
        // -0.11 and 7.4 / 60 about 0.12, so they land at similar distances left and right of the
        // middle.
        var near = frame.At(W / 2 - 95, H / 2);
        var distant = frame.At(W / 2 + 102, H / 2);
        Assert.True(near.R > 200 && near.G > 200, $"the near cube stays almost white, not {near}");
        Assert.True(distant.B > 200 && distant.R < 90, $"the far cube takes the fog's blue, not {distant}");
    }

    [SkippableFact]
    public void A_camera_drawing_into_a_texture_shows_on_a_raw_image_the_right_way_up()
    {
        var target = new RenderTexture("portrait", 128, 128);
        var portrait = AddCamera(EngineColor.Green);
        portrait.TargetTexture = target;
        portrait.CullingMask = 1 << 9;
        var red = AddCube(new Vector3(0f, 1.4f, 5f), EngineColor.Red, unlit: true);
        red.SceneObject.Layer = 9;
        // The screen's camera sees only layer 10, where nothing stands. All the green and red on
        // the screen must therefore come through the texture.
        AddCamera(EngineColor.Black).CullingMask = 1 << 10;

        var frame = window.Draw(world, builder, () =>
        {
            // What the user interface's raw image does: the picture is stored upside down.
            var texture = window.Gpu!.GetRenderTarget(target).Texture;
            // The negative source height makes raylib flip the picture, and the 128 pixel square
            // is drawn at twice its size, over x and y from 100 to 356.
            Raylib_cs.Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 128, -128), new Rectangle(100, 100, 256, 256), Vector2.Zero, 0f, Color.White);
        });

        Assert.True(frame.Count(100, 100, 256, 256, ScreenPixels.IsGreenish) > 20000, "the texture's background shows in the image");
        Assert.True(frame.Count(100, 100, 256, 128, ScreenPixels.IsReddish) > 500, "the cube above the view's centre shows in the top half");
        // The bottom half of the image. Without the flip the cube would show here instead of
        // above.
        Assert.Equal(0, frame.Count(100, 228, 256, 128, ScreenPixels.IsReddish));
        // A patch outside the image, which would be green if the texture's camera had cleared the
        // screen as well.
        Assert.Equal(0, frame.Count(400, 400, 100, 100, ScreenPixels.IsGreenish));
    }

    [SkippableFact]
    public void A_frame_drawn_in_two_parts_around_the_screens_clear_draws_each_camera_once_and_counts_both()
    {
        // The map's camera comes after the screen's in depth order, yet its part goes first, and
        // the screen's part must not draw it again over what was made of its picture since.
        var target = new RenderTexture("map", 64, 64);
        var map = AddCamera(EngineColor.Black);
        map.TargetTexture = target;
        map.CullingMask = 1 << 9;
        map.Depth = 5f;
        AddCube(new Vector3(0f, 0f, 5f), EngineColor.Red, unlit: true).SceneObject.Layer = 9;
        AddCamera(EngineColor.Black).CullingMask = 1 << 10;
        AddCube(new Vector3(0f, 0f, 5f), EngineColor.Green, unlit: true).SceneObject.Layer = 10;
        var renderer = window.Renderer!;
        var gpu = window.Gpu!;
        // Renderer and Gpu may still be null above, where they are only stored; the skip has to
        // come before their first use.
        Skip.If(window.SkipReason is not null, window.SkipReason);
        // The frame is driven by hand from here instead of through window.Draw, so the tick that
        // fills the render list has to be called too.
        world.Tick();

        renderer.RenderTextures(builder.List);
        var drawn = gpu.GetRenderTarget(target);
        var mapCentre = CentreOf(drawn.Texture);
        Raylib_cs.Raylib.BeginTextureMode(drawn);
        // Paints over the finished map. If the screen's part drew the map's camera again, the red
        // cube would return and the blue would be gone.
        Raylib_cs.Raylib.ClearBackground(Color.Blue);
        Raylib_cs.Raylib.EndTextureMode();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Color.Black);
        renderer.RenderScreen(builder.List, W, H);
        // raylib collects draws in a batch; flushing it makes them part of the picture before the
        // screen is read.
        Rlgl.DrawRenderBatchActive();
        // Read before EndDrawing, which swaps the buffers and so ends the access to the picture
        // just drawn.
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        var screen = ScreenPixels.From(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.EndDrawing();
        var mapAfter = CentreOf(drawn.Texture);
        gpu.EndFrame();

        Assert.True(ScreenPixels.IsReddish(mapCentre), $"the map shows its cube, not {mapCentre}");
        Assert.True(screen.Count(0, 0, W, H, ScreenPixels.IsGreenish) > 500, "the screen shows its cube");
        Assert.Equal(0, screen.Count(0, 0, W, H, ScreenPixels.IsReddish));
        Assert.True(mapAfter is { B: > 200, R: < 50 }, $"the screen's part left the map alone, not {mapAfter}");
        // One cube for each camera, added up over both parts. A count started afresh by the
        // screen's part would give 1.
        Assert.Equal(2, renderer.DrawCalls);
    }

    [SkippableFact]
    public void Surfaces_keep_their_own_colours_when_materials_take_turns()
    {
        // Drawn nearest first, so the shared red material comes back after the green one and its
        // colour must be sent again rather than taken as still set.
        AddCamera(EngineColor.Black);
        var red = AddCube(new Vector3(-2f, 0f, 7f), EngineColor.Red, unlit: true).SharedMaterial;
        AddCube(new Vector3(0f, 0f, 8f), EngineColor.Green, unlit: true);
        // Replaces the material AddCube has just made with the first cube's own instance, so the
        // two red cubes truly share one.
        AddCube(new Vector3(2.4f, 0f, 9f), EngineColor.Red, unlit: true).SharedMaterial = red;

        var frame = window.Draw(world, builder);

        Assert.True(frame.Count(0, 0, W / 3, H, ScreenPixels.IsReddish) > 500, "the near red cube on the left");
        Assert.True(frame.Count(W / 3, 0, W / 3, H, ScreenPixels.IsGreenish) > 500, "the green cube in the middle");
        Assert.True(frame.Count(2 * W / 3, 0, W / 3, H, ScreenPixels.IsReddish) > 500, "the far red cube on the right");
        // Green here would mean that the last cube was drawn with the colour left over from the
        // one before.
        Assert.Equal(0, frame.Count(2 * W / 3, 0, W / 3, H, ScreenPixels.IsGreenish));
    }

    [SkippableFact]
    public void Textured_and_untextured_surfaces_take_the_same_camera_and_fog_in_every_camera()
    {
        // Textured and untextured surfaces are drawn by separate programs. A camera drawing into a
        // texture uses the textured one first, so the screen's camera, light and fog must reach
        // both afresh: a white texture on a grey cube must look exactly like a plain grey cube.
        var settings = world.RenderSettings();
        settings.Fog = true;
        settings.FogColor = new EngineColor(0.2f, 0.4f, 1f);
        settings.FogDensity = 0.03f;
        // Sixteen bytes are 2 by 2 pixels of four channels. Being white all over, the texture
        // leaves the colour it is multiplied with as it is.
        var white = new Texture("white", 2, 2, Enumerable.Repeat((byte)255, 16).ToArray());
        var portrait = AddCamera(EngineColor.Black);
        portrait.TargetTexture = new RenderTexture("portrait", 64, 64);
        portrait.CullingMask = 1 << 9;
        // The lower depth puts this camera ahead of the screen's, so the textured program is
        // already in use when the screen's turn comes.
        portrait.Depth = -1f;
        var hidden = AddCube(new Vector3(0f, 0f, 3f), EngineColor.White);
        hidden.SharedMaterial!.MainTexture = white;
        hidden.SceneObject.Layer = 9;
        AddCamera(EngineColor.Black).CullingMask = 1 << 10;
        AddLight();
        // Mirrored places at the same depth, so both cubes get the same fog and light and only the
        // texture can set them apart.
        foreach (var (x, withTexture) in new[] { (-1.6f, false), (1.6f, true) })
        {
            var shown = AddCube(new Vector3(x, 0f, 14f), new EngineColor(0.5f, 0.5f, 0.5f));
            shown.SceneObject.Layer = 10;
            shown.SharedMaterial!.MainTexture = withTexture ? white : null;
        }

        var frame = window.Draw(world, builder);

        var plain = frame.At(W / 2 - 95, H / 2);
        var textured = frame.At(W / 2 + 95, H / 2);
        // Grey has equal channels, so more blue than red shows that fog was applied. The lower
        // bound keeps two black pixels from passing as equal.
        Assert.True(plain.B > 60 && plain.B > plain.R, $"the plain cube shows, lit and fogged, not {plain}");
        // Two steps out of 255 are allowed for rounding between the two programs.
        Assert.True(Math.Abs(plain.R - textured.R) <= 2 && Math.Abs(plain.G - textured.G) <= 2 && Math.Abs(plain.B - textured.B) <= 2, $"{textured} textured, {plain} plain");
    }

    [SkippableFact]
    public void The_sky_fills_what_meshes_leave_uncovered_near_and_beyond_its_dome()
    {
        // The sky is drawn after the opaque meshes, on the far plane: it must not cover a mesh,
        // even one farther away than the dome's radius (half the far clip), nor leave a gap.
        var settings = world.RenderSettings();
        settings.Skybox = new Material("sky", MaterialShading.Sky) { TopColor = EngineColor.Red, HorizonColor = EngineColor.Green, BottomColor = EngineColor.Blue };
        var camera = AddCamera(EngineColor.Black);
        camera.ClearFlags = CameraClearFlags.Skybox;
        // Makes the dome's radius 50, which puts the first cube inside it at 6 and the second
        // beyond it at 80.
        camera.FarClip = 100f;
        AddCube(new Vector3(-1.2f, 0f, 6f), EngineColor.White, unlit: true);
        AddCube(new Vector3(12f, 0f, 80f), EngineColor.White, unlit: true).Transform.LocalScale = new Vector3(10f, 10f, 10f);

        var frame = window.Draw(world, builder);

        // At least 30 of the 40 rows' worth of pixels must match, which leaves room for the blend
        // towards the horizon colour.
        Assert.True(frame.Count(0, 0, W, 40, p => p.R > 150 && p.B < 40) > W * 30, "towards the top colour at the top");
        Assert.True(frame.Count(0, H - 40, W, 40, p => p.B > 150 && p.R < 40) > W * 30, "towards the bottom colour at the bottom");
        Assert.True(frame.At(4, H / 2).G > 200, $"the horizon colour at the horizon, not {frame.At(4, H / 2)}");
        // The centres of the cubes' front faces: -1.2 / 5.5 is about -0.218 and 12 / 75 is 0.16,
        // in the same proportion as -181 to 133.
        foreach (var (x, y) in new[] { (W / 2 - 181, H / 2), (W / 2 + 133, H / 2) })
        {
            var p = frame.At(x, y);
            Assert.True(p.R > 240 && p.G > 240 && p.B > 240, $"the cube at {x},{y} shows white over the sky, not {p}");
        }

        // The camera clears to black and nothing in the scene is black, so any such pixel would be
        // a hole between sky and meshes.
        Assert.Equal(0, frame.Count(0, 0, W, H, p => p.R < 10 && p.G < 10 && p.B < 10));
    }

    [SkippableFact]
    public void A_window_left_to_choose_has_no_multisampling_under_a_software_renderer()
    {
        Skip.If(window.SkipReason is not null, window.SkipReason);
        var opened = window.Window!;
        // Checked first, because the next line judges the renderer by this string.
        Assert.False(string.IsNullOrEmpty(opened.Renderer), "the renderer string is read");
        Assert.Equal(!GlRenderer.IsSoftware(opened.Renderer), opened.Multisampled);
    }

    [SkippableTheory]
    [InlineData(0f, 8f, 0f, true)]
    [InlineData(0f, -8f, 0f, false)]
    [InlineData(30f, 8f, 0f, false)]
    [InlineData(0f, 8f, 40f, false)]
    public void A_billboard_is_drawn_only_where_its_camera_shows_it(float x, float z, float smallestPixels, bool drawn)
    {
        // In view; behind the camera; beside the view; in view but smaller than the camera draws.
        AddCamera(EngineColor.Black).SmallestDrawPixels = smallestPixels;
        world.CreateObject("quads").AddComponent<QuadSource>().Items.Add(new Billboard(new Vector3(x, 0f, z), 0.5f, 0f, EngineColor.Red, null, 0));

        var frame = window.Draw(world, builder);

        // The draw count shows that the billboard was left out before drawing; the pixels alone
        // could not tell that from one sent to the GPU and clipped there.
        Assert.Equal(drawn ? 1 : 0, window.Renderer!.DrawCalls);
        Assert.Equal(drawn, frame.Count(0, 0, W, H, ScreenPixels.IsReddish) > 50);
    }

    [SkippableFact]
    public void Billboards_and_shadows_draw_in_one_call_per_texture_and_keep_their_colours()
    {
        // Textured and untextured billboards interleaved, so a batch that mixed up their groups
        // would paint a dot's colour with a texture or the other way round.
        AddCamera(EngineColor.Black);
        // Four opaque pixels in red, green, blue, alpha order.
        var blue = new Texture("blue", 2, 2, Enumerable.Repeat(new byte[] { 0, 0, 255, 255 }, 4).SelectMany(b => b).ToArray());
        var green = new Texture("green", 2, 2, Enumerable.Repeat(new byte[] { 0, 255, 0, 255 }, 4).SelectMany(b => b).ToArray());
        var quads = world.CreateObject("quads").AddComponent<QuadSource>();
        for (var i = 0; i < 300; i++)
        {
            // i / 20 is an integer division, giving 15 rows of 20. They run from -1.8 to 1.7 in
            // height and from -2.4 to 2.35 across, and the step of 0.25 leaves a gap between quads
            // 0.2 wide.
            var row = i / 20 * 0.25f - 1.8f;
            var column = i % 20 * 0.25f - 2.4f;
            var (texture, colour) = (i % 3) switch
            {
                0 => ((Texture?)blue, EngineColor.White),
                1 => (green, EngineColor.White),
                _ => (null, EngineColor.Red),
            };
            quads.Items.Add(new Billboard(new Vector3(column, row, 8f), 0.2f, 0f, colour, texture, 0));
        }

        var caster = AddCube(new Vector3(0f, -1.5f, 6f), EngineColor.White, unlit: true);
        caster.CastsBlobShadow = true;
        // Half a unit below the cube's underside, which is at -1.5 - 0.5 = -2.
        world.RenderSettings().BlobShadowGroundHeight = -2.5f;

        var frame = window.Draw(world, builder);

        // Sky-less camera: 1 cube + 1 call for the shadows + 3 for the billboard groups.
        Assert.Equal(5, window.Renderer!.DrawCalls);
        Assert.True(frame.Count(0, 0, W, H, ScreenPixels.IsReddish) > 300, "the red dots show");
        Assert.True(frame.Count(0, 0, W, H, ScreenPixels.IsGreenish) > 300, "the green quads show");
        Assert.True(frame.Count(0, 0, W, H, p => p.B > 200 && p.R < 60 && p.G < 60) > 300, "the blue quads show");
    }

    [SkippableFact]
    public void A_crowd_of_one_small_mesh_draws_one_call_per_surface_and_looks_as_drawn_one_by_one()
    {
        // Turned, unevenly scaled and mirrored copies under a light, so a wrong place or normal
        // in the batched vertices would change the shading. The same crowd with a mesh of its
        // own per copy cannot be batched and is the reference.
        var ball = new MeshBuilder().AddSphere(0.5f, EngineColor.White, 8, 6).Build("ball");
        var batched = DrawCrowd(world, builder, i => ball);
        // Kept now, since drawing the reference crowd replaces the count.
        var calls = window.Renderer!.DrawCalls;
        // Equal in shape but 40 separate objects, so no two copies share a mesh and each is drawn
        // by itself.
        var meshes = Enumerable.Range(0, 40).Select(i => new MeshBuilder().AddSphere(0.5f, EngineColor.White, 8, 6).Build("ball " + i)).ToArray();
        // A second world, or the first crowd would be drawn along with the reference.
        var otherWorld = new World(new ManualClock());
        var otherBuilder = new RenderListBuilder();
        otherWorld.RenderListBuilder = otherBuilder;
        var reference = DrawCrowd(otherWorld, otherBuilder, i => meshes[i]);

        // The big ball, the red group and the green group.
        Assert.Equal(3, calls);
        // Forty single copies and the big ball.
        Assert.Equal(41, window.Renderer.DrawCalls);
        var lit = 0;
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var a = batched.At(x, y);
                var b = reference.At(x, y);
                Assert.True(Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2, $"pixel {x},{y}: {a} batched, {b} one by one");
                // Counts what is not background, so that two empty pictures cannot pass as equal.
                lit += a.R > 20 || a.G > 20 ? 1 : 0;
            }
        }

        Assert.True(lit > 5000, "the crowd shows");
    }

    [SkippableFact]
    public void A_batched_mesh_given_new_data_is_drawn_with_it_the_next_frame()
    {
        // A group draws its copies from the mesh's GPU copy; new data must reach it by the next frame.
        AddCamera(EngineColor.Black);
        var dot = new MeshBuilder().AddBox(new Vector3(0.4f), EngineColor.Red).Build("dot");
        for (var i = 0; i < 6; i++)
        {
            // Each copy keeps the material AddCube made for it. The six are equal but separate
            // objects, and the single draw call expected below means they must still be grouped.
            AddCube(new Vector3(i * 0.6f - 1.5f, 0f, 6f), EngineColor.White, unlit: true).Mesh = dot;
        }

        var before = window.Draw(world, builder);
        var green = new MeshBuilder().AddBox(new Vector3(0.4f), EngineColor.Green).Build("green dot");
        // The mesh object stays the same and only its data changes, so a GPU copy looked up by
        // mesh alone would still be the red one.
        dot.SetData(green.Vertices, green.Normals, green.Indices, green.Colors, green.Uvs);
        var after = window.Draw(world, builder);

        Assert.Equal(1, window.Renderer!.DrawCalls);
        Assert.True(before.Count(0, 0, W, H, ScreenPixels.IsReddish) > 1000, "the copies show red first");
        Assert.Equal(0, after.Count(0, 0, W, H, ScreenPixels.IsReddish));
        Assert.True(after.Count(0, 0, W, H, ScreenPixels.IsGreenish) > 1000, "and green once the mesh is green");
    }

    /// <summary>
    /// Puts a camera, a light, 40 small copies and one big ball into the given world and returns
    /// its second frame. meshOf decides whether the copies can be batched: one mesh for all allows
    /// it, a mesh for each prevents it.
    /// </summary>
    private ScreenPixels DrawCrowd(World into, RenderListBuilder listBuilder, Func<int, Mesh> meshOf)
    {
        var camera = into.CreateObject("camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        into.CreateObject("sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(30f, 20f, 0f);
        var red = new Material("red", MaterialShading.Lit) { Color = new EngineColor(0.6f, 0.2f, 0.2f, 1f) };
        var green = new Material("green", MaterialShading.Lit) { Color = new EngineColor(0.2f, 0.6f, 0.2f, 1f) };
        for (var i = 0; i < 40; i++)
        {
            var renderer = into.CreateObject("copy").AddComponent<MeshRenderer>();
            // Five rows of eight: copy 39 is at x = 7 * 0.9 - 3.2 = 3.1 and y = 4 * 1.1 - 2.2 =
            // 2.2.
            renderer.Transform.LocalPosition = new Vector3(i % 8 * 0.9f - 3.2f, i / 8 * 1.1f - 2.2f, 9f);
            renderer.Transform.LocalEulerAngles = new Vector3(i * 17f, i * 29f, i * 7f);
            // Odd copies are mirrored along x, and the height goes through 0.3, 0.5 and 0.7.
            renderer.Transform.LocalScale = new Vector3(i % 2 == 0 ? 0.9f : -0.9f, 0.3f + i % 3 * 0.2f, 1.2f);
            renderer.Mesh = meshOf(i);
            // Colour goes by the same parity as the mirroring, so the red copies are all plain and
            // the green ones all mirrored. That keeps the crowd at two groups.
            renderer.SharedMaterial = i % 2 == 0 ? red : green;
        }

        // A mesh too big to batch, drawn just before the batches; a batch that disturbed its
        // buffers would show it wrong in the next frame.
        var big = into.CreateObject("big").AddComponent<MeshRenderer>();
        big.Transform.LocalPosition = new Vector3(0f, 3.3f, 9f);
        big.Mesh = new MeshBuilder().AddSphere(0.8f, EngineColor.White, 48, 32).Build("big ball");
        big.SharedMaterial = red;
        // If this ball could be batched, the draw counts of 3 and 41 would no longer tell what the
        // test means by them.
        Assert.False(InstanceBatch.Takes(big.Mesh));
        // The first frame is thrown away: damage that its batches did to the big mesh's buffers
        // would only show in the next one.
        window.Draw(into, listBuilder);
        return window.Draw(into, listBuilder);
    }

    /// <summary>
    /// Copies the texture back from the GPU, reads its middle pixel, (32, 32) for a 64 pixel
    /// square, and frees the copy, which raylib leaves to the caller.
    /// </summary>
    private static Color CentreOf(Texture2D texture)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        var c = Raylib_cs.Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        Raylib_cs.Raylib.UnloadImage(image);
        return c;
    }

    /// <summary>
    /// The camera stays at its default place and view, which the positions and sample points in the
    /// tests count on. It is returned so that a test can set its mask, depth or target before
    /// drawing.
    /// </summary>
    private Camera AddCamera(EngineColor background)
    {
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        return camera;
    }

    private void AddLight()
    {
        var light = world.CreateObject("sun").AddComponent<Light>();
        // Tilted on two axes, so that the faces of a cube are lit differently.
        light.Transform.LocalEulerAngles = new Vector3(30f, 20f, 0f);
    }

    private MeshRenderer AddCube(Vector3 position, EngineColor colour, bool unlit = false)
    {
        var renderer = world.CreateObject("cube").AddComponent<MeshRenderer>();
        renderer.Transform.LocalPosition = position;
        renderer.Mesh = cube;
        // A new material for each cube, so a test can change one cube's texture or colour without
        // touching the others. Unlit cubes show the exact colour, which the tests that count
        // colours rely on.
        renderer.SharedMaterial = new Material("cube", unlit ? MaterialShading.Unlit : MaterialShading.Lit) { Color = colour };
        return renderer;
    }
}
