using Platform.Ads;

namespace Game.Tests.Ads;

public class AdsSimulationSettingsTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose()
    {
        AdsSdk.Reset();
        _host.Dispose();
    }

    [Fact]
    public void The_build_settings_script_both_networks_and_a_settings_file_overrides_them()
    {
        Assert.Equal(0.8, AdsSimulationSettings.Read("fallback").For(AdFormat.Interstitial).FillRate);
        Assert.Equal(15, AdsSimulationSettings.Read("main").For(AdFormat.Rewarded).AdSeconds);

        var file = Path.Combine(_host.DataDir, "settings.json");
        File.WriteAllText(file, """{"adsSimulation":{"main":{"Threading":"MainThread","Formats":{"Interstitial":{"FillRate":0,"ShowFails":true}}}}}""");
        AdsSimulationSettings.Use(file);
        var main = AdsSimulationSettings.Read("main");

        Assert.Equal(AdsCallbackThreading.MainThread, main.Threading);
        Assert.Equal(0, main.For(AdFormat.Interstitial).FillRate);
        Assert.True(main.For(AdFormat.Interstitial).ShowFails);
    }

    [Fact]
    public void An_unreadable_section_keeps_the_defaults_and_says_so()
    {
        var file = Path.Combine(_host.DataDir, "settings.json");
        File.WriteAllText(file, """{"adsSimulation":{"main":{"Seed":"many"}}}""");
        AdsSimulationSettings.Use(file);

        var main = AdsSimulationSettings.Read("main");

        Assert.Equal(15, main.For(AdFormat.Rewarded).AdSeconds);
        Assert.True(_host.Log.Contains("could not be read"));
    }
}
