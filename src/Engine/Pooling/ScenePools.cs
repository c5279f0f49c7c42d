using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Pooling;

/// <summary>
/// One <see cref="SceneObjectPool"/> per template, made on first use, all ended together. <see cref="Of"/>
/// ties a set to a scene object (a stage, say): its pools end with it, so what it parked goes with it
/// and nothing piles up from one stage to the next.
/// </summary>
public sealed class ScenePools : IDisposable
{
    private static readonly ConditionalWeakTable<SceneObject, ScenePools> Owned = new();

    private readonly World world;
    private readonly Dictionary<SceneObject, SceneObjectPool> pools = new(ReferenceEqualityComparer.Instance);
    private bool ended;

    public ScenePools(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>The pools that belong to <paramref name="owner"/> (a live object); they end when it is destroyed.</summary>
    public static ScenePools Of(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!Owned.TryGetValue(owner, out var pools))
        {
            var world = owner.World ?? throw new InvalidOperationException("Only a live object owns pools.");
            pools = new ScenePools(world);
            Owned.Add(owner, pools);
            owner.AddLifetimeDisposable(pools);
        }

        return pools;
    }

    /// <summary>The pools of the nearest object at or above <paramref name="at"/> that owns some, else those of its root.</summary>
    public static ScenePools Near(Transform at)
    {
        ArgumentNullException.ThrowIfNull(at);
        for (var t = at; t is not null; t = t.Parent)
        {
            if (Owned.TryGetValue(t.SceneObject, out var pools))
            {
                return pools;
            }
        }

        return Of(at.Root.SceneObject);
    }

    /// <summary>The set has ended with its owner: what outlives it (a projectile still in flight) makes plain copies instead.</summary>
    public bool IsEnded => ended;

    /// <summary>A copy of <paramref name="template"/>, reused when one is parked.</summary>
    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        For(template).Take(position, rotation, parent);

    /// <summary>The pool of <paramref name="template"/>.</summary>
    public SceneObjectPool For(SceneObject template)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new SceneObjectPool(world, template);
            pools.Add(template, pool);
        }

        return pool;
    }

    public void Dispose()
    {
        ended = true;
        foreach (var pool in pools.Values)
        {
            pool.Dispose();
        }

        pools.Clear();
    }
}
