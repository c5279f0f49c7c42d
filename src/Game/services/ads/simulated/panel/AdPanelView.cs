using System.Numerics;
using Engine;
using Engine.UI;

namespace Project.Services.Ads.Simulated.Panel;

/// <summary>
/// The drawn sponsored break or interstitial: it mirrors its <see cref="SimulatedAdPanel"/> every
/// frame (countdown and progress, with cached texts so nothing is allocated) and hands the
/// button's tap to the panel, which decides what a close means.
/// </summary>
public sealed class AdPanelView : Behaviour
{
    public Text? titleText;
    public Text? noteText;
    public Text? countdownText;
    public Text? buttonText;
    public RectTransform? progressFill;
    public Button? closeButton;

    private SimulatedAdPanel? panel;

    public void Bind(SimulatedAdPanel shown)
    {
        panel = shown;
        titleText!.Value = shown.Title;
        noteText!.Value = shown.Note;
        buttonText!.Value = shown.ButtonLabel;
        closeButton!.OnClick.AddListener(shown.Close);
        Mirror();
    }

    protected override void Update() => Mirror();

    private void Mirror()
    {
        if (panel is null)
        {
            return;
        }

        countdownText!.Value = panel.CountdownText;
        progressFill!.AnchorMax = new Vector2(panel.Progress, 1f);
    }
}
