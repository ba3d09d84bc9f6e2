/*
 * Translates script text into a list of steps before anything is run, so a typing error on the
 * last line shows up at once. Parse splits the text and gives each useful line to ParseLine, which
 * reads the command word and then checks what follows by that command's own rules. NextToken
 * consumes words from the front of a shared span, while Unquote handles text that runs to the
 * line's end.
 */
using System.Globalization;

namespace Desktop.Scripting;

/// <summary>
/// Reads an acceptance script, one step a line:
/// <c>wait 2.5</c>, <c>tap NAME</c>, <c>type NAME TEXT</c>, <c>expect NAME TEXT</c>, <c>until NAME 30</c>,
/// <c>screenshot FILE</c>, <c>focus off|on</c>, <c>quit</c>. A name or text with spaces may be put in
/// double quotes; a text runs to the end of the line. Blank lines and lines starting with '#' are skipped.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// The result is complete or empty: the first bad line sets error and drops the steps already
    /// read. Line numbers start at 1 and count skipped lines, so they match an editor.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Parse(string script, out string? error)
    {
        error = null;
        var steps = new List<ScriptStep>();
        var lines = script.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].Trim();
            if (raw.Length == 0 || raw[0] == '#') continue;
            var step = ParseLine(i + 1, raw, out var lineError);
            if (step is null)
            {
                error = $"Line {i + 1} (\"{raw}\"): {lineError}";
                return Array.Empty<ScriptStep>();
            }
            steps.Add(step);
        }
        return steps;
    }

    static ScriptStep? ParseLine(int line, string text, out string? error)
    {
        error = null;
        var rest = text.AsSpan();
        // Lower-casing lets commands be written in any case; names and texts keep theirs.
        var word = NextToken(ref rest, out _).ToLowerInvariant();
        switch (word)
        {
            case "wait":
            {
                if (!TryNumber(rest.Trim(), out var s)) { error = "wait needs a number of seconds, zero or more."; return null; }
                return new ScriptStep(line, ScriptCommand.Wait, Seconds: s, Source: text);
            }
            case "tap":
            case "until":
            {
                var name = NextToken(ref rest, out var quoted);
                // An empty name is refused unless it was written as "", which counts as given.
                if (name.Length == 0 && !quoted) { error = $"{word} needs the name of an object."; return null; }
                if (word == "tap")
                {
                    if (rest.Trim().Length > 0) { error = "tap takes only a name (put a name with spaces in double quotes)."; return null; }
                    return new ScriptStep(line, ScriptCommand.Tap, name, Source: text);
                }
                var bound = rest.Trim();
                // The limit is optional: "until Menu" waits up to 30 s, and "until Menu 5" up to 5
                // s.
                var seconds = 30.0;
                if (bound.Length > 0 && !TryNumber(bound, out seconds)) { error = "until needs a name and a number of seconds."; return null; }
                return new ScriptStep(line, ScriptCommand.Until, name, Seconds: seconds, Source: text);
            }
            case "type":
            case "expect":
            {
                var name = NextToken(ref rest, out var quoted);
                if (name.Length == 0 && !quoted) { error = $"{word} needs the name of an object and a text."; return null; }
                var value = Unquote(rest.Trim().ToString());
                // An empty text is refused for type but allowed for expect, where it checks that
                // the object shows nothing.
                if (word == "type" && value.Length == 0) { error = "type needs a text to type."; return null; }
                return new ScriptStep(line, word == "type" ? ScriptCommand.Type : ScriptCommand.Expect, name, value, Source: text);
            }
            case "screenshot":
            {
                var file = Unquote(rest.Trim().ToString());
                if (file.Length == 0) { error = "screenshot needs a file name."; return null; }
                return new ScriptStep(line, ScriptCommand.Screenshot, Text: file, Source: text);
            }
            case "focus":
            {
                var arg = rest.Trim().ToString().ToLowerInvariant();
                if (arg is not ("on" or "off")) { error = "focus needs on or off."; return null; }
                return new ScriptStep(line, ScriptCommand.Focus, On: arg == "on", Source: text);
            }
            case "key":
            {
                var name = rest.Trim().ToString();
                // Enum.TryParse also accepts digits, so a plain number such as "32" is ruled out
                // separately. The step stores the enum's own spelling, so "space" becomes "Space",
                // which the runner's case-sensitive parse needs.
                if (!Enum.TryParse<Engine.KeyCode>(name, ignoreCase: true, out var key) || key == Engine.KeyCode.None || int.TryParse(name, out _))
                {
                    error = "key needs the name of a key (Space, C, Escape...).";
                    return null;
                }
                return new ScriptStep(line, ScriptCommand.Key, key.ToString(), Source: text);
            }
            case "quit":
                if (rest.Trim().Length > 0) { error = "quit takes nothing after it."; return null; }
                return new ScriptStep(line, ScriptCommand.Quit, Source: text);
            default:
                error = $"\"{word}\" is not a script command (wait, tap, type, expect, until, screenshot, focus, key, quit).";
                return null;
        }
    }

    /// <summary>
    /// The comparison with zero rejects NaN as well as negatives, and IsFinite rejects infinity,
    /// which would make a wait endless.
    /// </summary>
    static bool TryNumber(ReadOnlySpan<char> s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0 && double.IsFinite(value);

    /// <summary>The next word, or a double-quoted run (which may be empty); leaves the rest after it.</summary>
    static string NextToken(ref ReadOnlySpan<char> rest, out bool quoted)
    {
        rest = rest.TrimStart();
        quoted = false;
        if (rest.Length == 0) return "";
        if (rest[0] == '"')
        {
            // The index is relative to the text after the opening quote. For "Main Menu" 30 it is
            // 9, so the token is the 9 characters from position 1 and the rest starts at 11, just
            // past the closing quote.
            var close = rest[1..].IndexOf('"');
            if (close >= 0)
            {
                quoted = true;
                var token = rest.Slice(1, close).ToString();
                rest = rest[(close + 2)..];
                return token;
            }
        }
        // Also reached when a quote is not closed; the quote then stays part of the word, which
        // ends at the first space or tab.
        var end = rest.IndexOfAny(' ', '\t');
        if (end < 0) end = rest.Length;
        var word = rest[..end].ToString();
        rest = rest[end..];
        return word;
    }

    /// <summary>
    /// Strips one outer pair and leaves inner quotes alone. The length check keeps a single quote
    /// character from counting as both ends.
    /// </summary>
    static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;
}
