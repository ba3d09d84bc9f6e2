/*
 * Turns a valid JSON text into one of several damaged byte forms, chosen by name, and checks that
 * a damaged file was preserved. All feeds the names to a theory, Of builds the bytes for one name,
 * and KeptAside looks for an exact copy beside the stored file once the load has dealt with it.
 * The edits work on text positions, so they rely on the spacing and layout of the JSON passed in.
 */
using System.Text;

namespace Game.Tests.Shell.Data;

/// <summary>Damaged forms of a stored JSON file, as a crash, a disk or a careless hand leaves them.</summary>
public static class Corruptions
{
    /// <summary>
    /// Each name must match a case in Of exactly, since an unmatched one throws there.
    /// </summary>
    public static readonly string[] Names =
    [
        "truncated to a third", "truncated by one byte", "a flipped byte", "invalid UTF-8 in a text", "an array for the object",
        "a number for the object", "nested 200 deep", "the first key repeated", "out-of-range numbers", "a text for every number",
    ];

    /// <summary>The named corruption of <paramref name="json"/> (a pretty-printed object with texts and numbers).</summary>
    public static byte[] Of(string name, string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        switch (name)
        {
            case "truncated to a third": return bytes[..(bytes.Length / 3)];
            case "truncated by one byte": return bytes[..^1];
            case "a flipped byte":
                var flipped = (byte[])bytes.Clone();
                // XOR with a nonzero value changes the byte whatever it was; 0x30, for example,
                // becomes 0x6A.
                flipped[flipped.Length / 2] ^= 0x5A;
                return flipped;
            case "invalid UTF-8 in a text":
                var quote = json.IndexOf(": \"", StringComparison.Ordinal);
                // The compact form has no space after the colon, so one is subtracted to make
                // quote + 3 land just inside the opening quote in both forms.
                if (quote < 0) quote = json.IndexOf(":\"", StringComparison.Ordinal) - 1;
                var withText = json.Insert(quote + 3, "\u0001");
                var raw = Encoding.UTF8.GetBytes(withText);
                // U+0001 encodes as a single byte, which marks the spot to overwrite. 0xFF cannot
                // occur in valid UTF-8.
                raw[Array.IndexOf(raw, (byte)1)] = 0xFF;
                return raw;
            case "an array for the object": return Encoding.UTF8.GetBytes("[" + json + "]");
            case "a number for the object": return Encoding.UTF8.GetBytes("42");
            // The trailing comma keeps the text well-formed, so only the depth is unusual.
            case "nested 200 deep": return Encoding.UTF8.GetBytes(json.Insert(json.IndexOf('{') + 1, "\"deep\": " + new string('[', 200) + new string(']', 200) + ","));
            case "the first key repeated":
                // Copies from the first quote up to the next comma, so {"a": 1, "b": 2} becomes
                // {"a": 1,"a": 1, "b": 2}. The first value must not contain a comma itself.
                var start = json.IndexOf('"');
                var end = json.IndexOf(',', start);
                return Encoding.UTF8.GetBytes(json.Insert(json.IndexOf('{') + 1, json[start..end] + ","));
            // Only whole, unsigned numbers after a colon and a space match. The match position
            // picks the value, so the same text is damaged the same way each time; 99999999999 is
            // beyond the range of an int.
            case "out-of-range numbers": return Encoding.UTF8.GetBytes(System.Text.RegularExpressions.Regex.Replace(json, @"(?<=: )\d+(?=[,\s])", m => m.Index % 2 == 0 ? "-5" : "99999999999"));
            case "a text for every number": return Encoding.UTF8.GetBytes(System.Text.RegularExpressions.Regex.Replace(json, @"(?<=: )-?\d+(?=[,\s])", "\"n\""));
            default: throw new ArgumentException($"No corruption is named \"{name}\".", nameof(name));
        }
    }

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var name in Names) data.Add(name);
        return data;
    }

    /// <summary>True when a set-aside copy of <paramref name="path"/> holds exactly <paramref name="bytes"/>.</summary>
    public static bool KeptAside(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path)!;
        // The pattern covers the plain ".corrupt" name and the numbered ones after it.
        foreach (var file in Directory.GetFiles(folder, Path.GetFileName(path) + ".corrupt*"))
            if (File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return true;
        return false;
    }
}
