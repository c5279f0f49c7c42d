using Engine;
using Project.Content.Monsters;
using Project.Content.Pickups;
using Project.Content.Player;
using Project.Content.Street;

namespace Project.Content;

/// <summary>
/// Registers every model, material and piece of scenery under its resource path. Each is a
/// factory, so nothing is built until a stage (or the gallery) loads it; the meshes are built once
/// per library and shared by all the templates that show them.
/// </summary>
public sealed class ContentLibrary
{
    private readonly ModelKit kit = new();
    private readonly CartoonParts parts;
    private readonly ChristmasHatModel christmasHat;
    private readonly Lazy<LollipopBossModel> lollipop;

    private ContentLibrary()
    {
        parts = new CartoonParts(kit);
        christmasHat = new ChristmasHatModel(kit);
        lollipop = new Lazy<LollipopBossModel>(() => new LollipopBossModel(kit, parts));
    }

    private Dictionary<string, Func<object>>? art;

    /// <summary>The materials the registered models share.</summary>
    public ContentMaterials Materials => kit.Materials;

    /// <summary>Registers everything into <paramref name="resources"/> and returns the library behind it.</summary>
    public static ContentLibrary RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var library = new ContentLibrary();
        foreach (var (path, factory) in library.Entries())
        {
            resources.RegisterFactory(path, factory);
        }

        return library;
    }

    /// <summary>
    /// A new copy of the art kit's own model at <paramref name="path"/>, without the gameplay parts a
    /// playable template registered at the same path adds (for pictures of the model); null when the
    /// kit has no such model.
    /// </summary>
    public SceneObject? BuildArt(string path)
    {
        art ??= Entries().ToDictionary(e => e.Path, e => e.Build, StringComparer.Ordinal);
        return art.TryGetValue(path, out var build) ? build() as SceneObject : null;
    }

    /// <summary>Every resource path with the factory that builds it, in gallery order.</summary>
    public IEnumerable<(string Path, Func<object> Build)> Entries()
    {
        foreach (var entry in MonsterEntries())
        {
            yield return entry;
        }

        var bottles = new BottleModels(kit);
        var hand = new HandModel(kit);
        foreach (var id in ContentPaths.BottleIds)
        {
            yield return (ContentPaths.Bottle(id), () => bottles.Bottle(id));
            yield return (ContentPaths.BottleBullet(id), () => bottles.Bullet(id));
        }

        yield return (ContentPaths.Hand, hand.Build);

        var gifts = new GiftModels(kit);
        yield return (ContentPaths.GiftBoxBottle, gifts.BottleBox);
        yield return (ContentPaths.GiftBoxHealth, gifts.HealthBox);
        yield return (ContentPaths.GiftBoxCoin, gifts.CoinGift);
        yield return (ContentPaths.GiftBoxCoinSpecial, gifts.SpecialGift);
        for (var i = 0; i < ContentPaths.Balloons.Count; i++)
        {
            var index = i;
            yield return (ContentPaths.Balloons[i], () => gifts.Balloon(index));
        }

        var buildings = new BuildingModels(kit);
        foreach (var id in ContentPaths.BuildingIds)
        {
            yield return (ContentPaths.Building(id), () => buildings.Build(id));
        }

        var ground = new GroundTileModel(kit);
        yield return (ContentPaths.GroundTile, ground.Build);
        yield return (ContentPaths.SkyMaterial, () => kit.Materials.Sky);
        yield return (ContentPaths.ChristmasSkyMaterial, () => kit.Materials.ChristmasSky);
        yield return (ContentPaths.FogRingMaterial, () => kit.Materials.FogRing);
    }

    private IEnumerable<(string Path, Func<object> Build)> MonsterEntries()
    {
        var hotDog = new HotDogModel(kit, parts, christmasHat);
        var burger = new BurgerModel(kit, parts);
        var pizza = new PizzaModel(kit, parts);
        var iceCream = new IceCreamModel(kit, parts);
        var shake = new MilkshakeModel(kit, parts);
        var fries = new FriesModel(kit, parts);
        var ginger = new GingerbreadModel(kit, parts);
        var donut = new DonutBossModel(kit, parts);
        var hats = new DonutHatModels(kit);

        yield return (ContentPaths.HotDog, () => hotDog.Build("EnemyHotDog", HotDogStyle.Plain));
        yield return (ContentPaths.HotDogCooked, () => hotDog.Build("EnemyHotDogCooked", HotDogStyle.Grilled));
        yield return (ContentPaths.HotDogLettuce, () => hotDog.Build("EnemyHotDogLettuce", HotDogStyle.Lettuce));
        yield return (ContentPaths.Burger, () => burger.Build("EnemyBurger"));
        yield return (ContentPaths.Pizza, () => pizza.Build("EnemyPizza", margherita: false));
        yield return (ContentPaths.PizzaMargherita, () => pizza.Build("EnemyPizzaMargherita", margherita: true));
        yield return (ContentPaths.IceCream, () => iceCream.Build("EnemyIceCream"));
        yield return (ContentPaths.MilkShake, () => shake.Build("EnemyMilkShake"));
        yield return (ContentPaths.Fries, () => fries.Build("EnemyFries"));
        yield return (ContentPaths.Ginger, () => ginger.Build("EnemyGinger", GingerStyle.Happy));
        yield return (ContentPaths.GingerSurprised, () => ginger.Build("EnemyGingerSurprised", GingerStyle.Surprised));
        yield return (ContentPaths.GingerAngry, () => ginger.Build("EnemyGingerAngry", GingerStyle.Angry));
        yield return (ContentPaths.GingerFemale, () => ginger.Build("EnemyGingerFemale", GingerStyle.Female));
        yield return (ContentPaths.ChristmasHat, christmasHat.Build);
        yield return (ContentPaths.BossDonut, () => donut.Build("BossDonut"));
        for (var i = 0; i < DonutHatModels.Count; i++)
        {
            var variant = i;
            yield return (ContentPaths.DonutHats[i], () => hats.Build(variant));
        }

        yield return (ContentPaths.BossLolipop, () => lollipop.Value.Build("BossLoli"));
        for (var i = 0; i < ContentPaths.LolipopMaterials.Count; i++)
        {
            var variant = i;
            yield return (ContentPaths.LolipopMaterials[i], () => lollipop.Value.Variants[variant]);
        }
    }
}
