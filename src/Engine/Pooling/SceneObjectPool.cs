using System.Numerics;

namespace Engine.Pooling;

/// <summary>
/// Copies of one template kept for reuse, so objects made and ended many times a second (shots, puffs)
/// stop making garbage once enough of them exist. <see cref="Take"/> places a parked copy and switches
/// it on (or makes a new one); destroying a copy the usual way (<see cref="SceneObject.Destroy"/>, from
/// anywhere) parks it at the end of the frame instead: it is switched off, its <see cref="IPoolable"/>
/// components are told, and its root gets the template's tag, layer and scale back. The object stays
/// "being destroyed" for the rest of that frame, as a destroyed one would. <see cref="Dispose"/> ends the
/// pool: parked copies are destroyed, copies in use are destroyed for real when their time comes.
/// While parked a copy reads as gone (<see cref="SceneObject.IsAlive"/> is false), as a destroyed one would.
/// <see cref="ScenePools.Of"/> gives an object (a stage) a set of pools, one per template, that ends with it.
/// </summary>
public sealed class SceneObjectPool : IDisposable
{
    private readonly World world;
    private readonly SceneObject template;
    private readonly Stack<SceneObject> parked = new();
    private readonly List<IPoolable> scratch = new();
    private bool disposed;

    public SceneObjectPool(World world, SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(template);
        this.world = world;
        this.template = template;
    }

    /// <summary>The template the copies are made from.</summary>
    public SceneObject Template => template;

    /// <summary>Copies waiting to be taken.</summary>
    public int ParkedCount => parked.Count;

    /// <summary>Copies this pool has made so far.</summary>
    public int MadeCount { get; private set; }

    /// <summary>
    /// A copy at a world position and rotation (under <paramref name="parent"/> if given), switched on,
    /// its creation (or reuse) hooks run. A copy destroyed with a parent is gone for good, not parked.
    /// </summary>
    public SceneObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        while (parked.TryPop(out var obj))
        {
            if (obj.Destroyed)
            {
                continue;
            }

            obj.IsParked = false;
            obj.Transform.SetParent(parent, worldPositionStays: true);
            obj.Transform.SetPositionAndRotation(position, rotation);
            obj.SetActive(true);
            Tell(obj, taken: true);
            return obj;
        }

        var copy = world.Instantiate(template, position, rotation, parent);
        copy.Pool = this;
        MadeCount++;
        return copy;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var obj in parked)
        {
            obj.Pool = null;
            obj.IsParked = false;
            world.Destroy(obj);
        }

        parked.Clear();
    }

    /// <summary>
    /// Switches a copy off and keeps it; called by the world in place of destroying it. False once the
    /// pool has ended: the copy is then destroyed after all.
    /// </summary>
    internal bool Park(SceneObject obj)
    {
        if (disposed)
        {
            obj.Pool = null;
            return false;
        }

        obj.SetActive(false);
        obj.Transform.SetParent(null, worldPositionStays: true);
        obj.Tag = template.Tag;
        obj.Layer = template.Layer;
        obj.Transform.LocalScale = template.Transform.LocalScale;
        Tell(obj, taken: false);
        obj.IsBeingDestroyed = false;
        obj.IsParked = true;
        parked.Push(obj);
        return true;
    }

    private void Tell(SceneObject obj, bool taken)
    {
        scratch.Clear();
        obj.GetComponentsInChildren(scratch, includeInactive: true);
        for (var i = 0; i < scratch.Count; i++)
        {
            if (taken)
            {
                scratch[i].OnTakenFromPool();
            }
            else
            {
                scratch[i].OnReturnedToPool();
            }
        }

        scratch.Clear();
    }
}
