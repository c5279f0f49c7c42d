namespace Project.Content.Monsters;

/// <summary>The mouths a monster can wear.</summary>
public enum MouthKind
{
    /// <summary>Wide open D with a tongue: the cheeky default.</summary>
    Grin,

    /// <summary>A closed curved line.</summary>
    Smile,

    /// <summary>A round open "oh".</summary>
    Surprised,

    /// <summary>An upside-down D showing clenched teeth.</summary>
    Angry,
}
