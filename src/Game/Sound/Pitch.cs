/*
 * Turns note names into MIDI numbers and MIDI numbers into equal-tempered frequencies; a name is
 * parsed to its number first, so both routes share one formula.
 */
using System.Globalization;

namespace Game.Sound;

/// <summary>Note names and MIDI numbers to frequencies (A4 = MIDI 69 = 440 Hz).</summary>
internal static class Pitch
{
    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float Frequency(string name) => Frequency(Midi(name));

    /// <summary>"C4" is 60, "F#3" 54, "Bb5" 82.</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("A note name needs a letter and an octave.");
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"The note name \"{name}\" does not start with a letter from A to G."),
        };
        var index = 1;
        // Accidentals stack, so "C##4" is 62, and only a lowercase b counts as a flat here.
        while (index < name.Length && (name[index] == '#' || name[index] == 'b'))
        {
            semitone += name[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"The note name \"{name}\" has no octave number.");
        // Octave -1 starts at 0, hence the plus one: "Bb5" is (5 + 1) * 12 + 10 = 82. An
        // accidental may cross the octave, so "Cb4" is 59.
        return (octave + 1) * 12 + semitone;
    }
}
