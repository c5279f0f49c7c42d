namespace Engine.Navigation;

/// <summary>
/// Put on the container of a stage's ground: <see cref="BuildNavMesh"/> bakes the walkable
/// surface from the ground tiles and obstacles below it and hands it to the world's agents.
/// Building it again (a stage rebuilt) replaces the old surface; agents on it plan again.
/// </summary>
public sealed class NavSurface : Component
{
    [SerializeField]
    private float cellSize = 0.5f;

    [SerializeField]
    private float agentRadius = 0.5f;

    public float CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    public float AgentRadius
    {
        get => agentRadius;
        set => agentRadius = value;
    }

    /// <summary>The surface last built, or none.</summary>
    public NavGrid? Grid { get; private set; }

    public NavGrid BuildNavMesh()
    {
        var world = World ?? throw new InvalidOperationException("A navigation surface on a template cannot be built.");
        var grid = NavMeshBaker.Bake(SceneObject, new NavBakeSettings { CellSize = cellSize, AgentRadius = agentRadius });
        NavWorld.For(world).ReplaceSurface(Grid, grid);
        Grid = grid;
        return grid;
    }

    /// <summary>Takes the built surface away from the world's agents.</summary>
    public void RemoveData()
    {
        if (Grid is not null && World is not null)
        {
            NavWorld.For(World).RemoveSurface(Grid);
        }

        Grid = null;
    }

    protected internal override void OnDestroy() => RemoveData();
}
