using System.Globalization;

namespace Game.Shell.Data;

/// <summary>
/// Dates kept in the preference store: written in the round-trip format of the invariant culture,
/// read back in that format or another ISO 8601 form. Nothing here depends on the device's
/// culture, so a language change between two launches shifts no date; a text in any other form
/// (such as a culture's own date order) is refused rather than guessed.
/// </summary>
public static class StoredDate
{
    static readonly string[] Formats =
    [
        "o",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK",
        "yyyy-MM-dd HH:mm:ss.FFFFFFFK",
        "yyyy-MM-dd'T'HH:mmK",
        "yyyy-MM-dd",
    ];

    /// <summary>A day at 00:00 without an offset, e.g. 2024-05-01T00:00:00.0000000.</summary>
    public static string FormatDay(DateTime day) =>
        DateTime.SpecifyKind(day.Date, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>A moment in wall-clock time with its offset, e.g. 2024-05-01T13:45:10.1234567+02:00.</summary>
    public static string FormatMoment(ClockReading at) =>
        new DateTimeOffset(at.Local, at.Offset).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The wall-clock day a stored text names; an offset in the text does not move the day.</summary>
    public static bool TryParseDay(string? text, out DateTime day)
    {
        day = default;
        if (!TryParse(text, out var wall, out _)) return false;
        day = wall.Date;
        return true;
    }

    /// <summary>
    /// The UTC instant a stored text names. A text without an offset is wall-clock time at
    /// <paramref name="localOffset"/>.
    /// </summary>
    public static bool TryParseMoment(string? text, TimeSpan localOffset, out DateTime utc)
    {
        utc = default;
        if (!TryParse(text, out var wall, out var instant)) return false;
        if (instant is { } known)
        {
            utc = known;
            return true;
        }
        var ticks = wall.Ticks - localOffset.Ticks;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    static bool TryParse(string? text, out DateTime wall, out DateTime? instant)
    {
        wall = default;
        instant = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        var invariant = CultureInfo.InvariantCulture;
        // The kind tells whether the text carries an offset; only then is the instant known.
        if (!DateTime.TryParseExact(text, Formats, invariant, DateTimeStyles.RoundtripKind, out var parsed)) return false;
        if (parsed.Kind == DateTimeKind.Unspecified)
        {
            wall = parsed;
            return true;
        }
        if (!DateTimeOffset.TryParseExact(text, Formats, invariant, DateTimeStyles.None, out var withOffset)) return false;
        wall = DateTime.SpecifyKind(withOffset.DateTime, DateTimeKind.Unspecified);
        instant = withOffset.UtcDateTime;
        return true;
    }
}
