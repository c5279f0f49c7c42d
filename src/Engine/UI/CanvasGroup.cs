namespace Engine.UI;

/// <summary>
/// Fades an element and everything under it together, and can make the whole group ignore the
/// pointer (for a panel that is still sliding in, say).
/// </summary>
public sealed class CanvasGroup : Component
{
    [SerializeField]
    private float alpha = 1f;

    [SerializeField]
    private bool interactable = true;

    [SerializeField]
    private bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false the buttons below ignore presses (and show disabled).</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>When false nothing below is hit by the pointer, so what lies behind receives it.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => blocksRaycasts = value;
    }
}
