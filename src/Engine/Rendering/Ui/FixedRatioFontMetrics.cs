namespace Engine.Rendering.Ui;

/// <summary>
/// Every character is the same fraction of the font size wide, so headless layout comes out the
/// same on every machine and tests can work positions out by hand.
/// </summary>
public sealed class FixedRatioFontMetrics : IFontMetrics
{
    public FixedRatioFontMetrics(float advanceRatio = 0.5f, float lineHeightRatio = 1.25f)
    {
        AdvanceRatio = advanceRatio;
        LineHeightRatio = lineHeightRatio;
    }

    public float AdvanceRatio { get; }

    public float LineHeightRatio { get; }

    public float Advance(char c, float size) => c == '\n' ? 0f : size * AdvanceRatio;

    public float LineHeight(float size) => size * LineHeightRatio;
}
