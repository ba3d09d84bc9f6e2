namespace Platform.Attribution;

/// <summary>The mediation platform that served an ad, as the attribution service names them.</summary>
public enum MediationNetwork
{
    GoogleAdMob = 1,
    IronSource = 2,
    ApplovinMax = 3,
    Fyber = 4,
    Appodeal = 5,
    Admost = 6,
    Topon = 7,
    Tradplus = 8,
    Yandex = 9,
    ChartBoost = 10,
    Unity = 11,
    Custom = 12,
    DirectMonetization = 13,
}
