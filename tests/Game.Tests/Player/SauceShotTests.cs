/*
 * Checks that each bottle's sauce colour carries through its shot, its squirt at the nozzle and
 * the splash on a monster. The first tests fire into a live PlayerStageWorld and read particle
 * tints; the material test only loads the bullet prefabs and compares their renderers. The last
 * test works on a hand-made mesh and shows how SauceCoat.Split divides it into a coat and a
 * highlight.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Project.Content;
using Project.Content.Effects;
using Project.Content.Gameplay.Player;
using Project.Game.Actors.Enemies;
using Project.Game.Progression;

namespace Game.Tests.Player;

public class SauceShotTests : IDisposable
{
    private readonly PlayerStageWorld stage = new();

    /// <summary>
    /// One case per bottle id, so a bottle added to that list is tested without touching this
    /// class.
    /// </summary>
    public static TheoryData<string> Bottles => new(ContentPaths.BottleIds);

    [Theory]
    [MemberData(nameof(Bottles))]
    public void A_shot_splashes_a_monster_in_its_own_sauce(string bottleId)
    {
        stage.BuildPlayer();
        var monster = new EnemyFactory(new EnemyContext(EnemyClass.HotDog)).Instantiate();
        monster.Transform.Position = new Vector3(0f, 0f, 6f);
        monster.Transform.LookAt(Vector3.Zero);
        var shot = stage.World.Instantiate(stage.World.Resources.Load<SceneObject>(BottleMaster.GetBulletPath(bottleId))!);
        shot.Transform.Position = new Vector3(0f, 1f, 2f);
        // The shot has about 4 units to cover, which takes some 0.13 seconds at this speed, well
        // within the 0.3 seconds run below.
        shot.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 30f);

        stage.RunFor(0.3);

        // Matched by the start of the name, so a copy whose name carries a suffix still counts,
        // and inactive effects are searched too.
        var splash = monster.SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)
            .FirstOrDefault(p => p.SceneObject.Name.StartsWith(HitSplashEffect.Name, StringComparison.Ordinal));
        Assert.NotNull(splash);
        Assert.Equal(SauceCoat.SauceOf(bottleId), splash.Look.Tint);
    }

    [Fact]
    public void Each_bottle_squirts_in_its_own_sauce_at_the_nozzle()
    {
        var player = stage.BuildPlayer();

        player.PrimaryLaunch();
        player.AddExtraGun(BottleMaster.GetBottleMasterByID("mustardBottle")!);
        stage.World.Tick();

        var tints = stage.World.Hierarchy.Roots
            .Where(o => o.Name.StartsWith("Squirt", StringComparison.Ordinal))
            .Select(o => o.GetComponent<ParticleSystem>()!.Look.Tint)
            .ToList();
        // The order is part of the check: the primary launch squirts ketchup first, then the extra
        // gun adds mustard.
        Assert.Equal([Palette.Ketchup, Palette.Mustard], tints);
    }

    [Fact]
    public void Every_shot_of_a_sauce_shares_one_material_of_its_colour_and_the_sauces_differ()
    {
        var materials = ContentPaths.BottleIds
            .Select(id => stage.World.Instantiate(stage.World.Resources.Load<SceneObject>(BottleMaster.GetBulletPath(id))!))
            .Select(shot => shot.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial!)
            .ToList();
        // A second shot from the first bottle. Both must hold the very same material object, not
        // just an equal colour, so a change to that shared material shows on each such shot.
        var again = stage.World.Instantiate(stage.World.Resources.Load<SceneObject>(BottleMaster.GetBulletPath(ContentPaths.BottleIds[0]))!);

        Assert.Same(materials[0], again.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial);
        Assert.Equal(materials.Count, materials.Select(m => m.Color).Distinct().Count());
        Assert.Equal(Palette.Ketchup, materials[0].Color);
    }

    [Fact]
    public void Coating_keeps_the_drawn_colours_and_leaves_parts_brighter_than_the_sauce_to_their_own_renderer()
    {
        // The shaded colour is exactly half the sauce in each channel, while the gloss is above it
        // in each one: 1 / 0.8 would need a factor of 1.25. The first three vertices form the
        // triangle to coat, the last three the one that must be split off.
        var sauce = new Color(0.8f, 0.2f, 0.1f, 1f);
        var shaded = new Color(0.4f, 0.1f, 0.05f, 1f);
        var gloss = new Color(1f, 0.5f, 0.4f, 1f);
        var mesh = new Mesh(
            "Blob",
            [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.One, -Vector3.UnitX],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [0, 1, 2, 3, 4, 5],
            [sauce, shaded, sauce, gloss, gloss, gloss]);

        var (coated, highlight) = SauceCoat.Split(mesh, sauce);

        // The coat is drawn as vertex colour times sauce, so Split has to store the quotient. For
        // the shaded vertex that is 0.5 per channel, and 0.5 times 0.8 gives back 0.4.
        var drawn = coated.Colors!.Select(c => c * sauce).ToArray();
        AssertClose(sauce, drawn[0]);
        AssertClose(shaded, drawn[1]);
        Assert.Equal(3, coated.VertexCount);
        Assert.NotNull(highlight);
        Assert.Equal([gloss, gloss, gloss], highlight.Colors!);
        Assert.Equal([Vector3.UnitZ, Vector3.One, -Vector3.UnitX], highlight.Vertices);
    }

    /// <summary>
    /// Compares to four decimals, because dividing and multiplying again can leave a rounding
    /// error. Alpha is not compared.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
    }

    public void Dispose() => stage.Dispose();
}
