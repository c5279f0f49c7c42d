using Project.Services.Settings;
using Tavix.Core;

namespace Project.Services.Platform;

/// <summary>The game's page in the store, which the rating popup opens; the address is the storeUrl setting.</summary>
public static class StoreLink
{
    private static string? url;
    private static UrlOpener opener = new();

    /// <summary>Whether a store address is configured (the rating popup may hide its button without one).</summary>
    public static bool IsConfigured => url is not null;

    /// <summary>The configured store address, if any.</summary>
    public static string? Url => url;

    public static void Configure(GameSettings settings, UrlOpener? urlOpener = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        url = settings.StoreUrl;
        opener = urlOpener ?? new UrlOpener();
    }

    /// <summary>Opens the store page; false (with a warning) when none is configured or it cannot be opened.</summary>
    public static bool Open()
    {
        if (url is null)
        {
            Env.Log.Warning("The store page was not opened: " + SettingDefinitions.StoreUrl.DisplayName + " is not configured.");
            return false;
        }

        return opener.Open(url);
    }

    internal static void Reset()
    {
        url = null;
        opener = new UrlOpener();
    }
}
