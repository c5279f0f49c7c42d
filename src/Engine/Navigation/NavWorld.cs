using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>
/// The navigation state of one world: its baked surfaces and its agents. It is found with
/// <see cref="For"/> and kept in a weak table keyed by the world rather than as a field of the
/// world, so the engine core does not depend on navigation, every world (every test) gets its
/// own, and a dropped world takes its surfaces and agents with it.
/// </summary>
public sealed class NavWorld
{
    private static readonly ConditionalWeakTable<World, NavWorld> ByWorld = new();

    private readonly World world;
    private readonly List<NavGrid> surfaces = new();
    private readonly List<NavAgent> agents = new();
    private readonly AgentNeighbourGrid neighbours = new();
    private long neighboursFrame = -1;
    private int nextOrder;

    private NavWorld(World world) => this.world = world;

    /// <summary>The baked surfaces, oldest first.</summary>
    public IReadOnlyList<NavGrid> Surfaces => surfaces;

    /// <summary>Enabled agents on active objects.</summary>
    public int AgentCount => agents.Count;

    /// <summary>Raised whenever a surface is added, replaced or removed, so agents know to plan again.</summary>
    public int SurfaceVersion { get; private set; }

    public static NavWorld For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return ByWorld.GetValue(world, static w => new NavWorld(w));
    }

    public void AddSurface(NavGrid surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        if (!surfaces.Contains(surface))
        {
            surfaces.Add(surface);
            SurfaceVersion++;
        }
    }

    /// <summary>Puts <paramref name="replacement"/> in the place of <paramref name="previous"/> (a rebake), or adds it.</summary>
    public void ReplaceSurface(NavGrid? previous, NavGrid replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        var index = previous is null ? -1 : surfaces.IndexOf(previous);
        if (index < 0)
        {
            AddSurface(replacement);
            return;
        }

        surfaces[index] = replacement;
        SurfaceVersion++;
    }

    public bool RemoveSurface(NavGrid surface)
    {
        if (!surfaces.Remove(surface))
        {
            return false;
        }

        SurfaceVersion++;
        return true;
    }

    /// <summary>The surface under <paramref name="position"/>, or else the first one whose walkable area is nearest; none when nothing is baked.</summary>
    public NavGrid? SurfaceAt(Vector3 position)
    {
        if (surfaces.Count == 1)
        {
            return surfaces[0];
        }

        for (var i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i].IsWalkable(position))
            {
                return surfaces[i];
            }
        }

        return surfaces.Count > 0 ? surfaces[0] : null;
    }

    internal void Register(NavAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
            agent.Order = ++nextOrder;
        }
    }

    internal void Unregister(NavAgent agent)
    {
        if (agents.Remove(agent))
        {
            // The hash of this frame may still list it; build a fresh one for whoever asks next.
            neighboursFrame = -1;
        }
    }

    /// <summary>The neighbour hash for this frame, rebuilt by the first agent that asks in a new frame.</summary>
    internal AgentNeighbourGrid Neighbours
    {
        get
        {
            var frame = world.Time.FrameCount;
            if (frame != neighboursFrame)
            {
                neighboursFrame = frame;
                neighbours.Rebuild(agents);
            }

            return neighbours;
        }
    }
}
