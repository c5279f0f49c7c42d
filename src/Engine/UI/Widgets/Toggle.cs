using R3;

namespace Engine.UI;

/// <summary>An on/off control: a click flips it, its check graphic shows while it is on, and its listeners hear each change.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField]
    private bool isOn;

    [SerializeField]
    private Graphic? graphic;

    /// <summary>Called with the new state after every change.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowState();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            ShowState();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners (when a screen shows a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    /// <summary>The changes as a stream, starting with none.</summary>
    public Observable<bool> OnValueChangedAsObservable() =>
        Observable.Create<bool, Toggle>(this, static (observer, toggle) =>
        {
            Action<bool> listener = observer.OnNext;
            toggle.OnValueChanged.AddListener(listener);
            return Disposable.Create(() => toggle.OnValueChanged.RemoveListener(listener));
        });

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowState();
    }

    private void ShowState()
    {
        if (graphic is not null && graphic.IsAlive && graphic.Enabled != isOn)
        {
            graphic.Enabled = isOn;
        }
    }
}
