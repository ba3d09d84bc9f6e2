using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Lettering baked into pictures (titles, numbers on the Snakes and Ladders board, country codes).
/// Uses a bold system sans face; when the machine has none, text is left out and the picture is
/// still complete without it.
/// </summary>
public static class TextArt
{
    static readonly Lazy<SKTypeface?> BoldFace = new(() => Find(SKFontStyle.Bold), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKTypeface? Bold => BoldFace.Value;

    static SKTypeface? Find(SKFontStyle style)
    {
        foreach (var family in new[] { "DejaVu Sans", "Liberation Sans", "Noto Sans", "FreeSans", "Arial", "Helvetica" })
        {
            var face = SKFontManager.Default.MatchFamily(family, style);
            if (face != null && face.GlyphCount > 0 && face.ContainsGlyph('A')) return face;
            face?.Dispose();
        }
        var fallback = SKFontManager.Default.MatchCharacter('A');
        return fallback != null && fallback.GlyphCount > 0 ? fallback : null;
    }

    /// <summary>
    /// Draws text centred on (cx, baseline-adjusted cy) with an outline and a drop shadow, shrinking
    /// the size so it fits <paramref name="maxWidth"/>.
    /// </summary>
    public static void Centered(SKCanvas canvas, string text, float cx, float cy, float size, SKColor fill,
        SKColor? outline = null, float outlineWidth = 0f, float maxWidth = float.MaxValue, SKColor? shadow = null, float shadowOffset = 0f,
        SKShader? fillShader = null)
    {
        var face = Bold;
        if (face == null || string.IsNullOrEmpty(text)) return;
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        if (width > maxWidth && width > 0)
        {
            font.Size = size * maxWidth / width;
            width = font.MeasureText(text);
        }
        var metrics = font.Metrics;
        var baseline = cy - (metrics.Ascent + metrics.Descent) / 2f;
        var x = cx - width / 2f;
        using var path = font.GetTextPath(text, new SKPoint(x, baseline));
        if (shadow.HasValue && shadowOffset != 0f)
        {
            using var stroked = new SKPaint { IsAntialias = true, Color = shadow.Value, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = outlineWidth, StrokeJoin = SKStrokeJoin.Round };
            canvas.Save();
            canvas.Translate(0, shadowOffset);
            canvas.DrawPath(path, stroked);
            canvas.Restore();
        }
        if (outline.HasValue && outlineWidth > 0) Fx.Stroke(canvas, path, outline.Value, outlineWidth);
        if (fillShader != null) Fx.Fill(canvas, path, fillShader);
        else Fx.Fill(canvas, path, fill);
    }

    /// <summary>The width the text would take at the given size (0 when no face is available).</summary>
    public static float Measure(string text, float size)
    {
        var face = Bold;
        if (face == null) return 0;
        using var font = new SKFont(face, size);
        return font.MeasureText(text);
    }
}
