using System.Collections;
using Engine;
using Engine.Timing;
using Engine.UI;
using Tavix.Core;

namespace Project.Screen.Continue;

/// <summary>
/// The revive offer after the character falls: the revive picture appears after a second, the
/// revive button a second later, and the way to give up only two seconds after that, so the offer
/// is seen first. The buttons do nothing by themselves; the stage listens to them.
/// </summary>
public sealed class ContinueScreenView : AbstractView
{
    public const float PictureDelaySeconds = 1f;
    public const float ContinueDelaySeconds = 1f;
    public const float BackDelaySeconds = 2f;

    public SceneObject? recoverHealth;
    public Button? continueButton;
    public Button? backButton;

    private SimpleSubject continueButtonClick = new();
    private SimpleSubject backButtonClick = new();

    public SimpleSubject ContinueButtonClick => continueButtonClick;

    public SimpleSubject BackButtonClick => backButtonClick;

    protected override void Awake()
    {
        if (continueButton is not null)
        {
            continueButtonClick = continueButton.OnClickAsSimpleSubject();
        }

        if (backButton is not null)
        {
            backButtonClick = backButton.OnClickAsSimpleSubject();
        }
    }

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        yield return new WaitForSeconds(PictureDelaySeconds);
        recoverHealth?.SetActive(true);
        yield return new WaitForSeconds(ContinueDelaySeconds);
        continueButton.SetActive(true);
        yield return new WaitForSeconds(BackDelaySeconds);
        backButton.SetActive(true);
    }
}
