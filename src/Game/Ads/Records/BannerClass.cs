using Platform.Ads;

/// <summary>One requested banner: a view of the network under its record key, with the handlers attached to it.</summary>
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

    public Action<AdError>? OnLoadFailedHandler;
    public Action? OnLoadedHandler;
    public Action<AdValue>? OnPaidHandler;
    public Action? OnFullScreenOpenedHandler;
    public Action? OnClickedHandler;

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

    /// <summary>Takes the handlers off the view, hides it and destroys it.</summary>
    public void Remove()
    {
        var view = Ad;
        if (view is null) return;
        try
        {
            if (OnLoadFailedHandler is not null) view.OnBannerAdLoadFailed -= OnLoadFailedHandler;
            if (OnLoadedHandler is not null) view.OnBannerAdLoaded -= OnLoadedHandler;
            if (OnPaidHandler is not null) view.OnAdPaid -= OnPaidHandler;
            if (OnFullScreenOpenedHandler is not null) view.OnAdFullScreenContentOpened -= OnFullScreenOpenedHandler;
            if (OnClickedHandler is not null) view.OnAdClicked -= OnClickedHandler;
            try { AdsSdk.Main.RunOnMainThread(view.Hide); }
            catch (Exception) { /* the view is destroyed next anyway */ }
            view.Destroy();
        }
        catch (Exception e) { AdsManager_AdmobMediation.SendExceptionToCrashlytics_Static(e, GetType(), "Remove"); }
    }
}
