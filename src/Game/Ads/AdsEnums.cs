/// <summary>The banner kinds; member names appear in record keys, log lines and analytics.</summary>
public enum BannerType
{
    SmallBannerType = 0,
    SmallBannerGamePlayType = 1,
    LargeBannerType = 2,
    AdaptiveBannerType = 3,
    SmartBannerType = 4,
    CustomBannerType = 5,
}

/// <summary>The interstitial a caller asks for.</summary>
public enum InterstitialType
{
    interstitial = 0,
    interstitialStatic = 1,
}

/// <summary>The rewarded ad a caller asks for.</summary>
public enum RewardedType
{
    rewardedVideo = 0,
    rewardedInterstitial = 1,
}

/// <summary>The kind of a full-screen ad record; member names appear in record keys and log lines.</summary>
public enum AdvertisementType
{
    Interstitial = 1,
    InterstitialStatic = 2,
    Rewarded = 3,
    RewardedInterstitial = 4,
    AppOpen = 5,
}
