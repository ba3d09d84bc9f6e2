using BaseProject;

/// <summary>
/// A rewarded ad asked for by a menu reward popup, through the session's gateway, the ad timers
/// restarted before the popup hears the answer. <see cref="Pending"/> holds further taps while the
/// ad is out; when neither network has an ad nothing answers and nothing is pending.
/// </summary>
public sealed class RewardedAdAsk
{
    public bool Pending { get; private set; }

    public void Ask(Action<bool> onAnswer)
    {
        if (SessionManager.Instance == null) return;
        Pending = SessionManager.Instance.ShowRewardedAd(earned =>
        {
            Pending = false;
            if (SessionManager.Instance != null) SessionManager.Instance.RestartAdTimer(false);
            onAnswer(earned);
        });
    }
}
