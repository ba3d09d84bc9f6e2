using Engine;

namespace Platform.Notifications;

/// <summary>Where the game finds the notification service; hosts and tests may set their own.</summary>
public static class NotificationsSdk
{
    static INotificationService? _override;
    static DesktopNotifications? _default;

    /// <summary>The set service, else the desktop stand-in kept in the running game's data folder.</summary>
    public static INotificationService Service
    {
        get
        {
            if (_override is not null) return _override;
            var path = Path.Combine(Application.persistentDataPath, NotificationFile.FileName);
            // A new runtime with another data folder (a test, a second launch in-process) gets its own file.
            if (_default is null || _default.FilePath != path) _default = new DesktopNotifications(path, Clock.Now);
            return _default;
        }
        set => _override = value;
    }

    public static void Reset()
    {
        _override = null;
        _default = null;
    }
}
