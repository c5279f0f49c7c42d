namespace Engine.Rendering.Ui;

/// <summary>The characters the game's texts use: printable ASCII, Latin-1 and a few symbols.</summary>
public static class FontCodePoints
{
    /// <summary>Symbols beyond Latin-1: ellipsis, bullet, arrows, dashes, curly quotes, euro, check, star, heart.</summary>
    public const string Symbols = "…•→←–—‘’“”€✓★♥";

    public static IReadOnlyList<int> Game { get; } = Build();

    private static int[] Build()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            points.Add(c);
        }

        foreach (var c in Symbols)
        {
            points.Add(c);
        }

        return points.ToArray();
    }
}
