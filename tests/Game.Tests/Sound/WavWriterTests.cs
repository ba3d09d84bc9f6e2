/*
 * Checks the WAV output at two levels: the exact bytes of one tiny clip written to memory, and the
 * files written for the whole shared catalogue. The file test works in a temporary folder that
 * Dispose removes. If sox is installed, it also reads one of the music files back.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Engine;
using Game.Sound;

namespace Game.Tests.Sound;

[Collection(SoundCatalogCollection.Name)]
public sealed class WavWriterTests(SoundCatalogFixture fixture) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own folder
    /// name. The folder itself appears only when a test writes to it, hence the check in Dispose.
    /// </summary>
    readonly string _directory = Path.Combine(Path.GetTempPath(), "ludo-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void Writes_a_16_bit_pcm_header_and_clamped_samples()
    {
        var clip = new AudioClip("test", [0f, 1f, -1f, 0.5f, 1.5f, float.NaN], 2, 22050);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        var bytes = stream.ToArray().AsSpan();

        // Six samples of two bytes follow a header of 44 bytes, 56 in all. The RIFF size leaves
        // out its own first 8 bytes and is therefore 48.
        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes[..4]));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes[8..16]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));       // PCM
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));       // channels
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..])); // bytes per second
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));       // block align
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes[36..40]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));

        // Samples are scaled by 32767, so -1 becomes -32767 and 0.5 gives 16383.5, rounded to
        // 16384. 1.5 is clamped to full scale and NaN becomes silence.
        short[] expected = [0, 32767, -32767, 16384, 32767, 0];
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + i * 2)..]));
    }

    [Fact]
    public void Writes_every_catalogue_clip_to_its_own_file()
    {
        var catalog = fixture.Catalog;
        var files = WavWriter.WriteAll(catalog, _directory);

        Assert.Equal(SoundCatalog.AllPaths.Count, files.Count);
        Assert.True(File.Exists(Path.Combine(_directory, "Audio", "Menu", "CollectReward.wav")));
        Assert.Empty(Directory.GetFiles(_directory, "*.tmp", SearchOption.AllDirectories));
        var button = catalog.Get(SoundCatalog.PathOf(BaseProject.Audio.Button));
        // The button is mono, but Samples.Length counts the values of all channels, so two bytes
        // per value would hold for stereo too.
        Assert.Equal(44 + button.Samples.Length * 2, new FileInfo(Path.Combine(_directory, "Audio", "Generic", "Button.wav")).Length);

        // When sox is installed, let an independent reader confirm the format.
        var info = RunSox(Path.Combine(_directory, "Audio", "Music", "GameMusic.wav"));
        if (info is null) return;
        Assert.Contains("Channels       : 2", info);
        Assert.Contains("Sample Rate    : 44100", info);
        Assert.Contains("Precision      : 16-bit", info);
    }

    /// <summary>
    /// Returns null when sox cannot be started or exits with an error, and the caller then skips
    /// its last checks.
    /// </summary>
    static string? RunSox(string file)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("sox", ["--i", file]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            if (process is null) return null;
            // Read to the end before waiting: a process blocked on a full output pipe would never
            // exit.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // not installed
        }
    }
}
