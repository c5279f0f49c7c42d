using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Engine.UI;

/// <summary>
/// Something the interface draws in its element's rectangle. Its colour is multiplied by a
/// renderer tint (which buttons use for press and disabled feedback) and by the alpha of the
/// canvas groups above it. A raycast target is hit by the pointer and blocks what lies behind it.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private bool raycastTarget = true;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether the pointer hits this graphic (and stops there).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>A multiplier set by code rather than by the template, such as a button's pressed shade.</summary>
    public Color RendererColor { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"\"{Name}\" needs a layout rectangle to show a {GetType().Name}.");

    /// <summary>Records this graphic's drawing; <paramref name="tint"/> already holds the renderer colour and group alpha.</summary>
    internal void Draw(UiDrawList list, RectTransform rect, Color tint) => Populate(list, rect, Color * tint);

    protected abstract void Populate(UiDrawList list, RectTransform rect, Color color);
}
