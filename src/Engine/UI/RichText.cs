/*
 * Turns text with inline markup into a flat list of styled spans in one left-to-right pass. Parse
 * gathers literal characters in a buffer and offers each opening bracket to TryTag, which either
 * consumes a whole tag and changes the current style or rejects it, so that the bracket stays as
 * text. Opening tags push the style they replace on a stack and closing tags restore it. StripTags
 * runs the same parser, so it agrees with Parse on what counts as markup.
 */
using System.Globalization;

namespace Engine;

/// <summary>How one piece of text is drawn: its size (absolute, or the base size, times a factor), weight and colour.</summary>
public readonly record struct TextStyle(float absoluteSize, float sizeFactor, bool bold, Color? color)
{
    /// <summary>
    /// The starting style. It differs from default(TextStyle), whose factor of 0 would make SizeFor
    /// return 0.
    /// </summary>
    public static readonly TextStyle Plain = new(0, 1, false, null);
    public float SizeFor(float baseSize) => (absoluteSize > 0 ? absoluteSize : baseSize) * sizeFactor;
}

/// <summary>A piece of text with one style; a span never holds a line break (breaks are their own spans of "\n").</summary>
public readonly record struct TextSpan(string text, TextStyle style);

/// <summary>
/// Splits markup into styled spans. The tags are &lt;b&gt;, &lt;i&gt; (kept upright), &lt;size=N&gt;,
/// &lt;size=N%&gt;, &lt;color=#hex&gt; and &lt;color=name&gt;, each with its closing tag. A tag without its
/// partner, an unknown tag or a malformed value is shown as written; in plain mode all markup is shown as written.
/// </summary>
public static class RichText
{
    enum Kind { Bold, Italic, Size, Color }

    /// <summary>
    /// Clears the list first, so a caller can reuse one; null or empty text leaves it empty.
    /// </summary>
    public static void Parse(string? text, bool richText, List<TextSpan> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var literal = new System.Text.StringBuilder();
        var stack = new List<(Kind kind, TextStyle previous)>();
        var style = TextStyle.Plain;
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                Flush(literal, style, into);
                into.Add(new TextSpan("\n", style));
                i++;
                continue;
            }
            // Carriage returns are dropped, so a Windows line ending gives one break.
            if (ch == '\r') { i++; continue; }
            // TryTag changes style in place, but the buffered text came before the tag and must be
            // flushed with the old style.
            var before = style;
            if (richText && ch == '<' && TryTag(text, i, stack, ref style, out var next))
            {
                Flush(literal, before, into);
                i = next;
                continue;
            }
            // After a rejected tag just its bracket is added here, and the scan goes on with the
            // next character, so a valid tag further along is still found.
            literal.Append(ch);
            i++;
        }
        Flush(literal, style, into);
    }

    static void Flush(System.Text.StringBuilder literal, TextStyle style, List<TextSpan> into)
    {
        // Neighbouring tags with no text between them therefore add no empty spans.
        if (literal.Length == 0) return;
        into.Add(new TextSpan(literal.ToString(), style));
        literal.Clear();
    }

    /// <summary>
    /// Returns false with style and stack untouched when the text at this position is not a usable
    /// tag; on success, next is the index just past the closing bracket.
    /// </summary>
    static bool TryTag(string text, int at, List<(Kind kind, TextStyle previous)> stack, ref TextStyle style, out int next)
    {
        next = at;
        var close = text.IndexOf('>', at + 1);
        if (close < 0) return false;
        var body = text.AsSpan(at + 1, close - at - 1);
        if (body.Length == 0) return false;
        if (body[0] == '/')
        {
            if (!TryKind(body[1..], out var k) || body[1..].Contains('=')) return false;
            // Closing tags must close the innermost open tag; anything else is shown as written.
            var top = stack.Count - 1;
            if (top < 0 || stack[top].kind != k) return false;
            // Restoring the whole saved style is correct because the tag being closed is the
            // innermost one.
            style = stack[top].previous;
            stack.RemoveAt(top);
            next = close + 1;
            return true;
        }
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        if (!TryKind(name, out var kind)) return false;
        var closing = "</" + name.ToString() + ">";
        // The closer must spell the name as the opener does, apart from case: color needs color,
        // not colour.
        if (text.IndexOf(closing, close + 1, StringComparison.OrdinalIgnoreCase) < 0) return false;
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..].Trim().Trim('"').Trim('\'');
        TextStyle updated;
        switch (kind)
        {
            case Kind.Bold when eq < 0: updated = style with { bold = true }; break;
            // Italic changes nothing but is still pushed, so its closer finds a match and both
            // tags vanish from the text.
            case Kind.Italic when eq < 0: updated = style; break;
            case Kind.Size when eq >= 0 && TrySize(value, style, out updated): break;
            case Kind.Color when eq >= 0 && TryColor(value, out var c): updated = style with { color = c }; break;
            default: return false;
        }
        stack.Add((kind, style));
        style = updated;
        next = close + 1;
        return true;
    }

    static bool TryKind(ReadOnlySpan<char> name, out Kind kind)
    {
        kind = default;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = Kind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = Kind.Italic;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = Kind.Size;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase)) kind = Kind.Color;
        else return false;
        return true;
    }

    static bool TrySize(ReadOnlySpan<char> value, TextStyle style, out TextStyle updated)
    {
        updated = style;
        var percent = value.EndsWith("%");
        var number = percent ? value[..^1] : value;
        if (number.EndsWith("px", StringComparison.OrdinalIgnoreCase)) number = number[..^2];
        // Accepts sizes above 0 and up to 10000, percentages included. Writing the test as !(n >
        // 0) also rejects NaN, for which n <= 0 would be false.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !(n > 0) || n > 10000) return false;
        // Percentages multiply: 50% inside 50% gives a quarter. An absolute size resets the
        // factor, so 30 inside 50% is 30, not 15.
        updated = percent ? style with { sizeFactor = style.sizeFactor * n / 100f } : style with { absoluteSize = n, sizeFactor = 1f };
        return true;
    }

    static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.black, ["white"] = Color.white, ["red"] = Color.red, ["green"] = new(0, 0.5f, 0),
        ["blue"] = Color.blue, ["yellow"] = new(1, 1, 0), ["orange"] = new(1, 0.647f, 0), ["purple"] = new(0.5f, 0, 0.5f),
        ["grey"] = new(0.5f, 0.5f, 0.5f), ["gray"] = new(0.5f, 0.5f, 0.5f), ["cyan"] = new(0, 1, 1), ["aqua"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1), ["fuchsia"] = new(1, 0, 1), ["brown"] = new(0.647f, 0.165f, 0.165f), ["lime"] = new(0, 1, 0),
        ["navy"] = new(0, 0, 0.5f), ["olive"] = new(0.5f, 0.5f, 0), ["maroon"] = new(0.5f, 0, 0), ["teal"] = new(0, 0.5f, 0.5f),
        ["silver"] = new(0.753f, 0.753f, 0.753f), ["darkblue"] = new(0, 0, 0.627f), ["lightblue"] = new(0.678f, 0.847f, 0.902f),
    };

    /// <summary>
    /// Use color only when this returns true, since a failed name lookup replaces the white set
    /// here with the default value.
    /// </summary>
    public static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.white;
        if (value.Length == 0) return false;
        // The length includes the '#', so 3, 6 or 8 digits pass.
        if (value[0] == '#') return Color.TryParseHex(value.ToString(), out color) && value.Length is 4 or 7 or 9;
        return Names.TryGetValue(value.ToString(), out color);
    }

    /// <summary>The text with valid markup removed (what a player reads).</summary>
    public static string StripTags(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var spans = new List<TextSpan>();
        Parse(text, true, spans);
        var sb = new System.Text.StringBuilder();
        // Line breaks survive, as they are spans of their own.
        foreach (var s in spans) sb.Append(s.text);
        return sb.ToString();
    }
}
