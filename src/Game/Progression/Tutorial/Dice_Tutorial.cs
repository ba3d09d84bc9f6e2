using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;

namespace Tamberly;

/// <summary>
/// The tutorial match's dice: a tap rolls it (when it may be tapped and is not rolling already),
/// it shuffles its faces and lands on the forced value once the script has set one.
/// </summary>
public sealed class Dice_Tutorial : Behaviour
{
    public const int ShuffleFrames = 21;
    public const float ShuffleStep = 0.025f;
    public const float ScaleSeconds = 0.25f;

    /// <summary>Result pictures, index = value - 1.</summary>
    public Sprite?[] diceSides = new Sprite?[6];
    /// <summary>Pictures cycled while rolling.</summary>
    public Sprite?[] diceSides_anim = new Sprite?[6];
    public Sprite? normalDiceFace;
    public SpriteRenderer? rend;
    public int currentResult = 6;
    public bool useBiasedDice;
    public int biasedNumber = 6;
    /// <summary>Mutes the roll sound.</summary>
    public bool isTestMode;
    public bool allowUserToClick = true;
    public bool isRolling;
    /// <summary>Shown after a 6.</summary>
    public GameObject? onRoll6Highlight;

    public event Action<int>? OnDiceRolled;

    Collider2D? _collider;
    Vector3 _restScale = Vector3.One;

    protected override void Start()
    {
        rend = GetComponent<SpriteRenderer>() ?? rend;
        _collider = GetComponent<Collider2D>();
        _restScale = transform.localScale;
        if (rend is not null) rend.sprite = normalDiceFace;
    }

    protected override void Update()
    {
        if (isRolling || !allowUserToClick) return;
        if (WorldTap.TappedCollider() is { } tapped && ReferenceEquals(tapped, _collider)) StartCoroutine(RollTheDice());
    }

    public void SetBiasedRoll(int number)
    {
        biasedNumber = number;
        useBiasedDice = true;
    }

    public IEnumerator RollTheDice()
    {
        onRoll6Highlight?.SetActive(false);
        if (!isTestMode) AudioManager.Instance?.PlaySfxOneShot(Audio.DiceRoll);
        transform.TweenScale(_restScale * 1.2f, ScaleSeconds);
        isRolling = true;
        var face = 0;
        for (var i = 0; i < ShuffleFrames; i++)
        {
            face = Engine.Random.Range(0, 6);
            if (rend is not null) rend.sprite = diceSides_anim[face];
            yield return new WaitForSeconds(ShuffleStep);
        }
        transform.TweenScale(_restScale * 0.9f, ScaleSeconds);
        if (useBiasedDice && biasedNumber is >= 1 and <= 6) face = biasedNumber - 1;
        currentResult = face + 1;
        if (rend is not null) rend.sprite = diceSides[face];
        onRoll6Highlight?.SetActive(currentResult == 6);
        isRolling = false;
        OnDiceRolled?.Invoke(currentResult);
    }
}
