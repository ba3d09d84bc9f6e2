/*
 * Runs AnalyticsManager inside a DataTestHost and checks it from the outside. With the default
 * service, events are read back from the JSON Lines file in the host's data folder, their times
 * set by the host's manual clock. ThrowingService is swapped in through the manager's `service`
 * field to show that a failing service does not reach the caller. The remaining tests cover the
 * log switch and the rule that one instance survives. The host belongs to the test class and is
 * torn down in Dispose.
 */
using System.Text.Json;
using BaseProject;
using Engine;
using Game.Tests.Shell.Data;
using Platform.Analytics;

namespace Game.Tests.Shell;

public sealed class AnalyticsManagerTests : IDisposable
{
    readonly DataTestHost _t = new();

    public void Dispose() => _t.Dispose();

    sealed class ThrowingService : IAnalyticsService
    {
        public int Calls;
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
        {
            Calls++;
            throw new InvalidOperationException("The analytics service is unavailable.");
        }
    }

    string[] Lines() => File.ReadAllLines(_t.PathOf(JsonLinesAnalytics.FileName));

    [Fact]
    public void Events_land_in_the_data_folder_as_one_json_object_per_line()
    {
        var analytics = _t.Spawn<AnalyticsManager>("AnalyticsManager");
        analytics.CustomEvent("MainMenu_Show");
        ((ManualClock)_t.Runtime.Services.Clock).Advance(TimeSpan.FromSeconds(2));
        // The clock moved two seconds since the first event, so this one must be stamped 12:00:02;
        // equal times would mean the manager bypasses the runtime's clock.
        analytics.CustomEvent("Level_3_Click");
        analytics.IAPCustomEvent("Shop_Buy", "coins_1000");

        var lines = Lines();
        Assert.Equal(3, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal(["name", "time", "parameters"], first.EnumerateObject().Select(p => p.Name));
        Assert.Equal("MainMenu_Show", first.GetProperty("name").GetString());
        Assert.Equal("2026-03-01T12:00:00.0000000Z", first.GetProperty("time").GetString());
        Assert.Empty(first.GetProperty("parameters").EnumerateObject());
        var second = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("2026-03-01T12:00:02.0000000Z", second.GetProperty("time").GetString());
        Assert.Equal("coins_1000", JsonDocument.Parse(lines[2]).RootElement.GetProperty("parameters").GetProperty("myParameter").GetString());
    }

    [Fact]
    public void A_throwing_service_leaves_the_caller_running()
    {
        var failing = new ThrowingService();
        var analytics = _t.Spawn<AnalyticsManager>("AnalyticsManager", a => { a.service = failing; a.showLogs = true; });

        analytics.CustomEvent("Setting_Click");
        analytics.IAPCustomEvent("Shop_Buy", "x");

        Assert.Equal(2, failing.Calls);
        // Logging is switched on here, so the missing line shows that an event is logged only
        // after the service has accepted it.
        Assert.False(_t.Logged("Event:</color> Setting_Click"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowDebugLogs_writes_the_event_only_when_switched_on(bool showLogs)
    {
        var analytics = _t.Spawn<AnalyticsManager>("AnalyticsManager", a => a.showLogs = showLogs);
        analytics.CustomEvent("Pause_Home_Click");

        Assert.Equal(showLogs, _t.Logged("<color=green>Event:</color> Pause_Home_Click"));
    }

    [Fact]
    public void A_second_copy_destroys_itself()
    {
        var first = _t.Spawn<AnalyticsManager>("AnalyticsManager");
        var second = _t.Spawn<AnalyticsManager>("AnalyticsManager (copy)");
        _t.Host.Step();

        Assert.Same(first, AnalyticsManager.Instance);
        // The variable still holds a reference, so this passes through the engine's own == for
        // destroyed objects; Assert.Null would look at the reference and fail.
        Assert.True(second == null);
    }
}
