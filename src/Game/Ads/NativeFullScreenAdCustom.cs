using BaseProject;
using Engine;

/// <summary>
/// The full-screen native panel: it stops the game while open, fills its close button over
/// <see cref="FillerTime"/> seconds of unscaled time and lets the player close it only then. Its
/// content, a <see cref="CustomNativeOverlay"/> below it, shows a full-screen native ad or a
/// banner as backfill, in the panel's own order.
/// </summary>
public sealed class NativeFullScreenAdCustom : Behaviour
{
    public enum NativeFullScreenBackFillEnum { NativeFullScreen = 0, LargeBanner = 1, CustomBanner = 2 }

    public sealed class NativeFullScreenBackFillClass
    {
        public List<NativeFullScreenBackFillEnum> BackFillPriority = [NativeFullScreenBackFillEnum.NativeFullScreen];
    }

    public NativeFullScreenBackFillClass nativeFullScreenBackFill = new();
    public Image? Filler;
    public float FillerTime = 5f;
    public bool isShowRemainTimer = true;
    public Text? timerTxt;
    public float currentTime;
    public bool isFilling;
    public float LastTimeScale = 1f;
    public string remoteFullScreenNativeTimerKey = "FullScreenNativeCloseButtonTimer";

    string _lastText = "";
    int _lastSeconds = int.MinValue;

    /// <summary>What the countdown line reads now.</summary>
    public string TimerText => _lastText;

    // The ad inside is the panel's content component, which shows it when the panel opens and hides it when it closes.
    protected override void OnEnable() => ShowNativeFullAd();

    public void ShowNative() => ShowNativeFullAd();

    public void ShowNativeFullAd()
    {
        LastTimeScale = Time.timeScale;
        Time.timeScale = 0;
        timerTxt?.gameObject.SetActive(isShowRemainTimer);
        StartFilling();
    }

    public void StartFilling()
    {
        currentTime = 0;
        _lastSeconds = int.MinValue;
        isFilling = true;
        if (Filler is not null) Filler.fillAmount = 0;
        WriteText();
    }

    protected override void Update()
    {
        if (!isFilling) return;
        currentTime += Time.unscaledDeltaTime;
        var f = FillerTime <= 0 ? 1f : Math.Clamp(currentTime / FillerTime, 0f, 1f);
        if (Filler is not null) Filler.fillAmount = f;
        WriteText();
        if (f >= 1f) OnCompleteFilling();
    }

    // The text changes once a second; building it only then keeps the open panel allocation-free.
    void WriteText()
    {
        var seconds = (int)Math.Floor(FillerTime - currentTime + 1);
        if (seconds == _lastSeconds) return;
        _lastSeconds = seconds;
        _lastText = " Wait " + seconds + " Seconds";
        if (timerTxt is not null) timerTxt.text = _lastText;
    }

    public void OnCompleteFilling()
    {
        isFilling = false;
        _lastSeconds = int.MinValue;
        _lastText = "Close";
        if (timerTxt is not null) timerTxt.text = "Close";
    }

    /// <summary>The close button: works only once the fill is complete.</summary>
    public void OnCloseBtn()
    {
        if (isFilling || Filler is null || Filler.fillAmount < 1f) return;
        Time.timeScale = LastTimeScale;
        AdsManager_AdmobMediation.Instance?.HideNativeFullScreen();
    }

    /// <summary>Takes a whole-number close timer from remote configuration; a negative one would never let the panel close, so it counts as zero.</summary>
    public void FetchData()
    {
        var remote = AdsRemoteConfig.Current;
        var text = remote.HasRemoteConfigValue(remoteFullScreenNativeTimerKey) ? remote.GetString(remoteFullScreenNativeTimerKey) : "NotDefine";
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seconds))
            FillerTime = Math.Max(0, seconds);
    }
}
