using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The two GPU targets of one render texture: the one its camera draws into this frame, and the
/// one drawn in an earlier frame that the interface shows. Under a software renderer such as
/// llvmpipe, showing a picture drawn earlier in the same frame cost about a millisecond however
/// small it was shown (the stage's minimap: about half its interface), and one finished in the
/// frame before cost nothing measurable. So a camera's picture is shown one frame late, except
/// the first time it is drawn, when it is all there is.
/// </summary>
internal sealed class TargetPair
{
    public TargetPair(RenderTexture2D drawn, RenderTexture2D shown)
    {
        Drawn = drawn;
        Shown = shown;
    }

    /// <summary>Where this frame's drawing goes.</summary>
    public RenderTexture2D Drawn { get; private set; }

    /// <summary>The last finished picture; before the first swap, an empty target.</summary>
    public RenderTexture2D Shown { get; private set; }

    /// <summary>Whether <see cref="Shown"/> holds a picture yet.</summary>
    public bool HasShown { get; private set; }

    /// <summary>Whether <see cref="Drawn"/> was handed out for drawing since the last swap.</summary>
    public bool DrawnThisFrame { get; set; }

    /// <summary>The frame's drawing becomes the picture shown, and the old picture the next frame's canvas.</summary>
    public void Swap()
    {
        (Drawn, Shown) = (Shown, Drawn);
        HasShown = true;
        DrawnThisFrame = false;
    }
}
