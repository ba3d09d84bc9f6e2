namespace Game.Sound;

/// <summary>
/// One synthesized voice: an oscillator with an optional pitch sweep and vibrato, shaped by an
/// envelope and one-pole filters, placed in the stereo field by <see cref="Pan"/>.
/// </summary>
internal sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Sine;
    public float Frequency { get; init; } = 440f;
    /// <summary>Where the pitch glides to (exponentially); zero keeps the pitch steady.</summary>
    public float EndFrequency { get; init; }
    /// <summary>How long the glide takes; zero spreads it over the whole gate.</summary>
    public float SweepTime { get; init; }
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.2f);
    /// <summary>Seconds the gate stays open before the release starts.</summary>
    public float Hold { get; init; } = 0.2f;
    public float Gain { get; init; } = 1f;
    public float Duty { get; init; } = 0.5f;
    public float Phase { get; init; }
    public float VibratoHz { get; init; }
    public float VibratoSemitones { get; init; }
    /// <summary>Low-pass cutoff in Hz; zero leaves the voice unfiltered.</summary>
    public float LowPassHz { get; init; }
    /// <summary>Where the low-pass cutoff glides to over the gate; zero keeps it steady.</summary>
    public float LowPassEndHz { get; init; }
    public float HighPassHz { get; init; }
    /// <summary>Where the high-pass cutoff glides to over the gate; zero keeps it steady.</summary>
    public float HighPassEndHz { get; init; }
    /// <summary>-1 is left, 1 is right; mono buffers ignore it.</summary>
    public float Pan { get; init; }
    public uint Seed { get; init; } = 1;

    public float Duration => Hold + Envelope.Release;

}
