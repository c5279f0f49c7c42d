using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>
/// The catalogue's nine-slice card frames: a sky-blue card for ordinary monsters, a royal purple
/// one with a gold rim for bosses and a red one with a snowy rim for the Christmas monsters.
/// </summary>
public static class CatalogueSprites
{
    public const string Normal = SpriteNames.Folder + "card_monster";
    public const string Boss = SpriteNames.Folder + "card_boss";
    public const string Christmas = SpriteNames.Folder + "card_christmas";

    private const int Size = 96;
    private const float Border = 36f;
    private const float Radius = 30f;

    public static IEnumerable<(string Path, Func<Sprite> Paint)> Painters { get; } = new (string, Func<Sprite>)[]
    {
        (Normal, () => Card("card_monster", Palette.Outline, Color.FromHex("#BDEBFF"), Color.FromHex("#7FCDF5"), Palette.White)),
        (Boss, () => Card("card_boss", Palette.Outline, Color.FromHex("#C9A2FF"), Palette.GrapeDark, Palette.Gold)),
        (Christmas, () => Card("card_christmas", Palette.Outline, Color.FromHex("#FF8A8A"), Palette.KetchupDark, Palette.White)),
    };

    private static Sprite Card(string name, Color outline, Color top, Color bottom, Color rim)
    {
        var c = new PixelCanvas(Size, Size);
        c.Fill(Shapes.RoundedRect(0f, 0f, Size, Size, Radius), outline);
        c.Fill(Shapes.RoundedRect(5f, 5f, Size - 5f, Size - 5f, Radius - 5f), rim);
        c.Fill(Shapes.RoundedRect(11f, 11f, Size - 11f, Size - 11f, Radius - 11f), Paint.Vertical(11f, top, Size - 11f, bottom));
        c.Stroke(Shapes.RoundedRect(15f, 15f, Size - 15f, Size - 15f, Radius - 15f), 2f, Palette.White, 0.45f);
        return new Sprite(name, c.ToTexture(name), UiInsets.Uniform(Border));
    }
}
