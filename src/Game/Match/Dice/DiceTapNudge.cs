using System.Numerics;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The dice's "tap me" highlight in motion: while it shows, the dice breathes and the arrow over it
/// bobs, so a seat waiting for its tap is unmistakable; both come to rest when it hides.
/// </summary>
public sealed class DiceTapNudge : Behaviour
{
    /// <summary>What breathes: the dice's holder, so the roll's own scaling of the dice is left alone.</summary>
    public Transform? pulseTarget;
    public Transform? arrow;
    public float pulseScale = 1.1f;
    public float bobDistance = 0.35f;

    Tween _pulse;
    Tween _bob;
    Vector3 _targetRest = Vector3.One;
    Vector3 _arrowRest;
    bool _rested;

    protected override void OnEnable()
    {
        // The resting pose is read when it first shows, after the scene has been laid out.
        if (!_rested)
        {
            if (pulseTarget != null) _targetRest = pulseTarget.localScale;
            if (arrow != null) _arrowRest = arrow.localPosition;
            _rested = true;
        }
        if (pulseTarget != null)
            _pulse = pulseTarget.TweenScale(_targetRest.X * pulseScale, 0.42f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (arrow != null)
        {
            var away = _arrowRest.Y >= 0f ? bobDistance : -bobDistance;
            _bob = arrow.TweenLocalMoveY(_arrowRest.Y + away, 0.38f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void OnDisable()
    {
        _pulse.Kill();
        _bob.Kill();
        if (pulseTarget != null) pulseTarget.localScale = _targetRest;
        if (arrow != null) arrow.localPosition = _arrowRest;
    }
}
