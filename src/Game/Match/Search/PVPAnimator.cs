/*
 * Runs the search screen as two coroutines that share the fields Indx, Timr, Once and WhileOut.
 * Start launches Countdown, which sets the opponent count and the opening pictures, then ticks
 * until time runs out or placeBet steps in; either route starts OpponentAvatarAnimation, and Once
 * lets it run a single time. That coroutine draws skins into the session, settles the pictures and
 * names, and ends in HandOver. HandOver copies what the screen shows into the board and the
 * session before PlayGame, because the board's own start sequence reads the session again.
 */
using System.Collections;
using BaseProject;
using Engine;
using Orrivane;

namespace com.sorvanta.quellbox;

/// <summary>
/// A search screen with a countdown: when it runs out (or the start button is pressed) the
/// opponent pictures shuffle 20 to 39 times, 0.15 s apart, never two alike; then the found names
/// show and a second later the board starts. A match from the menu's opponent-online toast meets
/// that opponent without a shuffle.
/// </summary>
public sealed class PVPAnimator : Behaviour
{
    public const string FirstSearchEvent = "first_sec_matchmaking";
    const float StepSeconds = 0.15f;
    const float AfterFound = 1f;

    public Transform? avatarPanel;
    public Transform? StartBtn;
    public Image? profileAvatarImage;
    public Image? playerAvatarImage;
    public Text? playerNameText;
    public GameObject?[] Avatarobject = [];
    public Image?[] opponentAvatarImage = [];
    public Text?[] opponentNamesText = [];
    public Sprite?[] avatars = [];
    public Sprite?[] avatars_mp = [];
    public string[] avatars_names = [];
    public int count;
    public int noOfIteration;
    public int noOfIterationDone;
    public bool Once;
    public bool WhileOut;
    public Text? TimerTxt;
    public Text? EntryTxt;
    /// <summary>
    /// Seconds left, counted down in place by Countdown; -1 marks a countdown that ran out.
    /// </summary>
    public int Timr;
    /// <summary>
    /// Number of opponents, 1 to 3. Countdown must set it before names are shown or skins drawn,
    /// since both use it as their limit.
    /// </summary>
    public int Indx;
    public int tem;

    readonly WaitForSeconds _wait1 = new(StepSeconds);
    int[] _order = [];

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static GameData? Data => GameData.Instance is { } d && d ? d : null;
    static UI_Manager? Ui => UI_Manager.Instance is { } ui && ui ? ui : null;
    /// <summary>
    /// GameManager clears this flag when its match start sequence begins, so it has to be read
    /// before the board opens.
    /// </summary>
    static bool ToastMatch => Session is { notifierOpponentMatch: true };

    protected override void OnEnable()
    {
        if (playerNameText is not null) playerNameText.text = GameManager.UserLabel(Data?.userName);
        // The profile picture wins over the session's avatar; when both are null the image keeps
        // the sprite it has.
        var mine = profileAvatarImage?.sprite ?? Session?.playerAvatar;
        if (playerAvatarImage is not null && mine is not null) playerAvatarImage.sprite = mine;
        MatchAds.Current.ShowSmallBanner();
    }

    protected override void Start() => StartCoroutine(Countdown());

    IEnumerator Countdown()
    {
        var players = Ui?.GameManager?.selectedNumPlayers ?? Data?.Player ?? 2;
        // The user takes one seat, so 4 players give 3 opponents; the lower bound keeps one
        // opponent even for a count of 1.
        Indx = Math.Clamp(players - 1, 1, 3);
        ShowNames(false);
        var set = PictureSet();
        for (var slot = 0; slot < opponentAvatarImage.Length; slot++)
        {
            // The toast's opponent must already stand in slot 0 here, as no shuffle will replace
            // it. The other slots draw independently, so opening pictures can repeat until the
            // shuffle deals distinct ones.
            if (ToastMatch && slot == 0) ShowSlot(0, ToastIndex());
            else if (set.Length > 0) ShowSlot(slot, count = Engine.Random.Range(0, set.Length));
        }
        for (var i = 0; i < Avatarobject.Length; i++) Avatarobject[i]?.SetActive(i < Indx);
        if (EntryTxt is not null) EntryTxt.text = SuffexManager.FormatNumber(Data?.Entry ?? 0);
        WhileOut = false;

        var second = new WaitForSeconds(1f);
        // Zero is shown for a full second too: a start value of 3 displays 3, 2, 1, 0 and lasts
        // four seconds. A press of the start button is noticed at the next tick.
        while (Timr >= 0 && !Once)
        {
            if (TimerTxt is not null) TimerTxt.text = "00:0" + Timr.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return second;
            Timr--;
        }
        // Once is tested again because the button may have started the search during the last
        // wait.
        if (Timr < 0 && !Once)
        {
            StartBtn?.gameObject.SetActive(false);
            StartCoroutine(OpponentAvatarAnimation());
            PlaySfx(Audio.Button);
        }
        if (PlayerPrefs.GetInt(UI_Manager.TutMainPref) == 0) AnalyticsManager.Instance?.CustomEvent(FirstSearchEvent);
    }

    /// <summary>The start button: the search begins at once.</summary>
    public void placeBet()
    {
        if (Once) return;
        StartBtn?.gameObject.SetActive(false);
        StartCoroutine(OpponentAvatarAnimation());
        PlaySfx(Audio.Button);
    }

    /// <summary>A picture index from 1 to the set's length − 1 other than <paramref name="last"/>.</summary>
    public int RandIndx(int last)
    {
        var length = avatars.Length;
        // Below three pictures the loop could spin forever: with two, index 1 is the sole
        // candidate and may equal last. A length of 2 returns 1, and 1 or 0 returns 0.
        if (length < 3) return Math.Max(0, length - 1);
        do tem = Engine.Random.Range(1, length);
        while (tem == last);
        return tem;
    }

    IEnumerator OpponentAvatarAnimation()
    {
        if (Once) yield break;
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyPlayerAvatarFrame);
        // Skins expects the player count and subtracts the user itself, hence Indx + 1. The draw
        // has to precede the ApplyOpponentAvatarFrame trigger below.
        if (Session is { } session) OpponentDraw.Skins(session, Indx + 1, Engine.Random.Source, perEntry: true);
        ShowNames(false);
        // Set before the first yield, so a second start of this coroutine stops at the guard
        // above.
        Once = true;
        // The upper bound is exclusive: 20 to 39 steps of 0.15 s last about 3 to 5.85 seconds.
        noOfIteration = Engine.Random.Range(20, 40);
        noOfIterationDone = 0;

        if (ToastMatch)
        {
            ShowSlot(0, ToastIndex());
            PlaySfx(Audio.MatchStart);
        }
        else
        {
            var set = PictureSet();
            if (_order.Length != set.Length) _order = new int[set.Length];
            while (!WhileOut)
            {
                yield return _wait1;
                noOfIterationDone++;
                // Slots take the first entries of a permutation, so no index appears twice in one
                // step. With order 4, 0, 2 and two opponents, slot 0 shows picture 4 and slot 1
                // picture 0.
                OpponentDraw.Shuffle(_order, set.Length, Engine.Random.Source);
                for (var slot = 0; slot < Indx && slot < _order.Length; slot++) ShowSlot(slot, _order[slot]);
                PlaySfx(Audio.MatchStart);
                if (noOfIterationDone >= noOfIteration) WhileOut = true;
            }
        }

        // ShowSlot has been writing the name texts while they were hidden; this reveals those of
        // the last step.
        ShowNames(true);
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyOpponentAvatarFrame);
        yield return new WaitForSeconds(AfterFound);
        HandOver();
    }

    /// <summary>The found players go to the board's seat labels and the session's hand-over.</summary>
    void HandOver()
    {
        var ui = Ui;
        var board = ui?.GameManager;
        var session = Session;
        var userName = GameManager.UserLabel(Data?.userName);
        var mine = playerAvatarImage?.sprite;
        if (board is not null)
        {
            // Index 3 is the user's seat in the label arrays and the session; opponents use 0 to
            // 2.
            if (board.PlyrSR.Length > 3 && board.PlyrSR[3] is { } image && mine is not null) image.sprite = mine;
            if (board.PlyrName.Length > 3 && board.PlyrName[3] is { } label) label.text = userName;
        }
        // The board fills the user's seat from the hand-over too; a blank there would clear the name just shown.
        if (session is not null)
        {
            session.gameAvatars[3] = mine ?? session.playerAvatar;
            session.gamePlayerNames[3] = userName;
        }
        // Stops before index 3 so that an extra picture slot cannot overwrite the user's entry.
        for (var j = 0; j < opponentAvatarImage.Length && j < 3; j++)
        {
            var picture = opponentAvatarImage[j]?.sprite;
            var name = j < opponentNamesText.Length ? opponentNamesText[j]?.text ?? "" : "";
            if (board is not null)
            {
                if (j < board.PlyrSR.Length && board.PlyrSR[j] is { } image && picture is not null) image.sprite = picture;
                if (j < board.PlyrName.Length && board.PlyrName[j] is { } label) label.text = name;
            }
            if (session is not null)
            {
                session.gameAvatars[j] = picture;
                session.gamePlayerNames[j] = name;
            }
        }
        // Comes last so that the session is filled before the board starts and reads it.
        ui?.PlayGame();
    }

    /// <summary>
    /// An index outside the picture set leaves the old sprite, while the name is still rewritten,
    /// to blank when the index is past the names.
    /// </summary>
    void ShowSlot(int slot, int index)
    {
        var set = PictureSet();
        if (slot < opponentAvatarImage.Length && opponentAvatarImage[slot] is { } image && index >= 0 && index < set.Length && set[index] is { } sprite)
            image.sprite = sprite;
        if (slot < opponentNamesText.Length && opponentNamesText[slot] is { } text) text.text = OpponentDraw.NameAt(avatars_names, index);
    }

    void ShowNames(bool shown)
    {
        for (var i = 0; i < opponentNamesText.Length; i++) opponentNamesText[i]?.gameObject.SetActive(shown && i < Indx);
    }

    /// <summary>
    /// Without game data the mode counts as Online, which selects avatars_mp.
    /// </summary>
    Sprite?[] PictureSet() => OpponentDraw.PictureSet(Data?.Mode ?? Constants.MatchType.Online, avatars, avatars_mp);

    /// <summary>
    /// Falls back to picture 0 when the menu or its toast is gone.
    /// </summary>
    static int ToastIndex() =>
        TM_MainMenu.Instance is { } menu && menu && menu.randomOpponentNotifier is { } toast && toast ? toast.randomOpponentIndex : 0;

    static void PlaySfx(Audio id)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(id, false);
    }
}
