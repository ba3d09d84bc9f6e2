/*
 * Renders the coin, wheel, gift and win clips, each into its own buffer of fixed length made by
 * Buffer. Layers are mixed in two ways: helpers such as NoiseBurst, CoinDing and Sparkle take
 * start times in seconds, while a Sequencer over the same buffer counts in beats at the tempo it
 * was given, and SecondsAt converts between the two. Random parts draw from one NoiseSource in
 * code order, and Sparkle advances it by ref, so adding or moving a draw changes the random values
 * that follow it.
 */
namespace Game.Sound;

// Coins, gifts, the wheel and the win fanfares.
internal static partial class EffectSounds
{
    /// <summary>A coin lands in the counter.</summary>
    public static SoundBuffer AddCoin(uint seed)
    {
        var buffer = Buffer(0.4f);
        CoinDing(buffer, 0f, Pitch.Frequency("B5"), 1f);
        return buffer;
    }

    /// <summary>The wheel spinning down: ratchet ticks that slow until it stops.</summary>
    public static SoundBuffer Spin(uint seed)
    {
        var buffer = Buffer(4.2f);
        var random = new NoiseSource(seed);
        var at = 0.02f;
        // Each gap is 7% longer than the last, so 29 ticks fit: the gaps grow from 0.045 s to
        // about 0.28 s and the last tick falls near 3.65 s, well inside the 4.2 s buffer.
        var interval = 0.045f;
        NoiseBurst(buffer, 0f, new Envelope(0.05f, 0.5f, 0f, 0.05f), 0.5f, 0.25f, random.NextUInt(), lowPass: 3000f, lowPassEnd: 600f, highPass: 300f);
        while (at < 3.8f)
        {
            // One draw in 0.75..1 scales all three layers, so a tick gets louder or softer as a
            // whole.
            var gain = 0.75f + 0.25f * random.Next01();
            NoiseBurst(buffer, at, Envelope.Pluck(0.01f, 0.0004f), 0.01f, 0.4f * gain, random.NextUInt(), highPass: 2500f);
            Instruments.Partial(buffer, at, 2100f + random.Range(-60f, 60f), 1f, 0.022f, 0.28f * gain);
            Instruments.Partial(buffer, at, 900f, 1f, 0.015f, 0.12f * gain);
            at += interval;
            interval *= 1.07f;
        }
        return buffer;
    }

    /// <summary>A gift opens: a pop of the lid, then a magic sweep of bells upward.</summary>
    public static SoundBuffer GiftOpen(uint seed)
    {
        var buffer = Buffer(1.8f);
        var random = new NoiseSource(seed);
        Glide(buffer, 0f, Wave.Sine, 220f, 90f, 0.08f, Envelope.Pluck(0.12f, 0.001f), 0.12f, 0.6f);
        NoiseBurst(buffer, 0f, Envelope.Pluck(0.03f, 0.0005f), 0.03f, 0.3f, random.NextUInt(), lowPass: 3000f);
        // At 1500 BPM a beat lasts 0.04 s, so the run starts at 0.06 s, just after the pop. Bell
        // rings for at least 0.5 s, which makes these short notes overlap into a sweep.
        var sequencer = new Sequencer(buffer, 1500f);
        sequencer.Melody(1.5f, "C6 E6 G6 C7 E7 G7 C8", Instruments.Bell, 0.45f);
        NoiseBurst(buffer, 0.05f, new Envelope(0.25f, 0.7f, 0f, 0.05f), 0.9f, 0.07f, random.NextUInt(), highPass: 6000f);
        Sparkle(buffer, 0.3f, 0.7f, 9, 0.07f, ref random);
        return buffer;
    }

    /// <summary>Collecting a reward: a shower of coins and a bright chord.</summary>
    public static SoundBuffer CollectReward(uint seed)
    {
        var buffer = Buffer(1.8f);
        var random = new NoiseSource(seed);
        // The jitter of under 0.02 s is smaller than the 0.07 s step, so the coins stay in order.
        // Integer bounds pick the Range overload that excludes its maximum: notes 81 to 88.
        for (var i = 0; i < 6; i++)
            CoinDing(buffer, i * 0.07f + random.Range(0f, 0.02f), Pitch.Frequency(random.Range(81, 89)), 0.55f);
        var sequencer = new Sequencer(buffer, 120f);
        // Beat 1 at 120 BPM is 0.5 s, the moment the sparkle below begins.
        sequencer.Chord(1f, 1f, Instruments.Bell, 0.45f, Pitch.Midi("C6"), Pitch.Midi("E6"), Pitch.Midi("G6"), Pitch.Midi("C7"));
        Sparkle(buffer, 0.5f, 0.6f, 8, 0.07f, ref random);
        return buffer;
    }

    /// <summary>The short win: "ta-da-da-daa" on brass over a bell chord.</summary>
    public static SoundBuffer Complete(uint seed)
    {
        var buffer = Buffer(2.6f);
        var random = new NoiseSource(seed);
        var sequencer = new Sequencer(buffer, 300f);
        // The end is a beat position, so sequencer calls take it as it is and direct calls need
        // SecondsAt.
        var end = sequencer.Melody(0f, "G4 C5 E5", Instruments.Brass, 0.9f);
        sequencer.Chord(end, 4f, Instruments.Brass, 0.8f, Pitch.Midi("C5"), Pitch.Midi("E5"), Pitch.Midi("G5"));
        sequencer.Chord(end, 4f, Instruments.Bell, 0.5f, Pitch.Midi("C6"), Pitch.Midi("G6"));
        sequencer.Note(end, 4f, Pitch.Midi("C3"), Instruments.Bass, 0.9f);
        Instruments.Kick(buffer, sequencer.SecondsAt(end), 0f, 0f, 0.8f);
        Sparkle(buffer, sequencer.SecondsAt(end), 0.8f, 10, 0.07f, ref random);
        return buffer;
    }

    /// <summary>The big win: a two-bar fanfare with drums, ending on a held chord.</summary>
    public static SoundBuffer LevelComplete(uint seed)
    {
        var buffer = Buffer(3.8f);
        var random = new NoiseSource(seed);
        var sequencer = new Sequencer(buffer, 200f);
        sequencer.Melody(0f, "C5/0.5 C5/0.5 C5/0.5 E5/1.5 D5/0.5 F5/1.5 E5/0.5 G5/3", Instruments.Brass, 0.9f);
        sequencer.Chord(2f, 1.5f, Instruments.Brass, 0.55f, Pitch.Midi("G4"), Pitch.Midi("B4"));
        sequencer.Chord(3.5f, 1.5f, Instruments.Brass, 0.55f, Pitch.Midi("A4"), Pitch.Midi("C5"));
        sequencer.Chord(5f, 4f, Instruments.Brass, 0.6f, Pitch.Midi("C5"), Pitch.Midi("E5"));
        sequencer.Chord(5f, 4f, Instruments.Bell, 0.5f, Pitch.Midi("C6"), Pitch.Midi("E6"), Pitch.Midi("G6"));
        // The bass notes start at beats 0, 2, 3.5 and 5, the same beats the kicks use; keep both
        // lists in step.
        sequencer.Melody(0f, "C3/2 G2/1.5 F2/1.5 C3/4", Instruments.Bass, 0.9f);
        foreach (var beat in new[] { 0f, 2f, 3.5f, 5f }) Instruments.Kick(buffer, sequencer.SecondsAt(beat), 0f, 0f, 0.8f);
        // Eight strokes fill beat 4 to 4.875, 0.0375 s apart, with velocity rising from 0.12 to
        // about 0.38 before the accent on beat 5.
        for (var i = 0; i < 8; i++) Instruments.Snare(buffer, sequencer.SecondsAt(4f + i / 8f), 0f, 0f, 0.12f + 0.3f * i / 8f);
        Instruments.Snare(buffer, sequencer.SecondsAt(5f), 0f, 0f, 0.6f);
        Sparkle(buffer, sequencer.SecondsAt(5f), 1f, 12, 0.07f, ref random);
        return buffer;
    }
}
