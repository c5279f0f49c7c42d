using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Project.Game.Restaurant;

/// <summary>
/// Keeps the diner's width in view on a tall screen: the camera's vertical field of view grows
/// until the horizontal one reaches <see cref="minHorizontalDegrees"/>, up to a limit past which
/// the picture would stretch at the edges. On a wide screen the authored angle stays.
/// </summary>
public sealed class WideViewFit : ScriptBehaviour
{
    public float verticalDegrees = 50f;
    public float minHorizontalDegrees = 66f;
    public float maxVerticalDegrees = 86f;

    private Camera? target;

    protected override void Awake() => target = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        var screen = UiSystem.Of(World!).ScreenSize;
        target.FieldOfView = VerticalFor(screen.X / MathF.Max(1f, screen.Y));
    }

    /// <summary>The vertical angle for a screen of width / height <paramref name="aspect"/>.</summary>
    public float VerticalFor(float aspect)
    {
        var halfWide = minHorizontalDegrees * MathF.PI / 360f;
        var needed = 2f * MathF.Atan(MathF.Tan(halfWide) / MathF.Max(aspect, 0.01f)) * 180f / MathF.PI;
        return Math.Clamp(needed, verticalDegrees, maxVerticalDegrees);
    }
}
