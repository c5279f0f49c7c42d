namespace Project.Services.Attribution;

/// <summary>The attribution SDK's instance, through which the game connects and reports progress.</summary>
public interface IAttributionClient
{
    /// <summary>False once the SDK has torn this instance down; the service then obtains a new one.</summary>
    bool IsAlive { get; }

    void Connect();

    void SendEvent(string name, string value);
}
