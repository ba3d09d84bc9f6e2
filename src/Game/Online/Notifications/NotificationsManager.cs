/*
 * Schedules two series of repeating local notifications through a platform service. Start asks for
 * permission, loads the install time into startDate and registers the two channels; OnEnable
 * subscribes to deliveries, starts the loop that has due notifications shown, and notes which
 * channel launched the game. SendMorningNotifications and SendLunchNotifications run
 * ScheduleSeries, which reads startDate and the parallel arrays of Morning or Lunch, so they
 * belong after Start. A duplicate of the singleton skips the setup in both Start and OnEnable.
 */
using System.Collections;
using BaseProject;
using Engine;
using Platform.Notifications;

/// <summary>
/// Local notifications: the first-run permission request and install time, two channels, and the
/// morning (07:00) and lunchtime (13:30) series of ten messages, each repeating every ten days so
/// the text of a day is (days since install) mod 10. Rescheduling replaces the same ids.
/// </summary>
public partial class NotificationsManager : SingletonDontDestroy<NotificationsManager>
{
    public const string DailyRewardChannelId = "dailyrewards";
    public const string GenericChannelId = "generic";
    public const string PermissionName = "android.permission.POST_NOTIFICATIONS";
    const string NotificationKey = "Notification";
    const string LogPrefix = "<color=blue>Notification Log: </color>";
    const float SendSpacing = 0.2f;
    const float DeliveryCheckSeconds = 1f;
    static readonly long[] ChannelVibration = { 0, 200, 50, 200 };

    public bool showLogs = true;
    public int morningNotificationHourValue = 7;
    public int lunchNotificationHourValue = 13;
    public bool isNotificationSend;
    bool isGameOpenByDailyRewardNotification;
    /// <summary>
    /// Filled by RequestNotificationPermission. Before that it holds the DateTime default, and
    /// ScheduleSeries would count its days from year 1 and could begin at a different entry.
    /// </summary>
    public DateTime startDate;

    /// <summary>The platform service; the shared one unless a test hands its own.</summary>
    public INotificationService? service;

    public bool IsGameOpenByDailyRewardNotification => isGameOpenByDailyRewardNotification;

    /// <summary>
    /// Resolved on first use and then kept, so a test has to assign its own service before OnEnable
    /// runs.
    /// </summary>
    INotificationService Service => service ??= NotificationsSdk.Service;

    protected override void Start()
    {
        if (IsDuplicate) return;
        // An exception ends the setup at the step that threw and goes no further than the log, so
        // a failing permission step also means that no channel is registered.
        try
        {
            RequestNotificationPermission();
            RegisterNotificationChannels();
            if (showLogs) ShowDebugLog("Channels Registered");
        }
        catch (Exception e)
        {
            if (showLogs) ShowDebugLog(e.Message);
        }
    }

    protected override void OnEnable()
    {
        if (IsDuplicate) return;
        Service.NotificationReceived += OnNotificationReceived;
        StartCoroutine(DeliverDueWhileRunning());
        var channel = Service.LaunchChannelId;
        if (channel is null) return;
        // Only the daily reward channel sets the flag and sends the analytics event; a launch from
        // another channel is just logged.
        if (channel == DailyRewardChannelId)
        {
            if (showLogs) ShowDebugLog("Notifications: Daily Notification Clicked. Show Daily Reward Panel");
            isGameOpenByDailyRewardNotification = true;
            if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.CustomEvent("daily_rew_notif_clicked");
        }
        if (showLogs) ShowDebugLog(channel);
    }

    protected override void OnDisable()
    {
        // Uses the field, not the property, so that disabling does not fetch the shared service
        // merely to unsubscribe. Removing a handler that was never added, as on a duplicate, does
        // nothing.
        if (service is not null) service.NotificationReceived -= OnNotificationReceived;
    }

    /// <summary>Lets the platform show what falls due while the game runs; real time, so a pause does not hold it back.</summary>
    IEnumerator DeliverDueWhileRunning()
    {
        var wait = new WaitForSecondsRealtime(DeliveryCheckSeconds);
        while (true)
        {
            Service.DeliverDue(Clock.Now);
            yield return wait;
        }
    }

    void OnNotificationReceived(ScheduledNotification notification)
    {
        if (showLogs) ShowDebugLog("Notification Delivered");
    }

    public bool IsPermissionGranted() => Service.IsPermissionGranted;

    public void RequestNotificationPermission()
    {
        // The presence of the key, not its value, marks the question as dealt with. It is written
        // before the request, and also when permission is already granted, so later runs do not
        // ask again whatever the player answered.
        if (!PlayerPrefs.HasKey(NotificationKey))
        {
            PlayerPrefs.SetInt(NotificationKey, 0);
            if (!IsPermissionGranted()) Service.RequestPermission();
        }
        // Must come before Read, which treats a missing time like an unreadable one and would log
        // a warning on the first run.
        InstallTime.EnsureWritten();
        startDate = InstallTime.Read();
    }

    public void RegisterNotificationChannels()
    {
        Service.RegisterChannel(new NotificationChannel(DailyRewardChannelId, "Daily Reward", "Daily Rewards Notifications",
            HighImportance: true, CanBypassDnd: false, CanShowBadge: true, EnableLights: true, EnableVibration: true, ChannelVibration, PrivateOnLockScreen: true));
        Service.RegisterChannel(new NotificationChannel(GenericChannelId, "Generic", "Generic Notifications",
            HighImportance: true, CanBypassDnd: false, CanShowBadge: true, EnableLights: true, EnableVibration: true, ChannelVibration, PrivateOnLockScreen: true));
    }

    public void SendMorningNotifications() =>
        StartCoroutine(ScheduleSeries("Morning", morningNotificationHourValue, 0, DailyRewardChannelId));

    public void SendLunchNotifications() =>
        StartCoroutine(ScheduleSeries("Lunch", lunchNotificationHourValue, 30, GenericChannelId));

    /// <summary>
    /// In these three lookups any category other than "Lunch", even a misspelt one, falls back to
    /// the morning series. They return the shared arrays themselves, so a caller that writes to one
    /// changes the series.
    /// </summary>
    public string[] GetNotificationTitle(string category) => category == "Lunch" ? Lunch.titles : Morning.titles;
    public string[] GetNotificationDescriptions(string category) => category == "Lunch" ? Lunch.notifications : Morning.notifications;
    public int[] GetNotificationIds(string category) => category == "Lunch" ? Lunch.ids : Morning.ids;

    public int GetNotificationStatus(int id) => (int)Service.GetStatus(id);

    public void CancelNotifications(string category)
    {
        foreach (var id in GetNotificationIds(category))
        {
            if (Service.GetStatus(id) != NotificationStatus.Scheduled) continue;
            if (showLogs) ShowDebugLog($"{category}_{id}" + " already scheduled. Cancelling it.");
            Service.Cancel(id);
        }
    }

    IEnumerator ScheduleSeries(string label, int hour, int minute, string channel)
    {
        // Taken once for the whole run: the sends are spread over about two seconds, and reading
        // the clock again after midnight would shift the remaining days.
        var now = Clock.Now;
        var ids = GetNotificationIds(label);
        var titles = GetNotificationTitle(label);
        var texts = GetNotificationDescriptions(label);
        var n = ids.Length;
        if (showLogs) ShowDebugLog($"Total {label} Notifications: " + n);
        // With an install on 1 March and a call on 4 March at 08:00, the morning series has days =
        // 3 and its slot has passed, so FirstIndex is 4 and the first message, id 215, fires on 5
        // March at 07:00.
        var plan = SeriesPlan.For(startDate, now, n, hour);
        var index = plan.FirstIndex;
        for (var k = 1; k <= n; k++)
        {
            var day = now.Date.AddDays(k - 1 + (plan.SlotPassed ? 1 : 0));
            var fireTime = new DateTime(day.Year, day.Month, day.Day, hour, minute, 0);
            var id = ids[index];
            var name = label + "_" + id;
            if (Service.GetStatus(id) == NotificationStatus.Scheduled)
            {
                if (showLogs) ShowDebugLog(name + " already scheduled. Cancelling and recreating.");
                Service.Cancel(id);
            }
            if (showLogs) ShowDebugLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} scheduled for: {1}", name, fireTime));
            // The n entries fall on n consecutive days and each repeats after n days, which gives
            // one message a day without a gap. Entry 4 of the example returns on 15 March, when 14
            // % 10 is 4 again.
            Service.Send(new ScheduledNotification(id, channel, titles[index], texts[index], BigTextStyle: true, fireTime, TimeSpan.FromDays(n), AutoCancel: true));
            if (showLogs) ShowDebugLog(name + " sent.");
            index = (index + 1) % n;
            yield return new WaitForSeconds(SendSpacing);
        }
    }

    public void ShowDebugLog(string msg) => Debug.LogDebug(LogPrefix + msg);
}
