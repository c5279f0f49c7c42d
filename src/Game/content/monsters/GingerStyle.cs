namespace Project.Content.Monsters;

/// <summary>The four gingerbread figures.</summary>
public enum GingerStyle
{
    Happy,
    Surprised,
    Angry,
    Female,
}
