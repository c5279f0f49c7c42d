namespace Project.Content.Monsters;

/// <summary>The three hot dogs: plain, grilled, and with a lettuce frill.</summary>
public enum HotDogStyle
{
    Plain,
    Grilled,
    Lettuce,
}
