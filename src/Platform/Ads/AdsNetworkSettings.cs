namespace Platform.Ads;

/// <summary>How a simulated network delivers its callbacks.</summary>
public enum AdsCallbackThreading
{
    /// <summary>On the thread that pumps the network (the main thread).</summary>
    MainThread = 0,
    /// <summary>On a pool thread, as a real SDK does; arrival order against the frame is not fixed.</summary>
    WorkerThread = 1,
    /// <summary>On a thread of its own that the pump waits for: off the main thread, yet deterministic.</summary>
    WorkerThreadJoined = 2,
}

/// <summary>The simulation knobs of one format: fill, latency, failures, expiry and the ad's length.</summary>
public sealed class AdFormatSettings
{
    /// <summary>Share of load requests that fill, 0 to 1.</summary>
    public double FillRate { get; set; } = 1;
    public double LatencySeconds { get; set; } = 1;
    public int NoFillCode { get; set; } = 3;
    public string NoFillMessage { get; set; } = "No fill.";
    /// <summary>A loaded ad expires this long after loading; 0 keeps it for the run.</summary>
    public double ExpirySeconds { get; set; } = 3600;
    /// <summary>Shows fail with an error instead of opening.</summary>
    public bool ShowFails { get; set; }
    public string ShowFailMessage { get; set; } = "The ad could not be shown.";
    /// <summary>Length of a full-screen test ad: its countdown before the close button (or the reward).</summary>
    public double AdSeconds { get; set; } = 5;
    /// <summary>What one impression pays: the value in micros of <see cref="CurrencyCode"/>.</summary>
    public long PaidMicros { get; set; } = 1500;
    public string CurrencyCode { get; set; } = "USD";
    /// <summary>How exact the paid value is, as the network reports it (0 unknown, 1 estimated, 2 publisher provided, 3 precise).</summary>
    public int PaidPrecision { get; set; } = 1;

    /// <summary>The paid event of one impression.</summary>
    public AdValue Paid() => new(PaidMicros, CurrencyCode ?? "", PaidPrecision);
}

/// <summary>Settings of one simulated network; tests script fill, latency, failures and expiry with them.</summary>
public sealed class AdsNetworkSettings
{
    public int Seed { get; set; } = 1;
    public double InitLatencySeconds { get; set; } = 0.5;
    /// <summary>Initialisation answers without a status.</summary>
    public bool InitFails { get; set; }
    public AdsCallbackThreading Threading { get; set; } = AdsCallbackThreading.WorkerThread;
    /// <summary>A full-screen ad covers the application the way a phone does: the application is paused while it shows.</summary>
    public bool PauseAppWhileShowing { get; set; } = true;
    /// <summary>When set, the simulated player closes a full-screen ad this many seconds after it opened; otherwise the close button waits for a click.</summary>
    public double? AutoCloseAfterSeconds { get; set; }
    /// <summary>When set, the simulated player closes a full-screen ad as soon as its countdown has run out (a run with nobody at the screen).</summary>
    public bool AutoCloseWhenCountdownEnds { get; set; }
    public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.NotRequired;
    /// <summary>Screen width in dp that adaptive and smart banners fill.</summary>
    public int ScreenWidthDp { get; set; } = 360;
    public Dictionary<AdFormat, AdFormatSettings> Formats { get; set; } = new();

    /// <summary>The settings of a format, created with their defaults on first use.</summary>
    public AdFormatSettings For(AdFormat format)
    {
        if (!Formats.TryGetValue(format, out var settings)) Formats[format] = settings = new AdFormatSettings();
        return settings;
    }
}
