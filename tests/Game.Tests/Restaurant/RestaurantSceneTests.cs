/*
 * Plays the restaurant scene in a RestaurantWorld to check furniture, camera and effects together.
 * A test sets Grade and Coins, calls Open, and then advances time with Tick or Run. Opening shows
 * the furniture of the current grade at once, whereas an upgrade queues camera visits and reveals
 * each new piece during its own visit. The later assertions in a test depend on the time run
 * before them.
 */
using System.Numerics;
using Engine.Rendering;
using Project.Content.Animation;
using Project.Content.Effects;
using Project.Game.Restaurant;

namespace Game.Tests.Restaurant;

public sealed class RestaurantSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no scene state carries over
    /// between cases.
    /// </summary>
    private readonly RestaurantWorld world = new();

    [Fact]
    public void Entering_at_grade_5_shows_each_bundle_at_its_grade_silently()
    {
        world.Grade = 5;
        world.Coins = 0;

        world.Open();

        Assert.Equal(UpgradeType.Replace, world.Bundle(FurnitureCategory.Counter).type);
        Assert.Equal(3, world.Bundle(FurnitureCategory.Counter).objects.Count);
        // The counter replaces its pieces, so only index 1 is visible and the earlier one is
        // hidden.
        Assert.Equal(new[] { 1 }, world.Shown(FurnitureCategory.Counter));
        Assert.Equal(new[] { 0 }, world.Shown(FurnitureCategory.Table));
        Assert.Equal(new[] { 0 }, world.Shown(FurnitureCategory.Kitchen));
        Assert.Empty(world.Shown(FurnitureCategory.WallDecor));
        // No visit, no upgrade sound and full scale from the start: furniture already owned must
        // not be presented as new.
        Assert.Equal(0, world.Camera.QueuedVisits);
        Assert.All(world.Scene.furnitureBundles.SelectMany(b => b.objects).Where(o => o.SceneObject.ActiveSelf), o => Assert.Equal(Vector3.One, o.Transform.LocalScale));
        Assert.DoesNotContain(RestaurantView.UpgradeSound, world.Played);
        Assert.Contains(RestaurantView.Music, world.Played);

        // The pose chosen in the first frame holds: the rig settles at the grades 3–10 pose.
        world.Run(1);
        Assert.True(Vector3.Distance(world.Camera.originalTransforms[1].Position, world.Camera.Transform.Position) < 1e-3f);
        Assert.Equal(0, world.Camera.QueuedVisits);
    }

    [Fact]
    public void Upgrading_from_4_to_5_visits_the_table_then_the_chairs_each_popping_in_with_a_two_second_glow_and_one_cheer()
    {
        world.Grade = 4;
        world.Coins = 1200;
        var scene = world.Open();
        world.Run(1);
        var table = world.Bundle(FurnitureCategory.Table).objects[0];
        var chairs = world.Bundle(FurnitureCategory.Chair).objects[0];

        world.Screen.UpgradeRestaurant();

        // Both visits are queued within the call, before any frame runs.
        Assert.Equal(2, world.Camera.QueuedVisits);
        // The new table starts at zero size, so it cannot be seen until its visit makes it pop in.
        Assert.Equal(Vector3.Zero, table.Transform.LocalScale);
        Assert.Equal(1, Confetti(scene));
        world.Tick();
        Assert.True(table.IsGlowing);
        Assert.False(chairs.IsGlowing);
        Assert.True(Glowing(table));
        Assert.Equal(1, world.Played.Count(s => s == RestaurantView.UpgradeSound));
        Assert.StartsWith("Cheer", scene.chefAnim!.CurrentStateName);
        Assert.True(world.Camera.isTransiting);

        // The table's visit: 0.5 s of flight and 1 s of looking, then the chairs'.
        world.Run(1.45);
        Assert.False(chairs.IsGlowing);
        Assert.True(table.IsGlowing);
        Assert.Equal(Vector3.One, table.Transform.LocalScale);
        // 1.45 + 0.1 s passes the 1.5 s the table's visit takes, so the chairs' visit has just
        // begun and has played the second sound.
        world.Run(0.1);
        Assert.True(chairs.IsGlowing);
        Assert.Equal(2, world.Played.Count(s => s == RestaurantView.UpgradeSound));

        // The table glowed for two seconds from its reveal.
        world.Run(0.5);
        Assert.False(table.IsGlowing);
        Assert.False(Glowing(table));
        world.Run(3);
        Assert.False(chairs.IsGlowing);
        Assert.True(world.Camera.isOriginal);
        Assert.Equal(2, world.Played.Count(s => s == RestaurantView.UpgradeSound));
    }

    [Fact]
    public void The_glow_pulses_the_outline_width_while_it_lasts()
    {
        world.Grade = 0;
        world.Coins = 500;
        world.Open();
        world.Screen.UpgradeRestaurant();
        world.Tick();
        var stools = world.Bundle(FurnitureCategory.Stool).objects[0];
        var widths = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            world.Tick();
            widths.Add(stools.GetComponentInChildren<MeshRenderer>()!.Material.HighlightThickness);
        }

        // The bounds centre on 0.9/90 with a swing of 1/90 either way, and the 1e-6 absorbs float
        // rounding.
        Assert.All(widths, w => Assert.InRange(w, -0.1f / 90f, 1.9f / 90f + 1e-6f));
        // Demands more than half of the full 2/90 swing, so a constant width cannot pass.
        Assert.True(widths.Max() - widths.Min() > 1f / 90f, "the outline swells and shrinks");
    }

    [Fact]
    public void A_furniture_index_past_the_bundle_shows_its_last_piece()
    {
        world.Grade = 20;
        world.Open(scene =>
        {
            var kitchen = scene.furnitureBundles.Single(b => b.category == FurnitureCategory.Kitchen);
            // Takes out the last kitchen piece, which grade 20 would otherwise reach. The scene
            // must stop at index 1 instead of reading past the list, and pieces 0 and 1 stay
            // visible together.
            kitchen.objects.RemoveAt(2);
        });

        Assert.Equal(new[] { 0, 1 }, world.Shown(FurnitureCategory.Kitchen));
    }

    /// <summary>
    /// Grades below 3 use the starting pose, 3 to 10 pose 1, and 11 upwards pose 2. The cases for 2
    /// and 10 show that an upgrade within a band leaves the rest pose where it was.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void Upgrading_to_grades_3_and_11_moves_the_rest_pose(int toGrade, int pose)
    {
        world.Grade = toGrade - 1;
        world.Coins = 100_000;
        world.Open();
        world.Run(1);
        var before = world.Camera.originalPos;

        world.Screen.UpgradeRestaurant();
        // Long enough for the queued visits to end and the rig to return to rest.
        world.Run(6);

        // Pose 0 is compared with the position recorded before the upgrade, as the rig should come
        // back to where it began.
        var expected = pose == 0 ? before : world.Camera.originalTransforms[pose].Position;
        Assert.Equal(expected, world.Camera.originalPos);
        Assert.True(Vector3.Distance(expected, world.Camera.Transform.Position) < 1e-3f, "the rig rests at its pose");
    }

    [Fact]
    public void A_drag_turns_the_camera_at_rest_within_5_and_11_degrees_and_does_nothing_during_a_flight()
    {
        world.Grade = 1;
        world.Coins = 1000;
        world.Open();
        world.Run(1);
        var lens = world.Camera.camObject!;
        var centre = new Vector2(540f, 900f);

        world.Driver.Drag(centre, centre + new Vector2(60f, -40f));
        world.Tick();
        // The drag of (60, -40) turns the camera 1.5 and -1 degrees, which is 0.025 degree per
        // unit; horizontal movement drives rotationY and vertical movement rotationX.
        Assert.Equal(-1f, world.Camera.rotationX, 3);
        Assert.Equal(1.5f, world.Camera.rotationY, 3);

        world.Driver.Drag(centre, centre + new Vector2(3000f, -3000f), 20);
        // At that rate 3000 units would give 75 degrees, so both axes stop at their limits, -5 and
        // 11.
        Assert.Equal(new Vector3(-5f, 11f, 0f), new Vector3(world.Camera.rotationX, world.Camera.rotationY, 0f));
        // Euler angles read back as positive values, so -5 appears as 355.
        Assert.Equal(355f, lens.LocalEulerAngles.X, 2);
        Assert.Equal(11f, lens.LocalEulerAngles.Y, 2);

        world.Screen.UpgradeRestaurant();
        world.Tick(3);
        Assert.True(world.Camera.isTransiting);
        var during = lens.LocalRotation;
        // Calls Rotate directly in mid-flight; the lens must not move, or a drag would disturb the
        // visit.
        world.Camera.Rotate(new Vector2(400f, 400f));
        Assert.Equal(during, lens.LocalRotation);

        world.Run(4);
        // The flight also clears the earlier drag, so the camera comes to rest facing straight
        // ahead.
        Assert.Equal((0f, 0f), (world.Camera.rotationX, world.Camera.rotationY));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads the materials of the meshes, so a test can tell whether the outline is really switched
    /// on and not just flagged by IsGlowing.
    /// </summary>
    private static bool Glowing(FurnitureView piece) => piece.SceneObject.GetComponentsInChildren<MeshRenderer>().All(r => r.Material.HighlightEnabled);

    /// <summary>
    /// Matches by prefix, so an effect with something added after its name still counts.
    /// </summary>
    private static int Confetti(RestaurantView scene) => scene.SceneObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>()
        .Count(p => p.Name.StartsWith(ConfettiEffect.Name, StringComparison.Ordinal));
}
