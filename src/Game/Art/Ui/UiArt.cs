/*
 * Paints the interface pieces straight onto a canvas the caller supplies, at the caller's
 * coordinates or, for Toggle, at fixed ones. Most methods build a path and layer it in the same
 * order: drop shadow, gradient fill, inner shadows, outline; a later layer covers an earlier one,
 * so the order matters. Shades are derived from one base colour by lightening and darkening, which
 * lets a single method serve many colours. The methods keep no state between calls and dispose the
 * paths and shaders they create. UiBook and MatchBook call them from their registered painters.
 */
using System.Numerics;
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// The interface kit: glossy buttons, popup frames, panels, top-bar pills, progress bars, toggles,
/// tabs, badges and soft effects. Stretchable pieces are 9-sliced and record their border
/// (left, bottom, right, top) on the sprite.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// The keys become picture names: UiBook registers a plain, a round and a square button for
    /// each entry. "green" is also looked up by name for the plus button and the ticked checkbox,
    /// so removing it makes that lookup throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SKColor> ButtonColours = new Dictionary<string, SKColor>
    {
        ["green"] = ArtColor.Hex("#3DCB55"),
        ["blue"] = ArtColor.Hex("#2F96FF"),
        ["orange"] = ArtColor.Hex("#FF9216"),
        ["red"] = ArtColor.Hex("#FF4848"),
        ["purple"] = ArtColor.Hex("#9A5BFF"),
        ["yellow"] = ArtColor.Hex("#FFC81F"),
        ["pink"] = ArtColor.Hex("#FF5FA2"),
        ["teal"] = ArtColor.Hex("#1CC9C0"),
        ["grey"] = ArtColor.Hex("#A3ACBD"),
    };

    /// <summary>
    /// Navy colours the popup's rim, and the two panel shades are the top and bottom of its body
    /// gradient.
    /// </summary>
    public static readonly SKColor Navy = ArtColor.Hex("#22307A");
    public static readonly SKColor PanelLight = ArtColor.Hex("#F3F6FF");
    public static readonly SKColor PanelShade = ArtColor.Hex("#D7E0F7");

    /// <summary>A raised glossy button face with a darker lip below it.</summary>
    public static void Button(SKCanvas canvas, SKRect rect, SKColor colour, float radius, float lip = 10f)
    {
        // Face and lip have the same height, rect height minus lip, and are offset by lip. With a
        // rect from y 4 to 116 and lip 10, the face covers 4 to 106 and the lip shape 14 to 116,
        // so a 10-pixel strip shows below the face. The lip must be smaller than the rect's
        // height.
        var face = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - lip);
        using var lipPath = Shapes.RoundRect(new SKRect(rect.Left, rect.Top + lip, rect.Right, rect.Bottom), radius);
        Fx.Shadow(canvas, lipPath, 0, 3, 6, ArtColor.Alpha(SKColors.Black, 0.35f));
        Fx.Fill(canvas, lipPath, ArtColor.Darken(colour, 0.38f));
        using var facePath = Shapes.RoundRect(face, radius);
        using (var shader = Fx.Vertical(face, [ArtColor.Lighten(colour, 0.3f), colour, ArtColor.Darken(colour, 0.08f)], [0f, 0.55f, 1f]))
            Fx.Fill(canvas, facePath, shader);
        // The two inner shadows have opposite vertical offsets, so the dark band and the light
        // band fall on opposite edges and make the face look rounded.
        Fx.InnerShadow(canvas, facePath, 0, -4, 6, ArtColor.Alpha(ArtColor.Darken(colour, 0.4f), 0.5f));
        Fx.InnerShadow(canvas, facePath, 0, 3, 3, ArtColor.Alpha(SKColors.White, 0.45f));
        // The shine stays clear of the round corners by 0.45 of the radius: 17.1 pixels at radius
        // 38. It starts 5 pixels down and ends at 45% of the face's height, so a face lower than
        // about 12 pixels would turn the rectangle upside down.
        var shineRect = new SKRect(face.Left + radius * 0.45f, face.Top + 5, face.Right - radius * 0.45f, face.Top + face.Height * 0.45f);
        using var shine = Shapes.RoundRect(shineRect, shineRect.Height / 2);
        using (var shader = Fx.Vertical(shineRect, ArtColor.Alpha(SKColors.White, 0.55f), ArtColor.Alpha(SKColors.White, 0.08f)))
            Fx.Fill(canvas, shine, shader);
        // Drawn round the whole rect rather than the face, so one line encloses button and lip
        // together.
        using var outline = Shapes.RoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom), radius);
        Fx.Stroke(canvas, outline, ArtColor.Darken(colour, 0.6f), 3f);
    }

    /// <summary>
    /// The lip is a second circle fixed at 6 pixels lower, so the button covers cy - r to cy + r +
    /// 6, and the caller must leave room below that for the shadow.
    /// </summary>
    public static void RoundButton(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        using var lipPath = Shapes.Circle(cx, cy + 6, r);
        Fx.Shadow(canvas, lipPath, 0, 3, 6, ArtColor.Alpha(SKColors.Black, 0.35f));
        Fx.Fill(canvas, lipPath, ArtColor.Darken(colour, 0.38f));
        using var face = Shapes.Circle(cx, cy, r);
        using (var shader = Fx.Vertical(face.Bounds, [ArtColor.Lighten(colour, 0.3f), colour, ArtColor.Darken(colour, 0.08f)], [0f, 0.55f, 1f]))
            Fx.Fill(canvas, face, shader);
        Fx.InnerShadow(canvas, face, 0, -4, 6, ArtColor.Alpha(ArtColor.Darken(colour, 0.4f), 0.5f));
        Fx.InnerShadow(canvas, face, 0, 3, 3, ArtColor.Alpha(SKColors.White, 0.45f));
        Fx.Gloss(canvas, face, 0.5f, 0.45f, 0.16f);
        using var outline = new SKPath();
        outline.AddCircle(cx, cy, r);
        outline.AddCircle(cx, cy + 6, r);
        // Merging the two circles makes the stroke follow their common silhouette; stroking them
        // separately would draw the lip's upper arc across the face.
        using var union = Shapes.Union(outline);
        Fx.Stroke(canvas, union, ArtColor.Darken(colour, 0.6f), 3f);
    }

    /// <summary>The popup frame: a navy rim, a light body and a soft shadow inside the margin.</summary>
    public static void Popup(SKCanvas canvas, int size)
    {
        // The margins hold the shadow: 10 pixels at the sides, 8 above and 14 below. At size 256
        // the rim runs from (10, 8) to (246, 242). The corner radii are fixed, so size should stay
        // well above 104, twice the rim's radius.
        var outer = new SKRect(10, 8, size - 10, size - 14);
        using var rim = Shapes.RoundRect(outer, 52);
        Fx.Shadow(canvas, rim, 0, 6, 10, ArtColor.Alpha(SKColors.Black, 0.5f));
        using (var shader = Fx.Vertical(outer, ArtColor.Lighten(Navy, 0.25f), Navy))
            Fx.Fill(canvas, rim, shader);
        Fx.InnerShadow(canvas, rim, 0, 3, 3, ArtColor.Alpha(SKColors.White, 0.35f));
        // SKRect is a struct, so this is a copy and Inflate leaves outer as it was. Shrinking by
        // 12 on each side leaves a 12-pixel navy rim.
        var inner = outer;
        inner.Inflate(-12, -12);
        using var body = Shapes.RoundRect(inner, 42);
        using (var shader = Fx.Vertical(inner, PanelLight, PanelShade))
            Fx.Fill(canvas, body, shader);
        Fx.InnerShadow(canvas, body, 0, 5, 6, ArtColor.Alpha(ArtColor.Darken(Navy, 0.2f), 0.45f));
        Fx.Stroke(canvas, rim, ArtColor.Darken(Navy, 0.4f), 3);
    }

    /// <summary>An inset well for lists and fields.</summary>
    public static void Inset(SKCanvas canvas, SKRect rect, float radius, SKColor colour)
    {
        using var well = Shapes.RoundRect(rect, radius);
        Fx.Fill(canvas, well, colour);
        // The shade is taken from the well's own colour, so it suits light and dark wells alike;
        // its offset is opposite to that of the white edge after it.
        Fx.InnerShadow(canvas, well, 0, 4, 6, ArtColor.Alpha(ArtColor.Darken(colour, 0.6f), 0.5f));
        Fx.InnerShadow(canvas, well, 0, -2, 2, ArtColor.Alpha(SKColors.White, 0.6f));
    }

    /// <summary>
    /// Both states share the same rect and radius and differ only in glow, colours and outline
    /// width, so swapping the pictures does not shift the card.
    /// </summary>
    public static void Card(SKCanvas canvas, SKRect rect, bool selected)
    {
        using var card = Shapes.RoundRect(rect, 30);
        if (selected) Fx.Glow(canvas, card, ArtColor.Alpha(ArtColor.Hex("#FFE066"), 0.9f), 12, 2);
        Fx.Shadow(canvas, card, 0, 5, 8, ArtColor.Alpha(SKColors.Black, 0.35f));
        using (var shader = Fx.Vertical(rect, selected ? ArtColor.Hex("#FFF7D6") : SKColors.White, selected ? ArtColor.Hex("#FFE59A") : ArtColor.Hex("#E3EAFA")))
            Fx.Fill(canvas, card, shader);
        Fx.InnerShadow(canvas, card, 0, -4, 6, ArtColor.Alpha(ArtColor.Hex("#3A4A8A"), 0.25f));
        Fx.Stroke(canvas, card, selected ? ArtColor.Hex("#E69A00") : ArtColor.Hex("#9AA9D6"), selected ? 6 : 4);
    }

    public static void Pill(SKCanvas canvas, SKRect rect)
    {
        // Half the height as radius gives fully round ends, provided the rect is at least as wide
        // as it is high.
        using var pill = Shapes.RoundRect(rect, rect.Height / 2);
        Fx.Fill(canvas, pill, ArtColor.Alpha(ArtColor.Hex("#0E1640"), 0.72f));
        Fx.InnerShadow(canvas, pill, 0, 3, 5, ArtColor.Alpha(SKColors.Black, 0.5f));
        Fx.Stroke(canvas, pill, ArtColor.Alpha(SKColors.White, 0.25f), 2.5f);
    }

    /// <summary>
    /// A null fill paints the empty track, dark and sunken; a colour paints the raised, glossy
    /// filling that lies on it.
    /// </summary>
    public static void Bar(SKCanvas canvas, SKRect rect, SKColor? fill)
    {
        using var bar = Shapes.RoundRect(rect, rect.Height / 2);
        if (fill is { } colour)
        {
            using (var shader = Fx.Vertical(rect, [ArtColor.Lighten(colour, 0.35f), colour, ArtColor.Darken(colour, 0.2f)], [0f, 0.5f, 1f]))
                Fx.Fill(canvas, bar, shader);
            Fx.Gloss(canvas, bar, 0.45f, 0.45f, 0.1f);
            Fx.Stroke(canvas, bar, ArtColor.Darken(colour, 0.45f), 2.5f);
        }
        else
        {
            Fx.Fill(canvas, bar, ArtColor.Hex("#1B244F"));
            Fx.InnerShadow(canvas, bar, 0, 4, 5, ArtColor.Alpha(SKColors.Black, 0.6f));
            Fx.Stroke(canvas, bar, ArtColor.Alpha(SKColors.White, 0.35f), 2.5f);
        }
    }

    public static void Toggle(SKCanvas canvas, bool on)
    {
        // Coordinates are fixed for a picture of 160 by 84. The track is 64 high, so radius 32
        // rounds its ends completely.
        var track = new SKRect(6, 10, 154, 74);
        using var t = Shapes.RoundRect(track, 32);
        var colour = on ? ArtColor.Hex("#3DCB55") : ArtColor.Hex("#9AA3B5");
        using (var shader = Fx.Vertical(track, ArtColor.Darken(colour, 0.2f), colour))
            Fx.Fill(canvas, t, shader);
        Fx.InnerShadow(canvas, t, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.45f));
        Fx.Stroke(canvas, t, ArtColor.Darken(colour, 0.5f), 3);
        // The label sits on the side the knob leaves free: when on, the knob covers x 90 to 150
        // and the text is centred at 58. The knob is painted last and hides any overlap.
        TextArt.Centered(canvas, on ? "ON" : "OFF", on ? 58 : 104, 43, 24, SKColors.White, ArtColor.Darken(colour, 0.5f), 4);
        Knob(canvas, on ? 120 : 40, 40, 30);
    }

    public static void Knob(SKCanvas canvas, float cx, float cy, float r)
    {
        using var knob = Shapes.Circle(cx, cy, r);
        Fx.Shadow(canvas, knob, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.45f));
        Fx.Sphere(canvas, knob, ArtColor.Hex("#FFFFFF"), 2.5f, ArtColor.Hex("#7A869E"), 0.6f);
    }

    public static void Tab(SKCanvas canvas, SKRect rect, bool selected)
    {
        // SKRoundRect takes four radii clockwise from the top left, so the top corners get 26 and
        // the bottom ones 8.
        var radii = new[] { new SKPoint(26, 26), new SKPoint(26, 26), new SKPoint(8, 8), new SKPoint(8, 8) };
        using var rr = new SKRoundRect();
        rr.SetRectRadii(rect, radii);
        using var tab = new SKPath();
        tab.AddRoundRect(rr);
        var colour = selected ? ArtColor.Hex("#FFC81F") : ArtColor.Hex("#3A58C9");
        using (var shader = Fx.Vertical(rect, ArtColor.Lighten(colour, 0.3f), colour))
            Fx.Fill(canvas, tab, shader);
        Fx.InnerShadow(canvas, tab, 0, 3, 3, ArtColor.Alpha(SKColors.White, 0.45f));
        Fx.InnerShadow(canvas, tab, 0, -4, 6, ArtColor.Alpha(ArtColor.Darken(colour, 0.4f), 0.5f));
        Fx.Stroke(canvas, tab, ArtColor.Darken(colour, 0.55f), 3);
    }

    public static void Ribbon(SKCanvas canvas, int width, int height, SKColor colour)
    {
        // Everything scales with the height. At 512 by 140 the tail is 77, and the band runs from
        // x 61.6 to 450.4 and y 14 to 106.4. The width must exceed 0.88 of the height, or the band
        // has no width left.
        var tail = height * 0.55f;
        var band = new SKRect(tail * 0.8f, height * 0.1f, width - tail * 0.8f, height * 0.76f);
        var (front, tails, folds) = Shapes.Ribbon(band, tail, height * 0.16f);
        // The caller owns all three returned paths. They are painted from back to front: tails,
        // then folds, then the front band with its shadow over both.
        using (front)
        using (tails)
        using (folds)
        {
            Fx.Shadow(canvas, tails, 0, 3, 5, ArtColor.Alpha(SKColors.Black, 0.3f));
            using (var shader = Fx.Vertical(tails.Bounds, ArtColor.Darken(colour, 0.25f), ArtColor.Darken(colour, 0.45f)))
                Fx.Fill(canvas, tails, shader);
            Fx.Stroke(canvas, tails, ArtColor.Darken(colour, 0.6f), 3);
            Fx.Fill(canvas, folds, ArtColor.Darken(colour, 0.6f));
            Fx.Shadow(canvas, front, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.3f));
            Fx.Glossy(canvas, front, colour, 3.5f, 0.35f, ArtColor.Darken(colour, 0.6f));
        }
    }

    public static void SoftGlow(SKCanvas canvas, float size, float alpha = 1f)
    {
        // The radius is half the size, so the light reaches the edges of a square picture of that
        // size.
        StoreArt.Spotlight(canvas, new SKPoint(size / 2, size / 2), size / 2, ArtColor.Alpha(SKColors.White, alpha));
    }

    /// <summary>
    /// Four equal sides, so the left, bottom, right, top order matters only where a Vector4 is
    /// written out by hand.
    /// </summary>
    public static Vector4 Border(float all) => new(all, all, all, all);
}
