namespace Game.Sound;

// The dice and the tokens on the board.
internal static partial class EffectSounds
{
    /// <summary>The dice tumbling: fifteen hard plastic hits as the faces change, then the settle on the board.</summary>
    public static SoundBuffer DiceRoll(uint seed)
    {
        var buffer = Buffer(0.9f);
        var random = new NoiseSource(seed);
        const int hits = 15;
        for (var i = 0; i < hits; i++)
        {
            var at = i * 0.6f / (hits - 1) + random.Range(-0.012f, 0.012f);
            if (at < 0f) at = 0f;
            var gain = random.Range(0.45f, 0.85f) * (0.65f + 0.35f * MathF.Sin(MathF.PI * i / (hits - 1)));
            NoiseBurst(buffer, at, Envelope.Pluck(random.Range(0.012f, 0.025f), 0.0005f), 0.02f, 0.5f * gain, random.NextUInt(),
                lowPass: 7000f, highPass: 1200f);
            Instruments.Partial(buffer, at, random.Range(1900f, 3400f), 1f, random.Range(0.015f, 0.03f), 0.22f * gain);
            if (i % 4 == 1) Instruments.Partial(buffer, at, random.Range(160f, 220f), 1f, 0.05f, 0.3f * gain);
        }
        // The landing: a firmer knock with a short wooden body.
        Knock(buffer, 0.64f, 1200f, 1f, random.NextUInt());
        Instruments.Partial(buffer, 0.64f, 170f, 1f, 0.09f, 0.55f);
        return buffer;
    }

    /// <summary>One token step: a short wooden tick, over before the token reaches the next cell.</summary>
    public static SoundBuffer DiceMove(uint seed)
    {
        var buffer = Buffer(0.09f);
        Knock(buffer, 0f, 1400f, 1f, seed);
        return buffer;
    }

    /// <summary>A capture: a heavy thump, a crunch and a cartoon bonk falling away.</summary>
    public static SoundBuffer DiceKill(uint seed)
    {
        var buffer = Buffer(0.7f);
        Glide(buffer, 0f, Wave.Sine, 190f, 45f, 0.2f, Envelope.Pluck(0.35f, 0.001f), 0.35f, 0.9f);
        NoiseBurst(buffer, 0f, Envelope.Pluck(0.12f, 0.0008f), 0.12f, 0.55f, seed, lowPass: 2200f, lowPassEnd: 400f);
        Glide(buffer, 0.02f, Wave.Square, 420f, 110f, 0.3f, new Envelope(0.003f, 0.35f, 0f, 0.03f), 0.35f, 0.22f, lowPass: 1600f);
        Knock(buffer, 0f, 900f, 0.8f, seed + 1);
        return buffer;
    }

    /// <summary>A bright double ding: a six is rolled or a token reaches home.</summary>
    public static SoundBuffer DiceClear(uint seed)
    {
        var buffer = Buffer(1.1f);
        var random = new NoiseSource(seed);
        Instruments.Bell(buffer, 0f, Pitch.Frequency("E6"), 0.3f, 0.8f);
        Instruments.Bell(buffer, 0.08f, Pitch.Frequency("B6"), 0.4f, 0.8f);
        Instruments.Marimba(buffer, 0f, Pitch.Frequency("E5"), 0.2f, 0.5f);
        Sparkle(buffer, 0.05f, 0.3f, 5, 0.08f, ref random);
        return buffer;
    }

    /// <summary>A calm shield chime: the token rests on a safe cell.</summary>
    public static SoundBuffer SaveZone(uint seed)
    {
        var buffer = Buffer(1.2f);
        buffer.Add(new Tone { Frequency = Pitch.Frequency("G3"), Envelope = new Envelope(0.06f, 0.3f, 0f, 0.05f), Hold = 0.35f, Gain = 0.3f }, 0f);
        Instruments.Bell(buffer, 0f, Pitch.Frequency("G5"), 0.4f, 0.55f);
        Instruments.Bell(buffer, 0.03f, Pitch.Frequency("D6"), 0.4f, 0.4f);
        NoiseBurst(buffer, 0f, new Envelope(0.05f, 0.25f, 0f, 0.05f), 0.3f, 0.06f, seed, highPass: 6000f);
        return buffer;
    }
}
