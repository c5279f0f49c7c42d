using R3;

namespace Engine.UI;

/// <summary>A control that reports clicks: to its listeners, in the order they were added, and to click streams.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called once per click while the button takes presses.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>The clicks as a stream; subscribing adds a click listener and disposing removes it.</summary>
    public Observable<Unit> OnClickAsObservable() =>
        Observable.Create<Unit, Button>(this, static (observer, button) =>
        {
            Action listener = () => observer.OnNext(Unit.Default);
            button.OnClick.AddListener(listener);
            return Disposable.Create(() => button.OnClick.RemoveListener(listener));
        });

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Clicks the button from code (a key that stands in for it): with its feedback, and only when it takes presses.</summary>
    public bool Press()
    {
        if (!IsInteractable())
        {
            return false;
        }

        PlayTapFeedback();
        OnClick.Invoke();
        return true;
    }
}
