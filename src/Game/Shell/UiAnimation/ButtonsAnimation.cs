using Engine;

namespace BaseProject;

/// <summary>
/// The attention loop of several call-to-action buttons in scaled time: each button in turn shrinks
/// to normal size while its shine sweeps across, then grows again. <see cref="buttons"/>[i] pairs
/// with <see cref="flares"/>[i]; the count of flares drives the loop.
/// </summary>
public sealed class ButtonsAnimation : Behaviour
{
    const float Instant = 0.0005f;

    public bool autoPlay = true;
    public bool slowFlare;
    public float slowFlareTime = 1f;
    public Transform?[] flares = [];
    public Transform?[] buttons = [];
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

    public void StartSequence()
    {
        for (var i = 0; i < flares.Length; i++)
            if (Button(i) is { } b) b.TweenScale(btnScaledUp, Instant);
        Invoke(nameof(AnimateButton), 0.1f);
    }

    public void AnimateButton()
    {
        uid = new object();
        var sequence = Tween.Sequence();
        for (var i = 0; i < flares.Length; i++)
        {
            var button = Button(i);
            var flare = flares[i];
            if (button is not null) sequence.Append(button.TweenScale(btnScaleNormal, 0.75f).SetEase(Ease.InOutSine));
            if (flare is not null)
            {
                sequence.Append(flare.TweenLocalMoveX(flarePosFinal, slowFlare ? slowFlareTime : 0.75f).OnComplete(() => flare.gameObject.SetActive(false)))
                    .Append(flare.TweenLocalMoveX(flarePosInitial, Instant).OnComplete(() => flare.gameObject.SetActive(true)));
            }
            if (button is not null) sequence.Append(button.TweenScale(btnScaledUp, 0.5f).SetEase(Ease.InOutSine));
        }
        // An empty loop would complete at once and call itself without end.
        if (sequence.Duration(false) <= 0f) sequence.AppendInterval(1f);
        sequence.SetId(uid).OnComplete(AnimateButton);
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
        foreach (var flare in flares) flare?.TweenLocalMoveX(flarePosInitial, Instant);
    }

    protected override void OnDestroy()
    {
        Tween.KillById(uid);
        btnSequence = default;
    }

    Transform? Button(int i) => i < buttons.Length ? buttons[i] : null;
}
