namespace Game.Sound;

// Clicks and whooshes of buttons and popups.
internal static partial class EffectSounds
{
    /// <summary>A soft round pop with a bright transient.</summary>
    public static SoundBuffer Button(uint seed)
    {
        var buffer = Buffer(0.12f);
        Glide(buffer, 0f, Wave.Sine, 1150f, 620f, 0.03f, Envelope.Pluck(0.06f, 0.001f), 0.06f, 0.7f);
        Glide(buffer, 0f, Wave.Triangle, 2300f, 1800f, 0.02f, Envelope.Pluck(0.02f, 0.0008f), 0.02f, 0.12f);
        NoiseBurst(buffer, 0f, Envelope.Pluck(0.008f, 0.0005f), 0.008f, 0.25f, seed, highPass: 3000f);
        return buffer;
    }

    /// <summary>A rising whoosh with a small upward bloop: something slides in.</summary>
    public static SoundBuffer PanelOpen(uint seed)
    {
        var buffer = Buffer(0.45f);
        NoiseBurst(buffer, 0f, new Envelope(0.12f, 0.1f, 0.4f, 0.14f), 0.2f, 0.75f, seed,
            lowPass: 500f, lowPassEnd: 5000f, highPass: 200f, highPassEnd: 1400f);
        Glide(buffer, 0.05f, Wave.Sine, 330f, 700f, 0.14f, new Envelope(0.02f, 0.16f, 0f, 0.02f), 0.18f, 0.28f);
        return buffer;
    }

    /// <summary>A falling whoosh with a small downward bloop: something slides away.</summary>
    public static SoundBuffer PanelClose(uint seed)
    {
        var buffer = Buffer(0.4f);
        NoiseBurst(buffer, 0f, new Envelope(0.03f, 0.12f, 0.35f, 0.12f), 0.15f, 0.75f, seed,
            lowPass: 4500f, lowPassEnd: 450f, highPass: 1300f, highPassEnd: 180f);
        Glide(buffer, 0f, Wave.Sine, 680f, 320f, 0.14f, new Envelope(0.01f, 0.15f, 0f, 0.02f), 0.16f, 0.28f);
        return buffer;
    }

    /// <summary>A rewind: a glide down and straight back up, with a whirr of noise.</summary>
    public static SoundBuffer RestartButton(uint seed)
    {
        var buffer = Buffer(0.5f);
        Glide(buffer, 0f, Wave.Triangle, 900f, 420f, 0.12f, new Envelope(0.005f, 0.12f, 0.6f, 0.02f), 0.12f, 0.45f);
        Glide(buffer, 0.13f, Wave.Triangle, 420f, 1100f, 0.14f, new Envelope(0.005f, 0.2f, 0f, 0.03f), 0.2f, 0.5f);
        NoiseBurst(buffer, 0f, new Envelope(0.1f, 0.1f, 0.3f, 0.1f), 0.2f, 0.25f, seed, lowPass: 2500f, highPass: 600f, highPassEnd: 2000f);
        Knock(buffer, 0.3f, 1500f, 0.6f, seed + 1);
        return buffer;
    }

    /// <summary>A bubble pop for the chat button.</summary>
    public static SoundBuffer ChatClick(uint seed)
    {
        var buffer = Buffer(0.12f);
        Glide(buffer, 0f, Wave.Sine, 480f, 1150f, 0.045f, Envelope.Pluck(0.075f, 0.002f), 0.075f, 0.75f);
        NoiseBurst(buffer, 0f, Envelope.Pluck(0.005f, 0.0005f), 0.005f, 0.12f, seed, highPass: 2500f);
        return buffer;
    }
}
