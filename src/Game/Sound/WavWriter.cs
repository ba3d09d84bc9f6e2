/*
 * Turns audio clips into WAV bytes, either on a caller's stream or as files on disk. WriteAll
 * walks the catalogue's paths and hands each clip to WriteFile, which has Write fill a temporary
 * file before renaming it. Write emits the header first, so sizes are computed up front and the
 * stream need not seek.
 */
using System.Buffers.Binary;
using Engine;

namespace Game.Sound;

/// <summary>Writes clips as 16-bit PCM WAV files, to listen to them or inspect them with other tools.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, Stream output)
    {
        // Two bytes per sample. This sizes both the header fields and the buffer, so a sample
        // array longer than SampleCount makes the loops below throw.
        var dataBytes = clip.SampleCount * 2;
        var header = new byte[44];
        var span = header.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts everything after this field: the 44-byte header less its first 8, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.frequency);
        // Bytes per second; 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.frequency * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        output.Write(header);

        var data = new byte[dataBytes];
        // Clips already holding 16-bit samples are copied exactly, with no float rounding.
        if (clip.Pcm16 is { } pcm)
        {
            for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), pcm[i]);
            output.Write(data);
            return;
        }
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            // NaN would otherwise turn into a full-scale pop.
            var value = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
            // Scaling by 32767 maps -1 to -32767, so both extremes fit a short.
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)MathF.Round(value * short.MaxValue));
        }
        output.Write(data);
    }

    /// <summary>Writes to a temporary file beside <paramref name="path"/> and moves it into place.</summary>
    public static void WriteFile(AudioClip clip, string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temporary = Path.Combine(directory, "." + Path.GetFileName(path) + ".tmp");
        // The stream must be closed before the move; if Write throws, the existing target stays
        // untouched.
        using (var stream = File.Create(temporary)) Write(clip, stream);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Writes every clip of the catalogue under <paramref name="directory"/>, one file per resource path.</summary>
    public static IReadOnlyList<string> WriteAll(SoundCatalog catalog, string directory)
    {
        var written = new List<string>();
        foreach (var resource in SoundCatalog.AllPaths)
        {
            // The extension is appended last, so "a/b" becomes a/b.wav under the directory.
            var file = Path.Combine([directory, .. resource.Split('/')]) + ".wav";
            WriteFile(catalog.Get(resource), file);
            written.Add(file);
        }
        return written;
    }
}
