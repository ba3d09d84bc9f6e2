/*
 * Draws one of twelve cartoon faces, chosen by index, in fixed coordinates on a 128-unit square.
 * Paint lays down the shared head first, tinted by index, then hands over to one method for the
 * expression, and finishes with a highlight. The expression methods build their features from a
 * few helpers for eyes, curved strokes and open mouths, and rely on the head being there already.
 * Within each one the order of calls decides what overlaps what, since later shapes cover earlier
 * ones.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Twelve reaction faces, <see cref="Size"/> square. 0 to 2 are angry, 5 to 8 happy (the opponents
/// pick from those ranges), the rest mixed.
/// </summary>
public static class EmojiArt
{
    public const int Size = 128;
    public const int Count = 12;
    const float C = Size / 2f;
    static readonly SKColor Ink = ArtColor.Hex("#4A2A08");

    /// <summary>
    /// The index is not range checked: a value outside 0 to 10, negative ones included, falls to
    /// the default branches and gives the yellow thumbs-up face. That is how 11 is reached, so a
    /// new face needs its own case as well as a higher Count.
    /// </summary>
    public static void Paint(SKCanvas canvas, int index)
    {
        var face = index switch
        {
            0 => ArtColor.Hex("#FF5A3A"),
            1 => ArtColor.Hex("#E8322A"),
            2 => ArtColor.Hex("#FFB23A"),
            _ => ArtColor.Hex("#FFCE3A"),
        };
        using var head = Shapes.Circle(C, C + 2, 54);
        Fx.Shadow(canvas, head, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.35f));
        // The gradient centre sits 14 left of and 16 above C, which puts the light at the upper
        // left, the same side as the glint in Eye.
        using (var shader = Fx.Radial(new SKPoint(C - 14, C - 16), 80, ArtColor.Lighten(face, 0.4f), face, ArtColor.Darken(face, 0.18f)))
            Fx.Fill(canvas, head, shader);
        Fx.InnerShadow(canvas, head, 0, -5, 10, ArtColor.Alpha(ArtColor.Darken(face, 0.4f), 0.5f));
        Fx.Stroke(canvas, head, ArtColor.Darken(face, 0.5f), 3);
        switch (index)
        {
            case 0: Angry(canvas, false); break;
            case 1: Angry(canvas, true); break;
            case 2: Grumpy(canvas); break;
            case 3: Shocked(canvas); break;
            case 4: Crying(canvas); break;
            case 5: Laughing(canvas); break;
            case 6: Grin(canvas); break;
            case 7: Cool(canvas); break;
            case 8: Love(canvas); break;
            case 9: Thinking(canvas); break;
            case 10: Wink(canvas); break;
            default: ThumbsUp(canvas); break;
        }
        // Has to follow the expression, so that the highlight lies over the features as well as
        // the skin.
        Fx.Gloss(canvas, head, 0.35f, 0.4f, 0.22f);
    }

    /// <summary>
    /// x and y are the centre, rx and ry half the width and height. The glint scales with them: an
    /// eye at 46, 58 with the default 6 by 9 gets a glint of radius 2.1 at 44.2, 54.4.
    /// </summary>
    static void Eye(SKCanvas canvas, float x, float y, float rx = 6, float ry = 9)
    {
        using var eye = Shapes.Ellipse(new SKRect(x - rx, y - ry, x + rx, y + ry));
        Fx.Fill(canvas, eye, Ink);
        using var glint = Shapes.Circle(x - rx * 0.3f, y - ry * 0.4f, rx * 0.35f);
        Fx.Fill(canvas, glint, SKColors.White);
    }

    /// <summary>
    /// Strokes a quadratic curve. The control point cx, cy pulls the line but is not on it: the
    /// middle of the curve lies halfway between the control point and the middle of the two ends.
    /// As y grows downwards, a control point above the ends arches the line, which makes a frown,
    /// and one below makes a smile.
    /// </summary>
    static void Curve(SKCanvas canvas, float x0, float y0, float cx, float cy, float x1, float y1, float width = 5)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.QuadTo(cx, cy, x1, y1);
        Fx.Stroke(canvas, path, Ink, width);
    }

    /// <summary>
    /// Fills the mouth, adds the optional parts inside it and outlines it. The path stays the
    /// caller's to dispose.
    /// </summary>
    static void OpenMouth(SKCanvas canvas, SKPath mouth, bool teeth, bool tongue)
    {
        Fx.Fill(canvas, mouth, ArtColor.Hex("#7A1A1A"));
        Fx.Clipped(canvas, mouth, () =>
        {
            // Teeth take the top 30 percent of the bounds, and the tongue is an ellipse half as
            // wide that runs past the bottom and relies on the clip to cut it. For the mouth in
            // Laughing, 36 to 92 by 76 to 112, the teeth end at 86.8 and the tongue spans 50 to 78
            // from 95.8 down.
            var b = mouth.Bounds;
            if (teeth)
            {
                using var t = new SKPath();
                t.AddRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.3f));
                Fx.Fill(canvas, t, SKColors.White);
            }
            if (tongue)
            {
                using var tg = Shapes.Ellipse(new SKRect(b.MidX - b.Width * 0.25f, b.Bottom - b.Height * 0.45f, b.MidX + b.Width * 0.25f, b.Bottom + b.Height * 0.2f));
                Fx.Fill(canvas, tg, ArtColor.Hex("#FF6F7F"));
            }
        });
        // Stroked last and outside the clip, so the full line width shows and covers the cut edges
        // of teeth and tongue.
        Fx.Stroke(canvas, mouth, Ink, 3.5f);
    }

    static void Angry(SKCanvas canvas, bool steam)
    {
        // The brows slope down towards the nose, from y 44 to 56. Left and right features are
        // mirrored about C, so matching x values add up to 128, here 34 and 94.
        Curve(canvas, 34, 44, 44, 50, 56, 56, 6);
        Curve(canvas, 94, 44, 84, 50, 72, 56, 6);
        Eye(canvas, 46, 66, 6, 7);
        Eye(canvas, 82, 66, 6, 7);
        // The ends are at 98 and the control point at 82, so the middle of the frown rises to 90.
        Curve(canvas, 44, 98, C, 82, 84, 98, 6);
        if (!steam) return;
        foreach (var side in new[] { -1f, 1f })
        {
            // The puffs are centred 42 either side of C, at 22 and 106, and start at y 4, above
            // the top of the head at 12.
            using var puff = Shapes.Cloud(new SKRect(C + side * 42 - 16, 4, C + side * 42 + 16, 22));
            Fx.Fill(canvas, puff, ArtColor.Alpha(SKColors.White, 0.95f));
            Fx.Stroke(canvas, puff, ArtColor.Hex("#9AA3B5"), 2);
        }
    }

    static void Grumpy(SKCanvas canvas)
    {
        Curve(canvas, 36, 52, 46, 48, 56, 54, 5);
        Curve(canvas, 72, 54, 82, 48, 92, 52, 5);
        using var lidL = new SKPath();
        // Skia measures arcs clockwise from three o'clock, so 0 to 180 is the lower half of the
        // oval. Filling closes it with a straight line, which gives a flat-topped, half-shut eye.
        lidL.AddArc(new SKRect(38, 58, 56, 76), 0, 180);
        Fx.Fill(canvas, lidL, Ink);
        using var lidR = new SKPath();
        lidR.AddArc(new SKRect(72, 58, 90, 76), 0, 180);
        Fx.Fill(canvas, lidR, Ink);
        Curve(canvas, 48, 96, C, 90, 80, 96, 6);
    }

    static void Shocked(SKCanvas canvas)
    {
        foreach (var x in new[] { 44f, 84f })
        {
            using var white = Shapes.Circle(x, 60, 13);
            Fx.Fill(canvas, white, SKColors.White);
            Fx.Stroke(canvas, white, Ink, 3);
            // Set 2 below the centre of the white, so the white shows more above the pupil than
            // below it.
            using var pupil = Shapes.Circle(x, 62, 5);
            Fx.Fill(canvas, pupil, Ink);
        }
        Curve(canvas, 32, 40, 42, 32, 54, 38, 5);
        Curve(canvas, 74, 38, 86, 32, 96, 40, 5);
        using var mouth = Shapes.Ellipse(new SKRect(52, 82, 76, 110));
        OpenMouth(canvas, mouth, false, false);
    }

    static void Crying(SKCanvas canvas)
    {
        // Shut eyes: plain arches take the place of Eye.
        Curve(canvas, 36, 64, 46, 56, 56, 64, 5);
        Curve(canvas, 72, 64, 82, 56, 92, 64, 5);
        Curve(canvas, 36, 46, 46, 52, 56, 46, 4);
        Curve(canvas, 72, 46, 82, 52, 92, 46, 4);
        foreach (var x in new[] { 44f, 84f })
        {
            using var tear = new SKPath();
            tear.MoveTo(x, 68);
            // The two halves mirror each other about x and return to the tip at 68. The control
            // points at 12 and 8 only pull the curve, so the drop is about 7.5 wide on each side.
            tear.CubicTo(x + 12, 92, x + 8, 108, x, 108);
            tear.CubicTo(x - 8, 108, x - 12, 92, x, 68);
            Fx.Fill(canvas, tear, ArtColor.Alpha(ArtColor.Hex("#4FC3FF"), 0.9f));
            Fx.Stroke(canvas, tear, ArtColor.Hex("#1E78C8"), 2);
        }
        using var mouth = new SKPath();
        mouth.MoveTo(50, 102);
        // Both edges arch upwards, the upper one to 92 in the middle and the lower one to 99,
        // which leaves a drooping crescent 7 high.
        mouth.QuadTo(C, 82, 78, 102);
        mouth.QuadTo(C, 96, 50, 102);
        mouth.Close();
        OpenMouth(canvas, mouth, false, false);
    }

    static void Laughing(SKCanvas canvas)
    {
        Curve(canvas, 34, 60, 44, 48, 54, 60, 6);
        Curve(canvas, 74, 60, 84, 48, 94, 60, 6);
        using var mouth = new SKPath();
        mouth.MoveTo(36, 76);
        mouth.QuadTo(C, 80, 92, 76);
        mouth.QuadTo(90, 112, C, 112);
        mouth.QuadTo(38, 112, 36, 76);
        mouth.Close();
        OpenMouth(canvas, mouth, true, true);
        foreach (var side in new[] { -1f, 1f })
        {
            // The tears sit at the outer ends of the shut eyes, centred at 20 and 108, close to
            // the edge of the head at 10 and 118.
            using var tear = Shapes.Ellipse(new SKRect(C + side * 44 - 8, 62, C + side * 44 + 8, 82));
            Fx.Fill(canvas, tear, ArtColor.Alpha(ArtColor.Hex("#4FC3FF"), 0.95f));
            Fx.Stroke(canvas, tear, ArtColor.Hex("#1E78C8"), 2);
        }
    }

    static void Grin(SKCanvas canvas)
    {
        Eye(canvas, 46, 58);
        Eye(canvas, 82, 58);
        using var mouth = new SKPath();
        mouth.MoveTo(38, 80);
        mouth.QuadTo(C, 86, 90, 80);
        mouth.QuadTo(86, 108, C, 108);
        mouth.QuadTo(42, 108, 38, 80);
        mouth.Close();
        OpenMouth(canvas, mouth, true, false);
        foreach (var x in new[] { 32f, 96f })
        {
            // Translucent, so the shading of the head still shows through the blush.
            using var cheek = Shapes.Ellipse(new SKRect(x - 9, 78, x + 9, 88));
            Fx.Fill(canvas, cheek, ArtColor.Alpha(ArtColor.Hex("#FF6F5A"), 0.45f));
        }
    }

    static void Cool(SKCanvas canvas)
    {
        using var glasses = new SKPath();
        glasses.AddRoundRect(new SKRect(26, 50, 60, 72), 10, 10);
        glasses.AddRoundRect(new SKRect(68, 50, 102, 72), 10, 10);
        // The bridge runs 2 units into each lens, so the union below merges all three into one
        // outline.
        glasses.AddRect(new SKRect(58, 54, 70, 58));
        using var g = Shapes.Union(glasses);
        Fx.Fill(canvas, g, ArtColor.Hex("#1D2230"));
        using var shine = new SKPath();
        shine.MoveTo(32, 56);
        shine.LineTo(40, 56);
        shine.LineTo(34, 66);
        shine.Close();
        Fx.Fill(canvas, shine, ArtColor.Alpha(SKColors.White, 0.6f));
        // The right end is 4 higher than the left, which makes the smile lopsided.
        Curve(canvas, 44, 92, 64, 106, 86, 88, 6);
    }

    static void Love(SKCanvas canvas)
    {
        // The hearts stand in for the eyes, so Eye is not called here.
        foreach (var x in new[] { 44f, 84f })
        {
            using var heart = Shapes.Heart(x, 60, 30);
            Fx.Glossy(canvas, heart, ArtColor.Hex("#FF2E4D"), 2.5f, 0.4f, ArtColor.Hex("#7A0E1E"));
        }
        using var mouth = new SKPath();
        mouth.MoveTo(42, 84);
        mouth.QuadTo(C, 88, 86, 84);
        mouth.QuadTo(82, 106, C, 106);
        mouth.QuadTo(46, 106, 42, 84);
        mouth.Close();
        OpenMouth(canvas, mouth, false, true);
    }

    static void Thinking(SKCanvas canvas)
    {
        Eye(canvas, 48, 60, 5, 8);
        // The right eye is 4 higher than the left, and its brow is raised further, for a
        // questioning look.
        Eye(canvas, 82, 56, 5, 8);
        Curve(canvas, 36, 44, 46, 40, 56, 46, 5);
        Curve(canvas, 72, 36, 82, 30, 92, 36, 5);
        Curve(canvas, 52, 96, 66, 92, 80, 94, 5);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(40, 98, 74, 122), 10, 10);
        // The finger overlaps the palm from 98 to 108 so that the union joins them. It also
        // crosses the mouth, so the hand has to be drawn after it.
        hand.AddRoundRect(new SKRect(60, 82, 72, 108), 6, 6);
        using var h = Shapes.Union(hand);
        Fx.Glossy(canvas, h, ArtColor.Hex("#FFB23A"), 3, 0.3f, ArtColor.Hex("#7A4A08"));
    }

    static void Wink(SKCanvas canvas)
    {
        Eye(canvas, 46, 58);
        Curve(canvas, 72, 60, 82, 52, 92, 60, 6);
        using var mouth = new SKPath();
        mouth.MoveTo(42, 84);
        mouth.QuadTo(C, 104, 86, 84);
        mouth.QuadTo(C, 92, 42, 84);
        mouth.Close();
        OpenMouth(canvas, mouth, false, false);
        // Drawn here and not through OpenMouth, whose clip would cut it off: the mouth reaches
        // only 94 in the middle, while the tongue hangs down to 112.
        using var tongue = Shapes.Ellipse(new SKRect(64, 88, 84, 112));
        Fx.Fill(canvas, tongue, ArtColor.Hex("#FF6F7F"));
        Fx.Stroke(canvas, tongue, Ink, 3);
    }

    static void ThumbsUp(SKCanvas canvas)
    {
        Eye(canvas, 46, 52, 5, 8);
        Eye(canvas, 82, 52, 5, 8);
        Curve(canvas, 46, 76, C, 90, 82, 76, 5);
        // The thumb covers the right end of the smile and the foot of the right eye, so the hand
        // comes after the face. Palm and thumb overlap from 86 to 96, which lets the union join
        // them.
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(70, 86, 112, 122), 10, 10);
        hand.AddRoundRect(new SKRect(78, 58, 94, 96), 8, 8);
        using var h = Shapes.Union(hand);
        Fx.Shadow(canvas, h, 0, 2, 4, ArtColor.Alpha(SKColors.Black, 0.35f));
        Fx.Glossy(canvas, h, ArtColor.Hex("#FFC34D"), 3, 0.35f, ArtColor.Hex("#7A4A08"));
        // Overlaps the palm by 4 units and is drawn after it, so it hides the palm's left edge.
        using var cuff = Shapes.RoundRect(new SKRect(62, 88, 74, 122), 4);
        Fx.Glossy(canvas, cuff, ArtColor.Hex("#2F96FF"), 2.5f, 0.3f, ArtColor.Hex("#0B3A7A"));
    }
}
