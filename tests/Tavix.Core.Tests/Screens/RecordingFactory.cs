namespace Tavix.Core.Tests.Screens;

/// <summary>A screen factory that writes down each build and each removal of its screen.</summary>
internal sealed class RecordingFactory(string name, bool history, List<string> log) : IScreenFactory
{
    public bool History { get; } = history;

    public IModel Instantiate()
    {
        log.Add("build " + name);
        var model = new RecordingModel();
        model.OnDispose.Subscribe(() => log.Add("dispose " + name));
        return model;
    }

    public override string ToString() => name;

    private sealed class RecordingModel : AbstractModel
    {
    }
}
