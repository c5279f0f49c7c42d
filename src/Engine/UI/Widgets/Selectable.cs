using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// The common part of the controls: whether they take presses, a colour tint on their target
/// graphic for the pressed and disabled states, and a springy squash while held that bounces back
/// on release, so a tap feels like pressing a soft key. The spring runs on unscaled time, so the
/// controls stay lively while the world is paused.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float Stiffness = 900f;
    private const float Damping = 22f;

    [SerializeField]
    private bool interactable = true;

    [SerializeField]
    private Graphic? targetGraphic;

    [SerializeField]
    private Color normalColor = Color.White;

    [SerializeField]
    private Color pressedColor = new(0.86f, 0.86f, 0.86f);

    [SerializeField]
    private Color disabledColor = new(0.72f, 0.72f, 0.72f, 0.6f);

    [SerializeField]
    private float pressedScale = 0.9f;

    private float scale = 1f;
    private float velocity;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic tinted by the press and disabled states (usually the control's face).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set => targetGraphic = value;
    }

    public Color NormalColor
    {
        get => normalColor;
        set => normalColor = value;
    }

    public Color PressedColor
    {
        get => pressedColor;
        set => pressedColor = value;
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set => disabledColor = value;
    }

    /// <summary>The scale the control squashes to while held; 1 turns the squash off.</summary>
    public float PressedScale
    {
        get => pressedScale;
        set => pressedScale = value;
    }

    /// <summary>Whether a press is being held on the control.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Takes presses: interactable, shown, enabled and under no canvas group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPressed = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <summary>Plays the squash and bounce as if the control had been tapped (a key press that stands in for a tap).</summary>
    protected void PlayTapFeedback()
    {
        scale = MathF.Min(scale, pressedScale);
        velocity = 0f;
    }

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        scale = 1f;
        velocity = 0f;
        ApplyScale();
        ApplyTint();
    }

    protected internal override void Update()
    {
        var dt = MathF.Min(World!.Time.UnscaledDeltaTime, 1f / 30f);
        var target = IsPressed ? pressedScale : 1f;
        velocity += (Stiffness * (target - scale) - Damping * velocity) * dt;
        scale += velocity * dt;
        if (MathF.Abs(scale - target) < 0.0005f && MathF.Abs(velocity) < 0.005f)
        {
            scale = target;
            velocity = 0f;
        }

        ApplyScale();
        ApplyTint();
    }

    private void ApplyScale()
    {
        var wanted = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != wanted)
        {
            Transform.LocalScale = wanted;
        }
    }

    private void ApplyTint()
    {
        if (targetGraphic is null)
        {
            return;
        }

        targetGraphic.RendererColor = !IsInteractable() ? disabledColor : IsPressed ? pressedColor : normalColor;
    }
}
