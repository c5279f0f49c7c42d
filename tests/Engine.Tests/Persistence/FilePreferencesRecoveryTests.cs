/*
 * Damages, deletes or blocks the preference files on disk and checks what a newly opened store
 * loads, sets aside and logs. WriteTwoVersions leaves different levels in the main file and the
 * backup, so the number read afterwards tells which of them answered. Every Open builds another
 * store over the same folder, which stands for a restart of the program. The stores share one log
 * sink, so tests clear it before checking that a later start is quiet.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class FilePreferencesRecoveryTests : IDisposable
{
    /// <summary>
    /// Now as it is spelled in the names of files set aside. The two must change together, or the
    /// tests look for names the store never makes.
    /// </summary>
    private const string Stamp = "20261223T051500Z";
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 5, 15, 0, TimeSpan.Zero);

    private readonly TemporaryFolder temp = new();
    private readonly CapturingLogSink sink = new();

    public void Dispose() => temp.Dispose();

    private string MainPath => temp.File(FilePreferences.FileName);

    private string BackupPath => MainPath + ".bak";

    /// <summary>
    /// The log is new on each call but the sink is shared, so warnings of several opens add up
    /// until the sink is cleared.
    /// </summary>
    private FilePreferences Open(PreferenceFileSystem? files = null)
    {
        var log = new Log();
        log.AddSink(sink);
        return new FilePreferences(temp.Path, log, new FixedClock(Now), files);
    }

    private List<string> Warnings() =>
        sink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();

    /// <summary>Leaves level 2 in the main file and level 1 in the backup.</summary>
    private void WriteTwoVersions()
    {
        var store = Open();
        // Each set writes the file at once, and the second write turns the file holding 1 into the
        // backup.
        store.SetInt("level", 1);
        store.SetInt("level", 2);
        sink.Clear();
    }

    /// <summary>
    /// The cases run from bytes that do not parse to well-formed JSON that breaks the store's own
    /// rules, such as 3000000000, which is above the largest int, 2147483647. Two of them carry
    /// marker text that the test later looks for in the warnings.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles() => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("{not json at all") },
        { "cut off mid-write", Encoding.UTF8.GetBytes("{\n  \"strings\": {\n    \"name\": \"An") },
        { "empty", [] },
        { "not UTF-8", [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D] },
        { "array at the top", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "section that is not an object", Encoding.UTF8.GetBytes("{\"ints\": [1]}") },
        { "integer holding text", Encoding.UTF8.GetBytes("{\"ints\": {\"level\": \"9\"}}") },
        { "integer with a fraction", Encoding.UTF8.GetBytes("{\"ints\": {\"level\": 9.5}}") },
        { "integer out of range", Encoding.UTF8.GetBytes("{\"ints\": {\"level\": 3000000000}}") },
        { "unknown float word", Encoding.UTF8.GetBytes("{\"floats\": {\"volume\": \"loud\"}}") },
        { "unknown section", Encoding.UTF8.GetBytes("{\"bools\": {\"secret-token-hunter2\": true}}") },
        { "key in two sections", Encoding.UTF8.GetBytes("{\"ints\": {\"level\": 9}, \"floats\": {\"level\": 9}}") },
        { "lone surrogate", Encoding.UTF8.GetBytes("{\"strings\": {\"name\": \"\\ud800\"}}") },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_main_file_is_set_aside_and_the_backup_is_used(string why, byte[] content)
    {
        WriteTwoVersions();
        File.WriteAllBytes(MainPath, content);

        var store = Open();

        // Only the backup holds 1. The main file held 2 before it was overwritten, so a 2 or a
        // default 0 would mean the wrong source.
        Assert.Equal(1, store.GetInt("level"));
        var brokenPath = MainPath + ".broken-" + Stamp;
        // The damaged file is kept byte for byte, so its owner can still rescue something from it.
        Assert.Equal(content, File.ReadAllBytes(brokenPath));
        var warnings = Warnings();
        // A single warning has to name both the damaged file and the place it went to.
        Assert.Contains(warnings, w => w.Contains(MainPath, StringComparison.Ordinal) && w.Contains(brokenPath, StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains(BackupPath, StringComparison.Ordinal));
        // Warnings may name paths but must not quote what the file contains, as preferences can
        // hold private values.
        Assert.DoesNotContain(warnings, w => w.Contains("hunter2", StringComparison.Ordinal) || w.Contains("not json", StringComparison.Ordinal));

        // The restored state is written back, so the next start is clean.
        sink.Clear();
        Assert.Equal(1, Open().GetInt("level"));
        Assert.True(Warnings().Count == 0, $"{why}: the start after recovery logged warnings");
    }

    [Fact]
    public void With_main_file_and_backup_both_unusable_the_store_starts_empty_and_keeps_both_aside()
    {
        WriteTwoVersions();
        File.WriteAllText(MainPath, "{broken main");
        File.WriteAllText(BackupPath, "{broken backup");

        var store = Open();

        // HasKey is asked because GetInt would give 0 for a missing key and could not tell it from
        // a stored 0.
        Assert.False(store.HasKey("level"));
        Assert.Equal("{broken main", File.ReadAllText(MainPath + ".broken-" + Stamp));
        Assert.Equal("{broken backup", File.ReadAllText(BackupPath + ".broken-" + Stamp));
        Assert.Contains(Warnings(), w => w.Contains("starting with empty preferences", StringComparison.Ordinal));

        // An empty start must not leave the store unable to save: the new value reaches the disk
        // and the next start is quiet.
        store.SetInt("level", 5);
        sink.Clear();
        Assert.Equal(5, Open().GetInt("level"));
        Assert.Empty(Warnings());
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first_one_set_aside()
    {
        WriteTwoVersions();
        File.WriteAllText(MainPath, "{first damage");
        // Opening restores level 1 from the backup and writes it back; setting 3 then makes that
        // restored file the backup again. So the backup still holds 1 when the main file is
        // damaged a second time.
        Open().SetInt("level", 3);
        File.WriteAllText(MainPath, "{second damage");

        // The backup holds the state from before the last write.
        Assert.Equal(1, Open().GetInt("level"));

        Assert.Equal("{first damage", File.ReadAllText(MainPath + ".broken-" + Stamp));
        // The clock stands still, so both damaged files get the same stamp and the second needs
        // the suffix to keep the first from being lost.
        Assert.Equal("{second damage", File.ReadAllText(MainPath + ".broken-" + Stamp + "-2"));
    }

    [Fact]
    public void A_missing_main_file_is_restored_from_the_backup()
    {
        WriteTwoVersions();
        File.Delete(MainPath);

        Assert.Equal(1, Open().GetInt("level"));

        Assert.Contains(Warnings(), w => w.Contains(BackupPath, StringComparison.Ordinal));
        // No value was set after the deletion, so the load itself must have put the file back.
        Assert.True(File.Exists(MainPath));
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_is_ignored_and_removed()
    {
        WriteTwoVersions();
        // The content is cut off and holds 99, so reading it would show up either as a wrong level
        // or as a warning.
        File.WriteAllText(MainPath + ".tmp", "{\"ints\": {\"level\": 99");

        var store = Open();

        Assert.Equal(2, store.GetInt("level"));
        Assert.False(File.Exists(MainPath + ".tmp"));
        Assert.Empty(Warnings());
    }

    [Fact]
    public void A_main_file_that_can_be_neither_read_nor_set_aside_is_never_written_over()
    {
        // A folder in place of the file: reading it fails and so does moving it as a file, much
        // like a file another program holds open on Windows.
        Directory.CreateDirectory(Path.Combine(MainPath, "inner"));

        var store = Open();
        store.SetInt("level", 4);

        // The change lives in memory while the path is blocked, and the folder standing there must
        // stay untouched.
        Assert.Equal(4, store.GetInt("level"));
        Assert.True(Directory.Exists(Path.Combine(MainPath, "inner")));
        Assert.NotEmpty(Warnings());

        // Once the obstacle is gone, the change that waited is written.
        Directory.Delete(MainPath, recursive: true);
        // Nothing is set again here, so the 4 found by the next store can only come from the
        // change still waiting in this one.
        store.Save();
        Assert.Equal(4, Open().GetInt("level"));
    }

    [Fact]
    public void A_hand_written_file_with_a_byte_order_mark_loads_with_the_kinds_of_its_sections()
    {
        File.WriteAllBytes(MainPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{ \"floats\": { \"volume\": 1 }, \"ints\": { \"coins\": 40 } }")]);

        var store = Open();

        Assert.Equal(1f, store.GetFloat("volume"));
        // The section decides the kind, not the look of the number: 1 under floats is a float, so
        // reading it as an int gives the default 0.
        Assert.Equal(0, store.GetInt("volume"));
        Assert.Equal(40, store.GetInt("coins"));
        Assert.Empty(Warnings());
    }

    [Fact]
    public void A_main_file_that_cannot_be_read_is_left_in_place_and_never_written_over_while_the_backup_is_used()
    {
        WriteTwoVersions();
        var before = File.ReadAllBytes(MainPath);

        // The backup's path ends in .bak and not in this suffix, so it stays readable while the
        // main file does not.
        var store = Open(new FaultyFileSystem { UnreadableSuffix = FilePreferences.FileName });
        store.SetInt("level", 3);

        Assert.Equal(3, store.GetInt("level"));
        // The store has to admit that 3 was not saved. Unlike a damaged file, an unreadable one
        // may be perfectly good, so it is neither replaced nor set aside.
        Assert.False(store.SaveBeforeExit());
        Assert.Equal(before, File.ReadAllBytes(MainPath));
        Assert.Empty(Directory.GetFiles(temp.Path, "*.broken-*"));
        var warnings = Warnings();
        Assert.Contains(warnings, w => w.Contains(MainPath, StringComparison.Ordinal) && w.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains(BackupPath, StringComparison.Ordinal));
        // A store with ordinary file access still finds 2, the value from before the trouble.
        Assert.Equal(2, Open().GetInt("level"));
    }

    [Fact]
    public void The_backup_answers_for_the_value_a_key_held_before_the_latest_write()
    {
        var store = Open();
        store.SetString("record", "older");
        store.SetString("record", "newer");

        // The second write moved the file holding "older" into the backup. A key the backup lacks
        // gives null, not an empty string.
        Assert.Equal("older", store.GetBackupString("record"));
        Assert.Null(store.GetBackupString("other"));
    }
}
