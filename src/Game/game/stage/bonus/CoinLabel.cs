using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Project.Content.Sprites;

namespace Project.Game.Stage.Bonus;

/// <summary>
/// The floating coin label of a gift ("+10"): a picture of the text that always faces the camera,
/// sized by its object's scale and faded by <see cref="Alpha"/>. A plain behaviour, not a script,
/// so a world pause leaves it drawn where it is.
/// </summary>
public sealed class CoinLabel : Behaviour, IBillboardSource
{
    /// <summary>Edge of the label's square picture in world units at scale 1.</summary>
    public float size = 1.6f;

    public Color color = Color.White;

    [SerializeField]
    private string value = string.Empty;

    [SerializeField]
    private Texture? picture;

    [SerializeField]
    private float alpha = 1f;

    /// <summary>The text shown; its picture is painted once per text and shared.</summary>
    public string Value
    {
        get => value;
        set
        {
            this.value = value ?? string.Empty;
            picture = this.value.Length == 0 ? null : NumberLabelSprites.For(this.value);
        }
    }

    public Texture? Picture => picture;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public void CollectBillboards(RenderList list)
    {
        if (picture is null || alpha <= 0f)
        {
            return;
        }

        var t = Transform;
        list.AddBillboard(new Billboard(t.Position, size * MathF.Abs(t.LossyScale.X), 0f, color.WithAlpha(color.A * alpha), picture, SceneObject.Layer));
    }
}
