/*
 * Turns each event into one JSON line stamped with the clock's UTC time and appends it to a local
 * file, which is opened and closed for every event. Connect only logs, so SendEvent does not
 * depend on it. A missing path and a failed write share one warning flag.
 */
using System.Text;
using Tavix.Core;

namespace Project.Services.Attribution;

/// <summary>
/// Appends each event to the events file. Attribution must never cost the game anything, so a
/// failed write is logged (once, however many follow) and the event dropped.
/// </summary>
public sealed class JsonLinesAttributionClient : IAttributionClient
{
    /// <summary>
    /// Without this, a new file would begin with a byte order mark ahead of the first line's JSON.
    /// </summary>
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string? filePath;
    private readonly TimeProvider clock;
    private bool problemLogged;

    internal JsonLinesAttributionClient(string? filePath, TimeProvider clock)
    {
        this.filePath = filePath;
        this.clock = clock;
    }

    public bool IsAlive => true;

    public void Connect() => Env.Log.Debug("Attribution connected (kept locally, nothing is sent).");

    public void SendEvent(string name, string value)
    {
        if (filePath is null)
        {
            LogProblemOnce("Attribution events are not kept: there is no data folder.");
            return;
        }

        var line = AttributionEventLine.Format(clock.GetUtcNow(), name, value) + "\n";
        try
        {
            // Creates a missing file but not a missing folder; that throws
            // DirectoryNotFoundException, an IOException, which is caught below.
            File.AppendAllText(filePath, line, Utf8WithoutMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            LogProblemOnce("Attribution events cannot be written to " + filePath + " (" + e.GetType().Name + ": " + e.Message + "); they are dropped.");
        }
    }

    private void LogProblemOnce(string message)
    {
        if (!problemLogged)
        {
            problemLogged = true;
            Env.Log.Warning(message);
        }
    }
}
