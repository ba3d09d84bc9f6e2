/*
 * Checks how the script of a simulated ad network is taken from settings: from the values in place
 * at start, from a settings file, and from bare JSON. The path is `GameSettings.Load`, which reads
 * and validates a file, then `GameSettings.Use`, which puts the result in force, then
 * `AdsSimulationSettings.Read`, which picks a network by name. The refusal tests stop at `Load`,
 * since it throws there. Another test skips the file and hands `ReadNetwork` a parsed element.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

public class AdsSimulationSettingsTests : IDisposable
{
    readonly GameTestHost _host = new();

    /// <summary>
    /// xUnit calls this after each test case. `AdsSdk` is reset through a static call, so its state
    /// belongs to no test instance and would otherwise carry over to the next case.
    /// </summary>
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
        // `Load` alone changes nothing that `Read` sees; the file's values count once `Use` has
        // taken them.
        Game.Boot.GameSettings.Use(Game.Boot.GameSettings.Load(file));
        var main = AdsSimulationSettings.Read("main");

        Assert.Equal(AdsCallbackThreading.MainThread, main.Threading);
        // Zero is a real value here and must not be mistaken for a missing member, which would
        // leave the default.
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

    [Fact]
    public void A_network_is_read_by_member_name_in_any_case_with_enums_by_name_or_number()
    {
        using var json = System.Text.Json.JsonDocument.Parse("""
            {"seed": 7, "THREADING": "workerthreadjoined", "ConsentStatus": 2, "AutoCloseAfterSeconds": null,
             "InitFails": true, "Unknown": {"left": "alone"},
             "Formats": {"rewarded": {"fillrate": 0.25, "PaidMicros": 9000000000, "CurrencyCode": null}}}
            """);
        var s = AdsSimulationSettings.ReadNetwork(json.RootElement);

        Assert.Equal(7, s.Seed);
        Assert.Equal(AdsCallbackThreading.WorkerThreadJoined, s.Threading);
        Assert.Equal(ConsentStatus.Required, s.ConsentStatus);
        Assert.Null(s.AutoCloseAfterSeconds);
        Assert.True(s.InitFails);
        Assert.Equal(0.5, s.InitLatencySeconds); // not in the file: the default stays
        // Just the format named in the file gets an entry; the others are not filled in
        // beforehand.
        var rewarded = Assert.Single(s.Formats);
        Assert.Equal(AdFormat.Rewarded, rewarded.Key);
        Assert.Equal(0.25, rewarded.Value.FillRate);
        // 9,000,000,000 is above the `int` limit of 2,147,483,647, so the amount has to be read as
        // a 64-bit number.
        Assert.Equal(9_000_000_000L, rewarded.Value.PaidMicros);
        Assert.Equal("", rewarded.Value.CurrencyCode);
        Assert.Same(rewarded.Value, s.For(AdFormat.Rewarded));
    }

    /// <summary>
    /// Each row pairs a network's JSON with a piece of the expected message. Enums may be given by
    /// number, yet 9 is refused because it matches no member. Nested members are named by their
    /// dotted path, as in `Formats.Banner.NoFillMessage`.
    /// </summary>
    public static TheoryData<string, string> RefusedNetworks => new()
    {
        { """{"Threading": "Sideways"}""", "\"Threading\" is not one of MainThread, WorkerThread, WorkerThreadJoined" },
        { """{"Threading": 9}""", "\"Threading\" is not one of" },
        { """{"Seed": 1.5}""", "\"Seed\" is not a whole number" },
        { """{"InitLatencySeconds": "1"}""", "\"InitLatencySeconds\" is not a number" },
        { """{"PauseAppWhileShowing": 1}""", "\"PauseAppWhileShowing\" is not true or false" },
        { """{"Formats": null}""", "\"Formats\" is not a JSON object" },
        { """{"Formats": {"Popup": {}}}""", "\"Formats.Popup\" is not an ad format" },
        { """{"Formats": {"Banner": null}}""", "\"Formats.Banner\" is not a JSON object" },
        { """{"Formats": {"Banner": {"NoFillMessage": 3}}}""", "\"Formats.Banner.NoFillMessage\" is not text" },
    };

    [Theory, MemberData(nameof(RefusedNetworks))]
    public void A_member_of_the_wrong_kind_is_refused_naming_its_path(string network, string problem)
    {
        var file = Path.Combine(_host.DataDir, "settings.json");
        // The row is spliced in as the value of "fallback": `{"Seed": 1.5}` gives
        // `{"adsSimulation":{"fallback":{"Seed": 1.5}}}`.
        File.WriteAllText(file, """{"adsSimulation":{"fallback":""" + network + "}}");

        var e = Assert.Throws<Game.Boot.SettingsFileException>(() => Game.Boot.GameSettings.Load(file));
        Assert.Contains("section \"adsSimulation\": \"fallback\" does not fit (", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
