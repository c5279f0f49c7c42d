using Engine;
using Project.Content.Effects;

namespace Project.Content.Gameplay.Bonus;

/// <summary>
/// Registers the coin stage's gifts over the art kit's gift models at the same paths, so call it
/// after <see cref="ContentLibrary.RegisterAll"/>.
/// </summary>
public static class BonusContent
{
    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (!resources.Contains(EffectPaths.CoinBurst))
        {
            EffectLibrary.Register(resources);
        }

        var templates = new CoinGiftTemplates(resources);
        Wrap(resources, ContentPaths.GiftBoxCoin, templates.CoinGift);
        Wrap(resources, ContentPaths.GiftBoxCoinSpecial, templates.SpecialGift);
    }

    private static void Wrap(Resources resources, string path, Func<SceneObject, SceneObject> assemble)
    {
        // The model is taken while the path still gives the art kit's own; the playable template
        // around it is built on first load and kept, since the model is now part of it.
        var art = resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");
        var template = new Lazy<SceneObject>(() => assemble(art));
        resources.RegisterFactory(path, () => template.Value);
    }
}
