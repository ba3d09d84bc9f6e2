/*
 * Runs the opponent search as one timed coroutine, restarted each time the screen is enabled.
 * OnEnable fills the user's box, StartMatchMaking plays the phases in fixed waits, and separate
 * coroutines shuffle the pictures, run the stakes down and count the prize up. The opponents'
 * avatar indices are the shared state: the shuffle or the toast sets them, and WriteBox turns them
 * into pictures and names for the box, the session and the board's labels. Those writes must come
 * before Handover, which starts the game through the UI manager.
 */
using System.Collections;
using BaseProject;
using Engine;
using Orrivane;

namespace com.sorvanta.quellbox;

/// <summary>
/// A search screen that pretends to look for opponents: the user's box fills at once, the opponent
/// boxes shuffle pictures ever slower for <see cref="opponentFindDuration"/> seconds, then the found
/// opponents' names show, the stakes fly into the prize pot and the screen fades to black before the
/// board starts. Everything is made up on the device. A match from the menu's opponent-online toast
/// skips the shuffle and meets that opponent.
/// </summary>
public sealed class MatchMaking : Behaviour
{
    /// <summary>
    /// The three trigger strings are passed to the animator as they are, so they must match the
    /// trigger names set up there.
    /// </summary>
    public const string StartTrigger = "Start";
    public const string FoundTrigger = "OpponentFound";
    public const string EndTrigger = "End";
    const float ToastWait = 1.5f;
    const float AfterShuffle = 0.8f;
    const float AfterFound = 0.2f;
    const float AfterFill = 1f;
    const float AfterEnd = 1f;
    /// <summary>
    /// Must outlast both counters started just before it: the stakes need 2 s and the prize 0.3 + 1
    /// = 1.3 s, so 2.5 s lets both reach their final numbers before the fade.
    /// </summary>
    const float AfterStakes = 2.5f;
    const float FadeSeconds = 0.5f;
    const float StakesDownSeconds = 2f;
    const float PrizeDelay = 0.3f;
    const float PrizeUpSeconds = 1f;
    const int FlyingCoins = 5;

    public Reward_Animation_Matchmaking? rew_animation;
    public RectTransform? targetCoinsTranfrom;
    public Animator? animator;
    public Image? fadeIn;
    public Text? entryText;
    public bool is4Players;
    public GameObject? player1, player2, player3, player4;
    public Image? player1_avatarImage, player2_avatarImage, player3_avatarImage, player4_avatarImage;
    public Text? player1_playerName, player2_playerName, player3_playerName, player4_playerName;
    public Text? player1_entryPriceText, player2_entryPriceText, player3_entryPriceText, player4_entryPriceText;
    public RectTransform? player1_coinsImage, player2_coinsImage, player3_coinsImage, player4_coinsImage;
    /// <summary>
    /// One index picks both a box's picture from the current set and its name from avatars_names,
    /// so reordering one list alone changes which name goes with which picture.
    /// </summary>
    public int player2_avatarIndex, player3_avatarIndex, player4_avatarIndex;
    public Sprite?[] avatars = [];
    public Sprite?[] avatars_mp = [];
    public string[] avatars_names = [];
    public float startSpeed = 0.05f;
    public float endSpeed = 0.25f;
    public float opponentFindDuration = 5f;
    public int totalPlayers;

    /// <summary>
    /// Handles of the running coroutines, null when none runs; they let a restart stop the earlier
    /// run first.
    /// </summary>
    Coroutine? _sequence, _shuffle, _stakes, _prize;
    Tween _fade;

    /// <summary>
    /// The second test uses the object's own truth value, so an instance that exists as a reference
    /// but reports false counts as absent. The two properties below do the same.
    /// </summary>
    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static GameData? Data => GameData.Instance is { } d && d ? d : null;
    static UI_Manager? Ui => UI_Manager.Instance is { } ui && ui ? ui : null;

    /// <summary>Box k writes label slot: box 1 the user's (3), boxes 2 to 4 the opponents' 0 to 2.</summary>
    public static int LabelSlotOf(int box) => box == 1 ? 3 : box - 2;

    protected override void OnEnable()
    {
        MatchAds.Current.ShowSmallBanner();
        var data = Data;
        var session = Session;
        if (player1_playerName is not null) player1_playerName.text = GameManager.UserLabel(data?.userName);
        if (player1_avatarImage is not null && session?.playerAvatar is { } mine) player1_avatarImage.sprite = mine;
        SetStakes(StakeText());
        WriteBox(1);
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyPlayerAvatarFrame);

        // Must be set before the skins are drawn and the sequence starts, since both use the
        // count.
        totalPlayers = GetSelectedPlayers();
        if (session is not null) OpponentDraw.Skins(session, totalPlayers, Engine.Random.Source, perEntry: false);
        // Undoes the black cover left by an earlier run, so the screen is visible again and the
        // next fade starts from alpha 0.
        if (fadeIn is not null)
        {
            fadeIn.color = new Color(0f, 0f, 0f, 0f);
            fadeIn.gameObject.SetActive(false);
        }
        // Opponent names stay blank during the shuffle; WriteBox fills them in once the opponent
        // is settled.
        for (var box = 2; box <= 4; box++) SetName(box, "");
        _sequence = StartCoroutine(StartMatchMaking());
    }

    protected override void OnDisable()
    {
        // A sequence running when the screen is hidden stops with it.
        _fade.Kill();
        // Dropping the handles keeps the next showing from trying to stop coroutines of this one.
        _sequence = _shuffle = _stakes = _prize = null;
    }

    /// <summary>Starts the search sequence again (for a control or an animation event).</summary>
    public void StartAnimation()
    {
        if (_sequence is not null) StopCoroutine(_sequence);
        _sequence = StartCoroutine(StartMatchMaking());
    }

    /// <summary>
    /// Asks the board first, then the game data, and falls back to two players when neither is
    /// there.
    /// </summary>
    public int GetSelectedPlayers() => Ui?.GameManager?.selectedNumPlayers ?? Data?.Player ?? 2;

    /// <summary>
    /// With the default 5 s search the waits add up to 5.8 + 0.2 + 1 + 1 + 2.5 = 10.5 s, then a 0.5
    /// s fade. The toast path waits 1.5 s instead of 5.8 s, so its fade begins after 6.2 s.
    /// </summary>
    IEnumerator StartMatchMaking()
    {
        var session = Session;
        if (session is { notifierOpponentMatch: true })
        {
            PlaySfx(Audio.MatchStart);
            // The index must be set before WriteBox, which looks up the picture and name through
            // it.
            player2_avatarIndex = ToastOpponentIndex();
            ShowPicture(2, player2_avatarIndex);
            WriteBox(2);
            Trigger(StartTrigger);
            opponentFindDuration = 1f;
            yield return new WaitForSeconds(ToastWait);
        }
        else
        {
            // Only the four-player layout switches box 4, showing it for exactly four players.
            if (is4Players) player4?.SetActive(totalPlayers == 4);
            Trigger(StartTrigger);
            _shuffle = StartCoroutine(GetOpponentPlayers());
            yield return new WaitForSeconds(opponentFindDuration + AfterShuffle);
            // Slow frames can stretch the shuffle's steps; the found opponents must not change any more.
            if (_shuffle is not null) StopCoroutine(_shuffle);
            _shuffle = null;
        }

        Trigger(FoundTrigger);
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyOpponentAvatarFrame);
        yield return new WaitForSeconds(AfterFound);

        // The indices are final here, so this pass shows the found names and hands pictures and
        // names to the session and board. Boxes without an object are skipped.
        for (var box = 1; box <= 4; box++) WriteBox(box);
        yield return new WaitForSeconds(AfterFill);

        Trigger(EndTrigger);
        yield return new WaitForSeconds(AfterEnd);

        DecreaseEntryPrice();
        yield return new WaitForSeconds(AfterStakes);

        // The game starts only once the cover is fully black; without a cover image it starts at
        // once, so a missing image cannot stall the match.
        if (fadeIn is { } cover)
        {
            cover.gameObject.SetActive(true);
            _fade = cover.TweenColor(new Color(0f, 0f, 0f, 1f), FadeSeconds).OnComplete(Handover);
        }
        else Handover();
        _sequence = null;
    }

    void Handover() => Ui?.PlayGame();

    /// <summary>Boxes 2 to 4 each take an independent picture, the pause growing from the start to the end speed.</summary>
    IEnumerator GetOpponentPlayers()
    {
        var set = PictureSet();
        var elapsed = 0f;
        // The boxes draw independently, so two can show the same picture. The indices left by the
        // last pass are the opponents found.
        while (elapsed < opponentFindDuration)
        {
            if (set.Length > 0)
            {
                if (player2 is not null) ShowPicture(2, player2_avatarIndex = Engine.Random.Range(0, set.Length));
                if (player3 is not null) ShowPicture(3, player3_avatarIndex = Engine.Random.Range(0, set.Length));
                if (player4 is not null) ShowPicture(4, player4_avatarIndex = Engine.Random.Range(0, set.Length));
            }
            var step = OpponentDraw.ShuffleInterval(elapsed, opponentFindDuration, startSpeed, endSpeed);
            var before = Time.time;
            yield return new WaitForSeconds(step);
            // Counts the time really waited when a frame overshoots: a 0.05 s pause that took 0.1
            // s adds 0.1, so low frame rates give fewer changes rather than a longer search.
            elapsed += Math.Max(step, Time.time - before);
        }
        _shuffle = null;
    }

    /// <summary>The stakes leave the boxes: coins fly to the pot, the stakes run down to 0 and the prize up.</summary>
    public void DecreaseEntryPrice()
    {
        // Stops a run still in progress, or two coroutines would write different numbers to the
        // same labels.
        if (_stakes is not null) StopCoroutine(_stakes);
        _stakes = StartCoroutine(ReachZeroOverTime());
    }

    IEnumerator ReachZeroOverTime()
    {
        var entry = Data?.Entry ?? 0;
        UpdatePlayersEntryPricesText(entry);
        for (var box = 1; box <= 4; box++)
            if (Box(box) is not null && CoinsOf(box) is { } from) AnimateCoins(from);
        var prizeStarted = false;
        var t = 0f;
        while (t < StakesDownSeconds)
        {
            yield return null;
            t += Time.deltaTime;
            // The prize starts on the first frame at or past 0.3 s and then counts alongside the
            // stakes; the flag keeps it from starting again.
            if (!prizeStarted && t >= PrizeDelay)
            {
                prizeStarted = true;
                _prize = StartCoroutine(ReachToWiningPrize());
            }
            // Linear and cut to whole numbers: a stake of 100 shows 75 after 0.5 s. The clamp
            // keeps a long last frame from going below 0.
            UpdatePlayersEntryPricesText((int)(entry * (1f - Math.Clamp(t / StakesDownSeconds, 0f, 1f))));
        }
        if (!prizeStarted) _prize = StartCoroutine(ReachToWiningPrize());
        UpdatePlayersEntryPricesText(0);
        _stakes = null;
    }

    IEnumerator ReachToWiningPrize()
    {
        var prize = Data?.CrnGold ?? 0;
        UpdateWiningPrizeText(0);
        var t = 0f;
        while (t < PrizeUpSeconds)
        {
            yield return null;
            t += Time.deltaTime;
            UpdateWiningPrizeText((int)(prize * Math.Clamp(t / PrizeUpSeconds, 0f, 1f)));
        }
        // Writes the exact integer, because the float product above can round large prizes:
        // 16,777,217 would end as 16,777,216.
        UpdateWiningPrizeText(prize);
        _prize = null;
    }

    /// <summary>Five coins fly from a box's coin to the prize pot.</summary>
    public void AnimateCoins(RectTransform from)
    {
        if (rew_animation is { } fly && fly && targetCoinsTranfrom is { } target)
            fly.AnimateFromCanvasToCanvas(0, (int)RewardType.Coins, FlyingCoins, from, target);
    }

    public void UpdateWiningPrizeText(int value)
    {
        if (entryText is not null) entryText.text = SuffexManager.FormatNumber(value);
    }

    public void UpdatePlayersEntryPricesText(int value) => SetStakes(SuffexManager.FormatNumber(value));

    void SetStakes(string text)
    {
        // Covers all four boxes whatever the player count; a box or label not assigned in this
        // layout is passed over.
        for (var box = 1; box <= 4; box++)
            if (Box(box) is not null && StakeOf(box) is { } stake) stake.text = text;
    }

    static string StakeText() => SuffexManager.FormatNumber(Data?.Entry ?? 0);

    /// <summary>Writes a box to its label slot: the board's seat label and the session's hand-over.</summary>
    void WriteBox(int box)
    {
        if (Box(box) is null) return;
        var slot = LabelSlotOf(box);
        Sprite? picture;
        string name;
        if (box == 1)
        {
            picture = player1_avatarImage?.sprite ?? Session?.playerAvatar;
            name = GameManager.UserLabel(Data?.userName);
        }
        else
        {
            // The shuffle or the toast must have set the index by now; the picture is shown again
            // so that it agrees with the name.
            var index = IndexOf(box);
            picture = PictureAt(index);
            ShowPicture(box, index);
            name = OpponentDraw.NameAt(avatars_names, index);
            SetName(box, name);
            if (StakeOf(box) is { } stake) stake.text = StakeText();
        }
        // Slots run from 0 to 3, so both session arrays need at least four entries. A missing
        // picture is stored as null here, while the board keeps the image it has.
        if (Session is { } s)
        {
            s.gameAvatars[slot] = picture;
            s.gamePlayerNames[slot] = name;
        }
        if (Ui?.GameManager is { } board)
        {
            if (slot < board.PlyrSR.Length && board.PlyrSR[slot] is { } image && picture is not null) image.sprite = picture;
            if (slot < board.PlyrName.Length && board.PlyrName[slot] is { } label) label.text = name;
        }
    }

    /// <summary>
    /// Falls back to index 0 when the menu or its toast is gone, so the toast path still has an
    /// opponent to show.
    /// </summary>
    static int ToastOpponentIndex() =>
        TM_MainMenu.Instance is { } menu && menu && menu.randomOpponentNotifier is { } toast && toast ? toast.randomOpponentIndex : 0;

    Sprite?[] PictureSet() => OpponentDraw.PictureSet(Data?.Mode ?? Constants.MatchType.Online, avatars, avatars_mp);

    Sprite? PictureAt(int index)
    {
        var set = PictureSet();
        // An index outside the set gives null, which makes ShowPicture leave the current image in
        // place.
        return index >= 0 && index < set.Length ? set[index] : null;
    }

    void ShowPicture(int box, int index)
    {
        if (AvatarOf(box) is { } image && PictureAt(index) is { } sprite) image.sprite = sprite;
    }

    void SetName(int box, string name)
    {
        if (NameOf(box) is { } label) label.text = name;
    }

    void Trigger(string name)
    {
        // Without an animator the sequence still runs to the end, since its waits are fixed times
        // and do not depend on the animation.
        if (animator is { } a && a) a.SetTrigger(name);
    }

    int IndexOf(int box) => box switch { 2 => player2_avatarIndex, 3 => player3_avatarIndex, 4 => player4_avatarIndex, _ => 0 };
    /// <summary>
    /// Null marks a box this layout lacks, which is what lets the loops over boxes 1 to 4 serve
    /// every layout.
    /// </summary>
    GameObject? Box(int box) => box switch { 1 => player1, 2 => player2, 3 => player3, 4 => player4, _ => null };
    Image? AvatarOf(int box) => box switch { 1 => player1_avatarImage, 2 => player2_avatarImage, 3 => player3_avatarImage, 4 => player4_avatarImage, _ => null };
    Text? NameOf(int box) => box switch { 1 => player1_playerName, 2 => player2_playerName, 3 => player3_playerName, 4 => player4_playerName, _ => null };
    Text? StakeOf(int box) => box switch { 1 => player1_entryPriceText, 2 => player2_entryPriceText, 3 => player3_entryPriceText, 4 => player4_entryPriceText, _ => null };
    RectTransform? CoinsOf(int box) => box switch { 1 => player1_coinsImage, 2 => player2_coinsImage, 3 => player3_coinsImage, 4 => player4_coinsImage, _ => null };

    static void PlaySfx(Audio id)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(id, false);
    }
}
