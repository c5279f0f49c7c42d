/*
 * Checks what EnemyFactory produces for an EnemyClass: the template path, the view type and the
 * state a monster is in before anything enables it. The factory looks the class up in EnemyDict
 * and Instantiate returns the finished view, so most tests stop there and inspect it without
 * running a frame. The dust and showcase tests do run time, to see that an effect removes itself
 * and that a disabled monster stays passive.
 */
using System.Numerics;
using Engine;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using Tavix.Core;

namespace Game.Tests.Enemies;

public sealed class EnemyFactoryTests
{
    /// <summary>
    /// Several classes share one view type and differ by template: the three hot dogs use
    /// EnemyHotDogView, the burger and four gingers EnemyBurgerView. A new class is built by the
    /// theory below only once it has a row here; the bosses are covered by path alone.
    /// </summary>
    public static TheoryData<EnemyClass, string, Type> Kinds => new()
    {
        { EnemyClass.HotDog, "EnemyHotDog", typeof(EnemyHotDogView) },
        { EnemyClass.MilkShake, "EnemyMilkShake", typeof(EnemyMilkShakeView) },
        { EnemyClass.Burger, "EnemyBurger", typeof(EnemyBurgerView) },
        { EnemyClass.HotDogCooked, "EnemyHotDogCooked", typeof(EnemyHotDogView) },
        { EnemyClass.HotDogLettuce, "EnemyHotDogLettuce", typeof(EnemyHotDogView) },
        { EnemyClass.Pizza, "EnemyPizza", typeof(EnemyPizzaView) },
        { EnemyClass.PizzaMargherita, "EnemyPizzaMargherita", typeof(EnemyPizzaView) },
        { EnemyClass.IceCream, "EnemyIceCream", typeof(EnemyIceCreamView) },
        { EnemyClass.Fries, "EnemyFries", typeof(EnemyFriesView) },
        { EnemyClass.Ginger, "EnemyGinger", typeof(EnemyBurgerView) },
        { EnemyClass.GingerSurprised, "EnemyGingerSurprised", typeof(EnemyBurgerView) },
        { EnemyClass.GingerAngry, "EnemyGingerAngry", typeof(EnemyBurgerView) },
        { EnemyClass.GingerFemale, "EnemyGingerFemale", typeof(EnemyBurgerView) },
    };

    /// <summary>
    /// Enable is not called, so the kinematic bodies, the switched-off agent and the hidden fall
    /// effect are what Instantiate itself leaves. IsType demands the exact type, so a subclass
    /// would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryMonsterClassBuildsItsKindUnderTheWorldContainer(EnemyClass enemyClass, string templateName, Type kind)
    {
        using var arena = new EnemyArena(withStreet: false);
        var context = new EnemyContext(enemyClass);
        var factory = new EnemyFactory(context);

        var enemy = factory.Instantiate();

        Assert.Equal("Prefabs/Game/Enemy/Monster/" + templateName, factory.EnemyDict[enemyClass]);
        Assert.IsType(kind, enemy);
        Assert.Same(context, enemy.context);
        Assert.Equal("Enemy", enemy.Tag);
        Assert.Equal(Theater.RootName, enemy.Transform.Parent?.Name);
        Assert.True(enemy.Alive.Value);
        Assert.NotEmpty(enemy.AllRigidBody);
        Assert.All(enemy.AllRigidBody, rb => Assert.True(rb.IsKinematic));
        Assert.False(enemy.m_NavigationAgent!.Enabled);
        Assert.False(enemy.MinimapFallEffect!.SceneObject.ActiveSelf);

        // Each copy's hit zones must lead to that copy, not to the template or another monster.
        var zones = enemy.SceneObject.GetComponentsInChildren<BodyPart>();
        Assert.Equal(enemy.AllCollider.Count, zones.Count);
        Assert.All(zones, zone => Assert.Same(enemy, zone.m_EnemyView));
    }

    [Fact]
    public void EveryClassHasATemplateAndTheBossesTheirOwn()
    {
        var factory = new EnemyFactory(new EnemyContext(EnemyClass.Lolipop));

        // Compares the keys with the whole enum, so adding an EnemyClass member without a
        // dictionary entry fails here. Reading the table needs no world, hence no arena.
        Assert.Equal(Enum.GetValues<EnemyClass>(), factory.EnemyDict.Keys.Order());
        Assert.Equal("Prefabs/Game/Enemy/Monster/BossLoli", factory.EnemyDict[EnemyClass.Lolipop]);
        Assert.Equal("Prefabs/Game/Enemy/Monster/BossDonut", factory.EnemyDict[EnemyClass.Donut]);
    }

    [Fact]
    public void AClassOutsideTheTableFailsWithAMissingKey()
    {
        using var arena = new EnemyArena(withStreet: false);

        // C# lets 99 be cast to the enum although no member has it, so the failure comes from the
        // lookup and not from the cast.
        Assert.Throws<KeyNotFoundException>(() => new EnemyFactory(new EnemyContext((EnemyClass)99)).Instantiate());
    }

    [Fact]
    public void LandingDustAppearsAtTheSceneRootAndRemovesItself()
    {
        using var arena = new EnemyArena(withStreet: false);

        var dust = EnemyFactory.CreateDustEffect();
        dust.Transform.Position = new Vector3(1f, 0f, 5f);

        Assert.Null(dust.Transform.Parent);
        arena.World.RunFor(3.0);
        Assert.False(dust.IsAlive);
    }

    [Fact]
    public void ShowcaseModelStaysAnimatedAndIdle()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 0f, 2.6f));
        var start = enemy.Transform.Position;

        // Called before the first tick, because a hot dog at 2.6 units would otherwise bite on
        // that tick.
        enemy.DisableForShowcase();
        arena.World.RunFor(5.0);

        Assert.Equal(3f, arena.Character.CurrentLife);
        Assert.Equal(start, enemy.Transform.Position);
        Assert.True(enemy.animator!.Enabled);
        Assert.False(enemy.m_NavigationAgent!.Enabled);
    }
}
