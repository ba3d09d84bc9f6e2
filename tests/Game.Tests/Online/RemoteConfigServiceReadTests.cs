/*
 * Follows typed reads across the moment when the service takes over from the manager's local list.
 * The constructor scripts the server values and editor defaults and builds the scene without
 * analytics, but lets no time pass, so a test can read first and call Fetched afterwards. Once
 * Fetched has run the clock through one complete fetch, reads go to the service, except while the
 * analytics status says that its own check is running.
 */
using Platform.RemoteConfig;
using static RemoteConfigManager_Firebase;

namespace Game.Tests.Online;

/// <summary>Typed reads once the service answers: the fetched value, else the installed default, else the kind's zero.</summary>
public class RemoteConfigServiceReadTests : IDisposable
{
    readonly OnlineServicesFixture _f = new();

    public RemoteConfigServiceReadTests()
    {
        // The first three keys also have an editor default with a different value (0.75 against
        // 0.5, false against True, 12 against 20), so a read shows which side answered. "often" is
        // no boolean, and the array can only be read as text.
        _f.Settings.Values["ROAS_Threshold_Revenue"] = 0.75;
        _f.Settings.Values["isInterstitialLoad"] = false;
        _f.Settings.Values["Loading_Time"] = "12";
        _f.Settings.Values["isRewardedLoad"] = "often";
        _f.Settings.Values["interstitialAdIDRemoteValue"] = new System.Text.Json.Nodes.JsonArray("ca-app-pub-1/2", "ca-app-pub-1/3");
        // DebugLog is given only here and not by the server, which makes it the case for an
        // installed default.
        _f.Build(analytics: false, editorDefaults: [("isInterstitialLoad", "True"), ("Loading_Time", "20"), ("DebugLog", "True"), ("ROAS_Threshold_Revenue", "0.5")]);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Must run before any assertion on service values; the count shows that one fetch went all the
    /// way through, not merely that time passed.
    /// </summary>
    void Fetched()
    {
        _f.Seconds(3);
        Assert.Equal(1, _f.FetchCompletes);
    }

    [Fact]
    public void Reads_answer_from_the_fetched_values_then_the_defaults_and_report_their_source()
    {
        var remote = _f.Remote!;
        _f.Host.Frames(1);   // start-up copies the editor list
        remote.GetRemoteConfig("isInterstitialLoad", RemoteConfig_Type.Boolean, out bool before);
        Assert.True(before);   // the local default, before initialisation
        Fetched();

        remote.GetRemoteConfig("isInterstitialLoad", RemoteConfig_Type.Boolean, out bool interstitial);
        remote.GetRemoteConfig(RemoteConfig_Key_Enum.Loading_Time, RemoteConfig_Type.Long, out long loading);
        remote.GetRemoteConfig(RemoteConfig_Key_Enum.ROAS_Threshold_Revenue, RemoteConfig_Type.Double, out double roas);
        remote.GetRemoteConfig(RemoteConfig_Key_Enum.DebugLog, RemoteConfig_Type.Boolean, out bool debugLog);
        Assert.False(interstitial);
        Assert.Equal(12, loading);
        Assert.Equal(0.75, roas);
        Assert.True(debugLog);
        // A value that is not plain text comes back as compact JSON, without blanks between the
        // elements.
        Assert.Equal("""["ca-app-pub-1/2","ca-app-pub-1/3"]""", remote.GetRemoteConfig(RemoteConfig_Key_Enum.interstitialAdIDRemoteValue));

        // One key for each source: on the server, only among the defaults, and in neither.
        // HasRemoteConfigValue is true for the first two kinds and false for the third.
        Assert.Equal(ValueSource.RemoteValue, _f.Service.Inner.GetValue("Loading_Time").Source);
        Assert.Equal(ValueSource.DefaultValue, _f.Service.Inner.GetValue("DebugLog").Source);
        Assert.Equal(ValueSource.StaticValue, _f.Service.Inner.GetValue("isAppOpenLoad").Source);
        Assert.True(remote.HasRemoteConfigValue("DebugLog"));
        Assert.True(remote.HasRemoteConfigValue("interstitialAdIDRemoteValue"));
        Assert.False(remote.HasRemoteConfigValue(RemoteConfig_Key_Enum.isAppOpenLoad));
    }

    [Fact]
    public void A_text_key_absent_everywhere_is_null_before_initialisation_and_the_services_empty_text_after()
    {
        // Read before any frame, so the local list answers, and a text it lacks is null. After the
        // fetch the same read reaches the service, whose value for an unknown key is empty text.
        _f.Remote!.GetRemoteConfig("nowhere", RemoteConfig_Type.String, out string? before);
        Fetched();
        _f.Remote.GetRemoteConfig("nowhere", RemoteConfig_Type.String, out string? after);

        Assert.Null(before);
        Assert.Equal("", after);
    }

    [Fact]
    public void A_service_value_that_is_not_of_the_asked_kind_gives_the_kinds_zero_and_an_error_line()
    {
        Fetched();
        _f.Remote!.GetRemoteConfig("isRewardedLoad", RemoteConfig_Type.Boolean, out bool rewarded);
        // Known neither to the server nor to the defaults: such a value reads as zero without a
        // parse, so no error is logged, unlike "often" above.
        _f.Remote.GetRemoteConfig("isAppOpenLoad", RemoteConfig_Type.Long, out long unknown);

        Assert.False(rewarded);
        Assert.True(_f.Host.Log.Contains("Exception : (isRewardedLoad), Error :"));
        Assert.True(_f.Host.Log.Contains("GetValue : Type(Boolean), Key :(isRewardedLoad), Value (False)"));
        Assert.Equal(0, unknown);
        Assert.False(_f.Host.Log.Contains("Exception : (isAppOpenLoad)"));
    }

    [Fact]
    public void While_analytics_runs_its_own_check_reads_answer_from_the_local_list_though_initialised()
    {
        Fetched();
        // Set by hand to imitate a check in progress. The local list says 20 and the service says
        // 12, so the number read tells which of them answered.
        FirebaseAnalyticsManager.initilizeStatus = FirebaseAnalyticsManager.InitilizeStatus.Initilizing;

        _f.Remote!.GetRemoteConfig("Loading_Time", RemoteConfig_Type.Long, out long loading);
        Assert.Equal(20, loading);
        // This key exists only on the server, so the local list does not have it.
        Assert.False(_f.Remote.HasRemoteConfigValue("isRewardedLoad"));

        // Setting the status back is enough for the service to answer again; the activated values
        // are still there and no new fetch is needed.
        FirebaseAnalyticsManager.initilizeStatus = FirebaseAnalyticsManager.InitilizeStatus.Initilized;
        _f.Remote.GetRemoteConfig("Loading_Time", RemoteConfig_Type.Long, out loading);
        Assert.Equal(12, loading);
    }

    [Fact]
    public void Defaults_seeded_before_the_check_completes_reach_the_service()
    {
        // Added after Build but before time runs. The defaults are installed only after the
        // dependency check, so this one is still included, and it decides the read below because
        // the server has no value for the key.
        _f.Remote!.AddRemoteConfig("isAppsFlyerEnable", "True");
        Fetched();

        Assert.Equal("True", _f.Service.Inner.Defaults["isAppsFlyerEnable"]);
        Assert.False(_f.Service.Inner.Defaults.ContainsKey("Other"));
        _f.Remote.GetRemoteConfig(RemoteConfig_Key_Enum.isAppsFlyerEnable, RemoteConfig_Type.Boolean, out bool enabled);
        Assert.True(enabled);
    }
}
