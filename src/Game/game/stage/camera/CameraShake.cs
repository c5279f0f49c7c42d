using System.Numerics;
using Engine;
using Engine.Mathematics;

namespace Project.Game.Stage;

/// <summary>
/// A fading jolt of a transform's local position, stepped by its owner every frame. It keeps its
/// offsets in one array made up front, because the character can be hit several times a second
/// and a shake object per hit would allocate all through play. The transform ends exactly where
/// it rested, or where something else put it during the shake: a move from elsewhere becomes the
/// new resting place.
/// </summary>
public sealed class CameraShake
{
    private readonly float duration;
    private readonly float strength;
    private readonly float randomness;
    private readonly Vector3[] offsets;
    private Vector3 rest;
    private Vector3 applied;
    private Vector3 written;
    private float elapsed;
    private bool running;

    /// <param name="vibrato">Jolts per second.</param>
    /// <param name="randomness">0: each jolt goes straight back the way the last came; 180: any direction.</param>
    public CameraShake(float duration, float strength, int vibrato, float randomness)
    {
        this.duration = duration;
        this.strength = strength;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        var segments = Math.Max(2, (int)(Math.Max(1, vibrato) * duration));
        offsets = new Vector3[segments + 1];
    }

    public bool IsRunning => running;

    /// <summary>Starts over from no offset; a shake still running is taken back first, so shakes never pile up.</summary>
    public void Begin(Transform transform, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(random);
        Stop(transform);
        rest = transform.LocalPosition;
        written = rest;
        BuildOffsets(random);
        elapsed = 0f;
        running = true;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds and moves the transform to the offset reached.</summary>
    public void Step(Transform transform, float deltaTime)
    {
        if (!running)
        {
            return;
        }

        elapsed = MathF.Min(elapsed + deltaTime, duration);
        var done = elapsed >= duration;
        Apply(transform, done ? Vector3.Zero : OffsetAt(elapsed / duration));
        running = !done;
    }

    /// <summary>Ends the shake at once with the transform back at its unshaken place.</summary>
    public void Stop(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (running)
        {
            Apply(transform, Vector3.Zero);
        }

        running = false;
    }

    private void Apply(Transform transform, Vector3 offset)
    {
        var current = transform.LocalPosition;
        if (current != written)
        {
            rest = current;
        }

        written = offset == Vector3.Zero ? rest : rest + offset;
        transform.LocalPosition = written;
        applied = offset;
    }

    private Vector3 OffsetAt(float progress)
    {
        var segments = offsets.Length - 1;
        var along = progress * segments;
        var index = Math.Clamp((int)MathF.Floor(along), 0, segments - 1);
        return Vector3.Lerp(offsets[index], offsets[index + 1], along - index);
    }

    /// <summary>Zero first and last; between, jolts that mostly reverse the one before, shrinking to the end.</summary>
    private void BuildOffsets(RandomSource random)
    {
        var segments = offsets.Length - 1;
        var direction = random.OnUnitSphere();
        for (var i = 1; i < segments; i++)
        {
            var fade = 1f - (i / (float)segments);
            offsets[i] = direction * (strength * fade);
            direction = NextDirection(direction, random);
        }
    }

    private Vector3 NextDirection(Vector3 previous, RandomSource random)
    {
        var next = Vector3.Lerp(-previous, random.OnUnitSphere(), randomness / 180f);
        return next.LengthSquared() < 1e-6f ? random.OnUnitSphere() : Vector3.Normalize(next);
    }
}
