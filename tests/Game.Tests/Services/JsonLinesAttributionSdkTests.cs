/*
 * Checks the attribution client that appends each event to a local file as one JSON object per
 * line. Tests get a client from JsonLinesAttributionSdk, send events and read the file back
 * through Parse, or look at the warnings ServiceScope captured when nothing can be written.
 */
using System.Text.Json;
using Game.Tests.Support;
using Project.Services.Attribution;
using Tavix.Core;

namespace Game.Tests.Services;

public sealed class JsonLinesAttributionSdkTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "svc7-attribution-" + Guid.NewGuid().ToString("N"));

    public JsonLinesAttributionSdkTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EachEventIsOneJsonLineWithItsNameValueAndUtcTime()
    {
        using var scope = new ServiceScope();
        // The clock runs two hours ahead of UTC, so 09:30:15 must be written as 07:30:15.
        var clock = new FakeClock(new DateTimeOffset(2026, 12, 23, 9, 30, 15, TimeSpan.FromHours(2)));
        var client = new JsonLinesAttributionSdk(folder, clock).GetInstance("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345");

        client.Connect();
        client.SendEvent("stage", "2");
        clock.Advance(TimeSpan.FromMinutes(3));
        // The quotes and the line break have to be escaped, or this event would spread over two
        // lines and break the format.
        client.SendEvent("stage", "say \"10\"\n");

        var text = File.ReadAllText(Path.Combine(folder, JsonLinesAttributionSdk.FileName));
        var lines = text.Split('\n');
        // Each record ends with a line feed, so two records split into three parts, the last of
        // them empty.
        Assert.Equal(3, lines.Length);
        Assert.Equal(string.Empty, lines[2]);
        Assert.Equal(
            [("2026-12-23T07:30:15.0000000Z", "stage", "2"), ("2026-12-23T07:33:15.0000000Z", "stage", "say \"10\"\n")],
            lines[..2].Select(Parse));
        Assert.DoesNotContain("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", text);
        Assert.Empty(scope.Warnings);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedOnceAndNeverThrown()
    {
        using var scope = new ServiceScope();
        // A plain file occupies the folder's path, so writing inside it must fail. The second
        // event fails silently, as one warning is enough.
        var blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var client = new JsonLinesAttributionSdk(blocked).GetInstance("key");

        client.SendEvent("stage", "2");
        client.SendEvent("stage", "5");

        Assert.Contains("cannot be written", Assert.Single(scope.Warnings));
    }

    [Fact]
    public void WithoutADataFolderEventsAreDroppedWithOneNote()
    {
        using var scope = new ServiceScope();
        // ServiceScope has set the data directory to null, which is the case under test.
        var client = new JsonLinesAttributionSdk(Env.DataDirectory).GetInstance("key");

        client.SendEvent("stage", "2");
        client.SendEvent("stage", "5");

        Assert.Contains("no data folder", Assert.Single(scope.Warnings));
    }

    private static (string, string, string) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        // The exact count makes an extra property fail the test, not just a missing one.
        Assert.Equal(3, root.EnumerateObject().Count());
        return (root.GetProperty("utc").GetString()!, root.GetProperty("event").GetString()!, root.GetProperty("value").GetString()!);
    }
}
