/*
 * Tests how remote configuration reaches the ads manager: default values on enabling, settings
 * read when a fetch completes, and lists of ad-unit ids sent as JSON. Each test starts from a bare
 * host with one interstitial id already in place and one remote key already set. Changing a remote
 * value is followed by raising the fetch completion, the point at which the manager takes over
 * these settings and lists. The last test calls the id methods directly, without a fetch.
 */
using Engine;

namespace Game.Tests.Ads;

/// <summary>
/// The manager's remote keys: the seeded defaults, the native reload rules and the report switch
/// read at a fetch completion, and the ad-unit lists that remote configuration replaces.
/// </summary>
public class AdsRemoteKeysTests : IDisposable
{
    const string A = "ca-app-pub-1111111111111111/1";
    const string B = "ca-app-pub-2222222222222222/2";
    const string Scene = "ca-app-pub-3940256099942544/8691691433";

    readonly BareAdsHost _bare;
    LocalRemoteValues _remote => _bare.Remote;
    AdsManager_AdmobMediation _ads => _bare.Ads;

    /// <summary>
    /// The count of 9 is stored before the manager is enabled, so the seeding test can prove that
    /// an existing value is not overwritten.
    /// </summary>
    public AdsRemoteKeysTests() => _bare = new BareAdsHost(bare => bare.Remote.AddRemoteConfig("nativeReloadOnNumberOfImpressionCount", "9"), ads =>
    {
        ads.interstitialID.Add(Scene);
        ads.isInterstitialIdAvailable = true;
    });

    public void Dispose() => _bare.Dispose();

    /// <summary>
    /// The long revenue figure is the float 0.001 widened to a double and written out in full. The
    /// count of 9 is the value stored beforehand; the other rows are seeded defaults.
    /// </summary>
    [Theory]
    [InlineData("ROAS_Threshold_Revenue", "0.0010000000474974513")]
    [InlineData("isNativeReloadOnCTR", "False")]
    [InlineData("isNativeFullScreenReloadOnCTR", "False")]
    [InlineData("isNativeReloadOnNumberOfImpression", "False")]
    [InlineData("isNativeFullScreenReloadOnNumberOfImpression", "False")]
    [InlineData("nativeReloadOnNumberOfImpressionCount", "9")]
    [InlineData("nativeFullScreenReloadOnNumberOfImpressionCount", "5")]
    [InlineData("isSendAnalyticsToCrashlytics", "False")]
    public void Enabling_seeds_the_keys_that_have_no_value_yet(string key, string value) =>
        Assert.Equal(value, _remote.GetString(key));

    [Fact]
    public void A_fetch_completion_reads_the_native_reload_rules_and_the_report_switch()
    {
        // Still 3 although the seeded remote value is 5: seeding alone doesn't change the
        // manager's field, only a fetch completion does.
        Assert.Equal(3, _ads.nativeFullScreenReloadOnNumberOfImpression_FromRemote);
        _remote.Set("isNativeReloadOnCTR", "True");
        _remote.Set("isNativeFullScreenReloadOnNumberOfImpression", "true");
        _remote.Set("nativeFullScreenReloadOnNumberOfImpressionCount", "7");
        _remote.Set("isSendAnalyticsToCrashlytics", "True");
        _remote.RaiseFetchComplete();

        Assert.True(_ads.isNativeReloadOnCTR_FromRemote);
        Assert.False(_ads.isNativeFullScreenReloadOnCTR_FromRemote);
        Assert.False(_ads.isNativeReloadOnNumberOfImpression_FromRemote);
        Assert.True(_ads.isNativeFullScreenReloadOnNumberOfImpression_FromRemote);
        Assert.Equal(9, _ads.nativeReloadOnNumberOfImpression_FromRemote);
        Assert.Equal(7, _ads.nativeFullScreenReloadOnNumberOfImpression_FromRemote);
        Assert.True(_ads.isSendAnalyticsToCrashlytics);
        Assert.True(AdsManager_AdmobMediation.isSendAnalyticsToCrashlytics_Static);

        // Text that isn't a number leaves the last good value, 7, rather than resetting it to a
        // default or to 0.
        _remote.Set("nativeFullScreenReloadOnNumberOfImpressionCount", "seven");
        _remote.RaiseFetchComplete();
        Assert.Equal(7, _ads.nativeFullScreenReloadOnNumberOfImpression_FromRemote);
    }

    /// <summary>
    /// The first id decides. [A, bad-id] replaces the scene's list and drops the bad entry, giving
    /// [A]; [bad-id, A] keeps the scene's id and appends A. An empty list, a missing key, broken
    /// JSON, a repeated "IDs" key or empty text leave the scene's list as it was.
    /// </summary>
    public static TheoryData<string, string[]> Lists() => new()
    {
        { "{\"ReceiveData\":{\"IDs\":[\"" + A + "\",\"" + B + "\"],\"Details\":\"two\"}}", [A, B] },
        { "{\"ReceiveData\":{\"IDs\":[]}}", [Scene] },
        { "{\"ReceiveData\":{\"IDs\":[\"bad-id\",\"" + A + "\"]}}", [Scene, A] },
        { "{\"ReceiveData\":{\"IDs\":[\"" + A + "\",\"bad-id\"]}}", [A] },
        { "{\"Other\":1}", [Scene] },
        { "not json", [Scene] },
        { "{\"ReceiveData\":{\"IDs\":[\"" + A + "\"],\"IDs\":[\"" + B + "\"]}}", [Scene] },
        { "", [Scene] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_remote_id_list_replaces_the_scene_ids_when_its_first_id_is_one(string json, string[] expected)
    {
        _remote.Set("interstitialAdIDRemoteValue", json);
        _remote.RaiseFetchComplete();
        Assert.Equal(expected, _ads.interstitialID);
    }

    [Fact]
    public void Test_mode_keeps_the_scene_ids()
    {
        // Test mode has to be on before the completion is raised, because the lists are replaced
        // during that call.
        _ads.isTestMode = true;
        _remote.Set("interstitialAdIDRemoteValue", "{\"ReceiveData\":{\"IDs\":[\"" + A + "\"]}}");
        _remote.RaiseFetchComplete();
        Assert.Equal([Scene], _ads.interstitialID);
    }

    [Fact]
    public void Ids_can_be_set_and_added_by_kind_and_read_back()
    {
        _ads.rewardedID.AddRange(["x", "y"]);
        // Setting by kind overwrites each entry and keeps the length, so ["x", "y"] becomes [A,
        // A]. An unknown kind, as below, must not throw.
        _ads.SetNewAdIDsFromRemoteConfig("Rewarded", A);
        Assert.Equal([A, A], _ads.rewardedID);
        Assert.True(_ads.isRewardedVideoIdAvailable);
        _ads.SetNewAdIDsFromRemoteConfig("Unknown", B);

        _ads.AddNewAdIDs("appOpenAdIDRemoteValue", [A, "bad", B]);
        Assert.Equal([A, B], _ads.appOpenID);
        // The same first-id rule as for the remote lists: a valid first id replaces the contents,
        // while a bad one makes the valid rest join the end. An empty list changes nothing.
        _ads.AddNewAdIDs("appOpenAdIDRemoteValue", ["bad", A]);
        Assert.Equal([A, B, A], _ads.appOpenID);
        _ads.AddNewAdIDs("appOpenAdIDRemoteValue", []);
        Assert.Equal(3, _ads.appOpenID.Count);

        // The manager's own list is returned, not a copy, so whoever edits the result edits the
        // ids in use.
        Assert.Same(_ads.appOpenID, _ads.GetAdIDsList(AdvertisementType.AppOpen));
        Assert.Same(_ads.customBannerID, _ads.GetAdIDsList(BannerType.CustomBannerType));
        // A value outside the enum gives null, so callers must be ready for a missing list.
        Assert.Null(_ads.GetAdIDsList((AdvertisementType)99));
    }
}
