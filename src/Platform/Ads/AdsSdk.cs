namespace Platform.Ads;

/// <summary>Where the ads layer finds its two networks; hosts and tests may set their own.</summary>
public static class AdsSdk
{
    static IAdsSdk? _main, _fallback;
    static IBigoAdsSdk? _bigo;

    /// <summary>The main network (mediation).</summary>
    public static IAdsSdk Main
    {
        get => _main ??= new SimulatedAdsNetwork("AdMob");
        set => _main = value;
    }

    /// <summary>The fallback network.</summary>
    public static IAdsSdk Fallback
    {
        get => _fallback ??= new SimulatedAdsNetwork("Bigo");
        set
        {
            _fallback = value;
            _bigo = null;
        }
    }

    /// <summary>The fallback network in its own calling shape; by default over <see cref="Fallback"/>.</summary>
    public static IBigoAdsSdk Bigo
    {
        get => _bigo ??= new SimulatedBigoAds(Fallback);
        set => _bigo = value;
    }

    /// <summary>Both networks were set by a host or a test (rather than made on first read).</summary>
    public static bool IsSet => _main is not null && _fallback is not null;

    /// <summary>Forgets both networks; the next read makes fresh simulated ones.</summary>
    public static void Reset()
    {
        _main = null;
        _fallback = null;
        _bigo = null;
    }

    /// <summary>Pumps whichever of the two networks are simulated.</summary>
    public static void PumpSimulated(double realtimeNow)
    {
        (_main as SimulatedAdsNetwork)?.Pump(realtimeNow);
        if (!ReferenceEquals(_fallback, _main)) (_fallback as SimulatedAdsNetwork)?.Pump(realtimeNow);
    }
}
