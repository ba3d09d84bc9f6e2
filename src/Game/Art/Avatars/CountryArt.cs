/*
 * Derives colours and a stripe layout from a hash of the country code, so no table of countries is
 * needed. Paint layers shadow, stripes, shading, ring and text in that order. It does not check
 * its input; callers are expected to ask IsCode first.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// A country badge: a roundel in colours chosen from the two-letter code with the code lettered on
/// it. Not a flag, but stable per code and easy to tell apart.
/// </summary>
public static class CountryArt
{
    public const int Size = 96;

    static readonly SKColor[] Palette = new[] { "#E53945", "#1E5BD6", "#FFFFFF", "#2EA84F", "#FFC629", "#111827", "#FF7A1A", "#5BC0F8", "#8E2AD6", "#B3122E" }.Select(ArtColor.Hex).ToArray();

    /// <summary>True for a code this badge can show: two ASCII letters, or "??".</summary>
    public static bool IsCode(string code) => code == "??" || (code.Length == 2 && code.All(ch => ch is >= 'A' and <= 'Z'));

    public static void Paint(SKCanvas canvas, string code)
    {
        const float c = Size / 2f;
        // Radius 44 of 48 leaves room for the ring, which reaches 46, and for some shadow.
        using var disc = Shapes.Circle(c, c, 44);
        Fx.Shadow(canvas, disc, 0, 3, 5, ArtColor.Alpha(SKColors.Black, 0.4f));
        if (code == "??")
        {
            Fx.Glossy(canvas, disc, ArtColor.Hex("#8A94A8"), 3, 0.4f, ArtColor.Hex("#3A4150"));
            TextArt.Centered(canvas, "?", c, c + 1, 48, SKColors.White, ArtColor.Hex("#3A4150"), 5);
            return;
        }
        // Different decimal digits of the hash drive each choice. For h = 1234, a is entry 4, b is
        // (123 + 1 + 4) % 10 = 8, third is 12 % 10 = 2 and the layout is 1. The indexes need h to
        // be zero or more.
        var h = StableHash.Of(code);
        var a = Palette[h % Palette.Length];
        var b = Palette[(h / 10 + 1 + h % Palette.Length) % Palette.Length];
        // For h = 94 both come out as entry 4. The fallback lies three entries on, here 7, so it
        // cannot equal a.
        if (b == a) b = Palette[(h + 3) % Palette.Length];
        var third = Palette[(h / 100) % Palette.Length];
        var layout = (h / 1000) % 3;
        Fx.Clipped(canvas, disc, () =>
        {
            // Clear respects the clip, so it colours only the disc and supplies the stripes that
            // no band covers.
            canvas.Clear(a);
            using var band = new SKPath();
            switch (layout)
            {
                case 0:
                    band.AddRect(new SKRect(0, c, Size, Size));
                    Fx.Fill(canvas, band, b);
                    break;
                case 1:
                    band.AddRect(new SKRect(Size / 3f, 0, Size * 2 / 3f, Size));
                    Fx.Fill(canvas, band, b);
                    using (var right = new SKPath())
                    {
                        right.AddRect(new SKRect(Size * 2 / 3f, 0, Size, Size));
                        Fx.Fill(canvas, right, third == a ? b : third);
                    }
                    break;
                default:
                    band.AddRect(new SKRect(0, Size / 3f, Size, Size * 2 / 3f));
                    Fx.Fill(canvas, band, b);
                    break;
            }
            using var shade = Fx.Vertical(new SKRect(0, 0, Size, Size), ArtColor.Alpha(SKColors.White, 0.3f), ArtColor.Alpha(SKColors.Black, 0.2f));
            Fx.Fill(canvas, disc, shade);
        });
        Fx.Stroke(canvas, disc, SKColors.White, 4);
        TextArt.Centered(canvas, code, c, c + 1, 38, SKColors.White, ArtColor.Hex("#1A2040"), 7, 70);
    }
}
