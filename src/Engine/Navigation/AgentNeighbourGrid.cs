using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A spatial hash of the agents of one world on the ground plane, rebuilt once a frame, so each
/// agent looks only at the agents near it when it keeps its distance. Buckets and links are arrays
/// that grow with the number of agents and are reused every frame.
/// </summary>
internal sealed class AgentNeighbourGrid
{
    private const int BucketCount = 1024;
    private const float BucketSize = 2f;

    private readonly int[] heads = new int[BucketCount];
    private int[] next = new int[64];
    private int[] visited = new int[64];
    private NavAgent[] members = new NavAgent[64];
    private int count;
    private int query;

    public AgentNeighbourGrid() => Array.Fill(heads, -1);

    public void Rebuild(List<NavAgent> agents)
    {
        Array.Fill(heads, -1);
        count = 0;
        if (members.Length < agents.Count)
        {
            var size = Math.Max(agents.Count, members.Length * 2);
            members = new NavAgent[size];
            next = new int[size];
            visited = new int[size];
        }

        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            var bucket = BucketOf(agent.SimulatedPosition);
            members[count] = agent;
            next[count] = heads[bucket];
            heads[bucket] = count;
            count++;
        }
    }

    /// <summary>Calls <paramref name="visitor"/> once for every agent other than <paramref name="self"/> whose bucket lies within <paramref name="reach"/>.</summary>
    public void ForEachNear<TVisitor>(NavAgent self, float reach, ref TVisitor visitor)
        where TVisitor : struct, INeighbourVisitor
    {
        query++;
        if (query == int.MaxValue)
        {
            Array.Clear(visited);
            query = 1;
        }

        var p = self.SimulatedPosition;
        var x0 = (int)MathF.Floor((p.X - reach) / BucketSize);
        var x1 = (int)MathF.Floor((p.X + reach) / BucketSize);
        var z0 = (int)MathF.Floor((p.Z - reach) / BucketSize);
        var z1 = (int)MathF.Floor((p.Z + reach) / BucketSize);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var i = heads[Hash(x, z)]; i >= 0; i = next[i])
                {
                    // Different places can share a bucket; each agent is still seen only once.
                    if (visited[i] == query || members[i] == self)
                    {
                        continue;
                    }

                    visited[i] = query;
                    visitor.Visit(members[i]);
                }
            }
        }
    }

    /// <summary>Lets go of agents so the grid keeps nothing alive between rebuilds.</summary>
    public void Clear()
    {
        Array.Clear(members, 0, count);
        count = 0;
        Array.Fill(heads, -1);
    }

    private static int BucketOf(Vector3 p) => Hash((int)MathF.Floor(p.X / BucketSize), (int)MathF.Floor(p.Z / BucketSize));

    private static int Hash(int x, int z) => (int)(((uint)(x * 73856093) ^ (uint)(z * 19349663)) & (BucketCount - 1));
}
