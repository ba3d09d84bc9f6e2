namespace Platform.Ads;

/// <summary>A native ad of the simulated network: drawn as a labelled placeholder card while rendered.</summary>
public sealed class SimulatedNativeAd : INativeAd
{
    readonly SimulatedAdsNetwork _network;
    bool _destroyed;

    internal SimulatedNativeAd(SimulatedAdsNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool IsVisible { get; private set; }
    public string Template => Style?.TemplateId ?? NativeTemplateStyle.Medium;
    public NativeTemplateStyle? Style { get; private set; }
    /// <summary>The rendered size in window pixels.</summary>
    public AdSize Size { get; private set; } = AdSize.MediumRectangle;
    public AdPosition Position { get; private set; } = AdPosition.Center;
    /// <summary>The top-left corner in window pixels when rendered at a point; null when anchored.</summary>
    public (int x, int y)? Point { get; private set; }
    public int Renders { get; private set; }
    public string NetworkName => _network.NetworkName;

    /// <summary>The placeholder's caption.</summary>
    public string Label => _label ??= "Test native ad · " + _network.NetworkName;
    string? _label;

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void Render(NativeTemplateStyle? style, AdSize size, AdPosition position)
    {
        Style = style;
        Size = size;
        Position = position;
        Point = null;
        Appear();
    }

    public void Render(NativeTemplateStyle? style, AdSize size, int x, int y)
    {
        Style = style;
        Size = size;
        Point = (x, y);
        Appear();
    }

    // An impression (and its pay) counts once per ad, when a render stays on screen: the hidden
    // render right after loading, drawn and hidden in one go, does not count.
    bool _impressionDone;

    void Appear()
    {
        if (_destroyed) return;
        Renders++;
        IsVisible = true;
        if (_impressionDone) return;
        _network.Schedule(0, () =>
        {
            if (_impressionDone || !IsVisible || _destroyed) return;
            _impressionDone = true;
            var paid = _network.Settings.For(AdFormat.Native).Paid();
            _network.Deliver(() => { OnAdImpressionRecorded?.Invoke(); OnAdPaid?.Invoke(paid); });
        });
    }

    public void Show() { if (!_destroyed) IsVisible = true; }
    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        _destroyed = true;
        IsVisible = false;
        _network.RemoveNative(this);
    }

    public void Click()
    {
        if (!IsVisible) return;
        _network.Deliver(() => { OnAdClicked?.Invoke(); OnAdFullScreenContentOpened?.Invoke(); OnAdFullScreenContentClosed?.Invoke(); });
    }
}
