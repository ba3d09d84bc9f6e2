using System.Collections;
using BaseProject;
using Engine;

namespace SnakeAndLadders;

/// <summary>
/// The one dice of the board, shared by all players. It keeps whose turn it is, tumbles for a
/// roll, hands the value to the board, rolls again after a six, passes the turn in player order
/// and rolls by itself for the computer players. The user rolls by tapping it; when the user's
/// timer runs out it rolls for them and automatic play begins, which a tap ends.
/// </summary>
public sealed class Dice : Behaviour
{
    static Dice() => StaticState.Register(static () =>
    {
        Instance = null;
        whosTurn = SnakeTurnRules.UserPlayer;
    });

    public const float DefaultTurnDuration = 10f;
    public const float RollingScale = 0.6f;
    public const float RestingScale = 0.46f;
    public const float ScaleSeconds = 0.25f;

    public static Dice? Instance;

    /// <summary>Result faces 1 to 6.</summary>
    public Sprite?[] diceSides = new Sprite?[SnakeDiceRules.Faces];
    /// <summary>Faces shown while rolling.</summary>
    public Sprite?[] diceSides_anim = new Sprite?[SnakeDiceRules.Faces];
    public Sprite? normalDiceFace;
    public SpriteRenderer? rend;
    /// <summary>The player on turn, 1 to 4; 1 is the user.</summary>
    public static int whosTurn = SnakeTurnRules.UserPlayer;
    bool _ready = true;
    public GameControl? gameControl;
    /// <summary>The next roll of the user shows <see cref="biasedNumber"/>.</summary>
    public bool useBiasedDice;
    public int biasedNumber = 6;
    /// <summary>The user's time to roll, seconds.</summary>
    public float turnDuration = DefaultTurnDuration;
    public float currentTimer;
    public bool isTimerRunning;
    /// <summary>One timer fill per player, each with a <see cref="TurnFiller"/>.</summary>
    public GameObject?[] time_fillers = new GameObject?[SnakeTurnRules.MaxPlayers];
    public GameObject? onRoll6Highlight;
    public WaitForSeconds wait = new(0.025f);
    public WaitForSeconds wait1 = new(1.5f);
    public WaitForSeconds wait2 = new(1f);
    /// <summary>The user is in automatic play.</summary>
    public bool AutoTurn;

    Collider2D? _collider;
    WaitUntil? _moveComplete;

    /// <summary>The user may roll now.</summary>
    public bool Ready => _ready;

    protected override void Awake()
    {
        Instance = this;
        _collider = GetComponent<Collider2D>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        whosTurn = SnakeTurnRules.UserPlayer;
        rend = GetComponent<SpriteRenderer>();
        if (rend != null) rend.sprite = normalDiceFace;
        UpdateTimeFillers();
        StartTurnTimer();
    }

    protected override void Update()
    {
        if (_collider != null && WorldTap.IsTapped(_collider)) RollDice();
        if (!isTimerRunning) return;
        currentTimer -= Time.deltaTime;
        if (currentTimer > 0f) return;
        StopTurnTimer();
        if (!_ready || whosTurn != SnakeTurnRules.UserPlayer || GameControl.GameOver) return;
        StartCoroutine(RollTheDice());
        AutoTurn = true;
        gameControl?.Autoturn(true);
    }

    /// <summary>The user's tap: only on the user's turn while the timer runs and the board plays.</summary>
    public void RollDice()
    {
        if (GameControl.HaltGame || whosTurn != SnakeTurnRules.UserPlayer || !isTimerRunning || GameControl.GameOver || !_ready) return;
        StopTurnTimer();
        StartCoroutine(RollTheDice());
        if (AutoTurn) gameControl?.Autoturn(false);
    }

    public void StartTurnTimer()
    {
        currentTimer = SnakeTurnRules.UserTimer(AutoTurn, turnDuration);
        isTimerRunning = true;
    }

    public void StopTurnTimer() => isTimerRunning = false;

    /// <summary>One roll and what follows it: the move, another roll after a six, or the turn passing on.</summary>
    public IEnumerator RollTheDice()
    {
        var random = Engine.Random.Source;
        while (true)
        {
            if (GameControl.GameOver) yield break;
            if (whosTurn == SnakeTurnRules.UserPlayer) Orrivane.SnakeDicePerk.OnPlayerTurnEnd?.Invoke();
            onRoll6Highlight?.SetActive(false);
            StopTurnTimer();
            gameControl?.playerArrow?.SetActive(false);
            PlaySfxOneShot(Audio.DiceRoll);
            transform.TweenScale(RollingScale, ScaleSeconds);
            _ready = false;

            var face = 0;
            for (var i = 0; i < SnakeDiceRules.TumbleFaces; i++)
            {
                face = SnakeDiceRules.RandomFace(random);
                if (rend != null) rend.sprite = diceSides_anim[face];
                yield return wait;
            }
            transform.TweenScale(RestingScale, ScaleSeconds);
            var result = ResultFace(face);
            if (rend != null) rend.sprite = diceSides[result];
            var value = result + 1;
            GameControl.DiceSideThrown = value;
            var six = SnakeTurnRules.RollsAgain(value);
            if (six)
            {
                UpdateTimeFillers();
                onRoll6Highlight?.SetActive(true);
            }
            else DisableFiller();

            if (gameControl != null)
            {
                gameControl.MovePlayer(whosTurn);
                _moveComplete ??= new WaitUntil(() => gameControl == null || gameControl.IsMoveComplete);
                yield return _moveComplete;
            }
            // Nothing follows the finish that ended the match.
            if (GameControl.GameOver) yield break;

            if (six)
            {
                if (whosTurn == SnakeTurnRules.UserPlayer)
                {
                    UserTurnSetUp();
                    Orrivane.SnakeDicePerk.OnPlayerTurnStart?.Invoke();
                    yield break;
                }
                yield return wait1;
                continue;
            }

            yield return wait2;
            PassTurn();
            UpdateTimeFillers();
            if (whosTurn == SnakeTurnRules.UserPlayer)
            {
                UserTurnSetUp();
                yield break;
            }
            yield return wait1;
        }
    }

    /// <summary>
    /// The result face: the forced six of the roll-a-six offer is the user's, so it waits for the
    /// user's own roll; any other roll shows the last tumbling face.
    /// </summary>
    int ResultFace(int lastFace)
    {
        if (whosTurn != SnakeTurnRules.UserPlayer) return lastFace;
        return SnakeDiceRules.ResultIndex(lastFace, ref useBiasedDice, biasedNumber);
    }

    void PassTurn()
    {
        var finished = gameControl != null ? gameControl.playersFinished : [];
        whosTurn = SnakeTurnRules.NextPlayer(whosTurn, GameControl.NumberOfPlayers, finished, out var wrapped);
        if (wrapped && gameControl != null) gameControl.dicePerkStarted = false;
    }

    /// <summary>The user's turn: the dice is ready, the arrow shows and the timer runs.</summary>
    void UserTurnSetUp()
    {
        _ready = true;
        gameControl?.playerArrow?.SetActive(true);
        StartTurnTimer();
    }

    /// <summary>Shows exactly the fill of the player on turn, restarting its countdown.</summary>
    public void UpdateTimeFillers()
    {
        for (var i = 0; i < time_fillers.Length; i++)
            if (time_fillers[i] is { } filler && filler) filler.SetActive(false);
        if (Filler(whosTurn) is { } current) current.SetActive(true);
    }

    public void DisableFiller() => Filler(whosTurn)?.SetActive(false);

    GameObject? Filler(int player) => player >= 1 && player <= time_fillers.Length && time_fillers[player - 1] is { } f && f ? f : null;

    static void PlaySfxOneShot(Audio id)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfxOneShot(id);
    }
}
