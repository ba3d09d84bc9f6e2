using Engine;

namespace BaseProject;

/// <summary>
/// The attention loop of several call-to-action buttons in scaled time. <see cref="buttons"/>[i]
/// pairs with <see cref="flares"/>[i]; the count of flares drives the loop.
/// </summary>
public sealed class ButtonsAnimation : AttentionLoop
{
    public Transform?[] flares = [];
    public Transform?[] buttons = [];

    protected override bool Unscaled => false;

    public override void StartSequence()
    {
        for (var i = 0; i < flares.Length; i++)
            if (Button(i) is { } b) b.TweenScale(btnScaledUp, Instant);
        Invoke(nameof(AnimateButton), 0.1f);
    }

    protected override void AppendPulses(Tween sequence)
    {
        for (var i = 0; i < flares.Length; i++) AppendPulse(sequence, Button(i), flares[i]);
    }

    protected override void ReturnToRest()
    {
        foreach (var flare in flares) flare?.TweenLocalMoveX(flarePosInitial, Instant);
    }

    Transform? Button(int i) => i < buttons.Length ? buttons[i] : null;
}
