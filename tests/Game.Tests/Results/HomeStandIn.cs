using Engine;
using R3;
using Tavix.Core;

namespace Game.Tests.Results;

/// <summary>Stands in for the title screen at the bottom of the history and counts how often it is built.</summary>
internal sealed class HomeStandIn : IScreenFactory
{
    public int Shown { get; private set; }

    public bool History => true;

    public IModel Instantiate()
    {
        Shown++;
        return new Model();
    }

    private sealed class Model : IModel
    {
        public CompositeDisposable Disposables { get; } = new();

        public SceneObject? SceneObject => null;

        public SimpleSubject OnDispose { get; } = new();

        public void Dispose() => OnDispose.OnNext();

        public void Communicate(ICommunicable communicatable)
        {
        }
    }
}
