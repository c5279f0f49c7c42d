/*
 * Ties each sprite's resource path to the method that paints it and puts the pairs into a
 * `Resources`. `RegisterAll` hands each painter to a `SpritePainting`, and the factory that comes
 * back is what the resources keep. Nothing is painted during registration: the painter runs when
 * that factory is first called, or earlier if `PaintRestInBackground` gets to it. That method only
 * takes sprites already added, so call it after `RegisterAll`.
 */
using Engine;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>
/// Registers every painted sprite in a world's resources under <see cref="SpriteNames"/>. Each is
/// painted the first time it is loaded, so a sprite no screen shows costs nothing.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>
    /// A path listed twice would raise no error, because index initialisers overwrite and the later
    /// painter wins. A painter may run on a background thread, so it must not rely on the game
    /// thread.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Sprite>> Painters { get; } = new Dictionary<string, Func<Sprite>>
    {
        [SpriteNames.HeartFull] = HeartSprites.Full,
        [SpriteNames.HeartHalf] = HeartSprites.Half,
        [SpriteNames.HeartEmpty] = HeartSprites.Empty,
        [SpriteNames.Coin] = CurrencySprites.Coin,
        [SpriteNames.Star] = CurrencySprites.Star,
        [SpriteNames.StarEmpty] = CurrencySprites.StarEmpty,
        [SpriteNames.Gem] = CurrencySprites.Gem,
        [SpriteNames.Damage] = AttributeIcons.Damage,
        [SpriteNames.Speed] = AttributeIcons.Speed,
        [SpriteNames.Life] = AttributeIcons.Life,
        [SpriteNames.Settings] = ButtonIcons.Settings,
        [SpriteNames.Close] = ButtonIcons.Close,
        [SpriteNames.Back] = ButtonIcons.Back,
        [SpriteNames.Home] = ButtonIcons.Home,
        [SpriteNames.Play] = ButtonIcons.Play,
        [SpriteNames.Lock] = ButtonIcons.Lock,
        [SpriteNames.Check] = ButtonIcons.Check,
        [SpriteNames.Ad] = ButtonIcons.Ad,
        [SpriteNames.Restaurant] = ThemeIcons.Restaurant,
        [SpriteNames.Bottle] = ThemeIcons.Bottle,
        [SpriteNames.Panel] = FrameSprites.Panel,
        [SpriteNames.PanelDark] = FrameSprites.PanelDark,
        [SpriteNames.ButtonLight] = FrameSprites.ButtonLight,
        [SpriteNames.ButtonDark] = FrameSprites.ButtonDark,
        [SpriteNames.ButtonGreen] = FrameSprites.ButtonGreen,
        [SpriteNames.ButtonOrange] = FrameSprites.ButtonOrange,
        [SpriteNames.Slot] = FrameSprites.Slot,
    };

    /// <summary>
    /// The `SpritePainting` made here is not handed back, so use the other overload to paint ahead
    /// in the background or to read `Painted`.
    /// </summary>
    public static void RegisterAll(Resources resources) => RegisterAll(resources, new SpritePainting());

    /// <summary>Registers every sprite, painted through <paramref name="painting"/>.</summary>
    public static void RegisterAll(Resources resources, SpritePainting painting)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // Both checks come before the loop, so a null argument leaves nothing registered.
        ArgumentNullException.ThrowIfNull(painting);
        foreach (var (path, paint) in Painters)
        {
            resources.RegisterFactory(path, painting.Add(paint));
        }
    }
}
