using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Picks a canvas's scale from the screen size and a reference resolution (1080×1920 by default):
/// the largest scale at which the whole reference fits inside the screen in both directions, so a
/// layout made for a phone held upright keeps every element on screen and apart in any window —
/// a tall phone matches the width, a near-square or landscape window the height, and the wider
/// axis gets the extra room.
/// </summary>
public sealed class CanvasScaler : Component
{
    [SerializeField]
    private Vector2 referenceResolution = new(1080f, 1920f);

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution must be positive.");
            }

            referenceResolution = value;
        }
    }

    /// <summary>Screen pixels per canvas unit for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ScaleFor(float width, float height)
    {
        if (width <= 0f || height <= 0f)
        {
            return 1f;
        }

        return MathF.Min(width / referenceResolution.X, height / referenceResolution.Y);
    }
}
