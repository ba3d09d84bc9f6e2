using Engine;

/// <summary>
/// The small knob on the wheel's pointer: while the pointer is simulated (the wheel turns) it
/// flicks to <see cref="targetAngle"/> and back each time a peg of the wheel passes under it.
/// Switched off, it costs nothing.
/// </summary>
public sealed class MoveKnob : Behaviour
{
    public float targetAngle = 25f;
    public float animTime = 0.06f;
    /// <summary>The turning wheel whose pegs pass the knob.</summary>
    public Transform? wheel;
    /// <summary>Degrees from one peg to the next.</summary>
    public float pegSpacing = 22.5f;

    float _lastAngle;
    /// <summary>Flicks played since the knob was made, for the screens that count them.</summary>
    public int flicks { get; private set; }

    /// <summary>Whether the pointer's body is simulated: the knob follows the pegs only while it is.</summary>
    public bool simulated
    {
        get => enabled;
        set
        {
            if (value && !enabled && wheel != null) _lastAngle = Angle(wheel);
            enabled = value;
        }
    }

    protected override void Update()
    {
        if (wheel == null || pegSpacing <= 0f) return;
        var angle = Angle(wheel);
        var passed = (int)MathF.Floor(angle / pegSpacing) != (int)MathF.Floor(_lastAngle / pegSpacing);
        _lastAngle = angle;
        if (passed) OnPegEntered();
    }

    /// <summary>A peg's trigger entered the knob.</summary>
    public void OnPegEntered()
    {
        if (!enabled) return;
        flicks++;
        Tween.KillTarget(transform);
        Tween.Sequence()
            .Append(transform.TweenRotateZ(targetAngle, animTime))
            .Append(transform.TweenRotateZ(0f, animTime))
            .SetTarget(transform);
    }

    static float Angle(Transform t) => t.localEulerAngles.Z;
}
