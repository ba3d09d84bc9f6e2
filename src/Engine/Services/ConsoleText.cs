using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>What a log line's rich text becomes outside the game's own text renderer.</summary>
public enum RichTextOutput { Keep, Strip, Terminal }

/// <summary>
/// Log texts carry the rich-text tags the game's labels use (<c>&lt;color=red&gt;Admob Log :&lt;/color&gt;</c>).
/// A terminal shows colour tags as its escape colours; anything else gets every tag removed. A
/// "&lt;" that does not open a known tag stays as it is.
/// </summary>
public static class ConsoleText
{
    const string Reset = "\u001b[0m";

    public static string Strip(string text) => Convert(text, terminal: false);

    public static string ToTerminal(string text) => Convert(text, terminal: true);

    static string Convert(string text, bool terminal)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        var colours = new Stack<string>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var end = c == '<' ? text.IndexOf('>', i + 1) : -1;
            if (end < 0 || !TryTag(text.AsSpan(i + 1, end - i - 1), out var closing, out var name, out var value))
            {
                sb.Append(c);
                i++;
                continue;
            }
            i = end + 1;
            if (!terminal || name != "color") continue;
            if (!closing)
            {
                var code = Escape(value);
                colours.Push(code);
                sb.Append(code);
            }
            else if (colours.Count > 0)
            {
                colours.Pop();
                sb.Append(colours.Count > 0 ? colours.Peek() : Reset);
            }
        }
        if (terminal && colours.Count > 0) sb.Append(Reset);
        return sb.ToString();
    }

    /// <summary>Reads the inside of "&lt;...&gt;" as a tag: colour (with a value), size (with a value), b, i or u; closing forms take no value.</summary>
    static bool TryTag(ReadOnlySpan<char> inside, out bool closing, out string name, out string value)
    {
        closing = inside.Length > 0 && inside[0] == '/';
        if (closing) inside = inside[1..];
        var eq = inside.IndexOf('=');
        name = (eq >= 0 ? inside[..eq] : inside).Trim().ToString().ToLowerInvariant();
        value = eq >= 0 ? inside[(eq + 1)..].Trim().Trim('"').ToString() : "";
        if (name == "colour") name = "color";
        var takesValue = name is "color" or "size";
        if (!takesValue && name is not ("b" or "i" or "u")) return false;
        return closing ? eq < 0 : takesValue == eq >= 0;
    }

    /// <summary>A 24-bit terminal colour for a tag's value: a name the labels use or #RRGGBB(AA).</summary>
    static string Escape(string value)
    {
        var (r, g, b) = value.ToLowerInvariant() switch
        {
            "red" => (235, 64, 52),
            "green" => (60, 190, 80),
            "lime" => (120, 230, 60),
            "blue" => (70, 130, 240),
            "cyan" or "aqua" => (50, 200, 220),
            "yellow" => (240, 210, 50),
            "orange" => (245, 150, 40),
            "magenta" or "fuchsia" or "pink" => (220, 80, 200),
            "purple" => (160, 90, 220),
            "white" => (240, 240, 240),
            "grey" or "gray" => (150, 150, 150),
            "black" => (90, 90, 90),
            _ => Hex(value),
        };
        return $"\u001b[38;2;{r};{g};{b}m";
    }

    static (int, int, int) Hex(string value)
    {
        var hex = value.TrimStart('#');
        if (hex.Length is 6 or 8 && int.TryParse(hex.AsSpan(0, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
            return ((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);
        return (240, 240, 240);
    }
}
