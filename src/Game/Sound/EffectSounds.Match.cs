namespace Game.Sound;

// Signals of the match flow: the opponent search, the board coming up, whose turn, the timer.
internal static partial class EffectSounds
{
    /// <summary>A short blip: the opponent search plays it at every shuffle step, 0.15 s apart.</summary>
    public static SoundBuffer MatchStart(uint seed)
    {
        var buffer = Buffer(0.1f);
        buffer.Add(new Tone { Wave = Wave.Triangle, Frequency = 1320f, Envelope = Envelope.Pluck(0.06f, 0.001f), Hold = 0.06f, Gain = 0.5f }, 0f);
        Instruments.Partial(buffer, 0f, 2640f, 1f, 0.03f, 0.12f);
        NoiseBurst(buffer, 0f, Envelope.Pluck(0.004f, 0.0004f), 0.004f, 0.1f, seed, highPass: 4000f);
        return buffer;
    }

    /// <summary>The board comes up: a quick rising arpeggio landing on a bell chord.</summary>
    public static SoundBuffer StartGame(uint seed)
    {
        var buffer = Buffer(1.6f);
        var sequencer = new Sequencer(buffer, 400f);
        var end = sequencer.Melody(0f, "C5 E5 G5", Instruments.Pluck, 0.9f);
        sequencer.Chord(end, 2f, Instruments.Bell, 0.5f, Pitch.Midi("C6"), Pitch.Midi("E6"), Pitch.Midi("G6"));
        sequencer.Chord(end, 2f, Instruments.Pluck, 0.8f, Pitch.Midi("C5"), Pitch.Midi("G5"));
        var random = new NoiseSource(seed);
        Sparkle(buffer, sequencer.SecondsAt(end), 0.35f, 5, 0.06f, ref random);
        return buffer;
    }

    /// <summary>The turn timer's warning: a short urgent tick, repeated every 0.3 s.</summary>
    public static SoundBuffer TimeEnd(uint seed)
    {
        var buffer = Buffer(0.16f);
        buffer.Add(new Tone { Wave = Wave.Square, Frequency = 1760f, Envelope = new Envelope(0.001f, 0.05f, 0.25f, 0.03f), Hold = 0.07f, LowPassHz = 5000f, Gain = 0.3f }, 0f);
        Knock(buffer, 0f, 2000f, 0.7f, seed);
        return buffer;
    }

    /// <summary>The user's turn: a friendly two-note call upward.</summary>
    public static SoundBuffer UserTurn(uint seed)
    {
        var buffer = Buffer(1f);
        Instruments.Marimba(buffer, 0f, Pitch.Frequency("G5"), 0.15f, 0.8f);
        Instruments.Marimba(buffer, 0.11f, Pitch.Frequency("C6"), 0.3f, 0.9f);
        Instruments.Bell(buffer, 0.11f, Pitch.Frequency("C7"), 0.25f, 0.2f);
        return buffer;
    }
}
