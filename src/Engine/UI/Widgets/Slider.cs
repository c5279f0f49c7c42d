/*
 * Turns presses and drags along a control into a number within a range, shown through the
 * horizontal anchors of a fill and a handle. Pointer events pass through FollowPointer,
 * NormalizedValue and Value into Set, where changes to the range or rounding also end. Set stores
 * the number, redraws, then tells listeners, so a listener reads finished state. Selectable
 * supplies the press state, tint and interactable test.
 */
using System.Numerics;
using R3;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the control from
/// left to right. The fill stretches from the left to the value and the handle sits on it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    [SerializeField]
    private float minValue;

    [SerializeField]
    private float maxValue = 1f;

    [SerializeField]
    private float value;

    [SerializeField]
    private bool wholeNumbers;

    [SerializeField]
    private RectTransform? fillRect;

    [SerializeField]
    private RectTransform? handleRect;

    /// <summary>
    /// Makes the held and released targets equal, so the base spring stays at rest during a drag;
    /// the pressed tint still applies.
    /// </summary>
    public Slider() => PressedScale = 1f;

    /// <summary>Called with the new value after every change.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // An empty or reversed range reads as 0, which also avoids dividing by zero.
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part that stretches from the left edge to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            ShowValue();
        }
    }

    /// <summary>The part that sits at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public Observable<float> OnValueChangedAsObservable() =>
        Observable.Create<float, Slider>(this, static (observer, slider) =>
        {
            // Held in a local so that disposing removes the same delegate that was added.
            // Subscribing does not emit the current value.
            Action<float> listener = observer.OnNext;
            slider.OnValueChanged.AddListener(listener);
            return Disposable.Create(() => slider.OnValueChanged.RemoveListener(listener));
        });

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    protected internal override void Awake()
    {
        base.Awake();
        // Places the parts from the stored value without raising the event.
        ShowValue();
    }

    private void FollowPointer(Vector2 screen)
    {
        // The width test keeps the division below from running on a rect with no width.
        if (!IsInteractable() || Transform is not RectTransform rect || rect.ScreenRect.Width <= 0f)
        {
            return;
        }

        // With a left edge of 100 and a width of 200, a pointer at 150 gives 0.25; one at 350
        // gives 1.25, which the setter clamps to 1.
        NormalizedValue = (screen.X - rect.ScreenRect.X) / rect.ScreenRect.Width;
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are sorted first.
        // This matters while a range is being replaced: from 0..1, setting MinValue to 5 clamps to
        // 1..5 until MaxValue follows.
        var clamped = Math.Clamp(newValue, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }

        var changed = clamped != value;
        value = clamped;
        // Runs even when the value is unchanged, since a new range moves the fraction: 5 of 0..10
        // sits at 0.5, but at 0.25 of 0..20.
        ShowValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new Vector2(0f, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(t, fillRect.AnchorMax.Y);
        }

        if (handleRect is not null)
        {
            handleRect.AnchorMin = new Vector2(t, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(t, handleRect.AnchorMax.Y);
        }
    }
}
