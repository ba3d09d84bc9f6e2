using System.Numerics;

namespace Engine;

/// <summary>
/// How a tweener turns its play head into a value. Values of every type travel as a Vector4
/// (a float in x, a colour as r, g, b, a); a tween of chosen axes only writes those components,
/// so tweens of x and of y on one transform run side by side.
/// </summary>
internal sealed partial class TweenCore
{
    /// <summary>Takes the start value when the tween first plays (after its delay).</summary>
    void Startup()
    {
        if (!startCaptured)
        {
            start = Read();
            startCaptured = true;
        }
        if (!isFrom)
        {
            end = shape == TweenShape.Line ? Masked(relative ? start + input : input, start) : start;
        }
        change = end - start;
        if (shape == TweenShape.Shake) BuildShake();
    }

    /// <summary>The components outside the tween's axes come from <paramref name="rest"/>.</summary>
    Vector4 Masked(Vector4 value, Vector4 rest)
    {
        if (axes == AllAxes) return value;
        return new Vector4(
            (axes & 1) != 0 ? value.X : rest.X,
            (axes & 2) != 0 ? value.Y : rest.Y,
            (axes & 4) != 0 ? value.Z : rest.Z,
            (axes & 8) != 0 ? value.W : rest.W);
    }

    /// <summary>Shows the end value as soon as a zero-length tween is made; its callbacks still come at the next update.</summary>
    internal void ApplyAtOnce()
    {
        if (!TryRead(out start)) return;
        startCaptured = true;
        appliedAtOnce = true;
        Write(Masked(relative ? start + input : input, start));
    }

    /// <summary>Takes back an at-once value when the tween is delayed or moved into a sequence.</summary>
    internal void UndoAtOnce()
    {
        if (!appliedAtOnce) return;
        appliedAtOnce = false;
        if (!isFrom) Write(start);
        startCaptured = isFrom;
    }

    /// <summary>Makes the given value the start and the current value the end, and shows the start at once.</summary>
    internal void MakeFrom(bool fromIsRelative)
    {
        if (!startCaptured && !TryRead(out start)) return;
        var current = start;
        end = current;
        start = Masked(fromIsRelative ? current + input : input, current);
        startCaptured = true;
        isFrom = true;
        appliedAtOnce = false;
        Write(start);
    }

    void Render(double t)
    {
        var cycle = duration;
        long index;
        double local;
        if (cycle <= 0) { index = loops < 0 ? 0 : loops - 1; local = 0; }
        else CycleAt(t, cycle, out index, out local);
        var p = cycle <= 0 ? (loopType == LoopType.Yoyo && (index & 1) == 1 ? 0f : 1f) : (float)(Directed(local, index, cycle) / cycle);
        var e = Eased(p);
        Vector4 value;
        switch (shape)
        {
            case TweenShape.Punch: value = start + PunchOffset(e); break;
            case TweenShape.Shake: value = start + ShakeOffset(e); break;
            default:
                value = start + change * e;
                if (loopType == LoopType.Incremental && index > 0) value += change * index;
                break;
        }
        Write(value);
    }

    float Eased(float p)
    {
        if (easeCurve is not null) return easeCurve.Evaluate(p);
        if (easeFunction is not null) return easeFunction(p);
        // Exact ends, so a finished tween lands on its end value whatever the float error of the curve.
        if (p <= 0f) return 0f;
        if (p >= 1f) return 1f;
        return Eases.Evaluate(ease, p);
    }

    /// <summary>A decaying wave over the punch vector; the backward swings are scaled by the elasticity.</summary>
    Vector4 PunchOffset(float e)
    {
        if (e <= 0f || e >= 1f) return Vector4.Zero;
        var wave = MathF.Sin(e * Math.Max(1, vibrato) * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        return input * (wave * (1f - e));
    }

    /// <summary>Straight runs between random offsets drawn at start, back to zero at the end.</summary>
    Vector4 ShakeOffset(float e)
    {
        var points = shakePoints;
        if (points is null || e <= 0f || e >= 1f) return Vector4.Zero;
        var n = Math.Max(1, vibrato);
        var x = e * n;
        var i = Math.Min((int)x, n - 1);
        return Vector4.Lerp(points[i], points[i + 1], x - i);
    }

    void BuildShake()
    {
        var n = Math.Max(1, vibrato);
        if (shakePoints is null || shakePoints.Length < n + 1) shakePoints = new Vector4[n + 1];
        var random = manager.Random;
        shakePoints[0] = Vector4.Zero;
        shakePoints[n] = Vector4.Zero;
        for (var i = 1; i < n; i++)
        {
            var fade = fadeOut ? 1f - (float)i / n : 1f;
            var r = new Vector4(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), 0f);
            shakePoints[i] = Masked(r * input * fade, Vector4.Zero);
        }
    }

    Vector4 Read() => TryRead(out var v) ? v : default;

    bool TryRead(out Vector4 value)
    {
        value = default;
        try
        {
            switch (property)
            {
                case TweenProperty.Custom:
                    switch (valueType)
                    {
                        case TweenValueType.Float: value = new Vector4(((Func<float>)getter!)(), 0, 0, 0); break;
                        case TweenValueType.Int: value = new Vector4(((Func<int>)getter!)(), 0, 0, 0); break;
                        case TweenValueType.Vector2: var v2 = ((Func<Vector2>)getter!)(); value = new Vector4(v2, 0, 0); break;
                        case TweenValueType.Vector3: value = new Vector4(((Func<Vector3>)getter!)(), 0); break;
                        case TweenValueType.Color: var c = ((Func<Color>)getter!)(); value = new Vector4(c.r, c.g, c.b, c.a); break;
                    }
                    return true;
                default:
                    if (target is not Transform tr || tr.destroyed) return false;
                    value = new Vector4(ReadTransform(tr), 0);
                    return true;
            }
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    Vector3 ReadTransform(Transform tr) => property switch
    {
        TweenProperty.Position => tr.position,
        TweenProperty.LocalPosition => tr.localPosition,
        TweenProperty.LocalScale => tr.localScale,
        _ => tr.localEulerAngles,
    };

    void Write(Vector4 value)
    {
        if (target is EngineObject o && o.destroyed) return;
        try
        {
            switch (property)
            {
                case TweenProperty.Custom:
                    switch (valueType)
                    {
                        case TweenValueType.Float: ((Action<float>)setter!)(value.X); break;
                        case TweenValueType.Int: ((Action<int>)setter!)((int)MathF.Round(value.X, MidpointRounding.AwayFromZero)); break;
                        case TweenValueType.Vector2: ((Action<Vector2>)setter!)(new Vector2(value.X, value.Y)); break;
                        case TweenValueType.Vector3: ((Action<Vector3>)setter!)(new Vector3(value.X, value.Y, value.Z)); break;
                        case TweenValueType.Color: ((Action<Color>)setter!)(new Color(value.X, value.Y, value.Z, value.W)); break;
                    }
                    break;
                default:
                    var tr = (Transform)target!;
                    var v = axes == AllAxes ? value : Masked(value, new Vector4(ReadTransform(tr), 0));
                    var v3 = new Vector3(v.X, v.Y, v.Z);
                    switch (property)
                    {
                        case TweenProperty.Position: tr.position = v3; break;
                        case TweenProperty.LocalPosition: tr.localPosition = v3; break;
                        case TweenProperty.LocalScale: tr.localScale = v3; break;
                        default: tr.localEulerAngles = v3; break;
                    }
                    break;
            }
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>A getter or setter that throws (its object gone, say) ends the tween rather than the frame.</summary>
    void Fail(Exception e)
    {
        Debug.LogException(e, "tween value");
        var top = this;
        while (top.parent is not null) top = top.parent;
        manager.Kill(top);
    }
}
