using BaseProject;

/// <summary>What the main menu does when one of its reward popups closes, and its daily-reward alert.</summary>
internal static class RewardPopupMenu
{
    public static void DailyRewardClosed() => Closed();
    public static void SpinWheelClosed() => Closed();
    public static void FreeRewardClosed() => Closed();

    public static void UpdateDailyRewardAlert() { }

    // The menu's bottom banner comes back and the back-click ad counts the close.
    static void Closed()
    {
        if (BannersManager.Instance != null) BannersManager.Instance.ShowSmallBanner();
        if (SessionManager.Instance != null) SessionManager.Instance.BackClickButtonAd(null);
    }
}
