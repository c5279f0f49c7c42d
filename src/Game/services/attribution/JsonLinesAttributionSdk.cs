namespace Project.Services.Attribution;

/// <summary>
/// The desktop's attribution SDK: it sends nothing anywhere and keeps each event as one JSON line in
/// a file of the data folder, for whoever wants to see what a device would have reported.
/// </summary>
public sealed class JsonLinesAttributionSdk : IAttributionSdk
{
    public const string FileName = "attribution-events.jsonl";

    private readonly string? filePath;
    private readonly TimeProvider clock;
    private JsonLinesAttributionClient? client;

    /// <param name="dataDirectory">The data folder; with none (memory mode) events are dropped.</param>
    /// <param name="clock">The wall clock stamping each line.</param>
    public JsonLinesAttributionSdk(string? dataDirectory, TimeProvider? clock = null)
    {
        filePath = string.IsNullOrWhiteSpace(dataDirectory) ? null : Path.Combine(dataDirectory, FileName);
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>Where the events go; none when there is no data folder.</summary>
    public string? FilePath => filePath;

    public IAttributionClient GetInstance(string apiKey) => client ??= new JsonLinesAttributionClient(filePath, clock);
}
