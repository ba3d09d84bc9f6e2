using Engine;

namespace Platform.Notifications;

/// <summary>
/// Notifications on the desktop: the permission is a flag, channels and scheduled items are kept
/// in memory, and each call is a log line under the "Notifications" category.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    public const string LogCategory = "Notifications";
    readonly Dictionary<int, ScheduledNotification> _scheduled = new();
    readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);

    /// <summary>What the user answers when asked.</summary>
    public bool GrantOnRequest { get; set; } = true;
    public bool IsPermissionGranted { get; private set; }
    public int PermissionRequests { get; private set; }
    public string? LaunchChannelId { get; set; }
    public event Action<ScheduledNotification>? NotificationReceived;

    public IReadOnlyDictionary<int, ScheduledNotification> Scheduled => _scheduled;
    public IReadOnlyDictionary<string, NotificationChannel> Channels => _channels;

    public void RequestPermission()
    {
        PermissionRequests++;
        IsPermissionGranted = GrantOnRequest;
        Debug.Log(LogCategory, LogLevel.Info, $"Notification permission {(IsPermissionGranted ? "granted" : "refused")}.");
    }

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public void Send(ScheduledNotification notification)
    {
        _scheduled[notification.Id] = notification;
        Debug.Log(LogCategory, LogLevel.Info, $"Notification {notification.Id} scheduled for {notification.FireTime:O} on \"{notification.ChannelId}\".");
    }

    public NotificationStatus GetStatus(int id) => _scheduled.ContainsKey(id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;

    public void Cancel(int id) => _scheduled.Remove(id);

    /// <summary>Delivers a notification to the running app, as when one fires while it is open.</summary>
    public void Deliver(int id)
    {
        if (_scheduled.TryGetValue(id, out var n)) NotificationReceived?.Invoke(n);
    }
}
