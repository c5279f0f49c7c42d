using Project.Services.Attribution;

namespace Game.Tests.Services;

/// <summary>An attribution SDK that keeps a trace of instances handed out, connections and events.</summary>
internal sealed class ScriptedAttributionSdk : IAttributionSdk, IAttributionClient
{
    public List<string> Trace { get; } = new();

    public string? ApiKey { get; private set; }

    public bool IsAlive { get; set; } = true;

    public IAttributionClient GetInstance(string apiKey)
    {
        ApiKey = apiKey;
        Trace.Add("instance");
        return this;
    }

    public void Connect() => Trace.Add("connect");

    public void SendEvent(string name, string value) => Trace.Add(name + "=" + value);
}
