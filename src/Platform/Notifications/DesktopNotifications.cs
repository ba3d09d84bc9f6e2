using Engine;
using Platform.Toast;

namespace Platform.Notifications;

/// <summary>
/// Notifications on the desktop. The permission is a flag the user's configured answer sets; the
/// permission, channels and scheduled items are kept in a JSON file when a path is given (in memory
/// only otherwise). While the game runs, <see cref="DeliverDue"/> shows each item whose time has
/// come as an in-window toast and raises <see cref="NotificationReceived"/>; a repeating item then
/// moves on to its next time, a one-off one counts as delivered. Items that fell due while the game
/// was closed are not shown late: they move on when the file is read. Each call is a log line under
/// the "Notifications" category.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    public const string LogCategory = "Notifications";
    readonly Dictionary<int, ScheduledNotification> _scheduled = new();
    readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    readonly HashSet<int> _delivered = new();
    readonly string? _path;

    /// <summary>Kept in memory only.</summary>
    public DesktopNotifications() { }

    /// <summary>Kept in the file at <paramref name="path"/>; items already past <paramref name="now"/> move on unseen.</summary>
    public DesktopNotifications(string path, DateTime now)
    {
        _path = path;
        var state = NotificationFile.Read(path);
        IsPermissionGranted = state.PermissionGranted;
        foreach (var c in state.Channels) _channels[c.Id] = c;
        foreach (var n in state.Scheduled) _scheduled[n.Id] = n;
        foreach (var id in state.Delivered) _delivered.Add(id);
        if (MoveOnPastDue(now, show: false)) Save();
    }

    public string? FilePath => _path;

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
        Debug.Log(LogCategory, LogLevel.Debug, $"Notification permission {(IsPermissionGranted ? "granted" : "refused")}.");
        Save();
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels[channel.Id] = channel;
        Save();
    }

    public void Send(ScheduledNotification notification)
    {
        if (NotificationFile.Problem(notification) is { } problem)
        {
            Debug.Log(LogCategory, LogLevel.Warning, $"Notification {notification.Id} is not scheduled: {problem}.");
            return;
        }
        _scheduled[notification.Id] = notification;
        _delivered.Remove(notification.Id);
        Debug.Log(LogCategory, LogLevel.Debug, $"Notification {notification.Id} scheduled for {notification.FireTime:O} on \"{notification.ChannelId}\".");
        Save();
    }

    public NotificationStatus GetStatus(int id) =>
        _scheduled.ContainsKey(id) ? NotificationStatus.Scheduled
        : _delivered.Contains(id) ? NotificationStatus.Delivered
        : NotificationStatus.Unknown;

    public void Cancel(int id)
    {
        if (_scheduled.Remove(id) | _delivered.Remove(id)) Save();
    }

    public void DeliverDue(DateTime now)
    {
        if (MoveOnPastDue(now, show: true)) Save();
    }

    /// <summary>Delivers a notification to the running app at once, as when one fires while it is open.</summary>
    public void Deliver(int id)
    {
        if (_scheduled.TryGetValue(id, out var n)) NotificationReceived?.Invoke(n);
    }

    /// <summary>Moves every item due at <paramref name="now"/> on (showing it when asked); true when any moved.</summary>
    bool MoveOnPastDue(DateTime now, bool show)
    {
        List<ScheduledNotification>? due = null;
        foreach (var n in _scheduled.Values)
            if (n.FireTime <= now) (due ??= new()).Add(n);
        if (due is null) return false;
        due.Sort(static (a, b) => a.FireTime.CompareTo(b.FireTime));
        foreach (var n in due)
        {
            if (n.RepeatInterval is { Ticks: > 0 } every)
            {
                var periods = (now - n.FireTime).Ticks / every.Ticks + 1;
                try { _scheduled[n.Id] = n with { FireTime = n.FireTime + TimeSpan.FromTicks(checked(every.Ticks * periods)) }; }
                catch (Exception e) when (e is OverflowException or ArgumentOutOfRangeException)
                {
                    // A next time past the clock's end: the item can never fire again.
                    _scheduled.Remove(n.Id);
                    Debug.Log(LogCategory, LogLevel.Warning, $"Notification {n.Id} repeats every {every}, past the end of the calendar; it is dropped.");
                    continue;
                }
            }
            else
            {
                _scheduled.Remove(n.Id);
                _delivered.Add(n.Id);
            }
            if (!show) continue;
            Debug.Log(LogCategory, LogLevel.Info, $"Notification {n.Id} shown.");
            Toasts.Show(ToastText(n), Time.realtimeSinceStartupAsDouble);
            NotificationReceived?.Invoke(n);
        }
        return true;
    }

    /// <summary>The toast is one line: title, then the text with its line breaks and padding folded.</summary>
    public static string ToastText(ScheduledNotification n)
    {
        var text = string.Join(' ', n.Text.Split(new[] { '\n', '\r', ' ' }, StringSplitOptions.RemoveEmptyEntries));
        var title = n.Title.Trim();
        return title.Length == 0 ? text : text.Length == 0 ? title : title + " - " + text;
    }

    void Save()
    {
        if (_path is null) return;
        NotificationFile.Write(_path, new NotificationState
        {
            PermissionGranted = IsPermissionGranted,
            Channels = _channels.Values.ToList(),
            Scheduled = _scheduled.Values.OrderBy(n => n.Id).ToList(),
            Delivered = _delivered.Order().ToList(),
        });
    }
}
