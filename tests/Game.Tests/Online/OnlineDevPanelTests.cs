/*
 * Checks two developer panels against the services fixture: one reads remote settings by typed
 * key, the other sends sample analytics events. Each test builds its panel in the alsoBuild
 * callback, lets time pass so the services can start, and calls the panel's methods directly.
 * Results are read from the panel's texts or from the event file on disk.
 */
using System.Text.Json;
using Platform.Analytics;
using static RemoteConfigManager_Firebase;

namespace Game.Tests.Online;

public class OnlineDevPanelTests : IDisposable
{
    readonly OnlineServicesFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_remote_panel_reads_a_typed_key_in_each_kind_and_reports_the_fetch()
    {
        // Set before Build, so the fetch that follows finds the value.
        _f.Settings.Values["ROAS_Threshold_Revenue"] = 0.5;
        RemoteConfigDevPanel? panel = null;
        _f.Build(analytics: false, alsoBuild: () => panel = RemoteConfigDevPanel.Build(_f.Remote!));
        _f.Seconds(3);

        panel!.keyField!.text = "ROAS_Threshold_Revenue";
        // The same stored 0.5 is read in three kinds; as a Boolean it comes out as False rather
        // than failing.
        panel.Read(RemoteConfig_Type.Double);
        Assert.Equal("Double: 0.5", panel.resultText!.text);
        panel.Read(RemoteConfig_Type.String);
        Assert.Equal("String: 0.5", panel.resultText.text);
        panel.Read(RemoteConfig_Type.Boolean);
        Assert.Equal("Boolean: False", panel.resultText.text);
        Assert.Equal("Successfully Fetched.", panel.statusText!.text);
    }

    [Fact]
    public void The_analytics_test_buttons_send_one_event_of_each_kept_form()
    {
        FirebaseAnalyticsTest? test = null;
        _f.Build(remote: false, alsoBuild: () => test = FirebaseAnalyticsTest.Build(_f.Analytics!));
        _f.Seconds(1);
        test!.SendLevel();
        test.SendLevelWithParameter();
        test.SendLevelDictionary();

        // The file holds one JSON object per line, in the order of sending.
        var lines = File.ReadAllLines(Path.Combine(_f.Host.DataDir, JsonLinesAnalytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["OnlyLevel_1", "LevelWithParam", "LevelDictionary"], lines.Select(l => l.GetProperty("name").GetString()));
        // Numbers arrive as text, so GetString is the right accessor here.
        Assert.Equal("2", lines[1].GetProperty("parameters").GetProperty("LevelNumber").GetString());
        var map = lines[2].GetProperty("parameters");
        Assert.Equal(("3", "NewMode", "80"), (map.GetProperty("LevelDictionary").GetString(), map.GetProperty("Mode").GetString(), map.GetProperty("Health").GetString()));
    }
}
