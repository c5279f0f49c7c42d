using Engine.Rendering.Ui;

namespace App.Overlays;

/// <summary>
/// Something painted over the 3D picture each frame, such as the gallery's name label. The
/// interface toolkit's own per-world drawing plugs in the same way: record the frame, hand the list over.
/// </summary>
public interface IOverlay
{
    /// <summary>Records this frame's drawing for a window of the given size and returns it.</summary>
    UiDrawList Record(int width, int height);
}
