/*
 * Spawns one enemy per test in an EnemyArena and checks how it enters and moves: dropping from the
 * sky, dropping with nobody to chase, starting on the ground, and starting too close. The tests
 * advance simulated time with RunUntil or world ticks, then read position, navigation agent and
 * fall marker. The times given to RunUntil are points on the arena's clock rather than durations,
 * so they have to grow within a test.
 */
using System.Numerics;
using Engine;
using Project.Game.Actors.Enemies;

namespace Game.Tests.Enemies;

public sealed class EnemyMovementTests
{
    [Fact]
    public void SkyDropLandsAfterTwoSecondsAndWalksOnceItsMarkerHasGrownAndFades()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(2f, 24f, 6.5f), falling: true);
        var marker = enemy.MinimapFallEffect!;

        // 1.98 and 2.06 bracket the landing at two seconds.
        arena.RunUntil(1.98);
        Assert.True(enemy.Transform.Position.Y > 0.5f);
        Assert.False(marker.SceneObject.ActiveSelf);
        Assert.Null(arena.World.Hierarchy.Find("Dust"));

        arena.RunUntil(2.06);
        Assert.Equal(0f, enemy.Transform.Position.Y, 3);
        Assert.True(marker.SceneObject.ActiveSelf);
        var dust = arena.World.Hierarchy.Find("Dust");
        Assert.NotNull(dust);
        // Without a parent, the dust stays where it was raised when the enemy walks off.
        Assert.Null(dust.Transform.Parent);

        arena.RunUntil(2.98);
        Assert.False(enemy.m_NavigationAgent!.Enabled);
        Assert.Equal(new Vector3(2f, 0f, 6.5f), enemy.Transform.Position);
        Assert.InRange(marker.Transform.LocalScale.Z, 1.8f, 2f);

        arena.RunUntil(3.1);
        Assert.True(enemy.m_NavigationAgent.Enabled);
        arena.RunUntil(3.6);
        Assert.True(marker.meshRens[0].Material.Color.A < 1f);
        Assert.True(enemy.Transform.Position.Z < 6.5f);
    }

    [Fact]
    public void SkyDropWithNoCharacterToChaseHidesItsModelWhenItLands()
    {
        using var arena = new EnemyArena();
        // A bare object gives the enemy a transform to aim at, but no character on it.
        var nobody = arena.World.CreateObject("Nobody");
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 12f, 6.5f), falling: true, target: nobody.Transform);

        arena.RunUntil(2.1);

        Assert.False(enemy.animator!.SceneObject.ActiveSelf);
        Assert.False(enemy.m_NavigationAgent!.Enabled);
    }

    [Fact]
    public void MonsterOnTheGroundWalksAsSoonAsItIsEnabled()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyBurgerView>(EnemyClass.Burger, new Vector3(1f, 0f, 12f));

        Assert.True(enemy.m_NavigationAgent!.Enabled);
        arena.RunUntil(1.0);

        Assert.True(enemy.Transform.Position.Z < 11.8f);
    }

    [Fact]
    public void MonsterTooCloseSlidesBackATenthAFrame()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 0f, 1f));

        arena.World.Tick(3);
        // Three ticks at 0.1 each move it from 1 to 1.3; the later range shows that the slide
        // stops near 2.6.
        Assert.Equal(1.3f, enemy.Transform.Position.Z, 3);

        arena.RunUntil(3.0);
        Assert.InRange(enemy.Transform.Position.Z, 2.5f, 2.7f);
    }
}
