using System.Globalization;
using Engine;

namespace BaseProject;

/// <summary>What the menu icon shows: a "STARTS IN" countdown, the start label, or a running event.</summary>
public enum RoadTripIconMode { Countdown, Available, Running }

public readonly record struct RoadTripIconState(RoadTripIconMode Mode, DateTime Target);

/// <summary>The four remote-configured numbers of the schedule, in seconds (the type is a theme number).</summary>
public readonly record struct RoadTripSettings(long EventType, long StartAfter, long Duration, long BreakDuration)
{
    public static readonly RoadTripSettings Defaults = new(3, 3600, 2592000, 7200);

    public static RoadTripSettings From(SessionManager? session) => session is null ? Defaults
        : new(session.RTE_Event_Type, Math.Max(0, session.RTE_Event_Start_After_Time), Math.Max(0, session.RTE_Duration), Math.Max(0, session.RTE_Break_Duration_Time));
}

/// <summary>
/// The Road Trip's schedule as the preference store holds it: the first wait, an event, its break, the
/// next event. Times are stored in the invariant round-trip form so a change of the device's culture
/// cannot make them unreadable; a time that still cannot be read restarts the schedule from now.
/// </summary>
public static class RoadTripSchedule
{
    public const string FirstTimeShowingKey = "first_time_showing";
    public const string FirstTimeIconTimeKey = "first_time_icon_time";
    public const string FirstTimePlayedKey = "first_time_played";
    public const string EventTypeKey = "event_type";
    public const string EventPlayingKey = "event_playing";
    public const string EventStartKey = "event_start_at";
    public const string EventEndKey = "event_end_at";
    public const string BreakEndKey = "event_break_end";
    public const string ProgressKey = "roadtrip_progress";
    public const string ContinueFromKey = "continue_from_rt";
    public const string FreeClaimedKey = "free_reward_claimed";
    public const string PremiumClaimedKey = "premium_reward_claimed";
    public const string GoldChestClaimedKey = "gold_chest_claimed";
    public const int MostLevels = 100;

    static readonly TimeSpan MaxSpan = TimeSpan.FromDays(3650);

    public static string FormatTime(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    public static bool TryReadTime(string key, out DateTime time)
    {
        var text = PlayerPrefs.GetString(key, "");
        return DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
    }

    static void WriteTime(string key, DateTime time) => PlayerPrefs.SetString(key, FormatTime(time));

    static DateTime Add(DateTime time, long seconds) => time + (TimeSpan.FromSeconds(seconds) < MaxSpan ? TimeSpan.FromSeconds(seconds) : MaxSpan);

    public static bool IsPlaying => PlayerPrefs.GetInt(EventPlayingKey) == 1;

    /// <summary>The state of the icon from the stored state; expiries, break ends and repairs are written on the way.</summary>
    public static RoadTripIconState IconDisplay(RoadTripSettings settings)
    {
        var now = Clock.Now;
        if (IsPlaying)
        {
            if (!TryReadTime(EventStartKey, out var start) || !TryReadTime(EventEndKey, out var end))
            {
                Debug.LogError($"The Road Trip's stored times could not be read (start \"{PlayerPrefs.GetString(EventStartKey, "")}\", end \"{PlayerPrefs.GetString(EventEndKey, "")}\"); the event ends and the break starts now");
                return Expire(settings, now);
            }
            // A clock set back before the start keeps the event as it is: ending it here would reset the
            // claims and let the same levels be claimed again in the next event.
            if (now < end) return new(RoadTripIconMode.Running, end);
            return Expire(settings, now);
        }

        if (PlayerPrefs.GetInt(FirstTimePlayedKey) != 0)
        {
            if (!TryReadTime(BreakEndKey, out var breakEnd))
            {
                Debug.LogError("Error while parsing string : " + PlayerPrefs.GetString(BreakEndKey, "") + " \nReassigning break end val");
                breakEnd = Add(now, settings.BreakDuration);
                WriteTime(BreakEndKey, breakEnd);
            }
            else if (breakEnd > Add(now, settings.BreakDuration))
            {
                // The clock went back during the break: the break lasts no longer than one break from now.
                breakEnd = Add(now, settings.BreakDuration);
                WriteTime(BreakEndKey, breakEnd);
            }
            if (now >= breakEnd)
            {
                PlayerPrefs.SetInt(EventTypeKey, (int)settings.EventType);
                return new(RoadTripIconMode.Available, now);
            }
            return new(RoadTripIconMode.Countdown, breakEnd);
        }

        if (PlayerPrefs.GetInt(FirstTimeShowingKey) == 0)
        {
            PlayerPrefs.SetInt(FirstTimeShowingKey, 1);
            WriteTime(FirstTimeIconTimeKey, now);
            PlayerPrefs.SetInt(EventTypeKey, (int)settings.EventType);
        }
        if (!TryReadTime(FirstTimeIconTimeKey, out var first) || first > now)
        {
            if (first <= now) Debug.LogError($"The Road Trip's first display time \"{PlayerPrefs.GetString(FirstTimeIconTimeKey, "")}\" could not be read; the first wait starts now");
            first = now;
            WriteTime(FirstTimeIconTimeKey, first);
        }
        var target = Add(first, settings.StartAfter);
        return now >= target ? new(RoadTripIconMode.Available, now) : new(RoadTripIconMode.Countdown, target);
    }

    static RoadTripIconState Expire(RoadTripSettings settings, DateTime now)
    {
        ResetProgress();
        WriteTime(BreakEndKey, Add(now, settings.BreakDuration));
        return IconDisplay(settings);
    }

    /// <summary>True when now lies strictly inside the running event's start and end.</summary>
    public static bool IsEventRunning()
    {
        var now = Clock.Now;
        return TryReadTime(EventStartKey, out var start) && TryReadTime(EventEndKey, out var end) && now > start && now < end;
    }

    /// <summary>The panel's first opening marks the event played; an event starts unless one runs. True when it started.</summary>
    public static bool StartIfIdle(RoadTripSettings settings)
    {
        if (PlayerPrefs.GetInt(FirstTimePlayedKey) == 0) PlayerPrefs.SetInt(FirstTimePlayedKey, 1);
        if (PlayerPrefs.GetInt(EventPlayingKey) != 0) return false;
        var now = Clock.Now;
        PlayerPrefs.SetInt(EventPlayingKey, 1);
        WriteTime(EventStartKey, now);
        WriteTime(EventEndKey, Add(now, settings.Duration));
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>Clears one event's data; the first-display marks and the break end stay.</summary>
    public static void ResetProgress()
    {
        for (var n = 0; n < MostLevels; n++)
        {
            if (PlayerPrefs.HasKey(FreeClaimedKey + n)) PlayerPrefs.SetInt(FreeClaimedKey + n, 0);
            if (PlayerPrefs.HasKey(PremiumClaimedKey + n)) PlayerPrefs.SetInt(PremiumClaimedKey + n, 0);
        }
        PlayerPrefs.SetInt(ContinueFromKey, 0);
        PlayerPrefs.SetInt(ProgressKey, 0);
        PlayerPrefs.SetInt(EventTypeKey, -1);
        PlayerPrefs.SetString(EventStartKey, "");
        PlayerPrefs.SetString(EventEndKey, "");
        PlayerPrefs.SetInt(EventPlayingKey, 0);
        PlayerPrefs.SetInt(GoldChestClaimedKey, 0);
        PlayerPrefs.Save();
    }

    /// <summary>The icon's "STARTS IN" text for the time left.</summary>
    public static string StartsInText(TimeSpan left) => left.Days >= 1
        ? string.Format(CultureInfo.InvariantCulture, "<size=70>STARTS IN</size>\n{0:00}D:{1:00}H:{2:00}M:{3:00}S", left.Days, left.Hours, left.Minutes, left.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "<size=70>STARTS IN</size>\n{0:00}H:{1:00}M:{2:00}S", left.Hours, left.Minutes, left.Seconds);

    /// <summary>The panel's remaining-time text of a running event.</summary>
    public static string EndsInText(TimeSpan left) => left.Days >= 1
        ? string.Format(CultureInfo.InvariantCulture, "Ends In: {0:00}D: {1:00}H: {2:00}M: {3:00}S", left.Days, left.Hours, left.Minutes, left.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "Ends In: {0:00}H: {1:00}M: {2:00}S", left.Hours, left.Minutes, left.Seconds);
}
