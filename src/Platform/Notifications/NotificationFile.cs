using System.Text.Json;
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
/// file is moved aside as "&lt;name&gt;.corrupt" and the state starts empty; entries with missing
/// parts are skipped one by one.
/// </summary>
public static class NotificationFile
{
    public const string FileName = "notifications.json";

    static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static NotificationState Read(string path)
    {
        if (!File.Exists(path)) return new NotificationState();
        try
        {
            var state = JsonSerializer.Deserialize<NotificationState>(File.ReadAllText(path), Options)
                ?? throw new JsonException("The file holds no notification state.");
            return Sanitised(state);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var aside = path + ".corrupt";
            try { File.Move(path, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(left in place)"; }
            Debug.Log(DesktopNotifications.LogCategory, LogLevel.Warning,
                $"The notification file {path} could not be read ({e.Message}); it was moved to {aside} and no notifications are scheduled.");
            return new NotificationState();
        }
    }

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
        var clean = new NotificationState { PermissionGranted = state.PermissionGranted };
        foreach (var c in state.Channels ?? new())
            if (c is { Id: not null, Name: not null, Description: not null }) clean.Channels.Add(c with { VibrationPattern = c.VibrationPattern ?? Array.Empty<long>() });
        var seen = new HashSet<int>();
        // The last entry of an id wins, as a later send replaces an earlier one.
        for (var i = (state.Scheduled ?? new()).Count - 1; i >= 0; i--)
        {
            var n = state.Scheduled![i];
            if (n is { ChannelId: not null, Title: not null, Text: not null } && seen.Add(n.Id)) clean.Scheduled.Insert(0, n);
        }
        foreach (var id in state.Delivered ?? new())
            if (!seen.Contains(id) && !clean.Delivered.Contains(id)) clean.Delivered.Add(id);
        return clean;
    }
}
