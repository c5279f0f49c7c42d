using System.Numerics;
using Engine;
using Engine.Physics;
using Project.Content.Effects;
using Project.Content.Sprites;
using Project.Game.Stage.Bonus;

namespace Project.Content.Gameplay.Bonus;

/// <summary>
/// The playable coin gifts: the art kit's gift models with their gift component, the floating
/// coin label, the burst, the balloons to pick from, and a kinematic body with a trigger box a
/// little larger than the gift, so shots that graze it still open it.
/// </summary>
public sealed class CoinGiftTemplates
{
    /// <summary>The hit box edge: a quarter larger than the unit gift, for a generous stage.</summary>
    public const float HitBox = 1.25f;

    public const float LabelSize = 1.7f;
    public const float SpecialLabelSize = 2.2f;

    /// <summary>The special gift is drawn larger than the coin gifts.</summary>
    public const float SpecialScale = 1.4f;

    private readonly Resources resources;

    public CoinGiftTemplates(Resources resources) => this.resources = resources;

    public SceneObject CoinGift(SceneObject model)
    {
        var gift = model.AddComponent<BonusCoin>();
        Wire(model, gift, LabelSize);
        gift.balloonTemplates = ContentPaths.Balloons.Select(Require).ToArray();
        return model;
    }

    public SceneObject SpecialGift(SceneObject model)
    {
        model.Transform.LocalScale = new Vector3(SpecialScale);
        var gift = model.AddComponent<BonusCoinSpecial>();
        Wire(model, gift, SpecialLabelSize);
        return model;
    }

    private void Wire(SceneObject model, FloatingGift gift, float labelSize)
    {
        var container = model.Transform.Find(PartNames.TextContainer)
            ?? throw new InvalidOperationException(model.Name + " has no " + PartNames.TextContainer);
        var text = container.Find(PartNames.CoinText)
            ?? throw new InvalidOperationException(model.Name + " has no " + PartNames.CoinText);
        var label = text.SceneObject.AddComponent<CoinLabel>();
        label.size = labelSize;
        gift.textContainer = container;
        gift.coinText = label;
        gift.effectPref = Require(EffectPaths.CoinBurst);

        // Painted now, while the stage is built behind the title, rather than on the first hit.
        label.Value = gift.LabelText;

        model.AddComponent<RigidBody>().IsKinematic = true;
        var box = model.AddComponent<BoxCollider>();
        box.Size = new Vector3(HitBox);
        box.IsTrigger = true;
    }

    private SceneObject Require(string path) =>
        resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");
}
