using System.Numerics;

namespace Project.Game.Flow.Autoplay;

/// <summary>The camera angles that look from one point at another, in the camera's own terms.</summary>
public static class AimAngles
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>
    /// Pitch (X, positive looks down, as the camera counts it) and yaw (Y, positive turns right)
    /// in degrees, looking from <paramref name="from"/> at <paramref name="to"/>.
    /// </summary>
    public static Vector2 Toward(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var yaw = MathF.Atan2(d.X, d.Z) * DegreesPerRadian;
        var pitch = -MathF.Atan2(d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z))) * DegreesPerRadian;
        return new Vector2(pitch, yaw);
    }
}
