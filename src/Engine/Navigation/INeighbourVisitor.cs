namespace Engine.Navigation;

/// <summary>What an agent does with each agent near it; a struct so the per-frame walk does not allocate a closure.</summary>
internal interface INeighbourVisitor
{
    void Visit(NavAgent other);
}
