namespace Project.Content.Audio;

/// <summary>What the bass plays in each bar.</summary>
public enum BassStyle
{
    /// <summary>Root and fifth on the beats.</summary>
    RootFifth,

    /// <summary>Root jumping between octaves on every eighth.</summary>
    Octaves,

    /// <summary>Root, third, fifth and sixth walking on the beats.</summary>
    Walking,
}
