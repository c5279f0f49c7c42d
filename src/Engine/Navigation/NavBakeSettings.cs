namespace Engine.Navigation;

/// <summary>How finely a walkable surface is rasterised and how much room agents are given.</summary>
public sealed record NavBakeSettings
{
    /// <summary>The largest surface a bake accepts, so a stray huge tile cannot eat the memory.</summary>
    public const int MaximumCells = 4_000_000;

    /// <summary>Side of one square cell in world units; smaller cells follow corners more closely but cost more.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>
    /// The clearance kept from obstacles and from the edge of the ground: an agent's centre never
    /// stands on a cell closer than this to a building, so its body does not poke into the wall.
    /// </summary>
    public float AgentRadius { get; init; } = 0.5f;

    public static NavBakeSettings Default { get; } = new();

    internal void Validate()
    {
        if (!(CellSize > 0f) || float.IsInfinity(CellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "The cell size must be a positive number.");
        }

        if (!(AgentRadius >= 0f) || float.IsInfinity(AgentRadius))
        {
            throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "The agent radius must be zero or more.");
        }
    }
}
