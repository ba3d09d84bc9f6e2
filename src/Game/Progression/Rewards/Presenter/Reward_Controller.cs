using System.Collections;
using BaseProject;
using Engine;

/// <summary>
/// The reward presenter: the long-lived screen through which reward sources hand out rewards.
/// It grants a list (at once, or only after a rewarded ad), shows a gift box for one kind or a
/// chest for several, opens it into one item per kind, offers to double the grant for a rewarded
/// ad, and on claim flies icons into the counters of its top bar. It owns two canvases, the popup
/// canvas and the top-bar canvas, and takes the camera of each scene that brings one.
/// </summary>
public sealed partial class Reward_Controller : SingletonDontDestroy<Reward_Controller>
{
    const float FirstTextsDelay = 0.5f;

    /// <summary>The popup canvas.</summary>
    public Canvas? canvas;
    /// <summary>The full-screen backdrop behind the box; it takes every tap while a reward shows.</summary>
    public Image? blackScreen;
    public Color blackScreenColor = new(0.02f, 0.04f, 0.14f, 0.92f);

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

    static void Play(Audio clip)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfx(clip, false);
    }

    static void Send(string? eventName)
    {
        if (eventName is not null && AnalyticsManager.Instance != null) AnalyticsManager.Instance.CustomEvent(eventName);
    }
}
