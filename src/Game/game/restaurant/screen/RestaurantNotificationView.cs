using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Tavix.Core;

namespace Project.Game.Restaurant;

/// <summary>
/// The badge on the title's restaurant button. Now and then (three times in ten) a speech bubble
/// bobs above it too; the title decides whether the badge shows at all.
/// </summary>
public sealed class RestaurantNotificationView : ScriptBehaviour
{
    public const float BubbleChance = 0.3f;
    public const float BobHeight = 30f;
    public const float BobSeconds = 2f;

    public SceneObject? Bubble;

    protected override void Awake()
    {
        if (Bubble is null)
        {
            return;
        }

        Bubble.SetActive(Env.Random.Value < BubbleChance);

        // On the interface the bubble's height is its anchored position, which the layout keeps.
        if (Bubble.Transform is RectTransform rect)
        {
            var rest = rect.AnchoredPosition;
            World!.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rest + new Vector2(0f, BobHeight), BobSeconds)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo)
                .SetTarget(Bubble);
            return;
        }

        var local = Bubble.Transform.LocalPosition;
        Bubble.Transform.LocalMoveTo(local + new Vector3(0f, BobHeight, 0f), BobSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
