namespace Engine;

/// <summary>
/// A sound in memory: interleaved samples from -1 to 1, as floats or as 16-bit values (half the
/// memory, what the game keeps; the mixer reads either).
/// </summary>
public sealed class AudioClip
{
    float[]? _samples;

    /// <summary>A clip kept as 16-bit samples (full scale 32767); <see cref="Samples"/> makes floats of them when first asked.</summary>
    public AudioClip(string name, short[] pcm16, int channels, int frequency) : this(name, channels, frequency) => Pcm16 = pcm16;

    public AudioClip(string name, float[] samples, int channels, int frequency) : this(name, channels, frequency) => _samples = samples;

    /// <summary>
    /// A clip of <paramref name="frames"/> frames that keeps no samples and plays as silence: for a run
    /// with no sound device, where only its length and format matter.
    /// </summary>
    public static AudioClip Silent(string name, int frames, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name, channels, frequency) { _silentCount = frames * channels };
    }

    int _silentCount;

    AudioClip(string name, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), "An audio clip needs at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), "An audio clip needs a positive sample rate.");
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }
    /// <summary>The samples as floats (made once from <see cref="Pcm16"/> for a 16-bit clip: the mixer does not need them; zeros for a silent clip).</summary>
    public float[] Samples => _samples ??= Pcm16 is { } pcm ? FromPcm16(pcm) : new float[_silentCount];
    /// <summary>The 16-bit samples of a clip kept that way, else null.</summary>
    public short[]? Pcm16 { get; }
    /// <summary>Interleaved values in the clip.</summary>
    public int SampleCount => Pcm16?.Length ?? _samples?.Length ?? _silentCount;
    public int channels { get; }
    public int frequency { get; }
    public int samples => SampleCount / channels;
    public float length => samples / (float)frequency;
    /// <summary>Set by an audio backend that uploaded the clip.</summary>
    public object? BackendHandle { get; set; }

    public const float Pcm16Scale = 1f / 32767f;

    /// <summary>Floats from -1 to 1 rounded to 16-bit values.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = samples[i];
            // NaN would otherwise turn into a full-scale pop.
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f);
        }
        return pcm;
    }

    static float[] FromPcm16(short[] pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] * Pcm16Scale;
        return samples;
    }
}
