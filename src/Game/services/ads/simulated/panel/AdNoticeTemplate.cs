/*
 * Builds the scene tree for the closed-early notice: a stretched root carrying the AdNoticeView
 * that later destroys it, with a plate and one text line beneath. CanvasAdPresenter registers
 * Build as the factory for Path and loads the result into its front slot.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Tavix.Core;

namespace Project.Services.Ads.Simulated.Panel;

/// <summary>A dark rounded plate low on the screen with one line: the break was closed early and nothing was earned.</summary>
public static class AdNoticeTemplate
{
    public const string Path = "Prefabs/Services/AdNoticeView";

    public static SceneObject Build(UiKit kit)
    {
        var theme = kit.Theme;
        var root = UiKit.Root("AdNoticeView");
        UiKit.Stretch(root);
        root.AddComponent<AdNoticeView>();
        var plate = UiKit.Node(root, "Plate");
        UiKit.Place(plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(900f, 130f));
        var face = plate.AddComponent<Image>();
        face.Color = new Color(0.08f, 0.07f, 0.16f, 0.88f);
        face.CornerRadius = 40f;
        // The plate and its text both give up raycasts, so taps pass to the screen behind.
        face.RaycastTarget = false;
        var line = UiKit.Node(plate, "Text");
        UiKit.Stretch(line, 16f);
        var text = kit.Label(line, SimulatedAdPanel.NoRewardNotice, theme.SmallSize);
        text.RaycastTarget = false;
        return root;
    }
}
