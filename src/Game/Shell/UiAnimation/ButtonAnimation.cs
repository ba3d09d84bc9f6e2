using BaseProject;
using Engine;

namespace Orrivane;

/// <summary>
/// The attention loop of one call-to-action button, its own object, independent of the time scale
/// so it runs in a paused match.
/// </summary>
public sealed class ButtonAnimation : AttentionLoop
{
    public Transform? flare;

    protected override bool Unscaled => true;

    public override void StartSequence() =>
        transform.TweenScale(btnScaledUp, Instant).SetUpdate(true).OnComplete(AnimateButton);

    protected override void AppendPulses(Tween sequence) => AppendPulse(sequence, transform, flare);

    protected override void ReturnToRest()
    {
        flare?.TweenLocalMoveX(flarePosInitial, Instant).SetUpdate(true);
        transform.TweenScale(btnScaleNormal, Instant).SetUpdate(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tween.KillTarget(transform);
        if (flare is not null) Tween.KillTarget(flare);
    }
}
