/*
 * Checks the stage scenery: the rows of buildings, the table they come from, the fog ring mesh and
 * the confetti shower. The pieces are loaded as templates through Theater inside a
 * PlayerStageWorld, then drawn or left to run, and their children, vertices or effects are
 * compared with exact figures. Only the confetti depends on time, so only that test advances the
 * world.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Game.Tests.Player;
using Project.Content.Gameplay.Stage;
using Project.Game.Stage;
using Tavix.Core;

namespace Game.Tests.Stage;

public class SceneryTests : IDisposable
{
    private readonly PlayerStageWorld stage = new();

    /// <summary>
    /// Five lanes lie 7.5 apart, and the opening's index times 7.5 gives the x left empty: 1 leaves
    /// out 7.5 and -2 leaves out -15. An index that matches no lane, such as int.MinValue, leaves
    /// the row full.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -15f, -7.5f, 0f, 15f })]
    [InlineData(-2, new[] { -7.5f, 0f, 7.5f, 15f })]
    [InlineData(int.MinValue, new[] { -15f, -7.5f, 0f, 7.5f, 15f })]
    public void A_row_fills_every_lane_but_the_opening_with_ordinary_buildings(int slitIndex, float[] xs)
    {
        var row = Theater.Load<BuildingGroup>(GameplayPaths.BuildingRow);

        row.Draw(slitIndex, stage: 3);

        var buildings = row.Transform.Children;
        // The order counts too: children must run from the lowest x to the highest.
        Assert.Equal(xs, buildings.Select(b => b.LocalPosition.X));
        Assert.All(buildings, b => Assert.False(BuildingMaster.findByID(b.Name)!.isChirstmas));
    }

    [Fact]
    public void The_building_table_looks_up_by_id_and_splits_the_winter_set_on_every_third_stage()
    {
        Assert.Equal("Cafeteria", BuildingMaster.GetBuildingMasterByID("Cafeteria")!.buildingID);
        // Lookup is case-sensitive and a miss gives null, whereas asking for the template of an
        // unknown id throws.
        Assert.Null(BuildingMaster.findByID("cafeteria"));
        Assert.All(BuildingMaster.AllBuilding(6), b => Assert.True(b.isChirstmas));
        Assert.All(BuildingMaster.AllBuilding(7), b => Assert.False(b.isChirstmas));
        var missing = Assert.Throws<InvalidOperationException>(() => BuildingMaster.GetBuildingTemplateByID("Bakery"));
        Assert.Equal("Prefabs/Game/Stage/Buildings/Bakery doesn't exist", missing.Message);
    }

    [Fact]
    public void The_fog_ring_is_an_open_cylinder_of_180_unshared_vertices_in_60_triangles()
    {
        var ring = Theater.Load<FogRing>(GameplayPaths.FogRing);

        ring.Draw();

        var mesh = ring.Mesh!;
        // Each side panel spans 12 degrees, so 30 panels close the circle; two triangles of three
        // vertices each make 6 per panel and 180 in all.
        Assert.Equal(180, mesh.Vertices.Length);
        // Indices simply count upwards, so no vertex is used by two triangles.
        Assert.Equal(Enumerable.Range(0, 180), mesh.Indices);
        AssertNear(new Vector3(100f, -1f, 0f), mesh.Vertices[0]);
        AssertNear(new Vector3(100f, 20f, 0f), mesh.Vertices[1]);
        AssertNear(new Vector3(100f * MathF.Cos(-12f * MathF.PI / 180f), -1f, 100f * MathF.Sin(-12f * MathF.PI / 180f)), mesh.Vertices[2]);
        Assert.Equal(new Vector2(1f, 1f), mesh.Uvs![5]);
        Assert.Equal(new Vector2(0f, 0f), mesh.Uvs[4]);
        Assert.All(mesh.Vertices, v => Assert.Equal(100f, new Vector2(v.X, v.Z).Length(), 3));
    }

    [Fact]
    public void Confetti_waits_two_seconds_then_bursts_each_effect_in_turn_at_a_place_of_its_own()
    {
        var shower = Theater.Load<ConfettiController>(GameplayPaths.ConfettiShower);
        var effects = shower.effects;
        // 1.98 seconds and then 0.04 more put the two checks just before and just after the
        // two-second mark.
        stage.RunFor(1.98);
        Assert.All(effects, e => Assert.False(e.IsPlaying));

        stage.RunFor(0.04);
        Assert.True(effects[0].IsPlaying);
        Assert.False(effects[1].IsPlaying);
        stage.RunFor(0.6);
        Assert.True(effects[1].IsPlaying);

        // Gives the remaining effects time to take their turn before their places are compared.
        stage.RunFor(3);
        var places = effects.Select(e => e.Transform.Parent).ToList();
        Assert.Equal(places.Count, places.Distinct().Count());
        // A zero local position means the effect sits exactly on the place it was parented to.
        Assert.All(effects, e => Assert.Equal(Vector3.Zero, e.Transform.LocalPosition));
        Assert.All(places, p => Assert.Contains(p, shower.positions));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    public void Dispose() => stage.Dispose();
}
