/*
 * Derives colours from other colours for the painting code. Lighten and Darken both go through
 * Mix, while the hue methods go through Skia's HSV conversion, which takes saturation and value as
 * 0 to 100.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>Colour arithmetic for painting: mixing, lightening, hue shifts.</summary>
public static class ArtColor
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Clamping t keeps the results between a and b, so the byte casts below cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// White takes c's alpha first, so mixing changes the colour but not the opacity.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));

    public static SKColor Hsv(float hueDegrees, float saturation, float value, float alpha = 1f)
    {
        // The % operator keeps the sign, so 360 is added before the second %: -30 becomes 330.
        var h = ((hueDegrees % 360f) + 360f) % 360f;
        // Alpha is truncated here: 0.5 gives 127, where Alpha() rounds to 128.
        return SKColor.FromHsv(h, Math.Clamp(saturation, 0, 1) * 100f, Math.Clamp(value, 0, 1) * 100f, (byte)Math.Clamp(alpha * 255f, 0, 255));
    }

    public static SKColor ShiftHue(SKColor c, float degrees)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(((h + degrees) % 360f + 360f) % 360f, s, v, c.Alpha);
    }

    /// <summary>Relative brightness 0..1, for picking dark or light ink over a colour.</summary>
    public static float Luma(SKColor c) => (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;
}
