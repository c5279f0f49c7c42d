using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Ui;

namespace Engine.UI;

/// <summary>Shows a texture as it is: what a camera drew into a render texture (3D previews), or a code-made picture.</summary>
public sealed class RawImage : Graphic
{
    [SerializeField]
    private RenderTexture? renderTexture;

    [SerializeField]
    private Texture? texture;

    [SerializeField]
    private UiRect uvRect = new(0f, 0f, 1f, 1f);

    public RenderTexture? RenderTexture
    {
        get => renderTexture;
        set => renderTexture = value;
    }

    public Texture? Texture
    {
        get => texture;
        set => texture = value;
    }

    /// <summary>The part of the texture shown, as fractions of its size from the top left.</summary>
    public UiRect UvRect
    {
        get => uvRect;
        set => uvRect = value;
    }

    protected override void Populate(UiDrawList list, RectTransform rect, Color color)
    {
        if (renderTexture is not null)
        {
            list.DrawRawImage(renderTexture, rect.ScreenRect, color, uvRect);
        }
        else if (texture is not null)
        {
            list.DrawImage(texture, rect.ScreenRect, uvRect, color);
        }
    }
}
