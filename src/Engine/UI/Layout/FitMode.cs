namespace Engine.UI;

/// <summary>How a content size fitter sizes its element along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,

    /// <summary>The content's minimum size.</summary>
    MinSize,

    /// <summary>The content's preferred size.</summary>
    PreferredSize,
}
