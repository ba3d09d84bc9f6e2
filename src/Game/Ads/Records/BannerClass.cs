using Platform.Ads;

/// <summary>One requested banner: a view of the network under its record key.</summary>
public sealed class BannerClass
{
    public BannerClass(string id, BannerType type, bool load = false, IBannerView? ad = null)
    {
        ID = id;
        AdType = type;
        IsLoaded = load;
        Ad = ad;
    }

    public string ID { get; set; }
    public bool IsLoaded { get; set; }
    /// <summary>Show the banner as soon as it loads; cleared by the loaded handler.</summary>
    public bool IsShowAfterLoad { get; set; }
    public BannerType AdType { get; set; }
    public IBannerView? Ad { get; private set; }

    public void Loaded(object ad)
    {
        Ad = ad as IBannerView ?? throw new ArgumentException("Invalid ad type passed to Loaded method.", nameof(ad));
        IsLoaded = true;
    }

    public void UpdateAd(object ad) => Ad = ad as IBannerView ?? throw new ArgumentException("Invalid ad type passed to Loaded method.", nameof(ad));

    public object? GetAd() => Ad;

    public void ShowAd(Action<bool>? action = null)
    {
        var view = Ad;
        try { AdsSdk.Main.RunOnMainThread(() => view?.Show()); }
        catch (Exception e) { AdsManager_AdmobMediation.SendExceptionToCrashlytics_Static(e, GetType(), "ShowAd"); }
        action?.Invoke(true);
    }

    public void Remove()
    {
        try
        {
            Ad?.Hide();
            Ad?.Destroy();
        }
        catch (Exception e) { AdsManager_AdmobMediation.SendExceptionToCrashlytics_Static(e, GetType(), "Remove"); }
    }
}
