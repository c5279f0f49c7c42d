namespace Engine.Tests.Reactive;

/// <summary>Serialises the tests that set R3's process-wide default providers.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReactiveClockCollection
{
    public const string Name = "Reactive clock";
}
