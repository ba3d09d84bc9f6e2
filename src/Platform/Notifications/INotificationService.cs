namespace Platform.Notifications;

public enum NotificationStatus
{
    Unavailable = -1,
    Unknown = 0,
    Scheduled = 1,
    Delivered = 2,
}

public sealed record NotificationChannel(
    string Id, string Name, string Description, bool HighImportance, bool CanBypassDnd, bool CanShowBadge,
    bool EnableLights, bool EnableVibration, long[] VibrationPattern, bool PrivateOnLockScreen);

/// <summary>One scheduled local notification; it fires at <see cref="FireTime"/> (local time) and repeats every <see cref="RepeatInterval"/>.</summary>
public sealed record ScheduledNotification(
    int Id, string ChannelId, string Title, string Text, bool BigTextStyle, DateTime FireTime, TimeSpan? RepeatInterval, bool AutoCancel);

/// <summary>The platform's local notifications and the notification permission.</summary>
public interface INotificationService
{
    bool IsPermissionGranted { get; }
    /// <summary>Asks the user; on a desktop the answer is the configured one.</summary>
    void RequestPermission();
    void RegisterChannel(NotificationChannel channel);
    void Send(ScheduledNotification notification);
    NotificationStatus GetStatus(int id);
    void Cancel(int id);
    /// <summary>The channel of the notification that launched the app, or null.</summary>
    string? LaunchChannelId { get; }
    /// <summary>Raised for each notification that arrives while the app runs.</summary>
    event Action<ScheduledNotification>? NotificationReceived;
    /// <summary>
    /// Shows what has fallen due by <paramref name="now"/> while the app runs; a device does this by
    /// itself, the desktop stand-in when the game asks (about once a second).
    /// </summary>
    void DeliverDue(DateTime now);
}
