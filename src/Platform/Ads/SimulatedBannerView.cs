/*
 * Keeps the state of one simulated banner, which the overlay reads to draw it; nothing here draws.
 * Load queues a result on the network, which runs it in a later Pump once the latency has passed,
 * and Show makes the view visible and reports revenue. Events go out through the network's
 * Deliver, so handlers run on the thread its settings choose. Destroy is final for loading and
 * showing.
 */
namespace Platform.Ads;

/// <summary>A banner view of the simulated network: drawn as a labelled placeholder strip while visible.</summary>
public sealed class SimulatedBannerView : IBannerView
{
    readonly SimulatedAdsNetwork _network;
    bool _loading, _loaded, _destroyed;
    // A banner pays once per load, at its first impression (its first show after the load).
    bool _paidPending;

    internal SimulatedBannerView(SimulatedAdsNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    /// <summary>
    /// X and Y are dp from the screen's top-left corner. The Center anchor only fills Position and
    /// has no effect while HasCustomPosition is true.
    /// </summary>
    internal SimulatedBannerView(SimulatedAdsNetwork network, string adUnitId, AdSize size, int x, int y)
        : this(network, adUnitId, size, AdPosition.Center)
    {
        HasCustomPosition = true;
        _placedAtPoint = true;
        X = x;
        Y = y;
    }

    /// <summary>
    /// Fixed at construction, unlike HasCustomPosition, so the caption stays the same after a Move.
    /// </summary>
    readonly bool _placedAtPoint;

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; private set; }
    public bool HasCustomPosition { get; private set; }
    public int X { get; private set; }
    public int Y { get; private set; }
    public bool IsVisible { get; private set; }
    public bool IsLoaded => _loaded;
    public bool IsDestroyed => _destroyed;
    public string NetworkName => _network.NetworkName;

    /// <summary>The placeholder's caption.</summary>
    public string Label => _label ??= "Test Ad · " + _network.NetworkName + (_placedAtPoint ? " custom banner " : " banner ") + Size.Width + "x" + Size.Height;
    string? _label;

    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action? OnBannerAdLoaded;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdClicked;

    public void Load()
    {
        // A call during a pending load is dropped: it is not counted and raises no event of its
        // own.
        if (_destroyed || _loading) return;
        _loading = true;
        _network.CountBannerLoad(AdUnitId);
        var settings = _network.Settings.For(AdFormat.Banner);
        _network.Schedule(settings.LatencySeconds, () =>
        {
            _loading = false;
            // Destroy may have run while the request waited; the result is then dropped before the
            // fill roll, with no event.
            if (_destroyed) return;
            if (_network.RollFill(AdFormat.Banner))
            {
                _loaded = true;
                _paidPending = true;
                _network.Deliver(() => OnBannerAdLoaded?.Invoke());
            }
            else
            {
                // A failed reload leaves _loaded alone, so an earlier fill still counts.
                var error = new AdError(settings.NoFillCode, settings.NoFillMessage);
                _network.Deliver(() => OnBannerAdLoadFailed?.Invoke(error));
            }
        });
    }

    public void Show()
    {
        if (_destroyed) return;
        IsVisible = true;
        // Showing before the fill only sets visibility; the payment waits for the first Show call
        // after it.
        if (!_loaded || !_paidPending) return;
        _paidPending = false;
        var paid = _network.Settings.For(AdFormat.Banner).Paid();
        _network.Deliver(() => OnAdPaid?.Invoke(paid));
    }
    public void Hide() => IsVisible = false;

    public void Move(AdPosition position)
    {
        Position = position;
        HasCustomPosition = false;
    }

    public void Move(int x, int y)
    {
        HasCustomPosition = true;
        X = x;
        Y = y;
    }

    public void Destroy()
    {
        _destroyed = true;
        IsVisible = false;
        _network.RemoveBanner(this);
    }

    /// <summary>
    /// Gives -1 until the first fill. With 360 dp across a 540-pixel frame, ScreenDpi is 240, the
    /// scale 1.5, and a 320 dp width gives 480.
    /// </summary>
    public float GetWidthInPixels() => _loaded ? Size.Width * PixelsPerDp : -1;
    public float GetHeightInPixels() => _loaded ? Size.Height * PixelsPerDp : -1;

    float PixelsPerDp => _network.ScreenDpi / 160f;

    /// <summary>The player's press on the placeholder.</summary>
    public void Click()
    {
        if (IsVisible) _network.Deliver(() => { OnAdClicked?.Invoke(); OnAdFullScreenContentOpened?.Invoke(); });
    }
}
