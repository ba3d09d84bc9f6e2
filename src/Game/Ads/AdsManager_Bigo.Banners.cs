/*
 * Shows, hides and restores the two banner views, with at most one of them up when calls go
 * through ShowBanner. A show calls itself again after starting the SDK and after the initialise
 * step, which creates the view the first time and sends a request; the loaded event then shows the
 * view once more. Hiding destroys the ad and sets the status back to Initilizing, so the next show
 * requests again without creating or subscribing twice. The showing flags survive a hide caused by
 * lost focus, and that is how the return knows what to bring back.
 */
using System.Numerics;
using Engine;
using Platform.Ads;

// The fallback network's banner (320x50) and MREC (300x250): one view each, made once, destroyed on
// every hide and asked for a fresh request on the next show; the label backgrounds behind them; and
// their return after the application had lost the focus.
public sealed partial class AdsManager_Bigo
{
    public const string BannerBGParentName = "BannerBGParent", BannerBGName = "BannerBG", MRecBGName = "MRecBG", AdTxtName = "AdTxt";

    IBigoBannerAd? _bannerAd, _mRecAd;
    /// <summary>
    /// None means no view exists yet, Initilizing after a hide means the view exists but needs a
    /// new request, and Initilized lets a show go straight to the view.
    /// </summary>
    public InitilizeStatus initilizeBannerStatus, initilizeMRecStatus;
    /// <summary>
    /// These follow the load callbacks: a loaded ad sets the flag and a failed load clears it.
    /// </summary>
    public bool isBannerLoaded, isMRecLoaded;
    /// <summary>
    /// These record that a banner is wanted on screen, not that an ad has arrived: a show sets them
    /// while the request may still be running, and the loaded handler reads them to decide whether
    /// to show.
    /// </summary>
    public bool isBannerShowing, isMRecShowing;
    /// <summary>
    /// Holds the place that a show with Middle returns to. After a show at Bottom, a later call
    /// with Middle keeps Bottom; before any Top or Bottom is given, the small banner uses Top and
    /// the MRec uses Middle.
    /// </summary>
    public BigoAdPosition lastBannerPosition = BigoAdPosition.Top;
    public BigoAdPosition lastMRecPosition = BigoAdPosition.Middle;
    /// <summary>
    /// Working values of the backgrounds, overwritten from the layout tables at each background
    /// show, so a value set by hand does not last.
    /// </summary>
    public Vector3 bannerBGAnchorPosition, MRecBGAnchorPosition, bannerBGTxtAnchorPosition, MRecBGTxtAnchorPosition;
    public Vector2 bannerBGMinAnchor, bannerBGMaxAnchor, MRecBGMinAnchor, MRecBGMaxAnchor;
    public Vector2 bannerBGTxtMinAnchor, bannerBGTxtMaxAnchor, MRecBGTxtMinAnchor, MRecBGTxtMaxAnchor;
    RectTransform? BannerBGRef, BannerBGTxtRef, MRecBGRef, MRecBGTxtRef;

    public IBigoBannerAd? BannerAd => _bannerAd;
    public IBigoBannerAd? MRecAd => _mRecAd;

    /// <summary>
    /// A lookup that finds nothing leaves the field null, so the next read searches again; a found
    /// transform is kept.
    /// </summary>
    public RectTransform? GetBannerBG => BannerBGRef ??= FindChild(BannerBGName);
    public RectTransform? GetBannerBGTxt => BannerBGTxtRef ??= GetBannerBG?.Find(AdTxtName) as RectTransform;
    public RectTransform? GetMRecBG => MRecBGRef ??= FindChild(MRecBGName);
    public RectTransform? GetMRecBGTxt => MRecBGTxtRef ??= GetMRecBG?.Find(AdTxtName) as RectTransform;

    RectTransform? FindChild(string name) => transform.Find(BannerBGParentName)?.Find(name) as RectTransform;

    /// <summary>The network position of a game-facing one: top, middle ("keep the last one") or bottom.</summary>
    public static BigoAdPosition NetworkPosition(BannerPosition pos) => pos switch
    {
        BannerPosition.Centered => BigoAdPosition.Middle,
        BannerPosition.BottomCenter => BigoAdPosition.Bottom,
        _ => BigoAdPosition.Top,
    };

    public void ShowBanner(BannerType banner, BannerPosition pos)
    {
        var at = NetworkPosition(pos);
        switch (banner)
        {
            case BannerType.LargeBannerType:
                // Passing false clears the flag of the banner being replaced, so a later return of
                // focus does not bring it back beside the new one.
                if (isBannerShowing) HideSmallBanner(false);
                ShowLargeBanner(at);
                break;
            case BannerType.SmallBannerType:
                if (isMRecShowing) HideLargeBanner(false);
                ShowSmallBanner(at);
                break;
        }
    }

    public void ShowSmallBanner(BigoAdPosition pos)
    {
        if (Refused(NoBannerBelow, isBanner) || Off(isSmallBannerLoad)) return;
        try
        {
            if (initilizeSDKStatus != InitilizeStatus.Initilized) { InitilizeSDK(() => ShowSmallBanner(pos)); return; }
            // After a hide this branch is taken again. InitializeBannerAds sets the status to
            // Initilized, sends the request and calls back here, and that second pass reaches
            // Show.
            if (initilizeBannerStatus != InitilizeStatus.Initilized) { InitializeBannerAds(pos, () => ShowSmallBanner(pos)); return; }
            if (pos != BigoAdPosition.Middle) lastBannerPosition = pos;
            if (_bannerAd is not { } view || view.IsExpired)
            {
                ShowDebugLog("Banner is NULL or Expired");
                return;
            }
            view.Show();
            // Requests are sent with Bottom, so this move is what puts the view in its real place.
            view.Move(lastBannerPosition);
            ShowBannerBG(lastBannerPosition);
            isBannerShowing = true;
            ShowDebugLog("Show Banner :" + lastBannerPosition);
        }
        catch (Exception) { }
    }

    public void ShowLargeBanner(BigoAdPosition pos)
    {
        if (Refused(NoBannerBelow, isMRec) || Off(isLargeBannerLoad)) return;
        try
        {
            if (initilizeSDKStatus != InitilizeStatus.Initilized) { InitilizeSDK(() => ShowLargeBanner(pos)); return; }
            if (initilizeMRecStatus != InitilizeStatus.Initilized) { InitializeMRecAds(pos, () => ShowLargeBanner(pos)); return; }
            if (pos != BigoAdPosition.Middle) lastMRecPosition = pos;
            if (_mRecAd is not { } view || view.IsExpired)
            {
                ShowDebugLog("MRec is NULL or Expired");
                // An expired view gets a new request. Its loaded handler comes back to this method
                // only if isMRecShowing was already true, since this pass leaves the flag as it
                // is.
                _mRecAd?.Load(AdSize.MediumRectangle, BigoAdPosition.Bottom);
                return;
            }
            view.Show();
            view.Move(lastMRecPosition);
            ShowMRecBG(lastMRecPosition);
            isMRecShowing = true;
            ShowDebugLog("Show MRec :" + lastMRecPosition);
        }
        catch (Exception) { }
    }

    /// <summary>
    /// With isFromFocus true the showing flag stays set, which lets the return of focus show the
    /// banner again. The view reference is kept after Destroy because the next request goes to the
    /// same object.
    /// </summary>
    public void HideSmallBanner(bool isFromFocus)
    {
        if (!isBanner && !isTestMode) return;
        _bannerAd?.Destroy();
        HideBannerBG();
        if (!isFromFocus) isBannerShowing = false;
        ShowDebugLog("Hide Banner");
        // The next show passes through the create step again, which asks the same view for a fresh ad.
        initilizeBannerStatus = InitilizeStatus.Initilizing;
    }

    public void HideLargeBanner(bool isFromFocus)
    {
        if (!isMRec && !isTestMode) return;
        _mRecAd?.Destroy();
        HideMRecBG();
        if (!isFromFocus) isMRecShowing = false;
        ShowDebugLog("Hide MRec");
        initilizeMRecStatus = InitilizeStatus.Initilizing;
    }

    /// <summary>
    /// Clears the showing flags as well, so neither banner returns with the focus.
    /// </summary>
    public void HideBanners()
    {
        if (isBannerShowing) HideSmallBanner(false);
        if (isMRecShowing) HideLargeBanner(false);
    }

    /// <summary>
    /// Asking has a side effect: when the remote switch is on and no ad is loaded, the initialise
    /// step runs and may send a request. It gets Middle, so the remembered position stays, and no
    /// callback, so the call itself shows nothing.
    /// </summary>
    public bool IsBannerLoaded(BannerType banner)
    {
        switch (banner)
        {
            case BannerType.LargeBannerType:
                if (Off(isLargeBannerLoad)) return false;
                if (isMRecLoaded) return true;
                InitializeMRecAds(BigoAdPosition.Middle, null);
                return false;
            case BannerType.SmallBannerType:
                if (Off(isSmallBannerLoad)) return false;
                if (isBannerLoaded) return true;
                InitializeBannerAds(BigoAdPosition.Middle, null);
                return false;
            default:
                return false;
        }
    }

    public void InitializeBannerAds(BigoAdPosition pos, Action? afterInitilize)
    {
        if (Refused(NoBannerBelow, isBanner) || Off(isSmallBannerLoad)) return;
        // The retry after the SDK start drops afterInitilize. ShowSmallBanner loses nothing by
        // this, as it checks the SDK before it calls here.
        if (initilizeSDKStatus != InitilizeStatus.Initilized) { InitilizeSDK(() => InitializeBannerAds(pos, null)); return; }
        // Creation and subscription happen from None alone. After a hide the status is
        // Initilizing, so this block is skipped and the existing view just loads again.
        if (initilizeBannerStatus == InitilizeStatus.None)
        {
            initilizeBannerStatus = InitilizeStatus.Initilizing;
            _bannerAd = Sdk.CreateBanner(BannerID);
            Subscribe(_bannerAd, false);
        }
        // Must come before the callback, or ShowSmallBanner would find the status unfinished and
        // call this method again without end.
        initilizeBannerStatus = InitilizeStatus.Initilized;
        if (pos != BigoAdPosition.Middle) lastBannerPosition = pos;
        _bannerAd?.Load(AdSize.Banner, BigoAdPosition.Bottom);
        ShowDebugLog("Creating Banner :" + lastBannerPosition);
        SendAnalytics(EventName.Ad_SmallBanner_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSend);
        afterInitilize?.Invoke();
    }

    public void InitializeMRecAds(BigoAdPosition pos, Action? afterInitilize)
    {
        // Unlike the small banner's version, the remote switch is not tested here but after the
        // view is made; a return there also skips afterInitilize.
        if (Refused(NoBannerBelow, isMRec)) return;
        if (initilizeSDKStatus != InitilizeStatus.Initilized) { InitilizeSDK(() => InitializeMRecAds(pos, null)); return; }
        if (initilizeMRecStatus == InitilizeStatus.None)
        {
            initilizeMRecStatus = InitilizeStatus.Initilizing;
            _mRecAd = Sdk.CreateBanner(MRecID);
            Subscribe(_mRecAd, true);
        }
        initilizeMRecStatus = InitilizeStatus.Initilized;
        // With its switch off the view stays made and counts as ready, but no request goes out.
        if (Off(isLargeBannerLoad)) return;
        if (pos != BigoAdPosition.Middle) lastMRecPosition = pos;
        _mRecAd?.Load(AdSize.MediumRectangle, BigoAdPosition.Bottom);
        SendAnalytics(EventName.Ad_LargeBanner_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSend);
        ShowDebugLog("Creating MRec :" + lastMRecPosition);
        afterInitilize?.Invoke();
    }

    /// <summary>
    /// Attaches the handlers for either kind, with mRec choosing the flags, names and events. Call
    /// it once per view: a second call would double the analytics and the repeated shows.
    /// </summary>
    void Subscribe(IBigoBannerAd view, bool mRec)
    {
        var name = mRec ? "MRec" : "Banner";
        var evt = mRec ? EventName.Ad_LargeBanner_Bigo : EventName.Ad_SmallBanner_Bigo;
        view.OnAdLoaded += () =>
        {
            ShowDebugLog(name + " Loaded.");
            if (mRec) isMRecLoaded = true;
            else isBannerLoaded = true;
            SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
            // A show may have run before this ad arrived, so it is repeated now. Middle keeps the
            // remembered position, and with the status at Initilized the repeat sends no new
            // request.
            if (mRec && isMRecShowing) ShowLargeBanner(BigoAdPosition.Middle);
            else if (!mRec && isBannerShowing) ShowSmallBanner(BigoAdPosition.Middle);
        };
        view.OnAdLoadFailed += (_, message) =>
        {
            ShowDebugLog(name + " Failed to Load. error: " + message);
            if (mRec) isMRecLoaded = false;
            else isBannerLoaded = false;
            SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestFail);
        };
        view.OnAdShown += () =>
        {
            // The MRec withdraws the app-open permission as soon as it is shown, the small banner
            // on a click.
            if (mRec) AppOpenCannotShow();
            ShowDebugLog(name + " Show");
        };
        view.OnAdClicked += () =>
        {
            if (!mRec) AppOpenCannotShow();
            ShowDebugLog(name + " Click");
        };
        view.OnAdDismissed += () => ShowDebugLog(name + " Close");
        view.OnAdError += (_, message) => ShowDebugLog(name + " Fail to Show, reason :" + message);
    }

    static void AppOpenCannotShow()
    {
        if (AdsManager_AdmobMediation.Instance is { } admob) admob.IsAppOpenCanShow = false;
    }

    /// <summary>Hides whichever is showing, keeping their flags, so that <see cref="LoadLastBannerStatus"/> can bring them back.</summary>
    public void SaveLastBannerStatus()
    {
        if (isBannerShowing) HideSmallBanner(true);
        if (isMRecShowing) HideLargeBanner(true);
    }

    public void LoadLastBannerStatus()
    {
        // Centered maps to Middle and so keeps the last position. If both flags are set and the
        // MRec is enabled, this show hides the MRec and clears its flag, so the next line does
        // nothing and the small banner returns alone.
        if (isBannerShowing) ShowBanner(BannerType.SmallBannerType, BannerPosition.Centered);
        if (isMRecShowing) ShowBanner(BannerType.LargeBannerType, BannerPosition.Centered);
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            if (isBannerShowing) HideSmallBanner(true);
            if (isMRecShowing) HideLargeBanner(true);
            return;
        }
        // The hide left the status at Initilizing, so this show sends a fresh request. When both
        // flags are set, the small banner wins.
        if (isBannerShowing) ShowSmallBanner(BigoAdPosition.Middle);
        else if (isMRecShowing) ShowLargeBanner(BigoAdPosition.Middle);
    }

    // Layout of a label background and its "AdTxt" label by network position: anchors (min = max) and offset.
    static readonly (Vector2 anchor, Vector2 offset, Vector2 txtAnchor, Vector2 txtOffset)[] BannerBGLayout =
    [
        (new(0.5f, 1), new(0, 0), new(0, 0), new(0, 0)),
        (new(0, 0), new(150, 60), new(1, 1), new(-20, -10)),
        (new(0.5f, 0), new(0, 60), new(0, 1), new(0, -10)),
    ];

    /// <summary>
    /// Rows are picked by the number of the position, so their order has to match the enum. The
    /// last row, for example, anchors the background at (0.5, 0), the middle of the lower edge, and
    /// lifts it by 250.
    /// </summary>
    static readonly (Vector2 anchor, Vector2 offset, Vector2 txtAnchor, Vector2 txtOffset)[] MRecBGLayout =
    [
        (new(0.5f, 1), new(0, 0), new(0.5f, 0), new(-150, 0)),
        (new(0, 0), new(150, 250), new(0.5f, 1), new(-150, -10)),
        (new(0.5f, 0), new(0, 250), new(0.5f, 1), new(-150, -10)),
    ];

    public void ShowBannerBG(BigoAdPosition pos)
    {
        // Both the background and its label must be found; if either is missing, nothing is moved
        // or activated.
        if (!isBannerBG || GetBannerBG is not { } bg || GetBannerBGTxt is not { } txt) return;
        var l = BannerBGLayout[(int)pos];
        bannerBGAnchorPosition = new Vector3(l.offset, 0);
        bannerBGMinAnchor = bannerBGMaxAnchor = l.anchor;
        bannerBGTxtAnchorPosition = new Vector3(l.txtOffset, 0);
        bannerBGTxtMinAnchor = bannerBGTxtMaxAnchor = l.txtAnchor;
        SetRectTransformPosition(bg, bannerBGAnchorPosition, bannerBGMinAnchor, bannerBGMaxAnchor);
        SetRectTransformPosition(txt, bannerBGTxtAnchorPosition, bannerBGTxtMinAnchor, bannerBGTxtMaxAnchor);
        bg.gameObject.SetActive(true);
    }

    public void ShowMRecBG(BigoAdPosition pos)
    {
        // The isBannerBG switch governs this background too; there is no separate one for the
        // MRec.
        if (!isBannerBG || GetMRecBG is not { } bg || GetMRecBGTxt is not { } txt) return;
        var l = MRecBGLayout[(int)pos];
        MRecBGAnchorPosition = new Vector3(l.offset, 0);
        MRecBGMinAnchor = MRecBGMaxAnchor = l.anchor;
        MRecBGTxtAnchorPosition = new Vector3(l.txtOffset, 0);
        MRecBGTxtMinAnchor = MRecBGTxtMaxAnchor = l.txtAnchor;
        SetRectTransformPosition(bg, MRecBGAnchorPosition, MRecBGMinAnchor, MRecBGMaxAnchor);
        SetRectTransformPosition(txt, MRecBGTxtAnchorPosition, MRecBGTxtMinAnchor, MRecBGTxtMaxAnchor);
        bg.gameObject.SetActive(true);
    }

    public void HideBannerBG()
    {
        // Needs the background but not the label, so a missing label does not stop the hide.
        if (isBannerBG && GetBannerBG is { } bg) bg.gameObject.SetActive(false);
    }

    public void HideMRecBG()
    {
        if (isBannerBG && GetMRecBG is { } bg) bg.gameObject.SetActive(false);
    }

    public static void SetRectTransformPosition(RectTransform obj, Vector3 pos, Vector2 minAnchor, Vector2 maxAnchor)
    {
        // Z is dropped, as an anchored position has two axes. The callers here pass equal minimum
        // and maximum anchors, which pins the rectangle to a point instead of stretching it with
        // its parent.
        obj.anchoredPosition = new Vector2(pos.X, pos.Y);
        obj.anchorMin = minAnchor;
        obj.anchorMax = maxAnchor;
    }
}
