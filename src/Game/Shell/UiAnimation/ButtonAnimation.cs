using Engine;

namespace Orrivane;

/// <summary>
/// The attention loop of one call-to-action button, independent of the time scale so it runs in a
/// paused match: the button shrinks to normal size while its shine sweeps across, then grows again.
/// </summary>
public sealed class ButtonAnimation : Behaviour
{
    const float Instant = 0.0005f;

    public bool autoPlay = true;
    public bool slowFlare;
    public float slowFlareTime = 1f;
    public Transform? flare;
    public float btnScaleNormal = 1f;
    public float btnScaledUp = 1.1f;
    public float flarePosInitial = -430f;
    public float flarePosFinal = 400f;
    public Tween btnSequence;
    public object uid = new();
    public bool sequenceCreated;

    protected override void Start()
    {
        if (autoPlay) StartSequence();
    }

    public void StartSequence() =>
        transform.TweenScale(btnScaledUp, Instant).SetUpdate(true).OnComplete(AnimateButton);

    public void AnimateButton()
    {
        uid = new object();
        var sequence = Tween.Sequence()
            .Append(transform.TweenScale(btnScaleNormal, 0.75f).SetEase(Ease.InOutSine));
        if (flare is { } f)
        {
            sequence.Append(f.TweenLocalMoveX(flarePosFinal, slowFlare ? slowFlareTime : 0.75f).OnComplete(() => f.gameObject.SetActive(false)))
                .Append(f.TweenLocalMoveX(flarePosInitial, Instant).OnComplete(() => f.gameObject.SetActive(true)));
        }
        sequence.Append(transform.TweenScale(btnScaledUp, 0.5f).SetEase(Ease.InOutSine))
            .SetUpdate(true)
            .SetId(uid)
            .OnComplete(AnimateButton);
        btnSequence = sequence;
        sequenceCreated = true;
    }

    public void Play()
    {
        if (sequenceCreated) AnimateButton();
        else StartSequence();
    }

    public void Pause()
    {
        if (!sequenceCreated) return;
        Tween.PauseById(uid);
        btnSequence = default;
        flare?.TweenLocalMoveX(flarePosInitial, Instant).SetUpdate(true);
        transform.TweenScale(btnScaleNormal, Instant).SetUpdate(true);
    }

    protected override void OnDestroy()
    {
        Tween.KillById(uid);
        btnSequence = default;
        Tween.KillTarget(transform);
        if (flare is not null) Tween.KillTarget(flare);
    }
}
