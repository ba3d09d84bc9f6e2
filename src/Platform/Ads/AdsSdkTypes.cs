namespace Platform.Ads;

/// <summary>The ad formats a network serves.</summary>
public enum AdFormat
{
    Banner = 0,
    Native = 1,
    Interstitial = 2,
    Rewarded = 3,
    RewardedInterstitial = 4,
    AppOpen = 5,
}

/// <summary>An error as the network reports it: a code and a message.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => Message;
}

/// <summary>A paid impression: value in micros of the currency.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode, int Precision);

/// <summary>The reward a rewarded format grants when the player watched long enough.</summary>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>State of one mediation adapter after initialisation.</summary>
public enum AdapterState { NotReady = 0, Ready = 1 }

/// <summary>What initialisation reports: each adapter's class name and its state.</summary>
public sealed class InitializationStatus
{
    public InitializationStatus(IReadOnlyDictionary<string, AdapterState> adapters) => Adapters = adapters;
    public IReadOnlyDictionary<string, AdapterState> Adapters { get; }
}

/// <summary>Where a banner or native view is anchored on the screen.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

/// <summary>A banner size in dp; the adaptive and smart sizes are resolved against the screen width.</summary>
public readonly record struct AdSize(int Width, int Height, AdSizeKind Kind = AdSizeKind.Fixed)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize SmartBanner = new(-1, 50, AdSizeKind.Smart);

    /// <summary>The anchored adaptive banner at full width: about a sixth of the width, between 50 and 90 dp high.</summary>
    public static AdSize AnchoredAdaptive(int fullWidthDp) =>
        new(fullWidthDp, Math.Clamp(fullWidthDp * 15 / 100, 50, 90), AdSizeKind.Adaptive);
}

public enum AdSizeKind { Fixed = 0, Smart = 1, Adaptive = 2 }

/// <summary>The consent status the consent SDK reports.</summary>
public enum ConsentStatus { Unknown = 0, NotRequired = 1, Required = 2, Obtained = 3 }

/// <summary>A consent request: the under-age tag and the debug settings.</summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, string DebugGeography, IReadOnlyList<string> TestDeviceHashedIds);
