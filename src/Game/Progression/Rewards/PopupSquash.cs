using System.Numerics;
using Engine;

/// <summary>
/// The opening squash every reward popup plays: scale m, then 0.1 s each to (1.0625 m, 0.88 m),
/// (0.95 m, 1.0227 m) and (m, m), linear.
/// </summary>
public static class PopupSquash
{
    const float StepTime = 0.1f;

    /// <param name="unscaled">Runs over a paused match (time scale 0).</param>
    /// <param name="id">Tweens of the same id are stopped first, so a reopened popup starts clean.</param>
    public static Tween Play(Transform popup, float m, bool unscaled, object id)
    {
        Tween.KillById(id);
        popup.localScale = new Vector3(m, m, m);
        return Tween.Sequence()
            .Append(popup.TweenScale(new Vector3(1.0625f * m, 0.88f * m, m), StepTime).SetEase(Ease.Linear))
            .Append(popup.TweenScale(new Vector3(0.95f * m, 1.0227f * m, m), StepTime).SetEase(Ease.Linear))
            .Append(popup.TweenScale(new Vector3(m, m, m), StepTime).SetEase(Ease.Linear))
            .SetUpdate(unscaled)
            .SetId(id);
    }
}
