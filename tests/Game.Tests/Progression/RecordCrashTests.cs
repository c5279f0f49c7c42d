/*
 * Drives a child process and the test through one shared folder. Each round, RunWriterAndKill
 * starts the writer, follows its "saved" lines, kills it after a random delay and returns the last
 * state it announced. LoadRecord then opens the same folder afresh and parses what is on disk. The
 * writer must have exited before the folder is read, which RunWriterAndKill ensures by waiting for
 * it.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Persistence;
using Game.Tests.Support;
using Project.Game.Progression;

namespace Game.Tests.Progression;

/// <summary>
/// Kills a real process that wins stages and saves the record in a loop, at many moments, and
/// checks after every kill that the record loads and holds at least what the process last
/// reported as saved. Each round continues from the record the last one left, so progress must
/// never go backwards across the kills either.
/// </summary>
public sealed class RecordCrashTests
{
    private const int Rounds = 20;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void Progress_reported_as_saved_survives_a_kill_at_any_moment()
    {
        var folder = Directory.CreateTempSubdirectory("condiment-crash-").FullName;
        try
        {
            // The fixed seed repeats the same delays of 0 to 119 ms on every run, though the exact
            // instant of the kill still depends on scheduling.
            var delays = new Random(20261225);
            var loaded = (Stage: 0, Coins: 0);
            for (var round = 0; round < Rounds; round++)
            {
                var saved = RunWriterAndKill(folder, TimeSpan.FromMilliseconds(delays.Next(0, 120)));
                var now = LoadRecord(folder, round);

                // The loaded state may be ahead of the reported one, since the kill can fall after
                // a save but before its line is printed.
                Assert.True(now.Stage >= saved.Stage && now.Coins >= saved.Coins, $"round {round}: reported {saved}, loaded {now}");
                // Strictly greater, because each round waits for at least one new save before
                // killing.
                Assert.True(now.Stage > loaded.Stage && now.Coins > loaded.Coins, $"round {round}: went from {loaded} to {now}");
                loaded = now;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Stage, int Coins) LoadRecord(string folder, int round)
    {
        var sink = new CapturingLogSink();
        var log = new Log();
        log.AddSink(sink);
        var text = new FilePreferences(folder, log).GetString(RealPlayerDataManager.SaveKey);
        var reading = PlayerTransactionJson.Read(text);

        Assert.True(reading.Record is not null && reading.UnreadableFields.Count == 0, $"round {round}: the record did not load ({reading.Problem})");
        // A record that loads but makes the store log a warning also fails the round.
        Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning);
        return (reading.Record!.currentStage, reading.Record.numberOfCoins);
    }

    /// <returns>The last state the writer reported as saved before it died.</returns>
    private static (int Stage, int Coins) RunWriterAndKill(string folder, TimeSpan delay)
    {
        var last = (Stage: 0, Coins: 0);
        // Output lines arrive on another thread, and the pair is not written atomically, so the
        // lock keeps stage and coins from the same line together.
        var gate = new object();
        using var firstSave = new ManualResetEventSlim();
        using var writer = StartWriter(folder);
        writer.OutputDataReceived += (_, line) =>
        {
            // Data is null when the stream ends, and other output is ignored. A line "saved 7 350"
            // gives stage 7 and 350 coins.
            if (line.Data is { } text && text.StartsWith("saved ", StringComparison.Ordinal))
            {
                var parts = text.Split(' ');
                lock (gate)
                {
                    last = (int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
                }

                firstSave.Set();
            }
        };
        writer.BeginOutputReadLine();
        try
        {
            if (!firstSave.Wait(StartTimeout))
            {
                // Killed before reading the error stream, as ReadToEnd would block while the
                // writer still runs.
                writer.Kill(entireProcessTree: true);
                Assert.Fail("the writer saved nothing: " + writer.StandardError.ReadToEnd());
            }

            Thread.Sleep(delay);
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            // Waiting without a timeout also drains the redirected output, so lines printed just
            // before the kill still reach the handler before the result is read.
            writer.WaitForExit();
        }

        lock (gate)
        {
            return last;
        }
    }

    private static Process StartWriter(string folder)
    {
        var start = new ProcessStartInfo(DotnetHost.Path())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RecordWriter.dll"));
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The writer process did not start.");
    }
}
