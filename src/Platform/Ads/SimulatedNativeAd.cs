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
    public string Template { get; private set; } = "medium";
    public AdPosition Position { get; private set; } = AdPosition.Center;
    public (int x, int y, int width, int height)? Rect { get; private set; }
    public string NetworkName => _network.NetworkName;

    /// <summary>The placeholder's caption.</summary>
    public string Label => _label ??= "Test native ad · " + _network.NetworkName;
    string? _label;

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void Render(string template, AdPosition position)
    {
        Template = template;
        Position = position;
        Rect = null;
        Appear();
    }

    public void Render(string template, int x, int y, int width, int height)
    {
        Template = template;
        Rect = (x, y, width, height);
        Appear();
    }

    void Appear()
    {
        if (_destroyed) return;
        var first = !IsVisible;
        IsVisible = true;
        if (!first) return;
        var settings = _network.Settings.For(AdFormat.Native);
        var paid = settings.Paid();
        _network.Deliver(() => { OnAdImpressionRecorded?.Invoke(); OnAdPaid?.Invoke(paid); });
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
