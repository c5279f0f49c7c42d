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
        first.SetString("name", "Ann \"the\" Ketchup\n\u00e9\u6f22\U0001F32D");
        first.SetInt("coins", int.MinValue);
        first.SetFloat("whole", 3f);
        first.SetString("empty", "");

        var second = Open();

        Assert.Equal("Ann \"the\" Ketchup\n\u00e9\u6f22\U0001F32D", second.GetString("name"));
        Assert.Equal(int.MinValue, second.GetInt("coins"));
        Assert.Equal(3f, second.GetFloat("whole"));
        Assert.True(second.HasKey("empty"));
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
        Open().SetFloat("f", value);

        var loaded = Open().GetFloat("f", 12345f);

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

        Assert.Equal(firstFile, File.ReadAllBytes(store.BackupPath));
        Assert.False(File.Exists(store.TemporaryPath));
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
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void A_failed_write_keeps_the_change_in_memory_warns_once_and_Save_retries_it()
    {
        var store = Open();
        store.SetInt("coins", 1);
        Directory.CreateDirectory(store.TemporaryPath); // no file can be created at the temporary name

        store.SetInt("coins", 2);
        store.SetInt("coins", 3);

        Assert.Equal(3, store.GetInt("coins"));
        Assert.Equal(1, Open().GetInt("coins"));
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);

        Directory.Delete(store.TemporaryPath);
        store.Save();

        Assert.Equal(3, Open().GetInt("coins"));
    }
}
