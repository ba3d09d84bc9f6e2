namespace Engine;

/// <summary>
/// A named animation written in code: a function that builds the tween (usually a sequence) that
/// plays it on one animator's objects. A clip that loops sets its own loops; a clip raises an
/// animation event with <c>AppendCallback(() => animator.RaiseEvent("Name"))</c>.
/// </summary>
public sealed class AnimationClip
{
    readonly Func<Animator, Tween> _build;

    public AnimationClip(string name, Func<Animator, Tween> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string name { get; }

    internal Tween Build(Animator animator) => _build(animator);

    /// <summary>
    /// The popup "pop": from a little under full size through a squash and a stretch to full size,
    /// 0.1 s a step, linear. Scales the animator's own object.
    /// </summary>
    public static AnimationClip PopupPop(string name = "PopupAanim", float from = 0.85f) => new(name, a =>
    {
        var t = a.transform;
        t.localScale = new System.Numerics.Vector3(from);
        return Tween.Sequence()
            .Append(t.TweenScale(new System.Numerics.Vector3(1.0625f, 0.88f, 1f), 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenScale(new System.Numerics.Vector3(0.95f, 1.0227f, 1f), 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.1f).SetEase(Ease.Linear));
    });
}
