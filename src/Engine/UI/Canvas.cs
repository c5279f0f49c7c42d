using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a user-interface tree, drawn over the 3D picture. Its rectangle is the screen in
/// canvas units (the screen size divided by the scale its <see cref="CanvasScaler"/> picks), and its
/// local scale is that scale, as the interface's readers expect. Canvases draw by
/// <see cref="SortingOrder"/>, then in the order they were made; each lays its tree out in the late phase.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField]
    private int sortingOrder;

    [SerializeField]
    private Camera? worldCamera;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>The camera the canvas is said to render with. The interface is always drawn over the
    /// whole window after the 3D pass; the camera only matters to code that asks for it.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera;
        set => worldCamera = value;
    }

    /// <summary>Screen pixels per canvas unit in the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas \"{Name}\" needs a layout rectangle: make its object with a RectTransform.");

    internal int RegistrationOrder { get; set; }

    protected internal override void OnEnable() => UiSystem.Of(World!).Register(this);

    protected internal override void OnDisable() => UiSystem.Of(World!).Unregister(this);

    protected internal override void LateUpdate() => UiSystem.Of(World!).LayoutCanvas(this);
}
