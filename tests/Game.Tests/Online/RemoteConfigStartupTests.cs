/*
 * Times and counts the start-up chain, from the dependency check through fetch and activation to
 * the fetch-complete event, and follows the ways it can fail. Tests script latencies or failures
 * in the fixture's settings, build a scene, run simulated time and then examine the timeline that
 * the recorders filled. Remote configuration and analytics can each start the dependency check,
 * and several tests pin down that one check serves both. A read of a value can also start the
 * chain, so the moment of a read matters as much as its result.
 */
using Engine;
using static RemoteConfigManager_Firebase;

namespace Game.Tests.Online;

public class RemoteConfigStartupTests : IDisposable
{
    /// <summary>
    /// One frame at sixty per second, the unit in which Near measures lateness.
    /// </summary>
    const double Frame = 1.0 / 60;
    readonly OnlineServicesFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The range is one-sided: a step may come a few frames late, because waits end on a frame, but
    /// not early. Near(0.1, x) accepts 0.1 to 0.15 s; the 1e-6 only absorbs floating-point error.
    /// </summary>
    static void Near(double expected, double actual, int frames = 3) =>
        Assert.InRange(actual, expected - 1e-6, expected + frames * Frame + 1e-6);

    /// <summary>
    /// Analytics begins at 0.1 s and its check takes 0.05 s, so it is done before remote
    /// configuration's own start at 0.4 s, which then has no reason to check again.
    /// </summary>
    [Fact]
    public void Analytics_starts_at_a_tenth_of_a_second_and_its_check_runs_the_whole_chain_once()
    {
        _f.Build(editorDefaults: ("Loading_Time", "20"));
        _f.Seconds(3);

        Near(0.1, _f.At("check"));
        Assert.Equal(1, _f.App.Checks);
        Assert.Equal(FirebaseAnalyticsManager.InitilizeStatus.Initilized, FirebaseAnalyticsManager.initilizeStatus);
        Assert.Equal(InitilizeStatus.Initilized, initilizeStatus);
        Assert.True(_f.Remote!.IsFirebaseInitilized());

        // check, settings, defaults, 300 ms, fetch, activation, 100 ms, editor event, 300 ms, fetch complete
        Assert.Equal(["check", "settings", "defaults", "fetch", "activate", "initialised event", "fetch complete"], _f.Timeline.Select(t => t.what));
        // Each time is compared with the recorded time of the step before it, not with zero, so
        // the lateness of earlier steps does not add up.
        Near(_f.At("defaults") + 0.3, _f.At("fetch"));
        Near(_f.At("fetch") + _f.Settings.FetchLatencySeconds, _f.At("activate"));
        Near(_f.At("activate") + 0.1, _f.At("initialised event"));
        Near(_f.At("initialised event") + 0.3, _f.At("fetch complete"));
        Assert.Equal("20", _f.Service.Inner.Defaults["Loading_Time"]);
        Assert.Equal(new Platform.RemoteConfig.ConfigSettings(0, 0), _f.Service.Inner.ConfigSettings);
        Assert.True(_f.Remote.IsRemoteValueFetched());
        Assert.True(_f.Host.Log.Contains("Remote Config Fetched Successfully..."));
        Assert.Equal(1, _f.FetchCompletes);
    }

    [Fact]
    public void Without_analytics_remote_configuration_starts_itself_after_the_start_delay()
    {
        _f.Build(analytics: false);
        _f.Seconds(3);

        Near(0.4, _f.At("check"));
        Assert.Equal(1, _f.FetchCompletes);
    }

    [Fact]
    public void While_analytics_checks_a_read_neither_starts_a_second_check_nor_leaves_the_local_list()
    {
        // Keeps the check that begins at 0.1 s running until about 0.7 s, so that both the read at
        // 0.2 s and the remote start-up at 0.4 s fall inside it.
        _f.Settings.DependencyLatencySeconds = 0.6;
        _f.Build(editorDefaults: ("isInterstitialLoad", "True"));
        _f.Seconds(0.2);
        Assert.Equal(FirebaseAnalyticsManager.InitilizeStatus.Initilizing, FirebaseAnalyticsManager.initilizeStatus);

        _f.Remote!.GetRemoteConfig("isInterstitialLoad", RemoteConfig_Type.Boolean, out bool early);
        _f.Seconds(0.3);   // the remote start-up at 0.4 s finds the check running too
        Assert.True(early);
        // While analytics owns the check, remote configuration does not mark itself as
        // initialising; its status moves only once that check has completed.
        Assert.Equal(InitilizeStatus.None, initilizeStatus);

        _f.Seconds(2);
        Assert.Equal(1, _f.App.Checks);
        Assert.Equal(InitilizeStatus.Initilized, initilizeStatus);
        Assert.Equal(1, _f.FetchCompletes);
    }

    [Fact]
    public void A_read_before_the_first_frame_starts_remote_configuration_first_and_its_check_completes_analytics()
    {
        _f.Build(session: true);   // the session manager seeds (and so reads) at once
        Assert.Equal(InitilizeStatus.Initilizing, initilizeStatus);
        // The check was recorded during Build, before any time passed, so no frame of lateness is
        // allowed.
        Near(0, _f.At("check"), frames: 0);

        _f.Seconds(3);
        Assert.Equal(1, _f.App.Checks);
        // Analytics takes over the result of the check that remote configuration started, and the
        // count of one shows that it made none of its own.
        Assert.True(_f.Analytics!.IsFirebaseInitialized);
        Assert.Equal(FirebaseAnalyticsManager.InitilizeStatus.Initilized, FirebaseAnalyticsManager.initilizeStatus);
        Assert.Equal(1, _f.FetchCompletes);
    }

    [Fact]
    public void A_failed_fetch_keeps_the_defaults_logs_and_is_not_retried()
    {
        _f.Settings.FetchFails = true;
        _f.Settings.FetchFailMessage = "Server answered 503.";
        // Differs from the default of 20, so a value that slipped through the failed fetch would
        // show in the read below.
        _f.Settings.Values["Loading_Time"] = 9;
        _f.Build(editorDefaults: ("Loading_Time", "20"));
        _f.Seconds(2);
        _f.Remote!.GetRemoteConfig("Loading_Time", RemoteConfig_Type.Long, out long loading);
        // Ten more seconds give a retry every chance to appear; the fetch count must still be one.
        _f.Seconds(10);

        Assert.True(_f.Host.Log.Contains("<color=olive>RemoteConfig Log :</color> Fetch failed: Server answered 503."));
        Assert.Equal(1, _f.Count("fetch"));
        Assert.Equal(0, _f.Count("activate"));
        Assert.Equal(0, _f.FetchCompletes);
        Assert.Equal(20, loading);
        Assert.Equal(Platform.RemoteConfig.ValueSource.DefaultValue, _f.Service.Inner.GetValue("Loading_Time").Source);
        Assert.False(_f.Remote.IsRemoteValueFetched());
    }

    /// <summary>
    /// The rows are text that breaks off, an array in place of an object, a key given twice, and
    /// null, which stands for a file too long to write out in an attribute.
    /// </summary>
    [Theory]
    [InlineData("{ \"Loading_Time\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Loading_Time\": 9, \"Loading_Time\": 10}")]
    [InlineData(null)]   // larger than the service takes
    public void A_rejected_values_file_is_a_warning_in_every_run_and_the_defaults_stay(string? contents)
    {
        Directory.CreateDirectory(_f.Host.DataDir);
        // The filler alone is MaxBytes letters long, so with the JSON around it the file is over
        // the limit.
        File.WriteAllText(Path.Combine(_f.Host.DataDir, "remote_config.json"),
            contents ?? "{\"pad\": \"" + new string('x', Platform.RemoteConfig.ServerValues.MaxBytes) + "\"}");
        // The fixture turns the values file off with null; naming it here makes the fetch read it
        // from the data folder.
        _f.Settings.ValuesFile = "remote_config.json";
        _f.Build(analytics: false, editorDefaults: ("Loading_Time", "20"));
        // Has to follow Build, which switches the flag on. The warning must appear without it.
        _f.Remote!.isDebugLog = false;   // an ordinary run, without the developer switch
        _f.Seconds(3);

        Assert.Equal(0, _f.FetchCompletes);
        Assert.Contains(_f.Host.Log.Entries, e => e.level == LogLevel.Warning && e.message.Contains("Fetch failed: The remote values could not be read"));
        _f.Remote.GetRemoteConfig("Loading_Time", RemoteConfig_Type.Long, out long loading);
        Assert.Equal(20, loading);
    }

    [Fact]
    public void A_failed_activation_is_logged_and_raises_nothing()
    {
        // The chain stops at activation, so neither the editor event nor the fetch-complete event
        // follows.
        _f.Settings.ActivateFails = true;
        _f.Build();
        _f.Seconds(3);

        Assert.True(_f.Host.Log.Contains("Failed to activate fetched Remote Config values."));
        Assert.Equal(0, _f.Count("initialised event"));
        Assert.Equal(0, _f.FetchCompletes);
    }

    [Fact]
    public void Offline_nothing_starts_and_every_read_tries_again_until_the_device_is_online()
    {
        _f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        // The session manager reads as it awakes, so start-up is attempted at once, yet no check
        // is made and both statuses stay None, not Failed.
        _f.Build(session: true, editorDefaults: ("Loading_Time", "20"));
        _f.Seconds(5);
        _f.Remote!.GetRemoteConfig("Loading_Time", RemoteConfig_Type.Long, out long offline);

        Assert.Equal(0, _f.App.Checks);
        Assert.Equal(0, _f.Count("fetch"));
        Assert.Equal(20, offline);
        Assert.Equal(InitilizeStatus.None, initilizeStatus);
        Assert.Equal(FirebaseAnalyticsManager.InitilizeStatus.None, FirebaseAnalyticsManager.initilizeStatus);

        _f.Host.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Called for its effect, not its answer: a read made while nothing has been initialised
        // starts the check, and now the device is online.
        _f.Remote.HasRemoteConfigValue("Loading_Time");
        _f.Seconds(3);
        Assert.Equal(1, _f.App.Checks);
        Assert.Equal(1, _f.FetchCompletes);
    }

    [Fact]
    public void A_failed_dependency_check_is_logged_and_the_next_read_checks_again()
    {
        // The check itself completes but reports a status other than Available, which sets Failed
        // and keeps the fetch from starting.
        _f.Settings.DependencyStatus = Platform.RemoteConfig.DependencyStatus.UnavailableUpdating;
        _f.Build(analytics: false);
        _f.Seconds(1);
        Assert.Equal(InitilizeStatus.Failed, initilizeStatus);
        Assert.True(_f.Host.Log.Contains("Could not resolve all Firebase dependencies: UnavailableUpdating"));

        _f.Settings.DependencyStatus = Platform.RemoteConfig.DependencyStatus.Available;
        // The key need not exist. The read finds the Failed status and starts a second check, and
        // the rest of the chain then takes about 1.25 s.
        _f.Remote!.GetRemoteConfig("anything");
        _f.Seconds(2);
        Assert.Equal(2, _f.App.Checks);
        Assert.Equal(1, _f.FetchCompletes);
    }

    [Fact]
    public void A_throwing_subscriber_ends_the_raise_and_is_logged()
    {
        _f.Build(analytics: false);
        var later = 0;
        // A delegate calls its subscribers in the order they were added, and an exception leaves
        // the rest uncalled, so the counter below stays at zero. The fetched flag stays false as
        // well, since the raise did not return normally.
        FetchCompleteEvent += () => throw new InvalidOperationException("A subscriber broke.");
        FetchCompleteEvent += () => later++;
        _f.Seconds(3);

        Assert.Equal(0, later);
        Assert.False(_f.Remote!.IsRemoteValueFetched());
        Assert.Contains(_f.Host.Log.Entries, e => e.level >= LogLevel.Error && e.message.Contains("A subscriber broke."));
    }
}
