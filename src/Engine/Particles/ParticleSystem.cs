using System.Numerics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// Emits and moves camera-facing particles from a preallocated pool, steps in the late hook on
/// the world's scaled clock and draws its chance from the world's random source, so a seeded
/// world repeats an effect exactly. <see cref="Particles"/> hands the renderer the live
/// particles in world space. Play, stop, pause and clear reach the systems on child objects too
/// when asked, so a compound effect is driven through its root.
/// </summary>
public sealed class ParticleSystem : Behaviour, IBillboardSource, Pooling.IPoolable
{
    /// <summary>Standard gravity, scaled by <see cref="ParticleMainModule.GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    // The shortest cycle accepted, so a zero duration cannot spin the emission loop.
    private const float MinimumDuration = 1e-3f;

    [SerializeField]
    private ParticleMainModule main = new();

    [SerializeField]
    private ParticleEmissionModule emission = new();

    [SerializeField]
    private ParticleShapeModule shape = new();

    [SerializeField]
    private ParticleLifetimeModule lifetime = new();

    [SerializeField]
    private ParticleLookModule look = new();

    private Particle[] pool = [];
    private int count;
    private bool playing;
    private bool emitting;
    private bool paused;
    private bool cycleJustBegan;
    private bool stopActionArmed;
    private float cycleTime;
    private float rateCarry;

    private enum Command
    {
        Play,
        Stop,
        Pause,
        Clear,
    }

    public ParticleMainModule Main => main;

    public ParticleEmissionModule Emission => emission;

    public ParticleShapeModule Shape => shape;

    public ParticleLifetimeModule Lifetime => lifetime;

    public ParticleLookModule Look => look;

    /// <summary>The live particles, world-space positions included; valid until the system next steps.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Started and not stopped or paused (a system that does not loop stays playing until its last particle dies).</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    /// <summary>Still making new particles in this play.</summary>
    public bool IsEmitting => emitting && !paused;

    /// <summary>Seconds into the current play cycle.</summary>
    public float Time => cycleTime;

    /// <summary>
    /// Playing or with particles still alive, here or (with <paramref name="withChildren"/>) in a child
    /// system. (<see cref="Component.IsAlive"/> still says whether the component itself exists.)
    /// </summary>
    public bool IsEffectAlive(bool withChildren = true)
    {
        if (playing || count > 0)
        {
            return true;
        }

        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>Starts emitting from the beginning of a cycle, or resumes after a pause.</summary>
    public void Play(bool withChildren = true) => Run(Command.Play, withChildren, clear: false);

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Run(Command.Stop, withChildren, clear);

    /// <summary>Freezes emission and every particle where it is until the next <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => Run(Command.Pause, withChildren, clear: false);

    /// <summary>Removes every live particle; a playing system goes on emitting.</summary>
    public void Clear(bool withChildren = true) => Run(Command.Clear, withChildren, clear: false);

    /// <summary>Emits <paramref name="particles"/> particles at once, playing or not.</summary>
    public void Emit(int particles)
    {
        EnsurePool();
        for (var i = 0; i < particles; i++)
        {
            EmitOne();
        }

        RefreshWorldPositions();
    }

    /// <summary>Steps the system by <paramref name="deltaTime"/> seconds, as the late hook does each frame.</summary>
    public void Simulate(float deltaTime)
    {
        if (paused || World is null)
        {
            return;
        }

        EnsurePool();
        Age(deltaTime);
        EmitOver(deltaTime);
        RefreshWorldPositions();
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }

        if (stopActionArmed && main.StopAction != ParticleStopAction.None && !IsEffectAlive(withChildren: true))
        {
            RunStopAction();
        }
    }

    /// <summary>Hands this frame's particles to the render list as camera-facing squares.</summary>
    public void CollectBillboards(RenderList list)
    {
        var texture = look.Texture;
        var tint = look.Tint;
        var layer = SceneObject.Layer;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref pool[i];
            list.AddBillboard(new Billboard(p.Position, p.Size, p.Rotation, p.Color * tint, texture, layer));
        }
    }

    protected internal override void Awake() => EnsurePool();

    protected internal override void OnEnable()
    {
        if (main.PlayOnAwake && !playing)
        {
            Play(withChildren: false);
        }
    }

    protected internal override void LateUpdate() => Simulate(World!.Time.DeltaTime);

    /// <summary>A pooled effect comes back stopped and empty; whoever takes it plays it again.</summary>
    void Pooling.IPoolable.OnReturnedToPool() => Apply(Command.Stop, clear: true);

    void Pooling.IPoolable.OnTakenFromPool()
    {
    }

    private void Run(Command command, bool withChildren, bool clear)
    {
        Apply(command, clear);
        if (withChildren)
        {
            ApplyToChildren(Transform, command, clear);
        }
    }

    private void Apply(Command command, bool clear)
    {
        switch (command)
        {
            case Command.Play:
                StartPlaying();
                break;
            case Command.Stop:
                playing = false;
                emitting = false;
                paused = false;
                if (clear)
                {
                    count = 0;
                }

                break;
            case Command.Pause:
                paused = true;
                break;
            default:
                count = 0;
                break;
        }
    }

    private void StartPlaying()
    {
        if (paused)
        {
            paused = false;
            return;
        }

        if (playing)
        {
            return;
        }

        playing = true;
        emitting = true;
        cycleJustBegan = true;
        cycleTime = 0f;
        rateCarry = 0f;
        stopActionArmed = true;
    }

    private static void ApplyToChildren(Transform node, Command command, bool clear)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            child.SceneObject.GetComponent<ParticleSystem>()?.Apply(command, clear);
            ApplyToChildren(child, command, clear);
        }
    }

    private static bool AnyChildAlive(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.GetComponent<ParticleSystem>()?.IsEffectAlive(withChildren: false) == true || AnyChildAlive(child))
            {
                return true;
            }
        }

        return false;
    }

    private void EnsurePool()
    {
        var size = Math.Max(0, main.MaxParticles);
        if (pool.Length == size)
        {
            return;
        }

        var resized = new Particle[size];
        count = Math.Min(count, size);
        Array.Copy(pool, resized, count);
        pool = resized;
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * main.GravityModifier * dt, 0f);
        if (main.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        var keep = MathF.Max(0f, 1f - (main.Drag * dt));
        var sizeCurve = lifetime.SizeOverLifetime;
        var gradient = lifetime.ColorOverLifetime;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle in, and look at this slot again.
                pool[i] = pool[--count];
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.SimulatedPosition += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.NormalizedAge;
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(t);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(t);
        }
    }

    private void EmitOver(float dt)
    {
        var duration = MathF.Max(main.Duration, MinimumDuration);
        var remaining = dt;
        while (emitting)
        {
            var end = cycleTime + remaining;
            var cycleEnds = end >= duration;
            if (cycleEnds)
            {
                end = duration;
            }

            EmitBursts(cycleTime, end, cycleJustBegan);
            EmitAtRate(end - cycleTime);
            remaining -= end - cycleTime;
            cycleTime = end;
            cycleJustBegan = false;
            if (!cycleEnds)
            {
                break;
            }

            if (!main.Looping)
            {
                emitting = false;
                break;
            }

            cycleTime = 0f;
            cycleJustBegan = true;
            if (remaining <= 0f)
            {
                break;
            }
        }
    }

    /// <summary>Fires the bursts timed in (from, to], or [from, to] at the start of a cycle.</summary>
    private void EmitBursts(float from, float to, bool includeFrom)
    {
        if (!emission.Enabled)
        {
            return;
        }

        var bursts = emission.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if ((b.Time > from || (includeFrom && b.Time == from)) && b.Time <= to)
            {
                var n = b.MaxCount > b.MinCount ? World!.Random.Range(b.MinCount, b.MaxCount + 1) : b.MinCount;
                for (var k = 0; k < n; k++)
                {
                    EmitOne();
                }
            }
        }
    }

    private void EmitAtRate(float seconds)
    {
        if (!emission.Enabled || emission.RateOverTime <= 0f)
        {
            return;
        }

        rateCarry += emission.RateOverTime * seconds;
        var n = (int)rateCarry;
        rateCarry -= n;
        for (var k = 0; k < n; k++)
        {
            EmitOne();
        }
    }

    private void EmitOne()
    {
        var random = World?.Random;
        if (random is null || count >= pool.Length)
        {
            return;
        }

        ParticleShapeSampler.Sample(shape, random, out var position, out var direction);
        var velocity = direction * main.StartSpeed.Draw(random);
        if (main.SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }

        var size = main.StartSize.Draw(random);
        var color = main.StartColor.Draw(random);
        ref var p = ref pool[count++];
        p = default;
        p.SimulatedPosition = position;
        p.Velocity = velocity;
        p.Lifetime = MathF.Max(main.StartLifetime.Draw(random), 1e-4f);
        p.StartSize = size;
        p.Size = lifetime.SizeOverLifetime is { } curve ? size * curve.Evaluate(0f) : size;
        p.StartColor = color;
        p.Color = lifetime.ColorOverLifetime is { } gradient ? color * gradient.Evaluate(0f) : color;
        p.Rotation = main.StartRotation.Draw(random);
        p.AngularVelocity = main.AngularVelocity.Draw(random);
    }

    private void RefreshWorldPositions()
    {
        if (main.SimulationSpace == ParticleSimulationSpace.World)
        {
            for (var i = 0; i < count; i++)
            {
                pool[i].Position = pool[i].SimulatedPosition;
            }

            return;
        }

        var toWorld = Transform.LocalToWorld;
        for (var i = 0; i < count; i++)
        {
            pool[i].Position = Vector3.Transform(pool[i].SimulatedPosition, toWorld);
        }
    }

    private void RunStopAction()
    {
        stopActionArmed = false;
        if (main.StopAction == ParticleStopAction.Destroy)
        {
            World!.Destroy(SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
