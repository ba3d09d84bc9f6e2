using System.Globalization;

namespace Platform.RemoteConfig;

/// <summary>Where a value came from: known nowhere (static), an installed default, or the activated server values.</summary>
public enum ValueSource
{
    StaticValue = 0,
    DefaultValue = 1,
    RemoteValue = 2,
}

/// <summary>
/// One value as the service holds it: text, converted on request. A static value (a key known
/// nowhere) reads as empty text, 0 or false; any other value that does not convert to the asked
/// kind throws <see cref="FormatException"/>.
/// </summary>
public readonly struct ConfigValue
{
    static readonly string[] TrueWords = ["1", "true", "t", "yes", "y", "on"];
    static readonly string[] FalseWords = ["0", "false", "f", "no", "n", "off", ""];

    public ConfigValue(string text, ValueSource source)
    {
        StringValue = text;
        Source = source;
    }

    public ValueSource Source { get; }
    public string StringValue { get; }

    public long LongValue => Source == ValueSource.StaticValue ? 0
        : long.TryParse(StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n
        : throw new FormatException($"The value \"{StringValue}\" is not a whole number.");

    public double DoubleValue => Source == ValueSource.StaticValue ? 0
        : double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d
        : throw new FormatException($"The value \"{StringValue}\" is not a number.");

    public bool BooleanValue
    {
        get
        {
            if (Source == ValueSource.StaticValue) return false;
            var word = StringValue.Trim();
            foreach (var t in TrueWords) if (string.Equals(word, t, StringComparison.OrdinalIgnoreCase)) return true;
            foreach (var f in FalseWords) if (string.Equals(word, f, StringComparison.OrdinalIgnoreCase)) return false;
            throw new FormatException($"The value \"{StringValue}\" is not a boolean.");
        }
    }
}
