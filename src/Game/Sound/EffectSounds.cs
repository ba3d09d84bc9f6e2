namespace Game.Sound;

/// <summary>
/// The sound effects, one method per clip, grouped by where they are heard. Each takes the clip's
/// own seed so the random parts (rattles, sparkles) are the same on every run.
/// </summary>
internal static partial class EffectSounds
{
    const int Rate = SoundCatalog.SampleRate;

    static SoundBuffer Buffer(float seconds) => SoundBuffer.ForSeconds(seconds, 1, Rate);

    /// <summary>A burst of filtered noise; a cutoff pair of zero leaves that side open.</summary>
    static void NoiseBurst(SoundBuffer buffer, float start, Envelope envelope, float hold, float gain, uint seed,
        float lowPass = 0f, float highPass = 0f, float lowPassEnd = 0f, float highPassEnd = 0f) =>
        buffer.Add(new Tone
        {
            Wave = Wave.Noise,
            Envelope = envelope,
            Hold = hold,
            Gain = gain,
            Seed = seed,
            LowPassHz = lowPass,
            LowPassEndHz = lowPassEnd,
            HighPassHz = highPass,
            HighPassEndHz = highPassEnd,
        }, start);

    /// <summary>A pitched blip that glides from one pitch to another.</summary>
    static void Glide(SoundBuffer buffer, float start, Wave wave, float from, float to, float glide, Envelope envelope, float hold, float gain,
        float lowPass = 0f, float duty = 0.5f) =>
        buffer.Add(new Tone
        {
            Wave = wave,
            Frequency = from,
            EndFrequency = to,
            SweepTime = glide,
            Envelope = envelope,
            Hold = hold,
            Gain = gain,
            LowPassHz = lowPass,
            Duty = duty,
        }, start);

    /// <summary>A tiny woodblock knock: a bright partial over a hollow body tone and a grain of noise.</summary>
    static void Knock(SoundBuffer buffer, float start, float pitch, float gain, uint seed)
    {
        Instruments.Partial(buffer, start, pitch, 1f, 0.03f, 0.55f * gain);
        Instruments.Partial(buffer, start, pitch, 0.46f, 0.045f, 0.4f * gain);
        NoiseBurst(buffer, start, Envelope.Pluck(0.006f, 0.0004f), 0.006f, 0.35f * gain, seed, lowPass: 6000f, highPass: 1500f);
    }

    /// <summary>A coin ding: a quick low note jumping up a fourth, the second one ringing.</summary>
    static void CoinDing(SoundBuffer buffer, float start, float pitch, float gain)
    {
        var second = pitch * 4f / 3f;
        buffer.Add(new Tone { Wave = Wave.Square, Frequency = pitch, Envelope = new Envelope(0.002f, 0.05f, 0.6f, 0.01f), Hold = 0.06f, LowPassHz = 5000f, Gain = 0.22f * gain }, start);
        buffer.Add(new Tone { Wave = Wave.Square, Frequency = second, Envelope = new Envelope(0.002f, 0.25f, 0f, 0.02f), Hold = 0.25f, LowPassHz = 6000f, Gain = 0.24f * gain }, start + 0.06f);
        Instruments.Partial(buffer, start + 0.06f, second, 2f, 0.2f, 0.12f * gain);
    }

    /// <summary>High, quiet, randomly placed bell pings: the glitter on rewards.</summary>
    static void Sparkle(SoundBuffer buffer, float start, float span, int count, float gain, ref NoiseSource random)
    {
        for (var i = 0; i < count; i++)
        {
            var at = start + span * i / count + random.Range(0f, span / count);
            var pitch = Pitch.Frequency(random.Range(84, 100));
            Instruments.Partial(buffer, at, pitch, 1f, random.Range(0.08f, 0.2f), gain * random.Range(0.5f, 1f), random.Range(-0.5f, 0.5f));
        }
    }
}
