/*
 * Checks the everyday contract of the preference store: values and their kinds survive a restart,
 * every change is on disk at once, and a failed write loses nothing. A test changes values through
 * one store and reads them back through another opened on the same folder, which can only know
 * what reached the disk. The failure tests pass in a file system that fails chosen operations
 * until it is healed or a given count is used up. All stores in a test log to one sink, which
 * shows whether trouble was reported, and how often.
 */
using Engine.Diagnostics;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
    private readonly CapturingLogSink sink = new();

    public void Dispose() => temp.Dispose();

    private FilePreferences Open()
    {
        var log = new Log();
        log.AddSink(sink);
        return new FilePreferences(temp.Path, log);
    }

    private bool AnyWarning() => sink.Entries.Any(e => e.Level >= LogLevel.Warning);

    [Fact]
    public void Entries_of_each_kind_come_back_in_a_new_instance_with_their_kind()
    {
        var first = Open();
        // Quotes, a line break and a character outside the basic plane, which takes two UTF-16
        // units, each need correct escaping or encoding to survive.
        first.SetString("name", "Ann \"the\" Ketchup\n\u00e9\u6f22\U0001F32D");
        first.SetInt("coins", int.MinValue);
        // A float without a fraction could easily come back as an integer; the reads below make
        // sure it does not.
        first.SetFloat("whole", 3f);
        first.SetString("empty", "");

        var second = Open();

        Assert.Equal("Ann \"the\" Ketchup\n\u00e9\u6f22\U0001F32D", second.GetString("name"));
        Assert.Equal(int.MinValue, second.GetInt("coins"));
        Assert.Equal(3f, second.GetFloat("whole"));
        Assert.True(second.HasKey("empty"));
        // The default differs from the stored value, so this tells a stored empty string from a
        // missing entry.
        Assert.Equal("", second.GetString("empty", "default"));

        // A key read as another kind than it holds gives the default, also after a reload.
        Assert.Equal(-1, second.GetInt("whole", -1));
        Assert.Equal(-1f, second.GetFloat("coins", -1f));
        Assert.Equal("none", second.GetString("coins", "none"));
        Assert.False(AnyWarning());
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-1.17549435E-38f)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        // The set value goes through the file and back. NaN and the infinities have no number form
        // in JSON, so they need a spelling of their own there.
        Open().SetFloat("f", value);

        // This default equals none of the cases, so a lost entry cannot pass for a loaded one.
        var loaded = Open().GetFloat("f", 12345f);

        // Bits are compared because == holds 0 and -0 equal and NaN unequal to itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
        Assert.False(AnyWarning());
    }

    [Fact]
    public void Changing_the_kind_of_a_key_replaces_the_old_value()
    {
        var first = Open();
        first.SetInt("k", 7);
        first.SetString("k", "seven");

        var second = Open();

        Assert.Equal("seven", second.GetString("k"));
        // A key has one kind at a time. If the old 7 stayed in the file beside the text, the key
        // would stand in two sections and the next load would reject the whole file.
        Assert.Equal(0, second.GetInt("k"));
    }

    [Fact]
    public void Deleting_a_key_and_deleting_everything_are_on_disk_at_once()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetFloat("c", 3f);

        store.DeleteKey("a");
        // The first store is neither saved nor closed, so the deletion itself must have written
        // the file.
        var afterDelete = Open();
        Assert.False(afterDelete.HasKey("a"));
        Assert.Equal(2, afterDelete.GetInt("b"));

        store.DeleteAll();
        var afterDeleteAll = Open();
        Assert.False(afterDeleteAll.HasKey("b"));
        Assert.False(afterDeleteAll.HasKey("c"));
    }

    [Fact]
    public void Each_write_keeps_the_previous_file_as_the_backup()
    {
        var store = Open();
        store.SetInt("level", 1);
        var firstFile = File.ReadAllBytes(store.FilePath);

        store.SetInt("level", 2);

        // The backup is the earlier file byte for byte, not a fresh rendering of the old values.
        Assert.Equal(firstFile, File.ReadAllBytes(store.BackupPath));
        Assert.Empty(Directory.GetFiles(temp.Path, FilePreferences.FileName + ".tmp*"));
    }

    [Fact]
    public void A_first_start_in_an_empty_or_missing_folder_is_quiet_and_creates_the_folder()
    {
        var folder = temp.File("not-yet");
        var log = new Log();
        log.AddSink(sink);

        var store = new FilePreferences(folder, log);

        Assert.True(Directory.Exists(folder));
        Assert.False(store.HasKey("anything"));
        // No entry of whatever level is allowed: a missing file is normal on a first start.
        Assert.Empty(sink.Entries);
    }

    [Theory]
    [InlineData(FaultyFileSystem.Operation.Write)]
    [InlineData(FaultyFileSystem.Operation.Flush)]
    [InlineData(FaultyFileSystem.Operation.Replace)]
    public void A_failed_write_keeps_the_change_in_memory_warns_once_and_the_next_change_or_Save_retries_it(FaultyFileSystem.Operation failing)
    {
        var files = new FaultyFileSystem();
        var store = Open(files);
        // Two good writes first, so that a main file with 2 and a backup exist before anything
        // fails.
        store.SetInt("coins", 1);
        store.SetInt("coins", 2);
        files.Fail(failing);
        // Moves fail as well, so the write cannot be completed by way of a move instead.
        files.Fail(FaultyFileSystem.Operation.Move);

        store.SetInt("coins", 3);
        store.SetInt("coins", 4);

        Assert.Equal(4, store.GetInt("coins"));
        Assert.True(store.HasUnsavedChanges);
        // A new store still finds 2: the failed writes of 3 and 4 left the old file whole.
        Assert.Equal(2, Open().GetInt("coins"));
        // Two writes failed but only one warning is logged, so a lasting fault does not flood the
        // log with every change.
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Empty(Directory.GetFiles(temp.Path, FilePreferences.FileName + ".tmp*"));

        files.Heal();
        store.SetInt("coins", 5);
        Assert.Equal(5, Open().GetInt("coins"));

        files.Fail(failing);
        files.Fail(FaultyFileSystem.Operation.Move);
        store.SetInt("coins", 6);
        files.Heal();
        // After the second failure no value changes again, so Save alone has to bring 6 to the
        // disk.
        store.Save();
        Assert.Equal(6, Open().GetInt("coins"));
        Assert.False(store.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_write_at_exit_is_tried_a_few_times_with_a_short_pause(int failures, bool saved)
    {
        var files = new FaultyFileSystem();
        var store = Open(files);
        files.Fail(FaultyFileSystem.Operation.Write);
        // This write fails, so the change is still unsaved when the exit write begins.
        store.SetInt("stage", 8);
        // From here only the given number of writes fail. With 1 or 2 the exit write gets through
        // on a later try; with 3 it gives up.
        files.Fail(FaultyFileSystem.Operation.Write, failures);

        Assert.Equal(saved, store.SaveBeforeExit());

        Assert.Equal(saved, !store.HasUnsavedChanges);
        // No earlier write of the stage succeeded, so after giving up a new store finds the
        // default 0.
        Assert.Equal(saved ? 8 : 0, Open().GetInt("stage"));
        // The pause at index 0 is not expected among those taken. One failure gives the range
        // 1..2, a single pause, and Min keeps the range inside the array when the last try fails
        // too.
        Assert.Equal(FilePreferences.ExitRetryPauses[1..Math.Min(failures + 1, FilePreferences.ExitRetryPauses.Length)], files.Pauses);
        Assert.Equal(saved, store.LastWriteProblem is null);
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    public void A_folder_where_the_temporary_or_backup_file_would_go_does_not_block_saving(string suffix)
    {
        var store = Open();
        store.SetInt("coins", 1);
        Directory.CreateDirectory(store.TargetPath + suffix);

        // Two writes, because the second has to cope with whatever the first left around the
        // blocking folder.
        store.SetInt("coins", 2);
        store.SetInt("coins", 3);

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, Open().GetInt("coins"));
        // One warning is accepted but not required; a warning for each write is too many.
        Assert.True(sink.Entries.Count(e => e.Level == LogLevel.Warning) <= 1);
    }

    [Fact]
    public void A_linked_preference_file_is_written_through_to_the_file_it_points_at()
    {
        var elsewhere = Directory.CreateDirectory(temp.File("elsewhere")).FullName;
        var real = Path.Combine(elsewhere, "mine.json");
        File.WriteAllText(real, "{}");
        File.CreateSymbolicLink(temp.File(FilePreferences.FileName), real);

        var store = Open();
        store.SetInt("coins", 7);
        store.SetInt("coins", 8);

        // LinkTarget is null for an ordinary file, so this fails if saving replaced the link
        // instead of the file behind it.
        Assert.NotNull(new FileInfo(temp.File(FilePreferences.FileName)).LinkTarget);
        Assert.Equal(8, Open().GetInt("coins"));
        Assert.Contains("\"coins\": 8", File.ReadAllText(real));
        // The backup lies beside the real file, not beside the link.
        Assert.True(File.Exists(real + ".bak"));
    }

    private FilePreferences Open(PreferenceFileSystem files)
    {
        var log = new Log();
        log.AddSink(sink);
        return new FilePreferences(temp.Path, log, files: files);
    }
}
