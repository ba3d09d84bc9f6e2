/*
 * Keeps the SDK ad object behind one load request and passes it through attaching, showing and
 * destroying. A record may be built before its ad exists; Loaded attaches the ad and marks the
 * record ready, and UpdateAd swaps it later. The sealed classes supply only their accepted format
 * and whether ShowAd must wait for a reward.
 */
using Platform.Ads;

/// <summary>
/// The shared body of the four record classes: an SDK ad object of one format. A rewarded format
/// shows with a reward callback; the others answer a given action at once, as the SDK's show
/// returns before the ad is even up.
/// </summary>
public abstract class FullScreenAdRecord : AdvertisementGeneric
{
    protected FullScreenAdRecord(string id, AdvertisementType type, bool load, IFullScreenAd? ad, params AdFormat[] formats)
        : base(id, type, load)
    {
        Formats = formats;
        SdkAd = ad;
    }

    AdFormat[] Formats { get; }
    protected IFullScreenAd? SdkAd { get; set; }
    protected virtual bool Rewarded => false;

    /// <summary>
    /// The pattern fails on null too, so null, a foreign object and an ad of another format all end
    /// in the ArgumentException.
    /// </summary>
    IFullScreenAd Checked(object ad) =>
        ad is IFullScreenAd sdk && Array.IndexOf(Formats, sdk.Format) >= 0
            ? sdk
            : throw new ArgumentException("Invalid ad type passed to Loaded method.", nameof(ad));

    public override void Loaded(object ad)
    {
        // The check runs first, so a rejected ad leaves both the old ad and IsLoaded as they were.
        SdkAd = Checked(ad);
        IsLoaded = true;
    }

    /// <summary>
    /// Leaves IsLoaded untouched, unlike Loaded.
    /// </summary>
    public override void UpdateAd(object ad) => SdkAd = Checked(ad);

    public override object? GetAd() => SdkAd;

    public override void Remove()
    {
        try { SdkAd?.Destroy(); }
        catch (Exception e) { AdsManager_AdmobMediation.SendExceptionToCrashlytics_Static(e, GetType(), "Remove"); }
    }

    public override void ShowAd(Action<bool>? action = null)
    {
        // The lambdas capture this local, so replacing SdkAd before they run does not change which
        // ad is shown.
        var ad = SdkAd;
        try
        {
            if (Rewarded) AdsSdk.Main.RunOnMainThread(() => ad?.Show(_ => action?.Invoke(true)));
            else AdsSdk.Main.RunOnMainThread(() => ad?.Show());
        }
        catch (Exception e)
        {
            AdsManager_AdmobMediation.SendExceptionToCrashlytics_Static(e, GetType(), "ShowAd");
            // The action stays uncalled here, because true stands for an earned reward.
            if (Rewarded) return;
        }
        if (!Rewarded) action?.Invoke(true);
    }
}

public sealed class InterstitialClass : FullScreenAdRecord
{
    public InterstitialClass(string id, AdvertisementType type, bool load = false, IFullScreenAd? ad = null)
        : base(id, type, load, ad, AdFormat.Interstitial) { }

    /// <summary>
    /// Setting the ad here skips the format check and does not touch IsLoaded.
    /// </summary>
    public IFullScreenAd? Ad { get => SdkAd; set => SdkAd = value; }
}

public sealed class RewardedClass : FullScreenAdRecord
{
    public RewardedClass(string id, AdvertisementType type, bool load = false, IFullScreenAd? ad = null)
        : base(id, type, load, ad, AdFormat.Rewarded) { }

    public IFullScreenAd? Ad { get => SdkAd; set => SdkAd = value; }
    protected override bool Rewarded => true;
}

public sealed class RewardedInterstitialClass : FullScreenAdRecord
{
    public RewardedInterstitialClass(string id, AdvertisementType type, bool load = false, IFullScreenAd? ad = null)
        : base(id, type, load, ad, AdFormat.RewardedInterstitial) { }

    public IFullScreenAd? Ad { get => SdkAd; set => SdkAd = value; }
    protected override bool Rewarded => true;
}

/// <summary>
/// Leaves Rewarded false, so its true means the show was requested, not watched.
/// </summary>
public sealed class AppOpenClass : FullScreenAdRecord
{
    public AppOpenClass(string id, AdvertisementType type, bool load = false, IFullScreenAd? ad = null)
        : base(id, type, load, ad, AdFormat.AppOpen) { }

    public IFullScreenAd? Ad { get => SdkAd; set => SdkAd = value; }
}
