using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// One Ludo token on the board. Where it stands is its <see cref="TokenState"/>, which the move
/// rules change; this component walks it there cell by cell, plays the landing (captures, arrival
/// home, the end of the match) with its waits and sounds, fans out tokens that share a cell and
/// turns a tap on a hand-played token into the turn loop's choice.
/// </summary>
public sealed partial class PlayerToken : Behaviour
{
    /// <summary>Safe cells as seat-local indexes, the same for every seat.</summary>
    public static readonly int[] safeWaypoints = BoardIndex.safeWaypoints;
    /// <summary>The home column and home as seat-local indexes.</summary>
    public static readonly int[] HouseWaypoints = BoardIndex.HouseWaypoints;

    /// <summary>Scale of a token standing on a cell, and while it travels.</summary>
    public const float RestScale = 0.62f;
    public const float TravelScale = 0.7f;
    /// <summary>How much bigger a walking token grows at the top of its hop between two cells.</summary>
    const float HopLift = 0.22f;
    /// <summary>A step ends once the token is this close to its cell (squared distance).</summary>
    const float ArriveDistanceSq = 0.0001f;

    /// <summary>Ring shown while the token can be chosen.</summary>
    public GameObject? InputHighlight;
    /// <summary>Overlay shown with <see cref="InputHighlight"/>.</summary>
    public GameObject? Fade;
    public Transform? Base;
    public SpriteRenderer? tokenRenderer;
    public int tempSortingOrder;
    public Camera? mainCamera;
    public Player player = null!;
    /// <summary>Target position of the current step.</summary>
    public Vector3 Pos;
    /// <summary>Global numbers already handled by the stacking pass.</summary>
    public List<int> Compir = new(16);
    /// <summary>Shift per stacked token on a shared cell, in board units: small enough that a stack of four stays on its cell.</summary>
    public float stackSpacing = 0.07f;
    /// <summary>The picture of a token that shares its cell, against a lone token's.</summary>
    public const float StackedPictureScale = 0.8f;

    CircleCollider2D? _collider;
    readonly int[] _path = new int[BoardIndex.LastWaypointIndex + 1];
    readonly List<PlayerToken> _victims = new(12);
    bool _moving;
    bool _walking;
    Tween _pulse;
    Tween _bob;
    Vector3 _arrowRest;
    Vector3 _pictureScale = Vector3.One;
    Vector3 _picturePosition;
    bool _pictureKnown;

    public TokenState State { get; private set; } = null!;

    /// <summary>Global cell number; -1 in base.</summary>
    public int GloblIndx => State?.GloblIndx ?? -1;
    /// <summary>Ring position; -1 off the ring.</summary>
    public int IndxNoSafe => State?.IndxNoSafe ?? -1;
    /// <summary>Seat-local cell: -1 base, 0..56 on the path, -2 the detour cell of a locked Quick seat.</summary>
    public int localWaypointIndex => State?.localWaypointIndex ?? BoardIndex.BaseIndex;
    /// <summary>A move sequence of this token is running: from <see cref="Move"/> until it hands back to the turn loop.</summary>
    public bool IsMoving => _moving;

    protected override void Awake()
    {
        _collider = GetComponent<CircleCollider2D>();
        KnowPicture();
        if (tokenRenderer != null) tempSortingOrder = tokenRenderer.sortingOrder;
        if (Fade != null) _arrowRest = Fade.transform.localPosition;
        mainCamera = Camera.main;
    }

    /// <summary>Places the token on its base spot; only hand-played seats' tokens take taps.</summary>
    public PlayerToken Initialize(Player owner, Transform baseSpot, TokenState state)
    {
        player = owner;
        Base = baseSpot;
        State = state;
        _collider ??= GetComponent<CircleCollider2D>();
        if (tokenRenderer != null) tempSortingOrder = tokenRenderer.sortingOrder;
        if (Fade != null) _arrowRest = Fade.transform.localPosition;
        PlaceAt(baseSpot.position, 0);
        transform.localScale = new Vector3(RestScale, RestScale, 1f);
        if (_collider != null) _collider.enabled = owner.type == Constants.PlayerType.LocalPlayer;
        Highlight(false);
        EndAnim();
        return this;
    }

    public bool CanMove(int steps) => State.CanMove(steps);

    /// <summary>Starts the move by a dice value and restarts the turn timer.</summary>
    public void Move(int diceValue)
    {
        if (MatchManager.Instance is { } turnLoop) turnLoop.filAmount = 1f;
        StartCoroutine(MoveCoroutine(diceValue));
    }

    protected override void Update()
    {
        if (!MatchManager.Screen.GameStart || _collider == null || !_collider.enabled) return;
        // The front-most collider under the tap takes it, so a stack of tokens answers once.
        if (WorldTap.TappedCollider() is { } tapped && ReferenceEquals(tapped, _collider))
            MatchManager.Instance?.OnTokenTouchUserInput(this);
    }

    /// <summary>Offers the token for choice (on) or takes the offer back (off).</summary>
    public void Highlight(bool on)
    {
        if (tokenRenderer != null) tokenRenderer.sortingOrder = on ? tempSortingOrder + 2 : GetSortingOrder(false);
        if (InputHighlight != null) InputHighlight.SetActive(on);
        if (Fade != null) Fade.SetActive(on);
        StopOfferAnimation();
        if (!on) return;
        if (InputHighlight != null)
        {
            var ring = InputHighlight.transform;
            ring.localScale = Vector3.One;
            _pulse = ring.TweenScale(1.18f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        if (Fade != null)
        {
            var arrow = Fade.transform;
            arrow.localPosition = _arrowRest;
            _bob = arrow.TweenLocalMoveY(_arrowRest.Y + 0.3f, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    void StopOfferAnimation()
    {
        _pulse.Kill();
        _bob.Kill();
        if (Fade != null) Fade.transform.localPosition = _arrowRest;
    }

    /// <summary>The picked token gives a short hop.</summary>
    public void Picktoken()
    {
        if (tokenRenderer == null) return;
        var sprite = tokenRenderer.transform;
        sprite.KillTweens(true);
        sprite.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.2f, 6, 0.8f);
    }

    public void EndAnim()
    {
        StopOfferAnimation();
        if (InputHighlight != null) InputHighlight.SetActive(false);
        if (Fade != null) Fade.SetActive(false);
    }

    /// <summary>Sorting order by cell: above the board in the home column and home, a little above on the start cell.</summary>
    public int GetSortingOrder(bool highlight)
    {
        if (highlight) return tempSortingOrder + 2;
        var local = localWaypointIndex;
        return tempSortingOrder + (local > BoardIndex.LastRingIndex ? 2 : local == 0 ? 1 : 0);
    }

    /// <summary>Puts the token at a point; lower tokens stand in front of higher ones.</summary>
    void KnowPicture()
    {
        if (_pictureKnown || tokenRenderer == null) return;
        _pictureScale = tokenRenderer.transform.localScale;
        _picturePosition = tokenRenderer.transform.localPosition;
        _pictureKnown = true;
    }

    /// <summary>The picture at its full size, or smaller while the token shares a cell (it shrinks about the cell's centre).</summary>
    void SetPictureShared(bool shared)
    {
        KnowPicture();
        if (!_pictureKnown || tokenRenderer == null) return;
        var k = shared ? StackedPictureScale : 1f;
        var picture = tokenRenderer.transform;
        picture.localScale = new Vector3(_pictureScale.X * k, _pictureScale.Y * k, _pictureScale.Z);
        picture.localPosition = _picturePosition * k;
    }

    void PlaceAt(Vector3 point, float depthOffset)
    {
        transform.position = new Vector3(point.X, point.Y, Depth(point.Y) + depthOffset);
    }

    static float Depth(float y) => y * 0.01f;

    static void PlaySfx(Audio id)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfxOneShot(id);
    }
}
