using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens of a transform's place, size and turn. Each has the transform as its target, so
/// <see cref="KillTweens"/> stops them and destroying the object ends them. Single-axis tweens
/// write only their axis, so tweens of different axes run side by side. Rotations run through
/// the angles in a straight line (-20 to 20 turns through 0, 0 to 350 turns almost a full circle).
/// </summary>
public static class TransformTweens
{
    const byte X = 1, Y = 2, Z = 4, XYZ = 7;

    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Tween.OfTransform(t, TweenProperty.Position, XYZ, end, duration);

    public static Tween TweenMoveX(this Transform t, float x, float duration) =>
        Tween.OfTransform(t, TweenProperty.Position, X, new Vector3(x, 0, 0), duration);

    public static Tween TweenMoveY(this Transform t, float y, float duration) =>
        Tween.OfTransform(t, TweenProperty.Position, Y, new Vector3(0, y, 0), duration);

    public static Tween TweenMoveZ(this Transform t, float z, float duration) =>
        Tween.OfTransform(t, TweenProperty.Position, Z, new Vector3(0, 0, z), duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalPosition, XYZ, end, duration);

    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalPosition, X, new Vector3(x, 0, 0), duration);

    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalPosition, Y, new Vector3(0, y, 0), duration);

    public static Tween TweenLocalMoveZ(this Transform t, float z, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalPosition, Z, new Vector3(0, 0, z), duration);

    /// <summary>Local scale to (s, s, s).</summary>
    public static Tween TweenScale(this Transform t, float scale, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalScale, XYZ, new Vector3(scale), duration);

    public static Tween TweenScale(this Transform t, Vector3 scale, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalScale, XYZ, scale, duration);

    public static Tween TweenScaleX(this Transform t, float x, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalScale, X, new Vector3(x, 0, 0), duration);

    public static Tween TweenScaleY(this Transform t, float y, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalScale, Y, new Vector3(0, y, 0), duration);

    public static Tween TweenScaleZ(this Transform t, float z, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalScale, Z, new Vector3(0, 0, z), duration);

    /// <summary>Local Euler angles, in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalEuler, XYZ, eulerDegrees, duration);

    /// <summary>The local turn about z (the 2D rotation), in degrees.</summary>
    public static Tween TweenRotateZ(this Transform t, float zDegrees, float duration) =>
        Tween.OfTransform(t, TweenProperty.LocalEuler, Z, new Vector3(0, 0, zDegrees), duration);

    /// <summary>
    /// Kicks the scale by <paramref name="punch"/> and lets it spring back: <paramref name="vibrato"/>
    /// half-swings that shrink to nothing, the swings past the rest size scaled by
    /// <paramref name="elasticity"/> (0 none, 1 as far as the kick). Ends on the starting scale.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shaped(Tween.OfTransform(t, TweenProperty.LocalScale, XYZ, punch, duration, TweenShape.Punch), vibrato, elasticity, false);

    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shaped(Tween.OfTransform(t, TweenProperty.LocalPosition, XYZ, punch, duration, TweenShape.Punch), vibrato, elasticity, false);

    public static Tween TweenPunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Shaped(Tween.OfTransform(t, TweenProperty.LocalEuler, XYZ, punchDegrees, duration, TweenShape.Punch), vibrato, elasticity, false);

    /// <summary>
    /// Jitters the scale by up to <paramref name="strength"/> per axis: <paramref name="vibrato"/>
    /// straight runs between random offsets (from the engine's random source), fading out when
    /// <paramref name="fadeOut"/>, back on the starting scale at the end.
    /// </summary>
    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Shaped(Tween.OfTransform(t, TweenProperty.LocalScale, XYZ, strength, duration, TweenShape.Shake), vibrato, 1f, fadeOut);

    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true) =>
        t.TweenShakeScale(duration, new Vector3(strength), vibrato, fadeOut);

    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Shaped(Tween.OfTransform(t, TweenProperty.LocalPosition, XYZ, strength, duration, TweenShape.Shake), vibrato, 1f, fadeOut);

    /// <summary>Kills the tweens whose target is this component (and sequences holding one); returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => Tween.KillTarget(target, complete);

    static Tween Shaped(Tween tween, int vibrato, float elasticity, bool fadeOut)
    {
        tween.SetShape(vibrato, elasticity, fadeOut);
        return tween;
    }
}
