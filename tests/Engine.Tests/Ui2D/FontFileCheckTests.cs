/*
 * Checks which files FontFileCheck accepts as fonts and what reason it gives for refusing others.
 * Problem returns null for an acceptable file and otherwise a text, of which the tests look for a
 * telling part. Most inputs are FontBytes.Minimal with one thing spoiled, written to a temporary
 * folder; the rest are paths that lead to no ordinary font file, and a real font where one is
 * installed.
 */
using System.Diagnostics;
using Engine.Rendering.Ui;
using Engine.Tests.Persistence;

namespace Engine.Tests.Ui2D;

public sealed class FontFileCheckTests
{
    /// <summary>
    /// Each row holds a label for failure messages, the file's bytes and a part of the expected
    /// reason, or null where the file must be accepted.
    /// </summary>
    public static TheoryData<string, byte[], string?> Contents()
    {
        var random = new byte[FontBytes.Length];
        // The fixed seed gives the same bytes on every run with the same runtime.
        new Random(7).NextBytes(random);
        var noOutlines = FontBytes.Minimal();
        "cmap"u8.CopyTo(noOutlines.AsSpan(12 + 16)); // the glyf record now names cmap again
        // The cut at 1500 bytes leaves the 124-byte directory whole, but the third table runs from
        // 1258 to 1825 and so passes the end. The cut at 40 bytes falls below the minimum size
        // before any table matters.
        return new()
        {
            { "a sound TrueType font", FontBytes.Minimal(), null },
            { "random bytes", random, "not a TrueType or OpenType font" },
            { "a font cut off after its directory", FontBytes.Minimal()[..1500], "cut off" },
            { "a file too small to be a font", FontBytes.Minimal()[..40], "1024 bytes" },
            { "an OpenType signature with TrueType outlines", FontBytes.Minimal(0x4F54544F), "lacks tables" },
            { "a font without outlines", noOutlines, "lacks tables" },
            { "a collection, which the loader reads as no font", FontBytes.Minimal(0x74746366), "not a TrueType" },
        };
    }

    [Theory]
    [MemberData(nameof(Contents))]
    public void Only_a_font_whose_tables_lie_within_the_file_is_accepted(string what, byte[] content, string? problem)
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("font.ttf");
        File.WriteAllBytes(path, content);

        var found = FontFileCheck.Problem(path);

        if (problem is null)
        {
            Assert.True(found is null, $"{what}: {found}");
        }
        else
        {
            Assert.Contains(problem, found ?? "(accepted)");
        }
    }

    [Fact]
    public void Folders_missing_files_and_tiny_files_are_refused_without_reading_them()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllBytes(folder.File("tiny.ttf"), [0, 1, 0, 0]);

        Assert.NotNull(FontFileCheck.Problem(folder.Path));
        Assert.NotNull(FontFileCheck.Problem(folder.File("missing.ttf")));
        Assert.NotNull(FontFileCheck.Problem(folder.File("tiny.ttf")));
    }

    /// <summary>
    /// Opening a pipe for reading normally blocks until something opens it for writing, and nothing
    /// does so here.
    /// </summary>
    [SkippableFact]
    public void A_named_pipe_is_refused_at_once_instead_of_waiting_for_a_writer()
    {
        Skip.If(OperatingSystem.IsWindows(), "named pipes in the file system are a Unix feature");
        using var folder = new TemporaryFolder();
        var fifo = folder.File("font.ttf");
        using (var mkfifo = Process.Start("mkfifo", [fifo]))
        {
            mkfifo.WaitForExit();
            Skip.IfNot(mkfifo.ExitCode == 0, "mkfifo is not available here");
        }

        // Runs on another thread so that a check that blocks fails the test after 30 seconds
        // instead of hanging the run. Result is read only once the wait has succeeded, as it would
        // block too.
        var check = Task.Run(() => FontFileCheck.Problem(fifo));

        Assert.True(check.Wait(TimeSpan.FromSeconds(30)), "the check waited on the pipe");
        Assert.NotNull(check.Result);
    }

    /// <summary>
    /// Tries the check on a real font, whose directory and tables are richer than those of the
    /// minimal one.
    /// </summary>
    [SkippableFact]
    public void The_system_bold_sans_passes()
    {
        const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        Skip.IfNot(File.Exists(DejaVu), "DejaVu Sans Bold is not installed here");

        Assert.Null(FontFileCheck.Problem(DejaVu));
    }
}
