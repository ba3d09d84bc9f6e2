using System.Numerics;
using Engine;

/// <summary>
/// The curved path of one flying reward icon: x and y each a curve over the flight's time, flat at
/// both ends, through a middle key that swings sideways by a drawn offset and dips below the line.
/// </summary>
public sealed class FlightPath
{
    public const float Duration = 0.85f;
    public const float SideSwing = 100f;
    public const float Dip = 150f;

    readonly AnimationCurve _x;
    readonly AnimationCurve _y;

    /// <param name="sideOffset">The middle key's sideways offset, drawn from -<see cref="SideSwing"/> to <see cref="SideSwing"/>.</param>
    public FlightPath(Vector2 start, Vector2 target, float sideOffset, float duration = Duration)
    {
        this.duration = duration;
        _x = Curve(start.X, target.X, duration, sideOffset);
        _y = Curve(start.Y, target.Y, duration, -Dip);
    }

    public float duration { get; }

    public Vector2 At(float elapsed) => new(_x.Evaluate(elapsed), _y.Evaluate(elapsed));

    static AnimationCurve Curve(float from, float to, float duration, float middleOffset)
    {
        var curve = new AnimationCurve(new Keyframe(0f, from), new Keyframe(duration, to));
        var middle = curve.AddKey(duration / 2f, (from + to) / 2f + middleOffset);
        curve.SmoothTangents(middle);
        return curve;
    }
}
