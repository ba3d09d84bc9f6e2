/*
 * Sends events and revenue through the two file writers and inspects the raw bytes with
 * AssertPlainJsonLines, because a text reader would silently skip a byte-order mark. The last test
 * uses no file: it overfills the waiting lists of FirebaseAnalyticsManager while offline.
 */
using System.Text;
using System.Text.Json;
using Engine;
using Platform.Analytics;
using Platform.Attribution;

namespace Game.Tests.Online;

/// <summary>
/// The analytics and attribution files are plain UTF-8 without a byte-order mark, one JSON object
/// a line, so line readers and jq take them as they are; the analytics connection's waiting lists
/// are bounded.
/// </summary>
public class JsonLinesFilesTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    static void AssertPlainJsonLines(string path, int lines)
    {
        var bytes = File.ReadAllBytes(path);
        // A UTF-8 mark would put the byte 0xEF here in place of the brace.
        Assert.Equal((byte)'{', bytes[0]);
        // Set to throw, because the default decoder would replace invalid bytes and hide them.
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        Assert.EndsWith("\n", text);
        // The final line break is removed first, or Split would return an empty extra element and
        // the count would be one too high.
        var all = text.TrimEnd('\n').Split('\n');
        Assert.Equal(lines, all.Length);
        foreach (var line in all) Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
    }

    [Fact]
    public void Analytics_lines_carry_no_byte_order_mark_and_each_parses_alone()
    {
        var path = Path.Combine(_host.DataDir, JsonLinesAnalytics.FileName);
        var analytics = new JsonLinesAnalytics(path, _host.Clock);
        analytics.LogEvent("Ad_Interstitial", [new AnalyticsParameter("myParameter", "AdShow")]);
        // A raw line break in the name would split the record in two, and a bare NaN is not valid
        // JSON, so both must be written in another form.
        analytics.LogEvent("Name with \"quotes\"\nand a line break", [new AnalyticsParameter("value", double.NaN), new AnalyticsParameter("n", 3L)]);
        analytics.LogEvent("Ünïcode ✓");
        AssertPlainJsonLines(path, 3);
    }

    [Fact]
    public void Attribution_lines_carry_no_byte_order_mark()
    {
        var path = Path.Combine(_host.DataDir, JsonLinesAttribution.FileName);
        var attribution = new JsonLinesAttribution(path, _host.Clock);
        attribution.InitSdk("Rm7TqLw2ZcNv8XbPj3KdHf", null, null);
        attribution.StartSdk();
        attribution.LogAdRevenue(new AdRevenueData("AdMob", MediationNetwork.GoogleAdMob, "USD", 0.0025), new Dictionary<string, string> { ["ad_unit"] = "x" });
        // Three calls give two lines, one for the start and one for the revenue; InitSdk writes
        // none.
        AssertPlainJsonLines(path, 2);
    }

    [Fact]
    public void A_mark_left_by_an_earlier_writer_is_removed_and_the_old_lines_kept()
    {
        var path = Path.Combine(_host.DataDir, JsonLinesAnalytics.FileName);
        Directory.CreateDirectory(_host.DataDir);
        // UTF8Encoding(true) makes WriteAllText put the mark in front, as the starting state
        // needs.
        File.WriteAllText(path, "{\"name\":\"Old\",\"time\":\"x\",\"parameters\":{}}\n", new UTF8Encoding(true));
        new JsonLinesAnalytics(path, _host.Clock).LogEvent("New");
        AssertPlainJsonLines(path, 2);
        Assert.StartsWith("{\"name\":\"Old\"", File.ReadAllText(path));
    }

    [Fact]
    public void Events_waiting_for_a_connection_that_never_comes_are_bounded()
    {
        _host.Reachability.Reachability = NetworkReachability.NotReachable;
        FirebaseAnalyticsManager analytics = null!;
        _host.LoadScene(_ =>
        {
            analytics = new GameObject(nameof(FirebaseAnalyticsManager)).AddComponent<FirebaseAnalyticsManager>();
            analytics.isAutoInitilized = false;
        });
        var extra = 25;
        for (var i = 0; i < FirebaseAnalyticsManager.MaxPendingEvents + extra; i++)
        {
            analytics.SendAnalytics("E" + i);
            analytics.SendAnalytics("P" + i, [new AnalyticsParameter("value", i)]);
        }

        Assert.Equal(FirebaseAnalyticsManager.MaxPendingEvents, analytics.pendingEventList!.Count);
        // With 25 events too many, E0 to E24 are gone and E25 is now the oldest.
        Assert.Equal("E" + extra, analytics.pendingEventList[0]);
        Assert.Equal(FirebaseAnalyticsManager.MaxPendingEvents, analytics.pendingEventWithParameterArray!.Count);
        // Fifty events are dropped across the two lists, yet the warning is logged once.
        Assert.Single(_host.Log.Entries, e => e.message.Contains("oldest are dropped", StringComparison.Ordinal));
    }
}
