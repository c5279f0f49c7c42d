using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Ui;

namespace Tavix.Core;

/// <summary>Turns a texture into a sprite an interface image can show.</summary>
public static class Texture2DExtensions
{
    /// <summary>A sprite of the whole texture with its pivot at (0, 0); none for no texture.</summary>
    public static Sprite? ConvertToSprite(this Texture? texture) => texture.ConvertToSprite(Vector2.Zero);

    /// <summary>
    /// A sprite of the whole texture; none for no texture. Sprites here carry no pivot of their own
    /// (the image's layout rectangle places them), so <paramref name="pivot"/> only documents the intent.
    /// </summary>
    public static Sprite? ConvertToSprite(this Texture? texture, Vector2 pivot) =>
        texture is null ? null : new Sprite(texture.Name, texture);
}
