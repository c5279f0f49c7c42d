using Engine.Rendering.Ui;

namespace App.Overlays;

/// <summary>
/// Something painted over the 3D picture each frame: the world's user interface, or a review
/// scene's label.
/// </summary>
public interface IOverlay
{
    /// <summary>Records this frame's drawing for a window of the given size and returns it.</summary>
    UiDrawList Record(int width, int height);
}
