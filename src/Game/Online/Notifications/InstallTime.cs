using System.Globalization;
using Engine;

/// <summary>
/// The preference "InstallTime": the local date and time of the first run. Written once in the
/// invariant round-trip form; read tolerantly, so a text written in an older, culture-bound form
/// (or under another culture) still counts the days since install.
/// </summary>
public static class InstallTime
{
    public const string Key = "InstallTime";

    public static bool Exists => PlayerPrefs.HasKey(Key);

    public static string Format(DateTime localTime) =>
        DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified).ToString("O", CultureInfo.InvariantCulture);

    /// <summary>Writes now when the key is absent.</summary>
    public static void EnsureWritten()
    {
        if (!Exists) PlayerPrefs.SetString(Key, Format(Clock.Now));
    }

    /// <summary>Reads the stored time. An unreadable text is replaced by now, written back and logged; a legacy text is rewritten in the invariant form.</summary>
    public static DateTime Read()
    {
        var text = PlayerPrefs.GetString(Key);
        if (TryParse(text, out var value, out var canonical))
        {
            if (!canonical) PlayerPrefs.SetString(Key, Format(value));
            return value;
        }
        var now = Clock.Now;
        PlayerPrefs.SetString(Key, Format(now));
        Debug.LogWarning($"The stored install time \"{text}\" could not be read; it was reset to now ({Format(now)}).");
        return DateTime.SpecifyKind(now, DateTimeKind.Unspecified);
    }

    /// <summary>The invariant round-trip form, then the current culture's form, then any invariant form.</summary>
    public static bool TryParse(string? text, out DateTime value, out bool canonical)
    {
        canonical = false;
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
        {
            canonical = true;
            value = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            return true;
        }
        // Older texts were written in the device culture's default form: try that culture before the
        // invariant one, or "01/03/2026" written day-first would be read as the 3rd of January.
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value))
        {
            value = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            return true;
        }
        return false;
    }
}
