using Engine;

namespace BaseProject;

/// <summary>
/// The attention loop of call-to-action buttons: each button in turn shrinks to normal size while
/// its shine sweeps across, then grows again, forever. <see cref="ButtonsAnimation"/> runs it over
/// several buttons and <see cref="Orrivane.ButtonAnimation"/> over its own object; they differ only
/// in the clock, how the loop starts and what a pause or destroy puts back.
/// </summary>
public abstract class AttentionLoop : Behaviour
{
    protected const float Instant = 0.0005f;

    public bool autoPlay = true;
    public bool slowFlare;
    public float slowFlareTime = 1f;
    public float btnScaleNormal = 1f;
    public float btnScaledUp = 1.1f;
    public float flarePosInitial = -430f;
    public float flarePosFinal = 400f;
    public Tween btnSequence;
    public object uid = new();
    public bool sequenceCreated;

    /// <summary>True: the loop runs on real time, so it keeps going in a paused match.</summary>
    protected abstract bool Unscaled { get; }

    protected override void Start()
    {
        if (autoPlay) StartSequence();
    }

    /// <summary>Scales the buttons up at once, then starts the loop.</summary>
    public abstract void StartSequence();

    /// <summary>Appends one <see cref="AppendPulse"/> per button, in order.</summary>
    protected abstract void AppendPulses(Tween sequence);

    /// <summary>Puts back what a pause leaves: at least the flares to their start.</summary>
    protected abstract void ReturnToRest();

    public void AnimateButton()
    {
        uid = new object();
        var sequence = Tween.Sequence();
        AppendPulses(sequence);
        // An empty loop would complete at once and call itself without end.
        if (sequence.Duration(false) <= 0f) sequence.AppendInterval(1f);
        sequence.SetUpdate(Unscaled).SetId(uid).OnComplete(AnimateButton);
        btnSequence = sequence;
        sequenceCreated = true;
    }

    protected void AppendPulse(Tween sequence, Transform? button, Transform? flare)
    {
        if (button is not null) sequence.Append(button.TweenScale(btnScaleNormal, 0.75f).SetEase(Ease.InOutSine));
        if (flare is not null)
        {
            sequence.Append(flare.TweenLocalMoveX(flarePosFinal, slowFlare ? slowFlareTime : 0.75f).OnComplete(() => flare.gameObject.SetActive(false)))
                .Append(flare.TweenLocalMoveX(flarePosInitial, Instant).OnComplete(() => flare.gameObject.SetActive(true)));
        }
        if (button is not null) sequence.Append(button.TweenScale(btnScaledUp, 0.5f).SetEase(Ease.InOutSine));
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
        ReturnToRest();
    }

    protected override void OnDestroy()
    {
        Tween.KillById(uid);
        btnSequence = default;
    }
}
