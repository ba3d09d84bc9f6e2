namespace Platform.Notifications;

/// <summary>Where the game finds the notification service; hosts and tests may set their own.</summary>
public static class NotificationsSdk
{
    static INotificationService? _override;
    static INotificationService? _default;

    public static INotificationService Service
    {
        get => _override ?? (_default ??= new DesktopNotifications());
        set => _override = value;
    }

    public static void Reset() => _override = null;
}
