using Engine;
using Project.Content.Effects;
using Project.Content.Gameplay.Bonus;
using Project.Content.Gameplay.Enemies;
using Project.Content.Gameplay.Player;

namespace Project.Content.Gameplay;

/// <summary>
/// Registers everything a stage plays with: the art kit first, then the effects, then the
/// playable monsters, the player's side and the coin gifts: templates that wrap the art kit's models at the same paths.
/// </summary>
public static class GameplayContent
{
    public static ContentLibrary RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var library = ContentLibrary.RegisterAll(resources);
        EffectLibrary.Register(resources);
        EnemyContent.RegisterAll(resources);
        PlayerContent.RegisterAll(resources, library);
        BonusContent.RegisterAll(resources);
        Thumbnails.ThumbnailContent.RegisterAll(resources, library);
        return library;
    }
}
