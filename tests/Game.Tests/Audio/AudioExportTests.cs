/*
 * Exports the rendered sound table to a temporary folder and checks the file names and the header
 * and samples of one WAV file. The class fixture shares one rendered table across the tests, while
 * the folder has a new name for each test instance and is deleted in Dispose.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Audio;
using Project.Content.Audio;

namespace Game.Tests.Audio;

public sealed class AudioExportTests : IClassFixture<RenderedSoundTable>, IDisposable
{
    private readonly RenderedSoundTable rendered;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "audio-export-" + Guid.NewGuid().ToString("N"));

    public AudioExportTests(RenderedSoundTable rendered) => this.rendered = rendered;

    [Fact]
    public void Every_name_is_written_as_one_16_bit_wav_holding_all_its_samples()
    {
        var written = AudioExport.ExportAll(dir, rendered.Table);

        // Both sides are sorted because a directory listing has no guaranteed order.
        var expected = rendered.Table.musicLocalFiles.Concat(rendered.Table.soundLocalFiles).Select(f => f.audioName + ".wav").Order();
        Assert.Equal(expected, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        Assert.Equal(18, written.Count);

        var pop = rendered.Sound("Pop").audioClip!;
        var bytes = File.ReadAllBytes(Path.Combine(dir, "Pop.wav"));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        // One channel of 16-bit samples takes two bytes per frame.
        Assert.Equal(pop.Frames * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Sample 100 lies 100 * 2 = 200 bytes after the 44-byte header.
        Assert.Equal(WaveFile.ToPcm16(pop.Samples[100]), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 200)));
    }

    public void Dispose()
    {
        // The folder is missing if the export failed before creating it, and deleting it then
        // would throw.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
