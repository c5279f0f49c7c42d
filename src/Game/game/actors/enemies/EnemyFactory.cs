using Engine;
using Tavix.Core;

namespace Project.Game.Actors.Enemies;

/// <summary>Builds a live enemy of one class under the world container, from the template its class maps to.</summary>
public sealed class EnemyFactory
{
    /// <summary>The landing dust that sky drops kick up; it removes itself.</summary>
    public const string DustPath = "Prefabs/Game/Effects/Dust";

    public readonly Dictionary<EnemyClass, string> EnemyDict;

    public readonly EnemyContext context;

    public EnemyFactory(EnemyContext context)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        EnemyDict = new Dictionary<EnemyClass, string>
        {
            [EnemyClass.HotDog] = MonsterMaster.TemplateFolder + "EnemyHotDog",
            [EnemyClass.MilkShake] = MonsterMaster.TemplateFolder + "EnemyMilkShake",
            [EnemyClass.Burger] = MonsterMaster.TemplateFolder + "EnemyBurger",
            [EnemyClass.HotDogCooked] = MonsterMaster.TemplateFolder + "EnemyHotDogCooked",
            [EnemyClass.HotDogLettuce] = MonsterMaster.TemplateFolder + "EnemyHotDogLettuce",
            [EnemyClass.Pizza] = MonsterMaster.TemplateFolder + "EnemyPizza",
            [EnemyClass.PizzaMargherita] = MonsterMaster.TemplateFolder + "EnemyPizzaMargherita",
            [EnemyClass.IceCream] = MonsterMaster.TemplateFolder + "EnemyIceCream",
            [EnemyClass.Fries] = MonsterMaster.TemplateFolder + "EnemyFries",
            [EnemyClass.Ginger] = MonsterMaster.TemplateFolder + "EnemyGinger",
            [EnemyClass.GingerSurprised] = MonsterMaster.TemplateFolder + "EnemyGingerSurprised",
            [EnemyClass.GingerAngry] = MonsterMaster.TemplateFolder + "EnemyGingerAngry",
            [EnemyClass.GingerFemale] = MonsterMaster.TemplateFolder + "EnemyGingerFemale",
            [EnemyClass.Donut] = MonsterMaster.TemplateFolder + "BossDonut",
            [EnemyClass.Lolipop] = MonsterMaster.TemplateFolder + "BossLoli",
        };
    }

    /// <summary>A new enemy with the factory's context; its creation hook has already run.</summary>
    public EnemyView Instantiate()
    {
        var enemy = CreateEnemyView();
        enemy.SetContext(context);
        return enemy;
    }

    /// <summary>Loads the class's template under the world container and returns its enemy component.</summary>
    public EnemyView CreateEnemyView() => Theater.Load<EnemyView>(EnemyDict[context.enemyClass]);

    /// <summary>A puff of landing dust at the scene root (outside the world container, so a pause leaves it be).</summary>
    public static SceneObject CreateDustEffect()
    {
        var world = Env.World;
        var template = world.Resources.Load<SceneObject>(DustPath) ?? throw new InvalidOperationException("Prefab Not Found at: " + DustPath);
        return world.Instantiate(template);
    }
}
