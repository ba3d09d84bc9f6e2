/*
 * Exercises DesktopNotifications, which keeps permission, channels and scheduled items in one
 * file. Many tests change one service and then build another on the same path to see what
 * survived; the time given to the constructor is the moment that run begins, so a later one plays
 * a game that was closed meanwhile. Others write the file by hand to see how damage is handled, or
 * let the host clock run until an item falls due. Toasts and NotificationsSdk hold static state,
 * so the constructor and Dispose clear it between tests.
 */
using BaseProject;
using Engine;
using Platform.Notifications;
using Platform.Toast;

namespace Game.Tests.Online;

public class DesktopNotificationsTests : IDisposable
{
    static readonly DateTime Noon = GameTestHost.StartTime;
    static readonly long[] Pattern = { 0, 200, 50, 200 };
    readonly GameTestHost _host = new();

    /// <summary>
    /// Toasts are static, so one left by an earlier test would break the assertions that none is
    /// showing.
    /// </summary>
    public DesktopNotificationsTests() => Toasts.Clear();

    public void Dispose()
    {
        Toasts.Clear();
        NotificationsSdk.Reset();
        _host.Dispose();
    }

    string FilePath => Path.Combine(_host.DataDir, NotificationFile.FileName);

    /// <summary>
    /// Tests compare whole items made here with the ones read back, so a field lost on the way
    /// through the file shows up.
    /// </summary>
    static ScheduledNotification Item(int id, DateTime at, TimeSpan? every = null, string title = "Isha is rolling!", string text = "She said you can’t beat her. 🥊") =>
        new(id, "dailyrewards", title, text, BigTextStyle: true, at, every, AutoCancel: true);

    [Fact]
    public void Permission_channels_and_scheduled_items_come_back_in_the_next_run()
    {
        var first = new DesktopNotifications(FilePath, Noon);
        first.RequestPermission();
        first.RegisterChannel(new NotificationChannel("generic", "Generic", "Generic Notifications", true, false, true, true, true, Pattern, true));
        first.Send(Item(213, Noon.AddHours(19), TimeSpan.FromDays(10)));
        first.Send(Item(301, Noon.AddHours(1).AddMinutes(30), text: "        Last time he won\n   This time?"));
        // Cancelling and sending under the same id must leave the later item alone in the file:
        // 213 comes back at 20 hours, not 19.
        first.Cancel(213);
        first.Send(Item(213, Noon.AddHours(20), TimeSpan.FromDays(10)));
        // No temporary file may remain beside the real one once a change has been saved.
        Assert.False(File.Exists(FilePath + ".tmp"));

        var second = new DesktopNotifications(FilePath, Noon.AddMinutes(5));
        Assert.True(second.IsPermissionGranted);
        var channel = Assert.Single(second.Channels.Values);
        Assert.Equal("generic", channel.Id);
        Assert.Equal(Pattern, channel.VibrationPattern);
        // Sorted before comparing, because the order of the keys is not part of what is checked.
        Assert.Equal(new[] { 213, 301 }, second.Scheduled.Keys.Order());
        Assert.Equal(Item(213, Noon.AddHours(20), TimeSpan.FromDays(10)), second.Scheduled[213]);
        // Spaces and line breaks are stored as they are; they are tidied for the toast, not for
        // the file.
        Assert.Equal("        Last time he won\n   This time?", second.Scheduled[301].Text);
        Assert.Equal(NotificationStatus.Scheduled, second.GetStatus(301));
    }

    [Fact]
    public void The_file_is_written_exactly_as_the_serializer_writes_the_state()
    {
        // The values are picked for being awkward to write: quotes and angle brackets, null texts
        // and a null pattern, fractions of a second, the three kinds of DateTime, and a negative
        // interval.
        var state = new NotificationState
        {
            PermissionGranted = true,
            Channels =
            {
                new NotificationChannel("generic", "Generic", "Generic \"quoted\" <b>", true, false, true, true, true, Pattern, true),
                new NotificationChannel("quiet", "Quiet", "", false, true, false, false, false, null!, false),
            },
            Scheduled =
            {
                Item(213, Noon.AddHours(19).AddTicks(1234567), TimeSpan.FromDays(10).Add(TimeSpan.FromMilliseconds(5))),
                Item(301, DateTime.SpecifyKind(Noon, DateTimeKind.Utc), text: "tab\tline\nend"),
                Item(302, DateTime.SpecifyKind(Noon, DateTimeKind.Local), TimeSpan.FromMinutes(-3)),
                new ScheduledNotification(303, null!, null!, null!, false, Noon, null, false),
            },
            Delivered = { 4, 9 },
        };
        var serializer = new System.Text.Json.JsonSerializerOptions { WriteIndented = true };

        // Compared as text, so escaping, indentation, property order and number formats in ToJson
        // must all match the serializer. A property added to the state has to be added to ToJson
        // too.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(state, serializer), NotificationFile.ToJson(state));
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(new NotificationState(), serializer), NotificationFile.ToJson(new NotificationState()));
    }

    /// <summary>
    /// The first three contents cannot be used as a whole, so the file is set aside as .corrupt and
    /// logged. The last is well formed and its entries are merely incomplete, so they are dropped
    /// without setting the file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json", true)]
    [InlineData("[1, 2, 3]", true)]
    [InlineData("null", true)]
    [InlineData("{\"Scheduled\":[{\"Id\":5,\"FireTime\":\"2026-03-02T07:00:00\"}],\"Channels\":[{\"Id\":null}]}", false)]   // entries without texts
    public void A_damaged_file_leaves_nothing_scheduled_and_the_next_change_writes_a_good_one(string contents, bool unreadable)
    {
        Directory.CreateDirectory(_host.DataDir);
        File.WriteAllText(FilePath, contents);

        var service = new DesktopNotifications(FilePath, Noon);
        Assert.Empty(service.Scheduled);
        Assert.Empty(service.Channels);
        Assert.False(service.IsPermissionGranted);
        Assert.Equal(unreadable, File.Exists(FilePath + ".corrupt"));
        Assert.Equal(unreadable, _host.Log.Contains("could not be read"));

        service.Send(Item(211, Noon.AddDays(1)));
        // A third service reads the file again, which shows that the save after the damage
        // produced a readable one.
        Assert.Equal(new[] { 211 }, new DesktopNotifications(FilePath, Noon).Scheduled.Keys);
    }

    /// <summary>
    /// The first interval lies just under TimeSpan.MaxValue, so adding it to a date would overflow;
    /// the second would move an item backwards. The remaining rows have the wrong type, an unusable
    /// date or a missing text.
    /// </summary>
    public static TheoryData<string, string, string> BadEntries => new()
    {
        // member of a good entry, what it becomes, the reason logged
        { "\"RepeatInterval\":\"10.00:00:00\"", "\"RepeatInterval\":\"10675199.02:48:05\"", "repeat interval" },
        { "\"RepeatInterval\":\"10.00:00:00\"", "\"RepeatInterval\":\"-1.00:00:00\"", "repeat interval" },
        { "\"RepeatInterval\":\"10.00:00:00\"", "\"RepeatInterval\":\"soon\"", "could not be read" },
        { "\"FireTime\":\"2026-03-02T07:00:00\"", "\"FireTime\":\"0001-01-01T00:00:00\"", "out of range" },
        { "\"Title\":\"T\"", "\"Title\":null", "no channel, title or text" },
        { "\"Id\":211", "\"Id\":\"seven\"", "could not be read" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_dropped_on_its_own_logged_and_the_rest_kept(string member, string damaged, string logged)
    {
        Directory.CreateDirectory(_host.DataDir);
        var good = "{\"Id\":211,\"ChannelId\":\"generic\",\"Title\":\"T\",\"Text\":\"x\",\"BigTextStyle\":true,\"FireTime\":\"2026-03-02T07:00:00\",\"RepeatInterval\":\"10.00:00:00\",\"AutoCancel\":true}";
        // Starts from a copy with id 212. The member gets the same renumbering, because the row
        // that damages the id names 211 and would otherwise find nothing to replace in the copy.
        var bad = good.Replace("\"Id\":211", "\"Id\":212").Replace(member.Replace("211", "212"), damaged);
        // Fails if the replacement matched nothing; the row would otherwise test an undamaged
        // entry.
        Assert.NotEqual(good.Replace("211", "212"), bad);
        // The bad entry comes first, so reading has to carry on past it to reach the good one.
        File.WriteAllText(FilePath, "{\"PermissionGranted\":true,\"Scheduled\":[" + bad + "," + good + "]}");

        var service = new DesktopNotifications(FilePath, Noon);

        Assert.Equal(new[] { 211 }, service.Scheduled.Keys);
        Assert.True(service.IsPermissionGranted);
        // Losing one entry does not condemn the file, so no .corrupt copy is made.
        Assert.False(File.Exists(FilePath + ".corrupt"));
        Assert.Contains(_host.Log.Entries, e => e.level == LogLevel.Warning && e.message.Contains("it is dropped") && e.message.Contains(logged));
        // Later starts read the cleaned file without the entry.
        service.Send(Item(305, Noon.AddDays(1)));
        Assert.Equal(new[] { 211, 305 }, new DesktopNotifications(FilePath, Noon).Scheduled.Keys.Order());
    }

    [Fact]
    public void Items_that_fell_due_while_the_game_was_closed_move_on_without_a_toast()
    {
        var closed = new DesktopNotifications(FilePath, Noon);
        closed.Send(Item(211, Noon.AddHours(-5), TimeSpan.FromDays(10)));
        closed.Send(Item(305, Noon.AddHours(-1)));

        var reopened = new DesktopNotifications(FilePath, Noon.AddDays(21));
        // By day 21 the item's own time and the repeats after 10 and 20 days have passed, so the
        // next one is 30 days after the first.
        Assert.Equal(Noon.AddHours(-5).AddDays(30), reopened.Scheduled[211].FireTime);
        Assert.Equal(NotificationStatus.Delivered, reopened.GetStatus(305));
        Assert.Null(Toasts.Current(Time.realtimeSinceStartupAsDouble));
        // Another start at the same moment must give the same time and not move the item on by a
        // further interval.
        Assert.Equal(Noon.AddHours(-5).AddDays(30), new DesktopNotifications(FilePath, Noon.AddDays(21)).Scheduled[211].FireTime);
    }

    [Fact]
    public void An_item_falling_due_while_running_shows_a_toast_and_reaches_the_manager()
    {
        var service = new DesktopNotifications(FilePath, Noon);
        var go = new GameObject("NotificationsManager");
        // Kept inactive while the component is added, so the manager already has this service when
        // it is activated.
        go.SetActive(false);
        go.AddComponent<NotificationsManager>().service = service;
        go.SetActive(true);
        service.Send(Item(217, Noon.AddSeconds(30), TimeSpan.FromDays(10), " 》Laksh is Calling 📣《", "        Last time he won\n   This time? You decide..."));
        // Not due within the test, so it shows that only the due item is delivered.
        service.Send(Item(302, Noon.AddHours(2)));

        _host.Seconds(20);
        Assert.Null(Toasts.Current(Time.realtimeSinceStartupAsDouble));
        // 20 and 12 seconds make 32, two past the due time of 30, while the check before it falls
        // ten seconds short.
        _host.Seconds(12);
        // The toast joins title and text with a dash, trims both and turns each run of spaces and
        // line breaks into one space.
        Assert.Equal("》Laksh is Calling 📣《 - Last time he won This time? You decide...", Toasts.Current(Time.realtimeSinceStartupAsDouble)?.Text);
        Assert.True(_host.Log.Contains("Notification Delivered"));
        Assert.Equal(Noon.AddSeconds(30).AddDays(10), service.Scheduled[217].FireTime);
        Assert.Equal(NotificationStatus.Scheduled, service.GetStatus(302));
        Assert.Equal(Noon.AddSeconds(30).AddDays(10), new DesktopNotifications(FilePath, Clock.Now).Scheduled[217].FireTime);
    }

    [Fact]
    public void The_shared_service_keeps_its_file_in_the_data_folder()
    {
        NotificationsSdk.Service.Send(Item(220, Noon.AddDays(2)));
        Assert.True(File.Exists(FilePath));
        // Drops the shared instance, so the next use of Service has to read the item back from the
        // file.
        NotificationsSdk.Reset();
        Assert.Equal(new[] { 220 }, NotificationsSdk.Service is DesktopNotifications d ? d.Scheduled.Keys.ToArray() : null);
    }
}
