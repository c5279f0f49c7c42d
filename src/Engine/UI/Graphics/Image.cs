using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Engine.UI;

/// <summary>
/// A colour, a sprite or a rounded panel in the element's rectangle. Without a sprite it fills the
/// rectangle with its colour, with round corners when <see cref="CornerRadius"/> is set; a shadow is
/// drawn under either form. Sizes are canvas units and scale with the canvas.
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private ImageType type = ImageType.Simple;

    [SerializeField]
    private float pixelsPerUnitMultiplier = 1f;

    [SerializeField]
    private bool preserveAspect;

    [SerializeField]
    private float fillAmount = 1f;

    [SerializeField]
    private float cornerRadius;

    [SerializeField]
    private Color borderColor = Color.Clear;

    [SerializeField]
    private float borderWidth;

    [SerializeField]
    private Color shadowColor = Color.Clear;

    [SerializeField]
    private Vector2 shadowOffset;

    [SerializeField]
    private float shadowSoftness;

    [SerializeField]
    private float shadowRadius = -1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public ImageType Type
    {
        get => type;
        set => type = value;
    }

    /// <summary>How many canvas units a sprite pixel of a sliced border covers.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set => pixelsPerUnitMultiplier = value;
    }

    /// <summary>Fits a simple sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => preserveAspect = value;
    }

    /// <summary>The shown part of a filled image, 0 to 1 from the left.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius of a sprite-less panel, in canvas units.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = MathF.Max(0f, value);
    }

    public Color BorderColor
    {
        get => borderColor;
        set => borderColor = value;
    }

    public float BorderWidth
    {
        get => borderWidth;
        set => borderWidth = MathF.Max(0f, value);
    }

    /// <summary>Drop shadow colour; clear means no shadow.</summary>
    public Color ShadowColor
    {
        get => shadowColor;
        set => shadowColor = value;
    }

    /// <summary>Drop shadow offset in canvas units, y pointing down the screen.</summary>
    public Vector2 ShadowOffset
    {
        get => shadowOffset;
        set => shadowOffset = value;
    }

    public float ShadowSoftness
    {
        get => shadowSoftness;
        set => shadowSoftness = MathF.Max(0f, value);
    }

    /// <summary>Corner radius of the shadow under a sprite; negative uses <see cref="CornerRadius"/>.</summary>
    public float ShadowRadius
    {
        get => shadowRadius;
        set => shadowRadius = value;
    }

    /// <summary>Adds a drop shadow in one call.</summary>
    public void SetShadow(Color color, Vector2 offset, float softness, float radius = -1f)
    {
        shadowColor = color;
        shadowOffset = offset;
        shadowSoftness = softness;
        shadowRadius = radius;
    }

    protected override void Populate(UiDrawList list, RectTransform rect, Color color)
    {
        var screen = rect.ScreenRect;
        var scale = rect.ScreenScale.Y;
        if (sprite is null)
        {
            DrawPanel(list, screen, scale, color);
            return;
        }

        DrawSpriteShadow(list, screen, scale, color.A);
        switch (type)
        {
            case ImageType.Sliced when !sprite.Border.IsZero:
                list.DrawNineSlice(sprite, screen, color, pixelsPerUnitMultiplier * scale);
                break;
            case ImageType.Filled:
                DrawFilled(list, screen, color);
                break;
            default:
                list.DrawSprite(sprite, preserveAspect ? FitAspect(screen, sprite) : screen, color);
                break;
        }
    }

    private void DrawPanel(UiDrawList list, UiRect screen, float scale, Color color)
    {
        var shadow = Shadow(scale, color.A);
        var border = borderWidth > 0f ? new UiBorder(borderColor * new Color(1f, 1f, 1f, color.A), borderWidth * scale) : UiBorder.None;
        if (cornerRadius <= 0f && !shadow.IsVisible && !border.IsVisible)
        {
            list.FillRect(screen, color);
            return;
        }

        list.FillRoundedRect(screen, cornerRadius * scale, color, border, shadow);
    }

    private void DrawSpriteShadow(UiDrawList list, UiRect screen, float scale, float alpha)
    {
        var shadow = Shadow(scale, alpha);
        if (shadow.IsVisible)
        {
            var radius = (shadowRadius >= 0f ? shadowRadius : cornerRadius) * scale;
            list.FillRoundedRect(screen, radius, Color.Clear, UiBorder.None, shadow);
        }
    }

    private UiShadow Shadow(float scale, float alpha) =>
        shadowColor.A > 0f ? new UiShadow(shadowOffset * scale, shadowSoftness * scale, shadowColor * new Color(1f, 1f, 1f, alpha)) : UiShadow.None;

    private void DrawFilled(UiDrawList list, UiRect screen, Color color)
    {
        if (fillAmount <= 0f)
        {
            return;
        }

        var uv = sprite!.Uv;
        list.DrawImage(sprite.Texture, screen with { Width = screen.Width * fillAmount }, uv with { Width = uv.Width * fillAmount }, color);
    }

    private static UiRect FitAspect(UiRect box, Sprite sprite)
    {
        var aspect = sprite.Width / sprite.Height;
        if (box.Width / box.Height > aspect)
        {
            var w = box.Height * aspect;
            return new UiRect(box.X + (box.Width - w) * 0.5f, box.Y, w, box.Height);
        }

        var h = box.Width / aspect;
        return new UiRect(box.X, box.Y + (box.Height - h) * 0.5f, box.Width, h);
    }
}
