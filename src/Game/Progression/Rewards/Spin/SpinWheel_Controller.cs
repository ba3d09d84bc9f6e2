using System.Globalization;
using BaseProject;
using Engine;

/// <summary>
/// The main menu's prize wheel. A spin uses a stored spin or, when none is left, a rewarded ad, at
/// most <see cref="spinLimitNormal"/> a day. The prize segment is drawn by fixed weights before the
/// wheel turns; the wheel makes several full turns and stops on it, the pointer's knob flicking at
/// every peg, and the segment's list goes to the reward presenter with the 2X offer, or a "better
/// luck" banner passes for a losing segment. The spin clock adds spins and resets the daily count.
/// </summary>
public sealed partial class SpinWheel_Controller : Behaviour
{
    public const string CollectEvent = "SpinWheel_Collect_";
    public const string PopupClip = "PopupAanim";
    public const string DailySpinCountPref = "DailySpinCount";

    public Canvas? canvas;
    /// <summary>Plays <see cref="PopupClip"/> on opening.</summary>
    public Animator? popUpAnim;
    public Text? timerTxt;
    public Text? spinLeftTxt;
    public Button? spin_Btn;
    public Orrivane.ButtonAnimation? spinBtnAnimation;
    public Button? ad_spin_Btn;
    public Orrivane.ButtonAnimation? adSpinBtnAnimation;
    public Button? close_Btn;
    /// <summary>Greys the spin button.</summary>
    public GameObject? dullImage;

    /// <summary>The rotating wheel.</summary>
    public Transform? wheel;
    /// <summary>The pointer's knob; simulated only while the wheel turns.</summary>
    public MoveKnob? rb_pointer;
    public RectTransform? betterLuckObj;

    public SpinData[] data = [];
    public int totalPrizes = 8;
    public AnimationCurve? animationCurve;
    /// <summary>Full turns of a spin.</summary>
    public int randomTime = 4;
    public bool isClockwise;
    public float startSpeed = 5f;
    public float speed;
    public bool spinning;
    public int anglePerItem;
    public int itemNumber;
    /// <summary>The drawn segment, 1-based.</summary>
    public int gift = 1;
    public Action? OnEndSpinAction;

    public int[] probabilities = (int[])SpinDraw.DefaultWeights.Clone();
    public int[] reward2XProbabilities = (int[])SpinDraw.DefaultWeights.Clone();
    public int[]? cf;
    public int[]? reward2XCf;
    public int multiplier = 1;

    public int spinLimitNormal = 3;
    public float wait1By2Sec = 0.5f;

    static PlayerData? Record => DataManager.Instance != null ? DataManager.Instance.playerData : null;

    protected override void Start()
    {
        DataManager.OnSpinTimeUpdated += UpdateSpinTimer;
        DataManager.OnResetSpinTimer += ResetSpinTimer;
    }

    protected override void OnDestroy()
    {
        DataManager.OnSpinTimeUpdated -= UpdateSpinTimer;
        DataManager.OnResetSpinTimer -= ResetSpinTimer;
        Tween.KillById(this);
    }

    /// <summary>Opens (true) or closes (false) the wheel; also the close button's action.</summary>
    public void ShowSpinWheel(bool flag)
    {
        if (flag)
        {
            if (canvas != null) canvas.enabled = true;
            if (popUpAnim != null) popUpAnim.Play(PopupClip);
            SetUpWheelStatus();
            return;
        }
        if (spinning) return;
        if (canvas != null) canvas.enabled = false;
        Play(Audio.Button);
        PauseButtonLoops();
        if (TM_MainMenu.Instance is { } menu && menu) menu.CloseSpinWheel();
    }

    /// <summary>Which spin button shows: the spin while a stored spin and the day's limit allow, else the ad spin until the limit.</summary>
    public void SetUpWheelStatus()
    {
        if (rb_pointer != null) rb_pointer.simulated = false;
        UpdateSpinTimer();
        var record = Record;
        var underLimit = (record?.spinDailyCount ?? 0) < spinLimitNormal;
        if ((record?.spinsAvailable ?? 0) > 0 && underLimit)
        {
            SetButton(spin_Btn, shown: true, interactable: true);
            if (dullImage != null) dullImage.SetActive(false);
            Loop(spinBtnAnimation, true);
            SetButton(ad_spin_Btn, shown: false, interactable: false);
            Loop(adSpinBtnAnimation, false);
        }
        else
        {
            SetButton(spin_Btn, shown: !underLimit, interactable: false);
            if (dullImage != null) dullImage.SetActive(true);
            Loop(spinBtnAnimation, false);
            SetButton(ad_spin_Btn, shown: underLimit, interactable: underLimit);
            Loop(adSpinBtnAnimation, underLimit);
        }
        UpdateSpinText();
        if (TM_MainMenu.Instance is { } menu && menu) menu.UpdateDailyRewardAlert();
        if (close_Btn != null) close_Btn.interactable = true;
    }

    public void UpdateSpinText()
    {
        if (spinLeftTxt == null) return;
        var record = Record;
        spinLeftTxt.text = (record?.spinDailyCount ?? 0) >= spinLimitNormal
            ? "Daily Limit of " + spinLimitNormal + " Spins Reached"
            : "You Have : " + string.Format(CultureInfo.InvariantCulture, "{0:00}", record?.spinsAvailable ?? 0);
    }

    public void UpdateSpinTimer()
    {
        if (timerTxt == null || DataManager.Instance == null) return;
        var left = TimeSpan.FromSeconds(Math.Max(0, DataManager.Instance.spinTimer));
        timerTxt.text = RewardCountdown.Text(left);
    }

    /// <summary>
    /// A new spin period began. Only when "SpinTimer" is missing does the wheel start the spin clock
    /// again; the clock writes the key before it raises the event, so in play this does nothing.
    /// </summary>
    public void ResetSpinTimer()
    {
        if (!gameObject.activeInHierarchy || PlayerPrefs.HasKey(DataManager.SpinTimerPref) || DataManager.Instance is not { } manager) return;
        manager.spinTimer = manager.spinTimeHours * 3600;
        manager.StartSpinTime();
        PlayerPrefs.SetInt(DailySpinCountPref, 0);
        Debug.LogError("RestTimeerSpin");
    }

    // The attention loops run only while the wheel is open.
    void Loop(Orrivane.ButtonAnimation? loop, bool play)
    {
        if (loop == null) return;
        if (play && canvas != null && canvas.enabled) loop.Play();
        else loop.Pause();
    }

    void PauseButtonLoops()
    {
        Loop(spinBtnAnimation, false);
        Loop(adSpinBtnAnimation, false);
    }

    static void SetButton(Button? button, bool shown, bool interactable)
    {
        if (button == null) return;
        button.gameObject.SetActive(shown);
        button.interactable = interactable;
    }

    static void Play(Audio clip)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfx(clip, false);
    }
}
