namespace Engine.UI;

/// <summary>
/// Sizes its own element to fit what is in it (a layout group's children, or its text), so a popup
/// grows with its lines and buttons. The width is settled first, so wrapped text knows how tall it is.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField]
    private FitMode horizontalFit = FitMode.Unconstrained;

    [SerializeField]
    private FitMode verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => horizontalFit = value;
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => verticalFit = value;
    }

    internal void Fit(RectTransform rect)
    {
        if (horizontalFit != FitMode.Unconstrained)
        {
            var width = horizontalFit == FitMode.MinSize ? LayoutUtility.MinSize(rect, 0) : LayoutUtility.PreferredWidth(rect);
            rect.SetSizeWithCurrentAnchors(0, width);
        }

        if (verticalFit != FitMode.Unconstrained)
        {
            var height = verticalFit == FitMode.MinSize
                ? LayoutUtility.MinSize(rect, 1)
                : LayoutUtility.PreferredHeight(rect, LayoutUtility.CurrentSize(rect, 0));
            rect.SetSizeWithCurrentAnchors(1, height);
        }
    }
}
