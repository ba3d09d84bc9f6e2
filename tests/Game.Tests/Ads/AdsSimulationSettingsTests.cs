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
        Game.Boot.GameSettings.Use(Game.Boot.GameSettings.Load(file));
        var main = AdsSimulationSettings.Read("main");

        Assert.Equal(AdsCallbackThreading.MainThread, main.Threading);
        Assert.Equal(0, main.For(AdFormat.Interstitial).FillRate);
        Assert.True(main.For(AdFormat.Interstitial).ShowFails);
    }

    [Fact]
    public void A_network_that_does_not_fit_is_refused_naming_the_section()
    {
        var file = Path.Combine(_host.DataDir, "settings.json");
        File.WriteAllText(file, """{"adsSimulation":{"main":{"Seed":"many"}}}""");

        var e = Assert.Throws<Game.Boot.SettingsFileException>(() => Game.Boot.GameSettings.Load(file));
        Assert.Contains($"{file} cannot be used: section \"adsSimulation\": \"main\" does not fit", e.Message);
    }
}
