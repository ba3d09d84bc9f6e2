using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Platform.Notifications;

/// <summary>What the desktop notification stand-in keeps between runs.</summary>
public sealed class NotificationState
{
    public bool PermissionGranted { get; set; }
    public List<NotificationChannel> Channels { get; set; } = new();
    public List<ScheduledNotification> Scheduled { get; set; } = new();
    /// <summary>Ids of one-off notifications that have been shown.</summary>
    public List<int> Delivered { get; set; } = new();
}

/// <summary>
/// The stand-in's JSON file: written whole through a temporary file, read tolerantly. An unreadable
/// file is set aside (numbered "&lt;name&gt;.corrupt" copies) and the state starts empty; a channel
/// or an item that cannot be read, misses a part or has a time or repeat interval the clock cannot
/// reach is dropped on its own, logged.
/// </summary>
public static class NotificationFile
{
    public const string FileName = "notifications.json";

    /// <summary>The longest repeat interval kept; anything longer cannot be meant and overflows the clock.</summary>
    public static readonly TimeSpan MaxRepeatInterval = TimeSpan.FromDays(3660);

    static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static NotificationState Read(string path)
    {
        if (!File.Exists(path)) return new NotificationState();
        try
        {
            var root = StrictJson.ParseObject(File.ReadAllText(path));
            var state = new NotificationState
            {
                PermissionGranted = root[nameof(NotificationState.PermissionGranted)] is JsonValue granted && granted.TryGetValue<bool>(out var g) && g,
            };
            foreach (var c in Entries<NotificationChannel>(root, nameof(NotificationState.Channels), path))
                if (c is { Id: not null, Name: not null, Description: not null }) state.Channels.Add(c with { VibrationPattern = c.VibrationPattern ?? Array.Empty<long>() });
                else Dropped(path, "a channel without its id, name or description");
            foreach (var n in Entries<ScheduledNotification>(root, nameof(NotificationState.Scheduled), path))
                if (Problem(n) is { } problem) Dropped(path, $"notification {n.Id}: {problem}");
                else state.Scheduled.Add(n);
            foreach (var id in Entries<int>(root, nameof(NotificationState.Delivered), path)) state.Delivered.Add(id);
            return Sanitised(state);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = AtomicFile.SetAside(path, out var moved) ? moved : "(left in place)";
            Debug.Log(DesktopNotifications.LogCategory, LogLevel.Warning,
                $"The notification file {path} could not be read ({e.Message}); it was moved to {aside} and no notifications are scheduled.");
            return new NotificationState();
        }
    }

    /// <summary>Why an item cannot be kept, or null.</summary>
    public static string? Problem(ScheduledNotification? n)
    {
        if (n is null) return "it is empty";
        if (n.ChannelId is null || n.Title is null || n.Text is null) return "it has no channel, title or text";
        if (n.RepeatInterval is { } every && (every <= TimeSpan.Zero || every > MaxRepeatInterval)) return $"its repeat interval {every} is not more than zero and at most ten years";
        if (n.FireTime.Year is < 2000 or > 9000) return $"its time {n.FireTime:O} is out of range";
        return null;
    }

    static List<T> Entries<T>(JsonObject root, string member, string path)
    {
        var list = new List<T>();
        if (root[member] is not JsonArray array)
        {
            if (root[member] is not null) Dropped(path, $"\"{member}\", which is not a list");
            return list;
        }
        foreach (var item in array)
        {
            try
            {
                if (item.Deserialize<T>(Options) is { } value) list.Add(value);
                else Dropped(path, $"an empty entry of \"{member}\"");
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or FormatException or OverflowException)
            {
                Dropped(path, $"an entry of \"{member}\" that could not be read ({e.Message})");
            }
        }
        return list;
    }

    static void Dropped(string path, string what) =>
        Debug.Log(DesktopNotifications.LogCategory, LogLevel.Warning, $"The notification file {path} holds {what}; it is dropped.");

    /// <summary>Writes the state; a failure is logged and the state stays in memory only.</summary>
    public static void Write(string path, NotificationState state)
    {
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(state, Options)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log(DesktopNotifications.LogCategory, LogLevel.Warning, $"The notification file {path} could not be written ({e.Message}); scheduled notifications are kept for this run only.");
        }
    }

    static NotificationState Sanitised(NotificationState state)
    {
        var clean = new NotificationState { PermissionGranted = state.PermissionGranted, Channels = state.Channels };
        var seen = new HashSet<int>();
        // The last entry of an id wins, as a later send replaces an earlier one.
        for (var i = state.Scheduled.Count - 1; i >= 0; i--)
        {
            var n = state.Scheduled[i];
            if (seen.Add(n.Id)) clean.Scheduled.Insert(0, n);
        }
        foreach (var id in state.Delivered)
            if (!seen.Contains(id) && !clean.Delivered.Contains(id)) clean.Delivered.Add(id);
        return clean;
    }
}
