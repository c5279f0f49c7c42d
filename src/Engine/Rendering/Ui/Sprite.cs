namespace Engine.Rendering.Ui;

/// <summary>
/// A picture for the user interface: a texture, the part of it that is the picture, and the
/// borders that stay unscaled when it is drawn nine-sliced (zero for plain pictures).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, UiInsets border = default, UiRect? source = null)
    {
        Name = name;
        Texture = texture;
        Source = source ?? new UiRect(0f, 0f, texture.Width, texture.Height);
        Border = border;
        if (border.Horizontal > Source.Width || border.Vertical > Source.Height)
        {
            throw new ArgumentException($"Sprite {name}: borders {border} do not fit its {Source.Width}×{Source.Height} picture.");
        }
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The picture's rectangle inside the texture, in texture pixels.</summary>
    public UiRect Source { get; }

    /// <summary>Nine-slice borders in texture pixels.</summary>
    public UiInsets Border { get; }

    public float Width => Source.Width;

    public float Height => Source.Height;

    /// <summary>The source rectangle as fractions of the texture.</summary>
    public UiRect Uv => new(Source.X / Texture.Width, Source.Y / Texture.Height, Source.Width / Texture.Width, Source.Height / Texture.Height);
}
