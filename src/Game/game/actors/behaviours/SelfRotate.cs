using System.Numerics;
using Engine;

namespace Project.Game.Actors.Behaviours;

/// <summary>
/// A frame-driven spinner whose turn about z grows: every frame z's rate is lowered by
/// <see cref="Growth"/>, then (X, Y, Z) degrees are added to the world Euler angles. The growth
/// stops at <see cref="MaxSpin"/> degrees a frame, so a decoration winds up to a steady spin
/// instead of whirling ever faster.
/// </summary>
public sealed class SelfRotate : ScriptBehaviour
{
    public float X;
    public float Y;
    public float Z;

    /// <summary>How much the z rate drops each frame (degrees per frame, per frame).</summary>
    public float Growth = 1f;

    /// <summary>The largest z rate, in degrees a frame, either way.</summary>
    public float MaxSpin = 10f;

    protected override void Update()
    {
        Z = Math.Clamp(Z - Growth, -MaxSpin, MaxSpin);
        Transform.EulerAngles += new Vector3(X, Y, Z);
    }
}
