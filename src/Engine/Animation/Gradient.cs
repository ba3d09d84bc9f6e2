namespace Engine;

/// <summary>Colours at times from 0 to 1, blended in a straight line between keys; held past the ends.</summary>
public sealed class Gradient
{
    readonly (float time, Color color)[] _keys;

    public Gradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour key.", nameof(keys));
        _keys = ((float, Color)[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>From one colour to another over the whole range.</summary>
    public static Gradient Blend(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>Keeps the colour and fades its alpha from 1 to 0 (the usual end of a spark's life).</summary>
    public static Gradient FadeOut(Color color) => Blend(color, color with { a = 0f });

    public Color Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].time) return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            var span = t1 - t0;
            return span <= 0f ? c1 : Color.LerpUnclamped(c0, c1, (time - t0) / span);
        }
        return keys[^1].color;
    }
}
