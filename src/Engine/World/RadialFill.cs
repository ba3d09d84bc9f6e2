using System.Numerics;

namespace Engine;

/// <summary>
/// A 360° radial fill of a quad as up to four pieces. The fill starts at twelve o'clock and runs
/// clockwise (or counter-clockwise) round the centre; each piece covers up to two 45° segments
/// between the centre, a side's midpoint, a corner and the next midpoint, so every piece is a
/// convex quad (a segment cut short repeats its last point). Points are in the unit square of
/// the quad: s from left to right, t from top to bottom.
/// </summary>
public static class RadialFill
{
    // Boundary points clockwise from the top midpoint, one per 45°.
    static readonly Vector2[] Ring =
    {
        new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f), new(1f, 1f),
        new(0.5f, 1f), new(0f, 1f), new(0f, 0.5f), new(0f, 0f), new(0.5f, 0f),
    };

    /// <summary>Writes the pieces of a fill into <paramref name="pieces"/> (four points each); returns how many.</summary>
    public static int Build(float fillAmount, bool clockwise, Span<Piece> pieces)
    {
        if (!(fillAmount > 0f)) return 0;          // also drops NaN
        var fill = MathF.Min(fillAmount, 1f);
        var end = fill * 8f;                         // in 45° segments
        var center = new Vector2(0.5f, 0.5f);
        var count = 0;
        for (var pair = 0; pair < 4 && pair * 2 < end; pair++)
        {
            var a = Ring[pair * 2];
            var b = pair * 2 + 1 <= end ? Ring[pair * 2 + 1] : PointAt(end);
            var c = pair * 2 + 2 <= end ? Ring[pair * 2 + 2] : pair * 2 + 1 < end ? PointAt(end) : b;
            if (!clockwise) { a = Mirror(a); b = Mirror(b); c = Mirror(c); }
            pieces[count++] = new Piece(center, a, b, c);
        }
        return count;
    }

    /// <summary>Where the boundary is crossed after <paramref name="segments"/> eighths of a turn.</summary>
    static Vector2 PointAt(float segments)
    {
        var angle = segments * (MathF.PI / 4f);
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        var k = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(Math.Clamp(0.5f + dx * k, 0f, 1f), Math.Clamp(0.5f + dy * k, 0f, 1f));
    }

    static Vector2 Mirror(Vector2 p) => new(1f - p.X, p.Y);

    /// <summary>Appends a fill of a sprite quad: corners and uvs run top-left, top-right, bottom-right, bottom-left.</summary>
    public static void Append(DrawList list, Texture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, float fillAmount, bool clockwise, Color color)
    {
        Span<Piece> pieces = stackalloc Piece[4];
        var n = Build(fillAmount, clockwise, pieces);
        for (var i = 0; i < n; i++)
        {
            var p = pieces[i];
            list.Sprite(texture,
                Lerp(corners, p.a), Lerp(corners, p.b), Lerp(corners, p.c), Lerp(corners, p.d),
                Lerp(uvs, p.a), Lerp(uvs, p.b), Lerp(uvs, p.c), Lerp(uvs, p.d), color);
        }
    }

    /// <summary>Bilinear position in a quad given in the order top-left, top-right, bottom-right, bottom-left.</summary>
    static Vector2 Lerp(ReadOnlySpan<Vector2> q, Vector2 st)
    {
        var top = Vector2.Lerp(q[0], q[1], st.X);
        var bottom = Vector2.Lerp(q[3], q[2], st.X);
        return Vector2.Lerp(top, bottom, st.Y);
    }

    public readonly record struct Piece(Vector2 a, Vector2 b, Vector2 c, Vector2 d);
}
