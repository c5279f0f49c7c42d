using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.UI;
using Project.Game.Flow;
using Project.Screen.Common.Popup;
using Project.Services.Ads;
using R3;
using Tavix.Core;

namespace Project.Game.Stage.Controls;

/// <summary>
/// The stage's touch surface: a finger down fires, lifting it stops, dragging turns the camera.
/// It shows itself only while the stage is being played and ignores touches while the world is
/// paused. Its one button asks whether to quit the stage.
/// </summary>
public sealed class ControllerView : AbstractView, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const string QuitQuestionText = "Do you quit this stage?";
    public const string YesLabel = "YES";
    public const string NoLabel = "NO";

    /// <summary>Each drag's movement since the previous one, in screen pixels, upwards positive.</summary>
    public readonly Subject<Vector2> Dragged = new();
    public readonly SimpleSubject Down = new();
    public readonly SimpleSubject Up = new();

    /// <summary>The quit button (template).</summary>
    public Button? quitButton;

    private SimpleSubject? quitButtonClick;

    /// <summary>The last pointer position seen, in screen pixels.</summary>
    public Vector2 downPosition;

    public SimpleSubject QuitButtonClick => quitButtonClick ??= quitButton?.OnClickAsSimpleSubject() ?? new SimpleSubject();

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Theater.isPause())
        {
            return;
        }

        downPosition = eventData.Position;
        Down.OnNext();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Theater.isPause())
        {
            return;
        }

        // Pointer positions count down from the top of the window; drags are reported the way
        // touch screens report them, upwards positive, so a drag upwards turns the view up.
        var moved = eventData.Position - downPosition;
        Dragged.OnNext(new Vector2(moved.X, -moved.Y));
        downPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Theater.isPause())
        {
            return;
        }

        Up.OnNext();
    }

    /// <summary>Pauses the stage and asks whether to leave it; yes returns to the title screen without a result.</summary>
    public void QuitStage()
    {
        Theater.Pause(true);
        var context = new PopupContext()
            .SetText(QuitQuestionText)
            .SetButton(new ButtonData(ConfirmQuit).SetTitle(YesLabel))
            .SetButton(new ButtonData(() => Theater.Pause(false)).SetTitle(NoLabel).SetAnswersEscape());
        new PopupFactory(context).Instantiate();
    }

    protected override void Start()
    {
        QuitButtonClick.Subscribe(QuitStage).AddTo(this);
        GameEvent.Start.Subscribe(Show).AddTo(this);
        GameEvent.Continue.Subscribe(Show).AddTo(this);
        GameEvent.Fail.Subscribe(Hide).AddTo(this);
        GameEvent.Win.Subscribe(Hide).AddTo(this);
        GameEvent.NewStage.Subscribe(Hide).AddTo(this);
        Hide();
    }

    protected override void OnDestroy() => Dragged.Dispose();

    private void ConfirmQuit()
    {
        SoundManager.PauseAllSounds();
        SoundManager.PauseAllMusic();
        AdService.Instance.ShowInterstitialVideo(ReturnToTitle);
    }

    private void ReturnToTitle()
    {
        SoundManager.ResumeAllSounds();
        SoundManager.ResumeAllMusic();
        Theater.Pause(false);
        GameEvent.NewStage.OnNext();
        ScreenManager.Instance.Root();
        if (SceneObject.Alive())
        {
            SceneObject.Destroy();
        }
    }
}
