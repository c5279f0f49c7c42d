using System.Collections;
using System.Globalization;
using Engine.Mathematics;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Tavix.Core;

namespace Project.Screen.Fail;

/// <summary>
/// Closes a lost stage: the picture flashes dark and clears, the failure sting plays, the screen
/// then darkens step by step to black, waits, hands over to the stage's callback and removes itself.
/// It takes no input, so it cannot be left early.
/// </summary>
public sealed class FailScreenView : AbstractView
{
    public const string FailSound = "Fail";
    public const float FlashSeconds = 0.3f;
    public const float DarkenStep = 0.1f;
    public const float DarkenStepSeconds = 0.1f;
    public const float HoldSeconds = 3f;

    public Image? veil;

    /// <summary>Set by the factory right after the view is loaded.</summary>
    public FailScreenContext? context;

    /// <summary>Shows the number of the lost stage; optional.</summary>
    public Text? stageText;

    private readonly WaitForSeconds darkenWait = new(DarkenStepSeconds);

    protected override void Awake()
    {
        if (veil is not null)
        {
            var shown = veil;
            shown.Color = new Color(0f, 0f, 0f, 1f);
            World!.Tweens.To(() => shown.Color, c => shown.Color = c, new Color(0f, 0f, 0f, 0f), FlashSeconds).SetTarget(SceneObject);
        }

        SoundManager.StopAllMusic();
        SoundManager.PlayLocalSound(FailSound);
        StartRoutine(End());
    }

    protected override void Start()
    {
        if (context is not null)
        {
            stageText.SetText("STAGE " + context.stage.ToString(CultureInfo.InvariantCulture));
        }
    }

    private IEnumerator End()
    {
        // Tenths of a float add up to just over 1 on the tenth step, so the veil darkens in ten steps.
        var alpha = 0f;
        do
        {
            alpha += DarkenStep;
            CommonUtils.SetColor(veil, new Color(0f, 0f, 0f, alpha));
            yield return darkenWait;
        }
        while (alpha < 1f);

        yield return new WaitForSeconds(HoldSeconds);
        Env.Log.Info("Fail Screen Dispose");
        context?.callback();
        Dispose();
    }
}
