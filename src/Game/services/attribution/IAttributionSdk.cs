namespace Project.Services.Attribution;

/// <summary>The install-attribution SDK's entry point: it hands out its instance for an API key.</summary>
public interface IAttributionSdk
{
    IAttributionClient GetInstance(string apiKey);
}
