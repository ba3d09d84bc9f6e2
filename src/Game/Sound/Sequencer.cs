using System.Globalization;

namespace Game.Sound;

/// <summary>
/// Places notes, chords and melodies on a beat grid. Beats map to whole frames, so a loop of N
/// beats is exactly N times the frames of one beat and its end meets its start on the grid.
/// </summary>
internal sealed class Sequencer
{
    public Sequencer(SoundBuffer target, float beatsPerMinute)
    {
        Target = target;
        FramesPerBeat = (int)MathF.Round(target.SampleRate * 60f / beatsPerMinute);
    }

    public SoundBuffer Target { get; }
    public int FramesPerBeat { get; }
    public float SecondsPerBeat => FramesPerBeat / (float)Target.SampleRate;

    /// <summary>The frames of a loop of <paramref name="beats"/> beats at <paramref name="beatsPerMinute"/>.</summary>
    public static int LoopFrames(int beats, float beatsPerMinute, int sampleRate) =>
        beats * (int)MathF.Round(sampleRate * 60f / beatsPerMinute);

    public float SecondsAt(float beat) => beat * FramesPerBeat / Target.SampleRate;

    public void Note(float beat, float beats, float midi, Instrument instrument, float velocity = 1f) =>
        instrument(Target, SecondsAt(beat), Pitch.Frequency(midi), beats * SecondsPerBeat, velocity);

    public void Chord(float beat, float beats, Instrument instrument, float velocity, params int[] midis)
    {
        foreach (var midi in midis) Note(beat, beats, midi, instrument, velocity);
    }

    /// <summary>
    /// Plays a melody written as "note/beats" words ("E5/0.5 G5/1 r/0.5 C6/2"; "r" is a rest, the
    /// length defaults to one beat) and returns the beat after its last note.
    /// </summary>
    public float Melody(float beat, string notes, Instrument instrument, float velocity = 1f, int transpose = 0)
    {
        foreach (var word in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = word.IndexOf('/');
            var name = slash < 0 ? word : word[..slash];
            var beats = slash < 0 ? 1f : float.Parse(word.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            if (name != "r") Note(beat, beats, Pitch.Midi(name) + transpose, instrument, velocity);
            beat += beats;
        }
        return beat;
    }
}
