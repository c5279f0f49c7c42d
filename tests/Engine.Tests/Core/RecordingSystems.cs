namespace Engine.Tests.Core;

/// <summary>Stand-ins for the pluggable engine systems that log when the frame driver calls them.</summary>
internal sealed class RecordingSystems : IPhysicsSystem, IPointerEventSystem, IRenderListBuilder, IFrameSystem
{
    private readonly List<string> log;

    public RecordingSystems(List<string> log) => this.log = log;

    public void Step(float deltaTime) => log.Add("Physics.Step");

    public void DeliverCallbacks() => log.Add("Physics.Callbacks");

    public void Dispatch(World world) => log.Add("Pointer.Dispatch");

    public void Build(World world) => log.Add("Render.Build");

    public void RunFrame(World world) => log.Add("FrameSystem");
}
