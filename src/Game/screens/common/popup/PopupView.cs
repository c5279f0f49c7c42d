using Engine;
using Engine.Reactive;
using Engine.UI;
using R3;
using Tavix.Core;

namespace Project.Screen.Common.Popup;

/// <summary>
/// The popup panel: a title, body lines, embedded views, an on/off option, a column of buttons and
/// a close button. Everything but the button column starts hidden and shows once it is given
/// something. Any button (the close button too) runs its own action first, then reports the tap, on
/// which the factory closes the popup.
/// </summary>
public sealed class PopupView : AbstractView
{
    public Text? titleText;
    public CommonContainer? textContainer;
    public CommonContainer? contentContainer;
    public CommonContainer? buttonContainer;
    public Button? closeButton;
    public Toggle? toggle;

    private readonly Subject<Unit> buttonTapped = new();

    /// <summary>Published after any of the popup's buttons has run its action.</summary>
    public Observable<Unit> ButtonTapped => buttonTapped;

    /// <summary>The button given as the answer to Escape, when the popup has no close button.</summary>
    public Button? escapeButton;

    /// <summary>Whether the close button is shown (Escape presses it).</summary>
    public bool HasCloseButton => closeButton is not null && closeButton.SceneObject.ActiveSelf;

    /// <summary>What Escape presses: the close button, else the answer marked for it, else nothing.</summary>
    public Button? EscapeButton => HasCloseButton ? closeButton : escapeButton is { IsAlive: true } b && b.SceneObject.ActiveInHierarchy ? b : null;

    /// <summary>The frame the popup opened in: the key press that opened it is not also its answer.</summary>
    public long OpenedFrame { get; private set; }

    public void SetTitle(TextData data)
    {
        if (data.Text.Length == 0 || titleText is null)
        {
            return;
        }

        titleText.SetText(data.Text);
        titleText.SetActive(true);
        if (data.ColorIsDefined)
        {
            titleText.Color = data.Color;
        }

        if (data.Size != -1)
        {
            titleText.FontSize = data.Size;
        }
    }

    public void SetTitle(string text) => SetTitle(new TextData(text));

    public void SetText(TextData data)
    {
        textContainer.SetActive(true);
        var line = textContainer!.InstantiateElement(0).GetComponent<Text>()!;
        line.Value = data.Text;
        if (data.ColorIsDefined)
        {
            line.Color = data.Color;
        }

        if (data.Size != -1)
        {
            line.FontSize = data.Size;
        }

        line.Alignment = data.Anchor;
    }

    public void SetText(string text) => SetText(new TextData(text));

    public void SetButton(ButtonData data)
    {
        var element = buttonContainer!.InstantiateElement(0).GetComponent<CommonListElement>()!;
        element.Text.Value = data.Title ?? string.Empty;
        if (data.AnswersEscape)
        {
            escapeButton = element.Button;
        }

        element.Button.OnClick.AddListener(() =>
        {
            data.Action?.Invoke();
            buttonTapped.OnNext(Unit.Default);
        });
    }

    public void SetContent(Component component)
    {
        contentContainer.SetActive(true);
        contentContainer!.Add(component);
    }

    public void SetCloseButton(bool hasCloseButton, Action? closeAction)
    {
        closeButton.SetActive(hasCloseButton);
        if (hasCloseButton)
        {
            closeButton!.OnClick.AddListener(() =>
            {
                closeAction?.Invoke();
                buttonTapped.OnNext(Unit.Default);
            });
        }
    }

    public void SetToggle((string Message, bool Value, ReactiveProperty<bool> Property) toggleAction)
    {
        toggle.SetActive(true);
        var label = toggle!.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>() ?? toggle.GetComponentInChildren<Text>(includeInactive: true);
        label.SetText(toggleAction.Message);
        toggle.IsOn = toggleAction.Value;
        var property = toggleAction.Property;
        toggle.OnValueChangedAsObservable().Subscribe(property, static (value, p) => p.Value = value).AddTo(SceneObject);
    }

    protected override void Awake()
    {
        titleText.SetActive(false);
        textContainer.SetActive(false);
        contentContainer.SetActive(false);
        closeButton.SetActive(false);
        toggle.SetActive(false);
        OpenedFrame = World!.Time.FrameCount;
        BackKeyRouter.Of(World!).Add(this);
    }

    protected override void OnDestroy()
    {
        buttonTapped.Dispose();
        BackKeyRouter.Of(World!).Remove(this);
    }
}
