/*
 * Builds the ad panel's scene tree and hands its live parts to the AdPanelView on the root. Build
 * adds title, screen, note and button in turn to one dialog panel, and Screen returns the
 * countdown text and progress fill it makes. AdPanelView.Bind later fills in the texts and
 * connects the button, and its Mirror updates countdown and fill each frame. Every view field must
 * be set here, because Bind and Mirror use them without a null check.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Content.Ui;
using Tavix.Core;

namespace Project.Services.Ads.Simulated.Panel;

/// <summary>
/// The simulated ad over the game, in the popup's look: a dimmed backdrop that keeps taps off the
/// game, and a cream panel with an orange title ribbon, a dark "screen" with a big countdown and a
/// progress bar, a line of small print and one chunky button (close, or skip).
/// </summary>
public static class AdPanelTemplate
{
    public const string Path = "Prefabs/Services/AdPanelView";

    private const float PanelWidth = 900f;
    private const float ScreenHeight = 520f;

    public static SceneObject Build(UiKit kit)
    {
        var theme = kit.Theme;
        var root = UiKit.Root("AdPanelView");
        var view = root.AddComponent<AdPanelView>();
        var panel = DialogFrame.Panel(kit, root, PanelWidth, 1100f, spacing: 40f);
        view.titleText = DialogFrame.TitleRibbon(kit, UiKit.Node(panel, "Title"));
        (view.countdownText, view.progressFill) = Screen(kit, UiKit.Node(panel, "Screen"));
        var note = UiKit.Node(panel, "Note");
        UiKit.Prefer(note, height: 80f);
        view.noteText = kit.Label(note, string.Empty, theme.SmallSize, TextAnchor.MiddleCenter, outlined: false);

        var button = UiKit.Node(panel, "Close");
        UiKit.Prefer(button, height: theme.Neutral.Height);
        view.closeButton = kit.Button(button, string.Empty, theme.Neutral);
        // The label is found by name, so this relies on kit.Button creating a child called "Text".
        view.buttonText = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>();
        return root;
    }


    private static (Text Countdown, RectTransform Fill) Screen(UiKit kit, SceneObject screen)
    {
        var theme = kit.Theme;
        UiKit.Prefer(screen, height: ScreenHeight);
        var face = screen.AddComponent<Image>();
        face.Color = theme.Bar;
        face.CornerRadius = 40f;
        face.BorderColor = theme.Ink;
        face.BorderWidth = 8f;
        face.RaycastTarget = false;

        var number = UiKit.Node(screen, "Countdown");
        UiKit.Stretch(number, 40f);
        var countdown = kit.Label(number, string.Empty, theme.TitleSize * 2.5f);

        var track = UiKit.Node(screen, "Progress");
        UiKit.Place(track, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(PanelWidth - 240f, 36f));
        var trackFace = track.AddComponent<Image>();
        trackFace.Color = theme.BarDark;
        trackFace.CornerRadius = 18f;
        trackFace.RaycastTarget = false;

        var fill = UiKit.Node(track, "Fill");
        var fillRect = UiKit.Stretch(fill);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        // The bar starts empty, and Mirror then moves only this anchor's X to Progress while the
        // left edge stays put. With 1.5 s left of 3 s, X is 0.5, halfway along the 660-wide track.
        fillRect.AnchorMax = new Vector2(0f, 1f);
        var fillFace = fill.AddComponent<Image>();
        fillFace.Color = theme.Accent;
        fillFace.CornerRadius = 18f;
        fillFace.RaycastTarget = false;
        return (countdown, fillRect);
    }
}
