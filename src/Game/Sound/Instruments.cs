/*
 * Turns a note into one or more Tones and adds them to the caller's buffer at a start time in
 * seconds. The voices share the Instrument delegate's signature, so a Sequencer can be handed any
 * of them; Partial has its own signature and is the building block of Bell, Marimba and several
 * effect helpers. Nothing is kept between calls, and noise seeds are either constant or derived
 * from the start time, so the same notes render the same way again. Releases and ringing partials
 * can outlast the note length, so a buffer needs room after its last note.
 */
namespace Game.Sound;

/// <summary>The voices the effects and the music tracks are played on.</summary>
internal static class Instruments
{
    /// <summary>A short filtered square, the plucked lead of the tracks.</summary>
    public static void Pluck(SoundBuffer buffer, float start, float frequency, float length, float velocity) =>
        buffer.Add(new Tone
        {
            Wave = Wave.Square,
            Duty = 0.3f,
            Frequency = frequency,
            Envelope = new Envelope(0.003f, Math.Min(length, 0.35f), 0f, 0.03f),
            Hold = Math.Min(length, 0.35f),
            LowPassHz = 3200f,
            LowPassEndHz = 700f,
            Gain = 0.3f * velocity,
            Pan = PanFor(frequency, 0.35f),
        }, start);

    /// <summary>A glockenspiel: inharmonic partials that fade at different speeds.</summary>
    public static void Bell(SoundBuffer buffer, float start, float frequency, float length, float velocity)
    {
        // Pan grows by the width per octave above 440 Hz and stops at 0.6: 880 Hz gives 0.5 and
        // 1760 Hz gives 0.6. Notes below 440 Hz go to the other side, so 220 Hz gives -0.5.
        var pan = PanFor(frequency, 0.5f);
        // The ring follows the note length only within limits: 0.3 s rings for 0.6 s, while 0.15 s
        // is raised to 0.5 s.
        var ring = Math.Clamp(length * 2f, 0.5f, 1.6f);
        Partial(buffer, start, frequency, 1f, ring, 0.5f * velocity, pan);
        // The ratios are not whole numbers, which gives the metallic colour, and the higher
        // partials die sooner: with a ring of 1 s they last 0.4 s and 0.15 s.
        Partial(buffer, start, frequency, 2.76f, ring * 0.4f, 0.2f * velocity, pan);
        Partial(buffer, start, frequency, 5.4f, ring * 0.15f, 0.08f * velocity, pan);
    }

    /// <summary>A marimba bar: a warm fundamental and a quickly fading fourth-partial knock.</summary>
    public static void Marimba(SoundBuffer buffer, float start, float frequency, float length, float velocity)
    {
        var pan = PanFor(frequency, 0.4f);
        var ring = Math.Clamp(length * 1.5f, 0.2f, 0.6f);
        Partial(buffer, start, frequency, 1f, ring, 0.55f * velocity, pan);
        // The upper partials have fixed decays, so the strike sounds alike for every note length
        // and only the fundamental rings longer.
        Partial(buffer, start, frequency, 3.93f, 0.06f, 0.18f * velocity, pan);
        Partial(buffer, start, frequency, 9.2f, 0.02f, 0.05f * velocity, pan);
    }

    /// <summary>A soft pad: two detuned saws through a low-pass, slow in and slow out.</summary>
    public static void Pad(SoundBuffer buffer, float start, float frequency, float length, float velocity)
    {
        // The attack takes 30% of the note up to 0.3 s, so notes under a second still reach full
        // level before the gate closes. The 0.6 s release runs past the length and blends one
        // chord into the next.
        var envelope = new Envelope(Math.Min(0.3f, length * 0.3f), 0.4f, 0.75f, 0.6f);
        // Seven cents either way is a factor of about 1.004, so at 440 Hz the saws lie some 3.6 Hz
        // apart and beat slowly against each other. Different phases keep them from starting in
        // step.
        foreach (var (cents, pan, phase) in new[] { (-7f, -0.5f, 0.1f), (7f, 0.5f, 0.6f) })
        {
            buffer.Add(new Tone
            {
                Wave = Wave.Saw,
                Frequency = frequency * MathF.Pow(2f, cents / 1200f),
                Envelope = envelope,
                Hold = length,
                LowPassHz = 1100f,
                Phase = phase,
                Gain = 0.09f * velocity,
                Pan = pan,
            }, start);
        }
    }

    /// <summary>A round bass: triangle with a little filtered square for definition.</summary>
    public static void Bass(SoundBuffer buffer, float start, float frequency, float length, float velocity)
    {
        // Closing the gate at 85% separates repeated notes, and the floor keeps very short ones
        // audible: 0.04 s would give 0.034 s and is held for 0.05 s.
        var hold = Math.Max(0.05f, length * 0.85f);
        var envelope = new Envelope(0.004f, 0.25f, 0.45f, 0.06f);
        buffer.Add(new Tone { Wave = Wave.Triangle, Frequency = frequency, Envelope = envelope, Hold = hold, Gain = 0.55f * velocity }, start);
        buffer.Add(new Tone { Wave = Wave.Square, Frequency = frequency, Envelope = envelope, Hold = hold, LowPassHz = 500f, Gain = 0.12f * velocity }, start);
    }

    /// <summary>A soft triangle lead with a gentle vibrato.</summary>
    public static void Lead(SoundBuffer buffer, float start, float frequency, float length, float velocity) =>
        buffer.Add(new Tone
        {
            Wave = Wave.Triangle,
            Frequency = frequency,
            Envelope = new Envelope(0.015f, 0.2f, 0.6f, 0.12f),
            Hold = Math.Max(0.05f, length * 0.9f),
            VibratoHz = 5.5f,
            VibratoSemitones = 0.12f,
            Gain = 0.32f * velocity,
            Pan = 0.15f,
        }, start);

    /// <summary>A brass-like stab: a saw whose filter opens at the attack, for fanfares.</summary>
    public static void Brass(SoundBuffer buffer, float start, float frequency, float length, float velocity)
    {
        // The detune also sets the pan: -5 and 5 cents land at -0.25 and 0.25.
        foreach (var cents in new[] { -5f, 5f })
        {
            // Vibrato is left off for notes of 0.3 s or less. In a fanfare at 200 BPM a half-beat
            // note of 0.15 s stays steady, while one of 1.5 beats, 0.45 s, wavers.
            buffer.Add(new Tone
            {
                Wave = Wave.Saw,
                Frequency = frequency * MathF.Pow(2f, cents / 1200f),
                Envelope = new Envelope(0.02f, 0.15f, 0.7f, 0.15f),
                Hold = Math.Max(0.06f, length),
                LowPassHz = 900f,
                LowPassEndHz = 3000f,
                VibratoHz = 5f,
                VibratoSemitones = length > 0.3f ? 0.08f : 0f,
                Gain = 0.2f * velocity,
                Pan = cents / 20f,
            }, start);
        }
    }

    /// <summary>
    /// Frequency and length are ignored and exist to fit the Instrument delegate; callers pass zero
    /// for the pitch.
    /// </summary>
    public static void Kick(SoundBuffer buffer, float start, float frequency, float length, float velocity)
    {
        // The pitch drops to 45 Hz within 0.12 s, while the level is still falling. Hold equals
        // the decay, so the gate closes when the level is almost zero and the end does not click.
        buffer.Add(new Tone { Frequency = 150f, EndFrequency = 45f, SweepTime = 0.12f, Envelope = Envelope.Pluck(0.28f), Hold = 0.28f, Gain = 0.8f * velocity }, start);
        buffer.Add(new Tone { Wave = Wave.Noise, Envelope = Envelope.Pluck(0.006f, 0.0005f), Hold = 0.006f, LowPassHz = 3000f, Gain = 0.2f * velocity, Seed = 11 }, start);
    }

    /// <summary>
    /// Ignores frequency and length. The noise seed comes from the start in milliseconds, so
    /// strokes of a roll differ: 1.2 s gives 1203 and 1.2375 s gives 1240.
    /// </summary>
    public static void Snare(SoundBuffer buffer, float start, float frequency, float length, float velocity)
    {
        buffer.Add(new Tone { Wave = Wave.Noise, Envelope = Envelope.Pluck(0.14f, 0.001f), Hold = 0.14f, LowPassHz = 6000f, HighPassHz = 900f, Gain = 0.35f * velocity, Seed = (uint)(start * 1000f) + 3 }, start);
        buffer.Add(new Tone { Wave = Wave.Triangle, Frequency = 210f, EndFrequency = 160f, Envelope = Envelope.Pluck(0.08f), Hold = 0.08f, Gain = 0.25f * velocity }, start);
    }

    /// <summary>
    /// Ignores frequency and length. Its seed offset of 7 differs from the snare's 3, so hits at
    /// the same moment do not share one noise sequence.
    /// </summary>
    public static void Hat(SoundBuffer buffer, float start, float frequency, float length, float velocity) =>
        buffer.Add(new Tone { Wave = Wave.Noise, Envelope = Envelope.Pluck(0.035f, 0.0008f), Hold = 0.035f, HighPassHz = 7000f, Gain = 0.22f * velocity, Pan = 0.3f, Seed = (uint)(start * 1000f) + 7 }, start);

    /// <summary>
    /// Ignores frequency and length. The 12 ms attack makes it swish where the hat, at 0.8 ms,
    /// ticks; it is panned opposite the hat.
    /// </summary>
    public static void Shaker(SoundBuffer buffer, float start, float frequency, float length, float velocity) =>
        buffer.Add(new Tone { Wave = Wave.Noise, Envelope = new Envelope(0.012f, 0.05f, 0f, 0.01f), Hold = 0.06f, HighPassHz = 5000f, LowPassHz = 12000f, Gain = 0.18f * velocity, Pan = -0.3f, Seed = (uint)(start * 1000f) + 5 }, start);

    /// <summary>One sine partial with a percussive decay.</summary>
    public static void Partial(SoundBuffer buffer, float start, float frequency, float ratio, float decay, float gain, float pan = 0f) =>
        buffer.Add(new Tone { Frequency = frequency * ratio, Envelope = Envelope.Pluck(decay, 0.0015f), Hold = decay, Gain = gain, Pan = pan }, start);

    // Higher notes sit a little to one side, lower ones toward the middle: a wider picture for free.
    static float PanFor(float frequency, float width) => Math.Clamp((MathF.Log2(frequency / 440f)) * width, -0.6f, 0.6f);
}
