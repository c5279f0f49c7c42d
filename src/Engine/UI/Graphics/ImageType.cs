namespace Engine.UI;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>The sprite nine-sliced by its borders, so corners keep their size.</summary>
    Sliced,

    /// <summary>The sprite cut from the left at <see cref="Image.FillAmount"/> (bars and timers).</summary>
    Filled,
}
