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
        try { AtomicFile.WriteAllText(path, ToJson(state)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log(DesktopNotifications.LogCategory, LogLevel.Warning, $"The notification file {path} could not be written ({e.Message}); scheduled notifications are kept for this run only.");
        }
    }

    /// <summary>
    /// The file's text, member for member what the serializer writes for <see cref="NotificationState"/>
    /// (indented, members in declaration order). Written by hand: the game registers its channels
    /// before the first frame, and the serializer's first use for these types cost that frame ~30 ms.
    /// </summary>
    public static string ToJson(NotificationState state)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteBoolean(nameof(NotificationState.PermissionGranted), state.PermissionGranted);
            w.WriteStartArray(nameof(NotificationState.Channels));
            foreach (var c in state.Channels)
            {
                w.WriteStartObject();
                w.WriteString(nameof(c.Id), c.Id);
                w.WriteString(nameof(c.Name), c.Name);
                w.WriteString(nameof(c.Description), c.Description);
                w.WriteBoolean(nameof(c.HighImportance), c.HighImportance);
                w.WriteBoolean(nameof(c.CanBypassDnd), c.CanBypassDnd);
                w.WriteBoolean(nameof(c.CanShowBadge), c.CanShowBadge);
                w.WriteBoolean(nameof(c.EnableLights), c.EnableLights);
                w.WriteBoolean(nameof(c.EnableVibration), c.EnableVibration);
                if (c.VibrationPattern is null) w.WriteNull(nameof(c.VibrationPattern));
                else
                {
                    w.WriteStartArray(nameof(c.VibrationPattern));
                    foreach (var v in c.VibrationPattern) w.WriteNumberValue(v);
                    w.WriteEndArray();
                }
                w.WriteBoolean(nameof(c.PrivateOnLockScreen), c.PrivateOnLockScreen);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray(nameof(NotificationState.Scheduled));
            foreach (var n in state.Scheduled)
            {
                w.WriteStartObject();
                w.WriteNumber(nameof(n.Id), n.Id);
                w.WriteString(nameof(n.ChannelId), n.ChannelId);
                w.WriteString(nameof(n.Title), n.Title);
                w.WriteString(nameof(n.Text), n.Text);
                w.WriteBoolean(nameof(n.BigTextStyle), n.BigTextStyle);
                w.WriteString(nameof(n.FireTime), n.FireTime);
                if (n.RepeatInterval is { } every) w.WriteString(nameof(n.RepeatInterval), every.ToString("c", System.Globalization.CultureInfo.InvariantCulture));
                else w.WriteNull(nameof(n.RepeatInterval));
                w.WriteBoolean(nameof(n.AutoCancel), n.AutoCancel);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray(nameof(NotificationState.Delivered));
            foreach (var id in state.Delivered) w.WriteNumberValue(id);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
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
