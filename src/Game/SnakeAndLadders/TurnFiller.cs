using System.Collections;
using Engine;

namespace SnakeAndLadders;

/// <summary>
/// A player's turn timer drawn as a shrinking fill: shown, it drains from full to empty over the
/// dice's turn duration; hidden, it stops and empties.
/// </summary>
public sealed class TurnFiller : Behaviour
{
    /// <summary>The material whose "_FillAmount" is the visible fill, 0 to 1.</summary>
    public Material? fillMat;
    public float currentTime;
    public Coroutine? countdownCoroutine;

    protected override void Awake()
    {
        if (fillMat is null && GetComponent<SpriteRenderer>() is { } ring) fillMat = ring.material;
    }

    protected override void OnEnable()
    {
        if (countdownCoroutine is not null) StopCoroutine(countdownCoroutine);
        countdownCoroutine = StartCoroutine(Countdown());
    }

    protected override void OnDisable()
    {
        if (countdownCoroutine is not null) StopCoroutine(countdownCoroutine);
        countdownCoroutine = null;
        SetFill(0f);
    }

    IEnumerator Countdown()
    {
        var duration = Dice.Instance is { } d && d ? d.turnDuration : Dice.DefaultTurnDuration;
        currentTime = duration;
        SetFill(1f);
        while (currentTime > 0f)
        {
            yield return null;
            currentTime -= Time.deltaTime;
            SetFill(duration > 0f ? MathF.Max(currentTime, 0f) / duration : 0f);
        }
        SetFill(0f);
        countdownCoroutine = null;
    }

    void SetFill(float amount) => fillMat?.SetFloat(Material.FillAmount, amount);
}
