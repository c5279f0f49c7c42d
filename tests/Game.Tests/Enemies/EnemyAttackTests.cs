/*
 * Plays monster attacks out frame by frame and checks when they strike, how hard, and where the
 * monster stands meanwhile. Each test builds its own EnemyArena, spawns one monster, moves time on
 * with World.Tick or RunUntil, then reads the character's life, m_Attacking, positions or objects
 * tagged EnemyBullet. RunUntil takes seconds since the world began, not a duration, so the times
 * within a test have to rise. Frames last 0.02 s, and pairs such as 1.98 and 2.04 pin an event to
 * the few frames between them.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Project.Game.Actors.Enemies;
using Tavix.Core;

namespace Game.Tests.Enemies;

public sealed class EnemyAttackTests
{
    /// <summary>
    /// The first tick lands a hit at 0.02 s, so the second is due near 2.02 s, between the two
    /// later readings. A hot dog takes life 3 to 2 and then 1; a pizza takes it to 1.5 and then
    /// exactly 0.
    /// </summary>
    [Theory]
    [InlineData(EnemyClass.HotDog, 1f)]
    [InlineData(EnemyClass.Burger, 1f)]
    [InlineData(EnemyClass.IceCream, 1f)]
    [InlineData(EnemyClass.Pizza, 1.5f)]
    [InlineData(EnemyClass.PizzaMargherita, 1.5f)]
    public void MeleeMonsterInReachHitsAtOnceThenEveryTwoSeconds(EnemyClass enemyClass, float damage)
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<MeleeEnemyView>(enemyClass, new Vector3(0f, 0f, 2.6f));

        arena.World.Tick();
        Assert.True(enemy.m_Attacking);
        Assert.Equal(3f - damage, arena.Character.CurrentLife, 4);

        arena.RunUntil(1.98);
        Assert.Equal(3f - damage, arena.Character.CurrentLife, 4);

        arena.RunUntil(2.04);
        Assert.Equal(Math.Max(0f, 3f - 2f * damage), arena.Character.CurrentLife, 4);
    }

    /// <summary>
    /// Needs the street, since the monster has to walk from z = 11. The range 2.5 to 2.9 fails both
    /// a monster that stops short and one that walks on into the character.
    /// </summary>
    [Fact]
    public void MeleeMonsterWalksInAndStopsWithinReachJustInFront()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0.5f, 0f, 11f));

        arena.RunUntil(14.0);

        var z = enemy.Transform.Position.Z;
        Assert.InRange(z, 2.5f, 2.9f);
        Assert.True(enemy.m_Attacking);
        Assert.True(arena.Character.CurrentLife < 3f);
    }

    [Fact]
    public void MeleeMonsterThatLosesItsTargetClearsAttackingAtItsNextCheck()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 0f, 2.6f));
        arena.World.Tick();
        Assert.True(enemy.m_Attacking);

        // The character is a child of the container, so both jump from 2.6 to 14.6 units away.
        // m_Attacking is only re-evaluated at the two-second check, hence still true at 1.98 s;
        // life stays at 2 because that check lands no second hit.
        arena.Container.Transform.Position = new Vector3(0f, 0f, -12f);
        arena.RunUntil(1.98);
        Assert.True(enemy.m_Attacking);
        arena.RunUntil(2.04);

        Assert.False(enemy.m_Attacking);
        Assert.Equal(2f, arena.Character.CurrentLife, 4);
    }

    [Fact]
    public void AttackChecksDoNothingWhileTheWorldIsPaused()
    {
        using var arena = new EnemyArena();
        Theater.Pause(true);
        arena.Spawn<EnemyPizzaView>(EnemyClass.Pizza, new Vector3(0f, 0f, 2.6f));

        arena.RunUntil(4.1);
        Assert.Equal(3f, arena.Character.CurrentLife);

        // World time runs on during the pause, otherwise RunUntil would never return. The 2 s
        // after resuming have room for one bite of 1.5; a second would leave 0.
        Theater.Pause(false);
        arena.RunUntil(6.1);
        Assert.Equal(1.5f, arena.Character.CurrentLife, 4);
    }

    [Theory]
    [InlineData(10f, 5f)]
    [InlineData(4f, 2f)]
    public void MilkshakeThrowsHarderTheFartherTheCharacterStands(float distance, float impulse)
    {
        using var arena = new EnemyArena();
        var shake = arena.Spawn<EnemyMilkShakeView>(EnemyClass.MilkShake, new Vector3(0f, 0f, 11.8f));
        // Only the character moves; the container, which Spawn set as the target, stays at the
        // origin. The impulse is half the distance to the character, so 10 units give 5 and 4 give
        // 2.
        arena.Character.Transform.Position = shake.strawTransform!.Position - new Vector3(0f, 0f, distance);

        arena.World.Tick();

        var blob = Assert.Single(arena.World.Hierarchy.FindAllWithTag("EnemyBullet"));
        var body = blob.GetComponent<RigidBody>()!;
        Assert.True(shake.m_Attacking);
        Assert.Equal(Theater.RootName, blob.Transform.Parent?.Name);
        Assert.Equal(impulse, (body.Velocity * body.Mass).Length(), 2);
        // Velocity times mass gives back the impulse, as the blob started from rest. Measuring
        // from the blob itself allows four decimals, against two for the rounded figures above.
        Assert.Equal(0.5f * Vector3.Distance(arena.Character.Transform.Position, blob.Transform.Position), (body.Velocity * body.Mass).Length(), 4);
    }

    [Fact]
    public void MilkshakeBlobReachesTheCharacterAndHurtsIt()
    {
        using var arena = new EnemyArena();
        arena.Spawn<EnemyMilkShakeView>(EnemyClass.MilkShake, new Vector3(0f, 0f, 11.8f));
        arena.Character.SceneObject.AddComponent<SphereCollider>().Radius = 0.6f;
        arena.Character.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        // Long enough for a blob to cross the 11.8 units; 3 down to 2.5 means a single blob's 0.5
        // has counted.
        arena.RunUntil(2.3);

        Assert.Equal(2.5f, arena.Character.CurrentLife, 4);
    }

    [Fact]
    public void MilkshakeMarkerIsGoneAtItsFirstCheckEvenOutOfReach()
    {
        using var arena = new EnemyArena();
        var shake = arena.Spawn<EnemyMilkShakeView>(EnemyClass.MilkShake, new Vector3(0f, 0f, 30f));
        Assert.True(shake.MinimapSphere!.ActiveSelf);

        arena.World.Tick();

        Assert.False(shake.MinimapSphere.ActiveSelf);
        Assert.False(shake.m_Attacking);
        Assert.Empty(arena.World.Hierarchy.FindAllWithTag("EnemyBullet"));
    }

    [Theory]
    [InlineData(-6f, 2f)]
    [InlineData(6f, -2f)]
    public void FriesStepsAThirdTowardsTheCharacterThrowsAndStepsBack(float x, float step)
    {
        using var arena = new EnemyArena();
        var fries = arena.Spawn<EnemyFriesView>(EnemyClass.Fries, new Vector3(x, 0f, 19f));

        // From x = -6 a third of the way to 0 is 2, so it throws from -4; from 6 it throws from 4.
        // The step out is over by 0.6 s, and the step back falls between 1.76 and 2.3 s.
        arena.RunUntil(0.6);
        Assert.Equal(x + step, fries.Transform.Position.X, 3);
        var fry = Assert.Single(arena.World.Hierarchy.FindAllWithTag("EnemyBullet"));
        Assert.True(fries.m_Attacking);

        arena.RunUntil(0.8);
        Assert.True(fry.GetComponent<RigidBody>()!.Velocity.Z < 0f);
        Assert.Equal(MathF.Sign(step), MathF.Sign(fry.GetComponent<RigidBody>()!.Velocity.X));

        arena.RunUntil(1.76);
        Assert.Equal(x + step, fries.Transform.Position.X, 3);
        arena.RunUntil(2.3);
        Assert.Equal(x, fries.Transform.Position.X, 3);
        Assert.Equal(19f, fries.Transform.Position.Z, 3);
    }

    [Fact]
    public void FriesWaitsOutAPauseBeforeSteppingBack()
    {
        using var arena = new EnemyArena();
        var fries = arena.Spawn<EnemyFriesView>(EnemyClass.Fries, new Vector3(-6f, 0f, 19f));
        arena.RunUntil(1.0);
        Theater.Pause(true);

        // Without the pause it would be back at -6 by 2.3 s, so standing at -4 at 3.0 s shows the
        // wait was held.
        arena.RunUntil(3.0);
        Assert.Equal(-4f, fries.Transform.Position.X, 3);
        Theater.Pause(false);
        arena.RunUntil(3.6);

        Assert.Equal(-6f, fries.Transform.Position.X, 3);
    }

    [Fact]
    public void FriesShotDownMidStepThrowsNothing()
    {
        using var arena = new EnemyArena();
        var fries = arena.Spawn<EnemyFriesView>(EnemyClass.Fries, new Vector3(-6f, 0f, 19f));
        arena.RunUntil(0.3);

        // At 0.3 s it is still stepping out, before the throw that is otherwise seen by 0.6 s.
        fries.Die();
        arena.RunUntil(1.9);

        Assert.Empty(arena.World.Hierarchy.FindAllWithTag("EnemyBullet"));
        Assert.False(fries.m_Attacking);
    }

    [Fact]
    public void FriesNeverWalksEvenOnceEnabled()
    {
        using var arena = new EnemyArena();
        var fries = arena.Spawn<EnemyFriesView>(EnemyClass.Fries, new Vector3(6f, 0f, 19f));

        // By 3.9 s the first step out and back is over, so any distance left would come from
        // walking.
        arena.RunUntil(3.9);

        Assert.True(Vector3.Distance(new Vector3(6f, 0f, 19f), fries.Transform.Position) < 1e-3f);
    }
}
