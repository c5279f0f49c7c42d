using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Persistence;
using PreferenceWriter;

namespace Engine.Tests.Persistence;

/// <summary>
/// Kills a real process that writes preferences in a loop, at many moments, and checks that what
/// it leaves on disk always loads as one complete version.
/// </summary>
public sealed class FilePreferencesCrashTests
{
    // Every round runs, however slow the machine: a slow start fails the test instead of
    // quietly cutting rounds.
    private const int Rounds = 15;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void The_file_survives_a_process_killed_in_the_middle_of_a_write()
    {
        using var temp = new TemporaryFolder();
        var versions = WriterPayload.AllValues();

        for (var round = 0; round < Rounds; round++)
        {
            RunWriterAndKill(temp.Path, KillDelay(round));

            var sink = new CapturingLogSink();
            var log = new Log();
            log.AddSink(sink);
            var loaded = new FilePreferences(temp.Path, log).GetString(WriterPayload.Key, "<missing>");

            Assert.True(Array.IndexOf(versions, loaded) >= 0, $"round {round}: loaded {Describe(loaded)}");
            Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning);
        }
    }

    // Spread over the time a few writes take, including killing right after the first one.
    private static TimeSpan KillDelay(int round) => TimeSpan.FromMilliseconds(round * 7 % 61);

    private static void RunWriterAndKill(string folder, TimeSpan delay)
    {
        using var writer = StartWriter(folder);
        try
        {
            var ready = writer.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
            Assert.True(ready == WriterPayload.ReadySignal, $"the writer did not start (said {ready ?? "nothing"})");
            Thread.Sleep(delay);
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
    }

    private static Process StartWriter(string folder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(WriterPayload).Assembly.Location);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The writer process did not start.");
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }

        return "dotnet";
    }

    // The values are 200 KB long; show only enough to tell what went wrong.
    private static string Describe(string value) =>
        $"{value.Length} characters starting \"{value[..Math.Min(12, value.Length)]}\"";
}
