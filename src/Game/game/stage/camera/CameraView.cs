using System.Numerics;
using Engine;
using Engine.Haptics;
using Engine.Tweening;
using R3;
using Tavix.Core;
using EulerMath = Engine.Mathematics.EulerAngles;

namespace Project.Game.Stage;

/// <summary>
/// The stage camera, seen through the character's eyes. Drags turn it within a pitch and yaw
/// limit, it publishes where it looks on <see cref="Angle"/> (the character aims by it), and it
/// wobbles when the character is hit.
/// </summary>
public sealed class CameraView : AbstractView
{
    public const string CameraTag = "Camera";

    /// <summary>Drag pixels are scaled by this: 20 pixels of drag make one degree.</summary>
    public const float DegreesPerPixel = 0.05f;

    public const float ResetSeconds = 1f;
    public const float WobbleSeconds = 0.5f;
    public const float WobbleStrength = 0.2f;
    public const int WobbleVibrato = 5;
    public const float WobbleRandomness = 45f;

    /// <summary>The camera's rotation as Euler degrees, each within [0, 360).</summary>
    public readonly ReactiveProperty<Vector3> Angle = new(Vector3.Zero);

    /// <summary>While false, drags do not turn the camera (the character is being carried).</summary>
    public bool active = true;

    /// <summary>Pitch limit in degrees, either way.</summary>
    public float rangeX = 45f;

    /// <summary>Yaw limit in degrees, either way.</summary>
    public float rangeY = 35f;

    public float rotationX;
    public float rotationY;

    /// <summary>Drag sensitivity factor.</summary>
    public float speed = 1f;

    private static readonly Vector3 ContainerLocalPosition = new(0f, 1f, 0f);

    private readonly CameraShake wobble = new(WobbleSeconds, WobbleStrength, WobbleVibrato, WobbleRandomness);
    private Tween? resetTween;

    /// <summary>The camera is still shaking from a hit.</summary>
    public bool IsWobbling => wobble.IsRunning;

    /// <summary>Turns by a drag of <paramref name="direction"/> screen pixels: up pitches up, right turns right.</summary>
    public void Rotate(Vector2 direction)
    {
        if (!active)
        {
            return;
        }

        var d = direction * DegreesPerPixel;
        rotationX = Math.Clamp(rotationX - (d.Y * speed), -rangeX, rangeX);
        rotationY = Math.Clamp(rotationY + (d.X * speed), -rangeY, rangeY);
        Transform.Rotation = EulerMath.ToQuaternion(new Vector3(rotationX, rotationY, 0f));
        Angle.Value = Transform.EulerAngles;
    }

    /// <summary>Looks straight ahead at once and tells the character so.</summary>
    public void Reset()
    {
        rotationX = 0f;
        rotationY = 0f;
        Transform.Rotation = Quaternion.Identity;
        Angle.Value = Transform.EulerAngles;
        resetTween?.Kill();
        resetTween = Transform.RotateTo(Vector3.Zero, ResetSeconds);
    }

    /// <summary>Puts the camera at eye height within the player container.</summary>
    public void ResetLocalPosition() => Transform.LocalPosition = ContainerLocalPosition;

    /// <summary>The shake and buzz of a hit on the character.</summary>
    public void Wobble()
    {
        if (World is not { } world)
        {
            return;
        }

        wobble.Begin(Transform, world.Random);
        WorldHaptics.For(world).PlayTransient(0.8f, 0.2f);
    }

    protected override void Update() => wobble.Step(Transform, World!.Time.DeltaTime);

    protected override void OnDestroy() => Angle.Dispose();
}
