using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Project.Game.Restaurant;

/// <summary>
/// Keeps the diner's width in view on a tall screen: the camera's vertical field of view grows
/// until the horizontal one reaches <see cref="minHorizontalDegrees"/>, up to a limit past which
/// the picture would stretch at the edges, and the camera steps back along its view (up to
/// <see cref="pullBack"/> on a 9:16 phone screen) for the rest. On a wide screen nothing changes.
/// </summary>
public sealed class WideViewFit : ScriptBehaviour
{
    public float verticalDegrees = 50f;
    public float minHorizontalDegrees = 66f;
    public float maxVerticalDegrees = 86f;
    public float pullBack = 1.6f;

    /// <summary>Width over height at and below which the camera steps back all the way; square screens not at all.</summary>
    public const float TallAspect = 9f / 16f;

    private Camera? target;

    protected override void Awake() => target = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        var screen = UiSystem.Of(World!).ScreenSize;
        var aspect = screen.X / MathF.Max(1f, screen.Y);
        target.FieldOfView = VerticalFor(aspect);
        var tallness = Math.Clamp((1f - aspect) / (1f - TallAspect), 0f, 1f);
        Transform.LocalPosition = new Vector3(0f, 0f, -pullBack * tallness);
    }

    /// <summary>The vertical angle for a screen of width / height <paramref name="aspect"/>.</summary>
    public float VerticalFor(float aspect)
    {
        var halfWide = minHorizontalDegrees * MathF.PI / 360f;
        var needed = 2f * MathF.Atan(MathF.Tan(halfWide) / MathF.Max(aspect, 0.01f)) * 180f / MathF.PI;
        return Math.Clamp(needed, verticalDegrees, maxVerticalDegrees);
    }
}
