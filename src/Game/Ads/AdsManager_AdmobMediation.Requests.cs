using System.Collections.Concurrent;
using Engine;
using Platform.Ads;

// The full-screen record map, the waterfall over a kind's ad-unit list, the request family that
// asks the network for one ad, and the last-ad safety net.
public sealed partial class AdsManager_AdmobMediation
{
    /// <summary>Every full-screen record: requested (not loaded) or loaded, under its record key.</summary>
    public readonly ConcurrentDictionary<string, AdvertisementGeneric> AdvertisementData = new(StringComparer.Ordinal);

    public static LastAdStatus? lastAdStatus;
    public bool isCheckAdLastStatusToCallAction = true;

    List<string> IdsOf(AdvertisementType type) => type switch
    {
        AdvertisementType.Interstitial => interstitialID,
        AdvertisementType.InterstitialStatic => interstitialStaticID,
        AdvertisementType.Rewarded => rewardedID,
        AdvertisementType.RewardedInterstitial => rewardedInterstitialID,
        _ => appOpenID,
    };

    static AdFormat FormatOf(AdvertisementType type) => type switch
    {
        AdvertisementType.Interstitial or AdvertisementType.InterstitialStatic => AdFormat.Interstitial,
        AdvertisementType.Rewarded => AdFormat.Rewarded,
        AdvertisementType.RewardedInterstitial => AdFormat.RewardedInterstitial,
        _ => AdFormat.AppOpen,
    };

    /// <summary>Requests every usable id of the kind's list (or only <paramref name="specificID"/>).</summary>
    public void LoadAd(AdvertisementType adType, string specificID = "")
    {
        if (!Enum.IsDefined(adType)) return;
        List<string> list;
        if (!string.IsNullOrEmpty(specificID))
        {
            if (FindLoaded(null, specificID) is not null) return;
            list = [specificID];
        }
        else list = IdsOf(adType);
        for (var i = 0; i < list.Count; i++)
        {
            var id = list[i];
            if (string.IsNullOrEmpty(id) || !IsValidID(ref id, adType.ToString())) continue;
            LoadGeneral(AdvertisementGeneric.KeyOf(adType, i, id), adType);
        }
    }

    public void LoadInterstitialGeneral(string key, AdvertisementType type = AdvertisementType.Interstitial) => LoadGeneral(key, type);
    public void LoadRewardedGeneral(string key, AdvertisementType type = AdvertisementType.Rewarded) => LoadGeneral(key, type);
    public void LoadRewardedInterstitialGeneral(string key, AdvertisementType type = AdvertisementType.RewardedInterstitial) => LoadGeneral(key, type);
    public void LoadAppOpenGeneral(string key, AdvertisementType type = AdvertisementType.AppOpen) => LoadGeneral(key, type);

    void LoadGeneral(string key, AdvertisementType type)
    {
        var unitId = AdvertisementGeneric.UnitIdOf(key);
        if (!unitId.StartsWith("ca-app-pub-", StringComparison.Ordinal))
        {
            Debug.LogError("Invalid Key Found against " + type + ".\nID : " + key);
            return;
        }
        AdvertisementGeneric record = type switch
        {
            AdvertisementType.Interstitial or AdvertisementType.InterstitialStatic => new InterstitialClass(key, type),
            AdvertisementType.Rewarded => new RewardedClass(key, type),
            AdvertisementType.RewardedInterstitial => new RewardedInterstitialClass(key, type),
            _ => new AppOpenClass(key, type),
        };
        // An unloaded record marks a request in flight, so the same key is never asked twice.
        if (!AdvertisementData.TryAdd(key, record)) return;
        try { Sdk.LoadFullScreen(FormatOf(type), unitId, (ad, error) => OnFullScreenLoadResult(key, type, unitId, ad, error)); }
        catch (Exception e)
        {
            AdvertisementData.TryRemove(key, out _);
            SendExceptionToCrashlytics(e, null, "Load" + type + "General");
            return;
        }
        ShowDebugLog(type + " Request Send.\nID: " + key);
        SendAnalytics(EventOf(type), ParameterKey.myParameter, ParameterValue.AdRequestSend);
    }

    /// <summary>
    /// The first loaded record of a kind: by the list's order of ids, then any loaded one of the
    /// kind. With <paramref name="specificID"/> the first loaded record whose key holds it, of any kind
    /// when <paramref name="type"/> is null.
    /// </summary>
    AdvertisementGeneric? FindLoaded(AdvertisementType? type, string specificID = "")
    {
        if (!string.IsNullOrEmpty(specificID))
        {
            foreach (var (key, record) in AdvertisementData)
                if (record.IsLoaded && !record.IsShowing && key.Contains(specificID, StringComparison.Ordinal) && (type is null || record.AdType == type))
                    return record;
            return null;
        }
        if (type is not { } kind) return null;
        foreach (var id in IdsOf(kind))
        {
            if (string.IsNullOrEmpty(id)) continue;
            foreach (var (key, record) in AdvertisementData)
                if (record.AdType == kind && record.IsLoaded && !record.IsShowing && key.Contains(id, StringComparison.Ordinal))
                    return record;
        }
        foreach (var (_, record) in AdvertisementData)
            if (record.AdType == kind && record.IsLoaded && !record.IsShowing) return record;
        return null;
    }

    public void SetLastAdStatus(string id, AdvertisementType type, AdAnswer? adCloseAction)
    {
        if (lastAdStatus is null) lastAdStatus = new LastAdStatus(id, type, adCloseAction);
        else
        {
            lastAdStatus.adID = id;
            lastAdStatus.actionAfterAdClose = adCloseAction;
            lastAdStatus.adType = type;
        }
    }

    public void ResetAdStatus()
    {
        if (lastAdStatus is null) return;
        lastAdStatus.adID = "";
        lastAdStatus.actionAfterAdClose = null;
        lastAdStatus.adType = AdvertisementType.RewardedInterstitial;
    }

    /// <summary>
    /// The safety net for a close the network never reported: a record still in the map under the
    /// last ad's key is dropped and its caller answered. A rewarded caller hears false here unless the
    /// reward has already been handed over, since a reward is granted only when earned.
    /// </summary>
    public void CheckAndCallAdStatus()
    {
        if (!isCheckAdLastStatusToCallAction || lastAdStatus is null) return;
        ShowDebugLog("CheckAndCallAdStatus Trigger.\nReason : " + lastAdStatus.adType + " Close Handler fail to Invoked.");
        if (lastAdStatus.adID == "") return;
        if (AdvertisementData.TryRemove(lastAdStatus.adID, out _))
        {
            var answer = lastAdStatus.actionAfterAdClose;
            var rewarded = lastAdStatus.adType is AdvertisementType.Rewarded or AdvertisementType.RewardedInterstitial;
            ShowDebugLog("CheckAndCallAdStatus Invoked & Clear Container.\nAdType :" + lastAdStatus.adType + "\nID :" + lastAdStatus.adID);
            ResetAdStatus();
            answer?.Answer(!rewarded || answer.RewardEarned);
            // The close never came: the screen is free again.
            _fullScreenOnScreen = 0;
            FinishFullScreen();
        }
        else
        {
            ShowDebugLog("CheckAndCallAdStatus Do Nothing.\nReason\nAdType :" + lastAdStatus.adType + "\nID :" + lastAdStatus.adID + "\nNot Contain in Available Container");
        }
    }
}
