using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The Ludo dice of one seat. It tumbles for a roll, draws the value (uniformly, from a category, or
/// a forced value) through <see cref="DiceRules"/>, shows a small icon per rolled value beside the
/// seat until the value is spent, and hands the value to the turn loop.
/// </summary>
public sealed class Dice : Behaviour
{
    static Dice() => StaticState.Register(static () =>
    {
        Instance = null;
        DiceTurnHighlight = null;
    });

    /// <summary>The dice enabled most recently: the one of the seat on turn.</summary>
    public static Dice? Instance;
    /// <summary>The "tap me" highlight: the current dice's second child.</summary>
    public static GameObject? DiceTurnHighlight;

    /// <summary>The seat on turn may roll now; set when a turn or an extra roll starts, cleared when the roll lands.</summary>
    public static bool RollAllowed
    {
        get => MatchManager.State.RollAllowed;
        set => MatchManager.State.RollAllowed = value;
    }

    /// <summary>Faces shown while tumbling (index 0 to 5).</summary>
    public Sprite?[] diceSides = new Sprite?[6];
    /// <summary>Result faces by value - 1; also the icons' pictures.</summary>
    public Sprite?[] DiceSlct = new Sprite?[6];
    public Sprite? diceNormalFaceSprite;
    public SpriteRenderer? rend;
    public SpriteRenderer? diceDisable;
    /// <summary>Glow shown after a six.</summary>
    public GameObject? onRoll6Highlight;
    /// <summary>The seat this dice belongs to; 0 for a dice that rolls for whoever is on turn.</summary>
    public byte seat;
    public int tem;
    public float scaleFactor = 1f;
    /// <summary>Face index while tumbling; the rolled value 1 to 6 once it lands.</summary>
    public int randomDiceSide;
    /// <summary>The roll icons in rolling order.</summary>
    public List<SpriteRenderer> DiceShow = new(8);
    public Vector3 StrtPos;
    /// <summary>Direction of the icon row along x, +1 or -1.</summary>
    public int Dric = 1;
    public float Xpos;
    /// <summary>Parent of the roll icons; the dice's own parent when none is wired, so the icons keep still while it tumbles.</summary>
    public Transform? iconsParent;
    public int iconSortingOrder = 2;
    /// <summary>Shown behind the icons while there are any (the seat's name plate stands aside for them).</summary>
    public GameObject? iconsBackdrop;
    /// <summary>How far the row may run from the first icon's centre to the last one's; a longer row closes up.</summary>
    public float iconRowSpan = float.PositiveInfinity;

    bool _ready = true;
    Collider2D? _collider;
    // Icons come and go with every roll; spent ones wait here for the next instead of being rebuilt.
    readonly Stack<SpriteRenderer> _spareIcons = new(8);
    WaitForSeconds? _frameWait;

    /// <summary>No roll is in progress.</summary>
    public bool Ready => _ready;

    protected override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        if (rend != null) rend.sprite = diceNormalFaceSprite;
        if (diceDisable != null) diceDisable.sprite = diceNormalFaceSprite;
    }

    protected override void OnEnable()
    {
        Instance = this;
        DiceTurnHighlight = transform.childCount > 1 ? transform.GetChild(1).gameObject : null;
    }

    protected override void Update()
    {
        if (_collider == null || !_collider.enabled) return;
        if (WorldTap.TappedCollider() is { } tapped && ReferenceEquals(tapped, _collider)) RollDice();
    }

    /// <summary>The user's roll from a tap: only while the seat on turn is hand-played and may roll, the game runs and no roll tumbles.</summary>
    public void RollDice()
    {
        var match = MatchManager.State;
        if (!RollAllowed || !MatchManager.Screen.GameStart || match.AutoMove || !_ready) return;
        if (match.whoseTurn is not { } turn || !TurnRules.IsHandPlayed(match, turn)) return;
        if (seat != 0 && seat != match.CrntP) return;
        MatchManager.Screen.BeforeUserRoll();
        StartCoroutine(RollTheDice(null));
    }

    /// <summary>Starts a roll for the computer logic, the undo or the perks, when no roll tumbles.</summary>
    public void BotDiceRoll(string? category = null)
    {
        if (_ready) StartCoroutine(RollTheDice(category));
    }

    /// <summary>The user's turn timer ran out: the computer plays the landed roll, or rolls.</summary>
    public void AutoRoll()
    {
        MatchManager.Screen.OnAutoRoll();
        if (!RollAllowed) MatchManager.Instance?.AutoTokenMove();
        else if (_ready) StartCoroutine(RollTheDice(null));
    }

    public static void Highlight(bool on) => DiceTurnHighlight?.SetActive(on);

    public IEnumerator RollTheDice(string? category)
    {
        var match = MatchManager.State;
        var turnLoop = MatchManager.Instance;
        var screen = MatchManager.Screen;
        var random = Engine.Random.Source;
        if (match.CrntP == SeatRules.UserSeat)
        {
            match.diceRollCount++;
            screen.OnPlayerTurnEnd();
        }
        if (turnLoop != null) turnLoop.filAmount = 1f;
        onRoll6Highlight?.SetActive(false);
        _ready = false;
        var onlinePlayer = TurnRules.OnlinPlyr(match);
        if (onlinePlayer) screen.OnOnlineRollStart();
        if (turnLoop != null) turnLoop.EndSxf = false;
        Highlight(false);
        randomDiceSide = 0;
        PlaySfx(Audio.DiceRoll);

        var shuffles = Math.Max(Constants.diceRollShuffles, 0);
        var frameWait = shuffles > 0 ? Constants.diceRollTime / shuffles : 0f;
        if (_frameWait is null || _frameWait.seconds != frameWait) _frameWait = new WaitForSeconds(frameWait);
        for (var i = 0; i <= shuffles; i++)
        {
            DiceScale(i);
            var face = i < shuffles ? RandIndx(randomDiceSide) : random.Range(0, DiceRules.Faces);
            randomDiceSide = face;
            if (rend != null) rend.sprite = diceSides[face];
            yield return _frameWait;
        }
        transform.localScale = Vector3.One;

        var type = DiceRules.CategoryFor(onlinePlayer, onlinePlayer ? screen.TakePerkType() : null, category);
        var value = DiceRules.RollValue(type, screen.TakeForcedValue(), random);
        randomDiceSide = value;
        if (rend != null) rend.sprite = DiceSlct[value - 1];
        if (value == DiceRules.Six)
        {
            if (match.Mode == Constants.MatchType.PassNPlay || match.CrntP == SeatRules.UserSeat) SessionManager.Instance?.Vibrate();
            if (onlinePlayer && match.diceRollCount == 1) screen.OnPlayerTurnStart();
            PlaySfx(Audio.DiceClear);
        }
        _ready = true;
        RollAllowed = false;
        if (onlinePlayer) screen.FillStart();
        turnLoop?.OnDiceRolledLocally(this, value);
    }

    public int GetRandomByType(string? type) => DiceRules.GetRandomByType(type, Engine.Random.Source);

    /// <summary>A face index 0 to 5 different from the last one.</summary>
    public int RandIndx(int last)
    {
        tem = DiceRules.RandIndx(last, Engine.Random.Source);
        return tem;
    }

    /// <summary>The dice swells from 0.9 to 1.2 and shrinks back over the tumble.</summary>
    public void DiceScale(int step)
    {
        scaleFactor = DiceRules.DiceScale(step);
        transform.localScale = new Vector3(scaleFactor, scaleFactor, 1f);
    }

    /// <summary>Adds an icon for the landed value at the end of the row.</summary>
    public void ShowResult()
    {
        SpriteRenderer renderer;
        if (_spareIcons.Count > 0)
        {
            renderer = _spareIcons.Pop();
            renderer.gameObject.SetActive(true);
        }
        else
        {
            var icon = new GameObject("Result");
            icon.transform.SetParent(iconsParent ?? transform.parent ?? transform, false);
            renderer = icon.AddComponent<SpriteRenderer>();
            renderer.sortingOrder = iconSortingOrder;
        }
        renderer.sprite = rend?.sprite;
        DiceShow.Add(renderer);
        LayOutIcons();
        TogglePlayerName(false);
    }

    /// <summary>Removes one icon of a value; a value with no icon removes nothing.</summary>
    public void DiceHide(int value)
    {
        if (value is < 1 or > 6) return;
        var face = DiceSlct[value - 1];
        for (var i = 0; i < DiceShow.Count; i++)
        {
            if (!ReferenceEquals(DiceShow[i].sprite, face)) continue;
            Spare(DiceShow[i]);
            DiceShow.RemoveAt(i);
            LayOutIcons();
            // The name comes back as soon as no icon stands in its place.
            if (DiceShow.Count == 0) TogglePlayerName(true);
            return;
        }
    }

    /// <summary>Removes every icon and shows the seat's name again.</summary>
    public void DiceHide_2()
    {
        foreach (var icon in DiceShow) Spare(icon);
        DiceShow.Clear();
        iconsBackdrop?.SetActive(false);
        TogglePlayerName(true);
    }

    public void TogglePlayerName(bool shown)
    {
        if (MatchManager.State.whoseTurn is { } turn) MatchManager.Screen.TogglePlayerName(turn.playerIndex, shown);
    }

    void Spare(SpriteRenderer icon)
    {
        if (icon == null) return;
        icon.gameObject.SetActive(false);
        _spareIcons.Push(icon);
    }

    void LayOutIcons()
    {
        var step = DiceShow.Count > 1 ? MathF.Min(0.5f, iconRowSpan / (DiceShow.Count - 1)) : 0.5f;
        for (var k = 0; k < DiceShow.Count; k++)
        {
            var t = DiceShow[k].transform;
            t.localScale = new Vector3(0.35f, 0.35f, 1f);
            t.localPosition = new Vector3(Xpos + k * step * Dric, StrtPos.Y, StrtPos.Z);
        }
        iconsBackdrop?.SetActive(DiceShow.Count > 0);
    }

    static void PlaySfx(Audio id)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfxOneShot(id);
    }
}
