using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.UI;

namespace Project.Services.Ads.Simulated.Panel;

/// <summary>
/// The drawn sponsored break or interstitial: it mirrors its <see cref="SimulatedAdPanel"/> every
/// frame (countdown and progress, with cached texts so nothing is allocated) and hands the
/// button's tap to the panel, which decides what a close means. The panel covers everything, so the
/// keyboard's way back should close it rather than act on the screen behind: <see cref="OpenIn"/>
/// tells the back-key handling whether one is up.
/// </summary>
public sealed class AdPanelView : Behaviour
{
    private static readonly ConditionalWeakTable<World, List<AdPanelView>> Shown = new();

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

    /// <summary>The ad panel on screen in <paramref name="world"/>, if any (one closed this frame still counts, so the key that closed it goes no further).</summary>
    public static AdPanelView? OpenIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!Shown.TryGetValue(world, out var views))
        {
            return null;
        }

        for (var i = views.Count - 1; i >= 0; i--)
        {
            if (views[i].IsAlive)
            {
                return views[i];
            }
        }

        return null;
    }

    /// <summary>Presses the close (or skip) button, as Escape does.</summary>
    public void PressClose() => closeButton?.Press();

    protected override void OnEnable()
    {
        if (World is { } world)
        {
            Shown.GetOrCreateValue(world).Add(this);

            // Escape must reach the break even on a screen that has shown no popup or bar yet.
            Project.Screen.Common.BackKeyRouter.Of(world);
        }
    }

    protected override void OnDisable()
    {
        if (World is { } world && Shown.TryGetValue(world, out var views))
        {
            views.Remove(this);
        }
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
