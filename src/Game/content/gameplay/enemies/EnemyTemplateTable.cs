using Project.Game.Actors.Bosses;
using Project.Game.Actors.Enemies;
using P = Project.Content.Palette;

namespace Project.Content.Gameplay.Enemies;

/// <summary>
/// Which kind drives each monster model, and how it plays. Walking speeds stay between 1 and 1.5
/// units a second: a monster spawned ten units out takes several seconds to reach the character,
/// time enough for the ten or so hits a fresh player needs to bring it down.
/// </summary>
public static class EnemyTemplateTable
{
    /// <summary>The milkshake hovers and spits from afar: it comes to rest 11.6 ahead, behind its keep-away line at 11.5.</summary>
    public static readonly EnemyTuning MilkShake = new(12f, 1.5f, 10.6f, P.ShakePink, P.Cup);

    /// <summary>
    /// The fries stands 6 to the side of the lane and 19 ahead and never walks, so its reach must
    /// cover that whole way (about 19.9), with room for the character's bobbing as it is carried in.
    /// </summary>
    public static readonly EnemyTuning Fries = new(22f, 1f, 0f, P.Fry, P.FriesBox);

    /// <summary>
    /// A boss throws from 12 out: it walks 3 units from where the stage puts it (15 ahead) and then
    /// stands and throws; its keep-away line at 11.5 holds it there. It walks at 1 unit a second.
    /// </summary>
    public static EnemyTuning Boss(Engine.Mathematics.Color main, Engine.Mathematics.Color accent) => new(12f, BossView.WalkSpeed, 9f, main, accent);

    public static readonly IReadOnlyList<EnemyTemplateEntry> Entries = new[]
    {
        new EnemyTemplateEntry(ContentPaths.HotDog, EnemyClass.HotDog, () => new EnemyHotDogView(), EnemyTuning.Melee(1.2f, P.Sausage, P.Bun)),
        new EnemyTemplateEntry(ContentPaths.HotDogCooked, EnemyClass.HotDogCooked, () => new EnemyHotDogView(), EnemyTuning.Melee(1.3f, P.SausageGrilled, P.Bun)),
        new EnemyTemplateEntry(ContentPaths.HotDogLettuce, EnemyClass.HotDogLettuce, () => new EnemyHotDogView(), EnemyTuning.Melee(1.4f, P.Sausage, P.Lettuce)),
        new EnemyTemplateEntry(ContentPaths.Burger, EnemyClass.Burger, () => new EnemyBurgerView(), EnemyTuning.Melee(1f, P.Patty, P.Bun)),
        new EnemyTemplateEntry(ContentPaths.Pizza, EnemyClass.Pizza, () => new EnemyPizzaView(), EnemyTuning.Melee(1.1f, P.PizzaCheese, P.Pepperoni)),
        new EnemyTemplateEntry(ContentPaths.PizzaMargherita, EnemyClass.PizzaMargherita, () => new EnemyPizzaView(), EnemyTuning.Melee(1.2f, P.Mozzarella, P.Basil)),
        new EnemyTemplateEntry(ContentPaths.IceCream, EnemyClass.IceCream, () => new EnemyIceCreamView(), EnemyTuning.Melee(1.5f, P.Strawberry, P.Wafer)),
        new EnemyTemplateEntry(ContentPaths.MilkShake, EnemyClass.MilkShake, () => new EnemyMilkShakeView(), MilkShake),
        new EnemyTemplateEntry(ContentPaths.Fries, EnemyClass.Fries, () => new EnemyFriesView(), Fries),
        new EnemyTemplateEntry(ContentPaths.BossDonut, EnemyClass.Donut, () => new BossDonutView(), Boss(P.Dough, P.Frosting)),
        new EnemyTemplateEntry(ContentPaths.BossLolipop, EnemyClass.Lolipop, () => new BossLolipopView(), Boss(P.ShakePink, P.White)),

        // The gingerbread figures only stand in the catalogue; any melee kind serves them.
        new EnemyTemplateEntry(ContentPaths.Ginger, EnemyClass.Ginger, () => new EnemyBurgerView(), EnemyTuning.Melee(1.2f, P.Ginger, P.Icing)),
        new EnemyTemplateEntry(ContentPaths.GingerSurprised, EnemyClass.GingerSurprised, () => new EnemyBurgerView(), EnemyTuning.Melee(1.2f, P.Ginger, P.Icing)),
        new EnemyTemplateEntry(ContentPaths.GingerAngry, EnemyClass.GingerAngry, () => new EnemyBurgerView(), EnemyTuning.Melee(1.2f, P.Ginger, P.GumRed)),
        new EnemyTemplateEntry(ContentPaths.GingerFemale, EnemyClass.GingerFemale, () => new EnemyBurgerView(), EnemyTuning.Melee(1.2f, P.Ginger, P.Frosting)),
    };
}
