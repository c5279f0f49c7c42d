/*
 * Builds the path constants that act as keys in `SpriteLibrary.Painters` and as arguments to
 * `Resources.Load` in `SpriteShowcase`. A new name needs an entry in `Painters` as well, or
 * `RegisterAll` registers nothing for it.
 */
namespace Project.Content.Sprites;

/// <summary>The resource paths the painted sprites are registered under.</summary>
public static class SpriteNames
{
    /// <summary>
    /// Joined into the names at compile time, so `Coin` is the single constant "Sprites/coin".
    /// Assemblies that use these names must be rebuilt after a change here.
    /// </summary>
    public const string Folder = "Sprites/";

    public const string HeartFull = Folder + "heart_full";
    public const string HeartHalf = Folder + "heart_half";
    public const string HeartEmpty = Folder + "heart_empty";
    public const string Coin = Folder + "coin";
    public const string Star = Folder + "star";
    public const string StarEmpty = Folder + "star_empty";
    public const string Gem = Folder + "gem";

    // The attribute icons go by the attributes' own names.
    public const string Damage = Folder + "damage";
    public const string Speed = Folder + "speed";
    public const string Life = Folder + "life";

    public const string Settings = Folder + "icon_settings";
    public const string Close = Folder + "icon_close";
    public const string Back = Folder + "icon_back";
    public const string Home = Folder + "icon_home";
    public const string Play = Folder + "icon_play";
    public const string Lock = Folder + "icon_lock";
    public const string Check = Folder + "icon_check";
    public const string Ad = Folder + "icon_ad";
    /// <summary>
    /// `ThemeIcons` repeats the part after the folder as a literal when it names the finished
    /// sprite, so renaming this one or `Bottle` does not carry over there.
    /// </summary>
    public const string Restaurant = Folder + "icon_restaurant";
    public const string Bottle = Folder + "icon_bottle";

    // Nine-slice frames.
    public const string Panel = Folder + "panel";
    public const string PanelDark = Folder + "panel_dark";
    public const string ButtonLight = Folder + "button_light";
    public const string ButtonDark = Folder + "button_dark";
    public const string ButtonGreen = Folder + "button_green";
    public const string ButtonOrange = Folder + "button_orange";
    public const string Slot = Folder + "slot";
}
