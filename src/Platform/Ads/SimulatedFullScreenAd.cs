namespace Platform.Ads;

/// <summary>
/// One loaded full-screen test ad. Shown, it fills the window with a countdown; the interstitial and
/// app-open kinds can be closed once the countdown has run out, the rewarded kinds at any time, and
/// closing a rewarded ad before its countdown ends forfeits the reward.
/// </summary>
public sealed class SimulatedFullScreenAd : IFullScreenAd
{
    public enum AdState { Loaded = 0, Showing = 1, Closed = 2, Failed = 3, Destroyed = 4 }

    readonly SimulatedAdsNetwork _network;
    readonly double _loadedAt;
    double _openedAt;
    Action<AdReward>? _onReward;

    internal SimulatedFullScreenAd(SimulatedAdsNetwork network, AdFormat format, string adUnitId, double loadedAt)
    {
        _network = network;
        Format = format;
        AdUnitId = adUnitId;
        _loadedAt = loadedAt;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public AdState State { get; private set; } = AdState.Loaded;
    public bool IsLoaded => State == AdState.Loaded;
    public bool RewardEarned { get; private set; }
    public bool IsRewardedFormat => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
    public string NetworkName => _network.NetworkName;

    public bool IsExpired
    {
        get
        {
            var expiry = _network.Settings.For(Format).ExpirySeconds;
            return expiry > 0 && _network.Now - _loadedAt >= expiry;
        }
    }

    double Length => _network.Settings.For(Format).AdSeconds;

    /// <summary>Whole seconds left on the countdown while the ad shows.</summary>
    public int SecondsLeft => State != AdState.Showing ? 0 : (int)Math.Ceiling(Math.Max(0, Length - (_network.Now - _openedAt)));

    /// <summary>The close button works: always for rewarded kinds, after the countdown for the others.</summary>
    public bool CanClose => State == AdState.Showing && (IsRewardedFormat || _network.Now - _openedAt >= Length);

    /// <summary>The line the test ad shows under its title; rebuilt only when the second changes.</summary>
    public string CountdownText
    {
        get
        {
            var left = SecondsLeft;
            var key = RewardEarned ? -1 : left;
            if (_countdownText is null || key != _countdownKey)
            {
                _countdownKey = key;
                _countdownText = IsRewardedFormat
                    ? RewardEarned ? "Reward earned" : "Reward in " + left
                    : left > 0 ? "Close in " + left : "Close";
            }
            return _countdownText;
        }
    }

    string? _countdownText;
    int _countdownKey;

    /// <summary>The test ad's second line: network and format.</summary>
    public string Title => _title ??= _network.NetworkName + " · " + Format;

    /// <summary>The corner label that says the ad is a test ad, and whose.</summary>
    public string TestLabel => _testLabel ??= "Test ad · " + Title;
    string? _testLabel;
    string? _title;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public void Show(Action<AdReward>? onReward = null)
    {
        var settings = _network.Settings.For(Format);
        string? failure = State switch
        {
            AdState.Destroyed => "The ad was destroyed.",
            AdState.Showing or AdState.Closed or AdState.Failed => "The ad was already shown.",
            _ when IsExpired => "The ad has expired.",
            _ when _network.CurrentFullScreen is not null => "Another full-screen ad is showing.",
            _ when settings.ShowFails => settings.ShowFailMessage,
            _ => null,
        };
        if (failure is not null)
        {
            if (State == AdState.Loaded) State = AdState.Failed;
            var error = new AdError(1, failure);
            _network.Schedule(0, () => _network.Deliver(() => OnAdFullScreenContentFailed?.Invoke(error)));
            return;
        }
        State = AdState.Showing;
        _onReward = onReward;
        _openedAt = _network.Now;
        _network.CurrentFullScreen = this;
        _network.SetApplicationCovered(true);
        var paid = settings.Paid();
        _network.Deliver(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(paid);
        });
    }

    /// <summary>The player's press on the close button; ignored while the button is not yet active.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        State = AdState.Closed;
        _network.CurrentFullScreen = null;
        _network.SetApplicationCovered(false);
        _network.Deliver(() => OnAdFullScreenContentClosed?.Invoke());
        return true;
    }

    /// <summary>The player's press on the ad itself.</summary>
    public void Click()
    {
        if (State == AdState.Showing) _network.Deliver(() => OnAdClicked?.Invoke());
    }

    public void Destroy()
    {
        if (State == AdState.Showing) return;
        State = AdState.Destroyed;
    }

    internal void Tick(double now)
    {
        if (State != AdState.Showing) return;
        var elapsed = now - _openedAt;
        if (IsRewardedFormat && !RewardEarned && elapsed >= Length)
        {
            RewardEarned = true;
            var onReward = _onReward;
            if (onReward is not null) _network.Deliver(() => onReward(new AdReward("coins", 1)));
        }
        var autoClose = _network.Settings.AutoCloseAfterSeconds;
        if (autoClose is { } after && elapsed >= after) Close();
        else if (_network.Settings.AutoCloseWhenCountdownEnds && elapsed >= Length) Close();
    }
}
