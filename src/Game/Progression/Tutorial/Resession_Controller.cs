/*
 * Runs the gift steps in order and then leaves for the menu. Start decides which steps are active
 * from the session's flags, the saved paid bits and what the player owns, and HideBlackBg opens
 * the first. Each collect or skip path ends in OnNextStepButtonPressed, which advances
 * currentStepIndex and calls ShowNextStep. When no active step is left, EndStep shows an end ad if
 * one is due, and both outcomes pass through AfterEndAd to LoadMenu. The paid bits in PlayerPrefs
 * carry the state across an interrupted visit.
 */
using System.Collections;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Orrivane;

namespace Tamberly;

/// <summary>
/// The returning player's gift screens: free coins, tickets for a rewarded ad and a locked skin for a
/// rewarded ad, one after the other, then the end ad and the menu. Each grant is paid once per visit:
/// the paid grants are written down before they are paid, so a player who quits halfway and comes
/// back does not see them again; the note is wiped when the visit ends at the menu.
/// </summary>
public sealed partial class Resession_Controller : Behaviour
{
    public const int CoinsGift = 125;
    public const int TicketsGift = 3;
    public const float AfterGrantSeconds = 1.5f;
    public const float StartDelay = 0.1f;
    public const float BeforeMenuSeconds = 0.1f;
    public const float SlideSeconds = StepWalk.SlideSeconds;
    public const float SlideOut = StepWalk.SlideOut;
    /// <summary>The grants of the visit under way (1 coins, 2 tickets, 4 skin).</summary>
    public const string PaidPref = "Recession_Paid";
    /// <summary>
    /// Separate bits, so one saved number holds any mix: coins and skin together are 1 + 4 = 5.
    /// </summary>
    public const int CoinsPaid = 1, TicketsPaid = 2, SkinPaid = 4;

    /// <summary>
    /// Slot 0 is coins, 1 tickets and 2 the skin; Start keeps slot 3 inactive.
    /// </summary>
    public Tut_Data[] data = [new(), new(), new(), new()];
    public GameObject? blackBg;
    public int currentStepIndex;
    public Reward_Animation_Matchmaking? rew_animation;

    public GameObject? coins_collectButton;
    public Text? coins_totalText;
    public RectTransform? coins_startPos;
    public RectTransform? coins_targetPos;

    public GameObject? ticket_collectButton;
    public Text? ticket_totalText;
    public GameObject? ticket_continueButton;
    public RectTransform? ticket_startPos;
    public RectTransform? ticket_targetPos;

    public GameObject? store_collectButton;
    public GameObject? store_continueButton;
    public GameObject? boardContainter;
    public Image? boardIconImage;
    public Image? boardTitleImage;
    public Boards_SO? boardSO;
    public GameObject? diceContainter;
    public Image? diceIconImage;
    public Image? diceTitleImage;
    public Dices_SO? diceSO;
    public GameObject? tokenContainter;
    public Image? tokenIconImage;
    public Image? tokenTitleImage;
    public Tokens_SO? tokenSO;

    /// <summary>1 board, 2 dice, 3 token.</summary>
    public int rewardType = 1;

    /// <summary>
    /// Set by the first EndStep, so a further call cannot start a second end ad or menu load.
    /// </summary>
    bool _ended;

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static LudoStoreManager? Store => LudoStoreManager.Instance is { } s && s ? s : null;
    static PlayerData? Record => DataManager.Instance is { } d && d ? d.playerData : null;

    protected override void OnEnable()
    {
        GameEvents<UIEventType>.OnTrigger += OnTriggerUI;
        // Balance events are missed while disabled, so both totals are read again on enable.
        UpdateTotalCoins();
        UpdateTotalTickets();
    }

    protected override void OnDisable() => GameEvents<UIEventType>.OnTrigger -= OnTriggerUI;

    void OnTriggerUI(UIEventType type)
    {
        if (type == UIEventType.UpdateCoinsUI) UpdateTotalCoins();
        else if (type == UIEventType.UpdateTicketsUI) UpdateTotalTickets();
    }

    protected override void Start()
    {
        blackBg?.SetActive(true);
        AudioManager.Instance?.LoadMenuClips();
        var session = Session;
        // A missing key reads as 0, meaning nothing has been paid yet.
        var paid = PlayerPrefs.GetInt(PaidPref);
        var store = Store;
        // False when there is no store manager, which is why the skin step below tests the store
        // separately.
        var allSkins = store is not null && store.IsAllBoardsUnlocked() && store.IsAllDicesUnlocked() && store.IsAllTokensUnlocked();
        // Without a session the step counts as wanted. If paid is 3, the coin and ticket bits are
        // both set and only the skin step can remain.
        data[0].isActive = (session?.Rec_Show_Step1 ?? true) && (paid & CoinsPaid) == 0;
        data[1].isActive = (session?.Rec_Show_Step2 ?? true) && (paid & TicketsPaid) == 0;
        data[2].isActive = (session?.Rec_Show_Step3 ?? true) && !allSkins && store is not null && (paid & SkinPaid) == 0;
        data[3].isActive = false;
        foreach (var step in data) step.isBannerShow = true;
        // Invoke finds the method by name, so HideBlackBg must stay free of parameters.
        Invoke(nameof(HideBlackBg), StartDelay);
    }

    public void HideBlackBg()
    {
        blackBg?.SetActive(false);
        currentStepIndex = 0;
        ShowNextStep();
    }

    public void StartTutorial()
    {
        currentStepIndex = 0;
        ShowNextStep();
    }

    public void ShowNextStep()
    {
        // The index is stored back because inactive steps may be skipped; a result of data.Length
        // or more means none is left.
        var i = currentStepIndex = StepWalk.NextActive(data, currentStepIndex);
        if (i >= data.Length)
        {
            EndStep();
            return;
        }
        Debug.Log("Showing step: " + i);
        blackBg?.SetActive(false);
        // Only the skin step needs preparing, so it alone passes a callback, which draws the skin
        // to offer.
        StepWalk.Show(data, i, starting: i == 2 ? ShowRandomStoreItem : null);
        SendEvent(i switch { 0 => "RS_Screen1", 1 => "RS_Screen2", _ => "RS_Screen3" });
        Debug.Log(i + "==currentStepIndex");
        // The previous step's banner is taken down first; the new one follows after a quarter of a
        // second.
        MatchAds.Current.HideBanners();
        if (data[i].isBannerShow) StartCoroutine(ShowBannerAd(0.25f));
        else Debug.Log("LB Hide Call");
    }

    public void OnNextStepButtonPressed()
    {
        PlayButton();
        // Steps past the current slot first, otherwise ShowNextStep would start its search at the
        // step just finished.
        currentStepIndex++;
        ShowNextStep();
    }

    public void UpdateTotalCoins()
    {
        if (coins_totalText is not null) coins_totalText.text = SuffexManager.FormatNumber(Record?.coins ?? 0);
    }

    public void UpdateTotalTickets()
    {
        if (ticket_totalText is not null) ticket_totalText.text = SuffexManager.FormatNumber(Record?.tickets ?? 0);
    }

    public void CollectCoins()
    {
        // Checked before anything is paid, so a second tap during the pause that follows adds no
        // coins.
        if (!MarkPaid(CoinsPaid)) return;
        coins_collectButton?.SetActive(false);
        EconomyManager.Instance?.AddCoins(CoinsGift);
        SendEvent("Recession_Coins_Claimed");
        // The flight is only for show: the coins are already added, and a missing reference just
        // skips it.
        if (rew_animation is not null && coins_startPos is not null && coins_targetPos is not null)
            rew_animation.AnimateFromCanvasToCanvas(0, (int)RewardType.Coins, 10, coins_startPos, coins_targetPos);
        StartCoroutine(NextAfterGrant());
    }

    public void CollectTicket()
    {
        PlayButton();
        MatchAds.Current.ShowRewardedAd(watched =>
        {
            // An ad not watched to the end returns before MarkPaid, leaving the buttons in place
            // to try again or skip.
            if (!watched || !this || !MarkPaid(TicketsPaid)) return;
            SendEvent("Recession_Ticket_Claimed");
            ticket_collectButton?.SetActive(false);
            ticket_continueButton?.SetActive(false);
            EconomyManager.Instance?.AddTickets(TicketsGift);
            if (rew_animation is not null && ticket_startPos is not null && ticket_targetPos is not null)
                rew_animation.AnimateFromCanvasToCanvas(0, (int)RewardType.Tickets, 1, ticket_startPos, ticket_targetPos);
            StartCoroutine(NextAfterGrant());
        });
    }

    /// <summary>
    /// Writes no paid bit, so the ticket step can return if the player quits before the menu.
    /// </summary>
    public void DontCollectTicketAndContinue()
    {
        ticket_collectButton?.SetActive(false);
        ticket_continueButton?.SetActive(false);
        OnNextStepButtonPressed();
    }

    IEnumerator NextAfterGrant()
    {
        // Unscaled time, so the wait ends even if the game's time scale is 0.
        yield return new WaitForSecondsRealtime(AfterGrantSeconds);
        OnNextStepButtonPressed();
    }

    /// <summary>Writes the grant down before it is paid; false when this visit has paid it already.</summary>
    static bool MarkPaid(int grant)
    {
        // With 1 saved, asking for 2 finds 1 & 2 = 0 and stores 3; asking for 2 again finds the
        // bit set and returns false.
        var paid = PlayerPrefs.GetInt(PaidPref);
        if ((paid & grant) != 0) return false;
        PlayerPrefs.SetInt(PaidPref, paid | grant);
        // Flushed now so that the note is saved before the caller pays.
        PlayerPrefs.Save();
        return true;
    }

    public IEnumerator ShowBannerAd(float delay)
    {
        if (Session is not { IsInternetConnection: true }) yield break;
        yield return new WaitForSeconds(delay);
        // Read after the delay, so the banner suits the step showing now, not the one that started
        // this coroutine.
        if (currentStepIndex < 3) MatchAds.Current.ShowGameLargeBanner();
        else MatchAds.Current.ShowSmallBanner();
    }

    public void HideBanner() => MatchAds.Current.HideBanners();

    void EndStep()
    {
        if (_ended) return;
        _ended = true;
        Debug.Log("FTUE completed!");
        HideBanner();
        blackBg?.SetActive(true);
        // No session gives 0, which means no end ad.
        var priority = Session?.Rec_Second_LoadingAD_FalsePriority ?? 0;
        if (Session is { IsInternetConnection: true } && priority != 0) MatchAds.Current.ShowPriorityAd(priority, 1f, AfterEndAd);
        else AfterEndAd(false);
    }

    void AfterEndAd(bool shown)
    {
        // The ad may close after this object is gone, and a coroutine can no longer be started on
        // it then.
        if (!this) return;
        if (shown) SendEvent("RS_Second_AD");
        StartCoroutine(MenuAfterPause());
    }

    IEnumerator MenuAfterPause()
    {
        yield return new WaitForSecondsRealtime(BeforeMenuSeconds);
        LoadMenu();
    }

    public void LoadMenu()
    {
        // The visit is over: the next returning session pays its gifts again.
        PlayerPrefs.DeleteKey(PaidPref);
        // Saved before the scene load begins, so quitting during the load does not bring the old
        // paid bits back.
        PlayerPrefs.Save();
        SceneManager.LoadSceneAsync(SplashRoute.MenuScene);
    }

    public void TermsOfUse() => OnboardingLinks.OpenPrivacyPolicy();
    public void PrivacyPolicy() => OnboardingLinks.OpenPrivacyPolicy();

    static void SendEvent(string name) => AnalyticsManager.Instance?.CustomEvent(name);
    static void PlayButton() => AudioManager.Instance?.PlaySfx(Audio.Button, false);
}
