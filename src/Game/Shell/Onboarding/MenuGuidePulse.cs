using System.Numerics;
using Engine;

namespace Orrivane;

/// <summary>
/// The look of one menu-guide step while it shows: its frame breathes, its hint bobs and its hand
/// taps toward the button. The loops run only while the step is shown.
/// </summary>
public sealed class MenuGuidePulse : Behaviour
{
    public Transform? frame, hint, hand;
    Vector3 _hintRest, _handRest;

    protected override void Awake()
    {
        if (hint is not null) _hintRest = hint.localPosition;
        if (hand is not null) _handRest = hand.localPosition;
    }

    protected override void OnEnable()
    {
        frame?.TweenScale(1.05f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hint?.TweenLocalMoveY(_hintRest.Y + 8f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand?.TweenLocalMove(_handRest + new Vector3(-22f, 22f, 0f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        if (frame is not null) { frame.KillTweens(); frame.localScale = Vector3.One; }
        if (hint is not null) { hint.KillTweens(); hint.localPosition = _hintRest; }
        if (hand is not null) { hand.KillTweens(); hand.localPosition = _handRest; }
    }
}
