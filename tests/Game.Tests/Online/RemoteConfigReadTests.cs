/*
 * Checks the remote-configuration manager's reads while its local defaults answer, before any
 * fetch. The constructor spawns the manager in a bare test host, replaces its asset list and runs
 * one frame, so that the list is copied before a test reads. The remaining tests run the coroutine
 * that follows activation on its own, and spawn a second manager beside the first.
 */
using System.Globalization;
using Engine;
using static RemoteConfigManager_Firebase;

namespace Game.Tests.Online;

public class RemoteConfigReadTests : IDisposable
{
    readonly GameTestHost _host = new();
    readonly RemoteConfigManager_Firebase _config;

    public RemoteConfigReadTests()
    {
        _config = _host.Spawn<RemoteConfigManager_Firebase>();
        _config.isDebugLog = true;
        // Has to be set before the first frame, or start-up would copy the old list. Four entries
        // cover the boolean, double, long and text kinds; "Other" and the blank key are
        // placeholders that must not become defaults.
        _config.scriptableObject.RemoteConfig_Keys = new()
        {
            new DataType("isInterstitialLoad", "True"),
            new DataType("ROAS_Threshold_Revenue", "0.25"),
            new DataType("Loading_Time", "20"),
            new DataType("Other", "x"),
            new DataType(" ", "y"),
            new DataType("In_App_Control", "{\"a\":1}"),
        };
        _host.Frames(1);   // start-up rebuilds the local list from the asset
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Typed_reads_answer_from_the_local_defaults()
    {
        _config.GetRemoteConfig("isInterstitialLoad", RemoteConfig_Type.Boolean, out bool interstitial);
        _config.GetRemoteConfig(RemoteConfig_Key_Enum.Loading_Time, RemoteConfig_Type.Long, out long loading);
        _config.GetRemoteConfig(RemoteConfig_Key_Enum.In_App_Control, RemoteConfig_Type.String, out string control);
        Assert.True(interstitial);
        Assert.Equal(20, loading);
        Assert.Equal("{\"a\":1}", control);
        Assert.True(_host.Log.Contains("GetValue : Type(Boolean), Key :(isInterstitialLoad), Value (True)"));
    }

    [Fact]
    public void Numbers_read_the_same_under_a_comma_culture()
    {
        // German uses the comma for decimals and the point for grouping, so a parse bound to the
        // current culture would turn "0.25" into 25.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        _config.GetRemoteConfig(RemoteConfig_Key_Enum.ROAS_Threshold_Revenue, RemoteConfig_Type.Double, out double roas);
        Assert.Equal(0.25, roas);
    }

    [Fact]
    public void A_missing_key_gives_the_default_with_an_error_for_typed_reads_and_null_for_text()
    {
        _config.GetRemoteConfig("isRewardedLoad", RemoteConfig_Type.Boolean, out bool rewarded);
        Assert.False(rewarded);
        Assert.True(_host.Log.Contains("Exception : (isRewardedLoad), Error :"));

        // The boolean read above logged an error, which would otherwise spoil the check that a
        // missing text key logs none.
        _host.Log.Clear();
        _config.GetRemoteConfig("nowhere", RemoteConfig_Type.String, out string text);
        Assert.Null(text);
        Assert.DoesNotContain(_host.Log.Entries, e => e.level >= LogLevel.Error);
        // The overload that returns its result gives empty text for a missing key, where the one
        // with an out parameter gives null.
        Assert.Equal("", _config.GetRemoteConfig("nowhere"));
    }

    [Fact]
    public void A_kind_that_does_not_match_the_result_type_is_refused()
    {
        // The kind argument and the out type have to agree. Here they do not, so the result is
        // false although the default is "True", and the value line in the log names the out type,
        // Boolean, not the kind asked for.
        _config.GetRemoteConfig("isInterstitialLoad", RemoteConfig_Type.Long, out bool value);
        Assert.False(value);
        Assert.True(_host.Log.Contains("No Such RemoteConfig Type (Long) Defined."));
        Assert.True(_host.Log.Contains("GetValue : Type(Boolean), Key :(isInterstitialLoad), Value (False)"));
    }

    [Fact]
    public void Placeholder_keys_are_never_defaults_and_a_seeded_default_keeps_the_editor_value()
    {
        Assert.False(_config.HasRemoteConfigValue(RemoteConfig_Key_Enum.Other));
        Assert.False(_config.HasRemoteConfigValue(" "));

        // The key already has "20" from the asset list, so the added "5" is ignored; a key not yet
        // in the list is taken up.
        _config.AddRemoteConfig("Loading_Time", "5");
        _config.AddRemoteConfig("isAppsFlyerEnable", "False");
        _config.GetRemoteConfig("Loading_Time", RemoteConfig_Type.Long, out long loading);
        Assert.Equal(20, loading);
        Assert.True(_config.HasRemoteConfigValue(RemoteConfig_Key_Enum.isAppsFlyerEnable));
    }

    [Fact]
    public void The_fetch_complete_tail_raises_the_editor_event_then_the_fan_out()
    {
        var order = new List<string>();
        _config.onFirebaseInitilizedEvent += () => order.Add("initialised " + _host.Host.SimulatedSeconds.ToString("0.0", CultureInfo.InvariantCulture));
        FetchCompleteEvent += () => order.Add("fetched " + _host.Host.SimulatedSeconds.ToString("0.0", CultureInfo.InvariantCulture));
        var start = _host.Host.SimulatedSeconds;

        // Runs the tail without a fetch: 0.1 s to the editor event, then 0.3 s more to the static
        // event, hence 0.4 s in total. Printing one decimal hides the lateness of a frame or so.
        _config.StartCoroutine(_config.AfterActivation());
        _host.Seconds(0.5);

        Assert.Equal(new[] { $"initialised {start + 0.1:0.0}", $"fetched {start + 0.4:0.0}" }, order);
        Assert.True(_config.IsRemoteValueFetched());
    }

    [Fact]
    public void A_later_copy_is_left_alone_and_the_first_stays_the_instance()
    {
        // The second manager is neither destroyed nor made the instance, so code holding a
        // reference to it still has a live object.
        var copy = _host.Spawn<RemoteConfigManager_Firebase>();
        _host.Frames(1);
        Assert.Same(_config, RemoteConfigManager_Firebase.Instance);
        Assert.True(copy.IsAlive);
    }
}
