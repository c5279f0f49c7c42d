/*
 * Turns a shape's settings into a birth point and a unit direction. Sample chooses by shape type,
 * leaving cones to SampleCone, then bends the direction towards a random one when DirectionSpread
 * is above zero. No state is kept here, but draws come from the caller's random source, so
 * reordering them changes what a seeded run repeats.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Particles;

/// <summary>Draws a birth position and a unit direction from a shape, in the system's local space.</summary>
internal static class ParticleShapeSampler
{
    private const float DegToRad = MathF.PI / 180f;

    public static void Sample(ParticleShapeModule shape, RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (shape.Type)
        {
            case ParticleShapeType.Sphere:
                direction = random.OnUnitSphere();
                // Volume grows with the cube of the radius, so the cube root avoids crowding the
                // centre: a draw of 0.125 lands at half the radius.
                position = direction * (shape.Radius * MathF.Cbrt(random.Value));
                break;
            case ParticleShapeType.Cone:
                SampleCone(shape, random, out position, out direction);
                break;
            case ParticleShapeType.Box:
                var half = shape.BoxSize * 0.5f;
                position = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                direction = Vector3.UnitY;
                break;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitY;
                break;
        }

        if (shape.DirectionSpread > 0f)
        {
            var mixed = Vector3.Lerp(direction, random.OnUnitSphere(), Math.Clamp(shape.DirectionSpread, 0f, 1f));
            // Nearly opposite directions cancel out around a spread of 0.5, and normalizing a zero
            // vector gives NaN, so the unmixed direction stays.
            direction = mixed.LengthSquared() > 1e-8f ? Vector3.Normalize(mixed) : direction;
        }
    }

    private static void SampleCone(ParticleShapeModule shape, RandomSource random, out Vector3 position, out Vector3 direction)
    {
        // Uniform over the spherical cap, so a wide cone is not crowded along its axis.
        var cosMax = MathF.Cos(Math.Clamp(shape.Angle, 0f, 180f) * DegToRad);
        var cos = random.Range(cosMax, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var around = random.Range(0f, MathF.Tau);
        direction = new Vector3(sin * MathF.Cos(around), cos, sin * MathF.Sin(around));
        var disc = random.InsideUnitCircle() * shape.Radius;
        position = new Vector3(disc.X, 0f, disc.Y);
    }
}
