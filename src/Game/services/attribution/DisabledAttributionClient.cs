namespace Project.Services.Attribution;

/// <summary>What the game reports to when attribution has no valid API key: it keeps nothing.</summary>
public sealed class DisabledAttributionClient : IAttributionClient
{
    public static DisabledAttributionClient Instance { get; } = new();

    public bool IsAlive => true;

    public void Connect()
    {
    }

    public void SendEvent(string name, string value)
    {
    }
}
