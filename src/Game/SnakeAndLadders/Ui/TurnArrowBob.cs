using System.Numerics;
using Engine;

namespace SnakeAndLadders;

/// <summary>Bobs its first child up and down while shown, so the user's turn arrow catches the eye.</summary>
public sealed class TurnArrowBob : Behaviour
{
    public float height = 0.08f;
    public float seconds = 0.45f;

    Tween _bob;

    protected override void OnEnable()
    {
        if (transform.childCount == 0) return;
        var arrow = transform.GetChild(0);
        arrow.localPosition = Vector3.Zero;
        _bob = arrow.TweenLocalMoveY(height, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => _bob.Kill();
}
