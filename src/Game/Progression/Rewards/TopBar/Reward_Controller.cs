using System.Collections;
using BaseProject;
using Engine;

/// <summary>
/// The reward presenter: the long-lived screen through which reward sources hand out rewards.
/// It owns two canvases, the popup canvas with the flying reward icons and the top-bar canvas with
/// the coin and ticket counters, and takes the camera of each scene that brings one.
/// </summary>
public sealed partial class Reward_Controller : SingletonDontDestroy<Reward_Controller>
{
    const float FirstTextsDelay = 0.5f;

    /// <summary>The popup canvas.</summary>
    public Canvas? canvas;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        SessionManager.RewardCameraReceiver = UpdateCamera;
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        StartCoroutine(ShowFirstBalances());
    }

    // The player record is read a quarter second after start; the texts wait for it.
    IEnumerator ShowFirstBalances()
    {
        yield return new WaitForSeconds(FirstTextsDelay);
        UpdateCoinsTxt();
        UpdateTicketsTxt();
    }
}
