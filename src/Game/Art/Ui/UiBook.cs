/*
 * Names, sizes and registers the interface pictures. Register passes Add a path, a pixel size, a
 * paint callback and, for stretchable pieces, a border; Add wraps these in an ArtJob for the
 * registry. Most callbacks forward to UiArt with a rect that leaves a margin for shadows, and the
 * rest draw simple shapes inline. A border must reach past the rounded corners, so a change to a
 * rect or radius calls for a check of the border beside it. Register ends by calling
 * MatchBook.Register, so one call covers both sets.
 */
using System.Numerics;
using SkiaSharp;

namespace Game.Art;

/// <summary>Registers the interface kit and the board overlays of a match.</summary>
internal static class UiBook
{
    /// <summary>
    /// With no border given, the zero vector is passed on, for pieces that are not sliced. Jobs are
    /// eager unless told otherwise; only guide_frame and rays opt out.
    /// </summary>
    static void Add(ArtRegistry registry, string path, int w, int h, Action<SKCanvas> paint, Vector4 border = default, bool eager = true) =>
        registry.Add(ArtJob.Single(path, w, h, (canvas, _) => paint(canvas), eager, border: border));

    public static void Register(ArtRegistry registry)
    {
        // Nine colours with three shapes each give 27 pictures, named after the dictionary's keys.
        foreach (var (name, colour) in UiArt.ButtonColours)
        {
            var c = colour;
            // The border reads left 48, bottom 52, right 48, top 46. At the sides the corner ends
            // at 6 + 38 = 44 pixels, inside the 48. The bottom value is larger than the top one
            // since it also holds the lip and shadow. The part left to stretch is 144 by 26
            // pixels.
            Add(registry, ArtPaths.Button(name), 240, 124, canvas => UiArt.Button(canvas, new SKRect(6, 4, 234, 116), c, 38),
                new Vector4(48, 52, 48, 46));
            // No border: slicing would distort a circle. The button covers y 6 to 128 with its
            // lip, which leaves 12 pixels for the shadow.
            Add(registry, ArtPaths.RoundButton(name), 136, 140, canvas => UiArt.RoundButton(canvas, 68, 64, 58, c));
            Add(registry, $"Art/UI/Buttons/Square/{name}", 136, 140, canvas => UiArt.Button(canvas, new SKRect(6, 4, 130, 132), c, 30),
                new Vector4(44, 48, 44, 42));
        }

        // The inner body's corner reaches furthest, 26 + 42 = 68 pixels up from the bottom, so 88
        // keeps the corners whole and leaves an 80-pixel square to stretch.
        Add(registry, ArtPaths.Panel("popup"), 256, 256, canvas => UiArt.Popup(canvas, 256), UiArt.Border(88));
        Add(registry, ArtPaths.Panel("inner"), 128, 128, canvas => UiArt.Inset(canvas, new SKRect(4, 4, 124, 124), 26, ArtColor.Hex("#C9D5F2")), UiArt.Border(40));
        Add(registry, ArtPaths.Panel("inner_dark"), 128, 128, canvas => UiArt.Inset(canvas, new SKRect(4, 4, 124, 124), 26, ArtColor.Hex("#27357F")), UiArt.Border(40));
        // Both cards use the same size, rect and border, and must keep doing so to be
        // interchangeable. The lower corners end at 14 + 30 = 44 pixels, well inside 60.
        Add(registry, ArtPaths.Panel("card"), 200, 240, canvas => UiArt.Card(canvas, new SKRect(12, 10, 188, 226), false), UiArt.Border(60));
        Add(registry, ArtPaths.Panel("card_selected"), 200, 240, canvas => UiArt.Card(canvas, new SKRect(12, 10, 188, 226), true), UiArt.Border(60));
        Add(registry, ArtPaths.Panel("row"), 256, 112, canvas =>
        {
            // The bottom margin is 10 pixels against 6 elsewhere, for the shadow. The corners end
            // at most 10 + 26 = 36 pixels in, inside the border of 44. The row_highlight picture
            // repeats this geometry with other colours.
            using var row = Shapes.RoundRect(new SKRect(6, 6, 250, 102), 26);
            Fx.Shadow(canvas, row, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.3f));
            using (var shader = Fx.Vertical(row.Bounds, SKColors.White, ArtColor.Hex("#E6ECFA")))
                Fx.Fill(canvas, row, shader);
            Fx.Stroke(canvas, row, ArtColor.Hex("#9AA9D6"), 3);
        }, new Vector4(44, 44, 44, 44));
        Add(registry, ArtPaths.Panel("row_highlight"), 256, 112, canvas =>
        {
            using var row = Shapes.RoundRect(new SKRect(6, 6, 250, 102), 26);
            Fx.Shadow(canvas, row, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.3f));
            using (var shader = Fx.Vertical(row.Bounds, ArtColor.Hex("#FFF3B0"), ArtColor.Hex("#FFD45A")))
                Fx.Fill(canvas, row, shader);
            Fx.Stroke(canvas, row, ArtColor.Hex("#C98A00"), 3);
        }, new Vector4(44, 44, 44, 44));
        Add(registry, ArtPaths.Panel("dark"), 96, 96, canvas =>
        {
            using var panel = Shapes.RoundRect(new SKRect(2, 2, 94, 94), 28);
            Fx.Fill(canvas, panel, ArtColor.Alpha(ArtColor.Hex("#0A1030"), 0.7f));
        }, UiArt.Border(32));
        Add(registry, ArtPaths.Panel("bubble"), 160, 128, canvas =>
        {
            // Its bottom corners end exactly at the border, 10 + 34 = 44 pixels, so a larger
            // radius or bottom margin needs a larger border.
            using var bubble = Shapes.RoundRect(new SKRect(6, 6, 154, 118), 34);
            Fx.Shadow(canvas, bubble, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.3f));
            Fx.Fill(canvas, bubble, SKColors.White);
            Fx.Stroke(canvas, bubble, ArtColor.Hex("#3A4A8A"), 3.5f);
        }, UiArt.Border(44));
        Add(registry, ArtPaths.Panel("bubble_tail"), 48, 40, canvas =>
        {
            using var tail = new SKPath();
            tail.MoveTo(4, 0);
            tail.LineTo(12, 36);
            tail.LineTo(44, 0);
            Fx.Fill(canvas, tail, SKColors.White);
            // Left open, so the stroke follows the two slanted sides and draws no line along the
            // top, where the tail joins the bubble.
            using var edge = new SKPath();
            edge.MoveTo(4, 0);
            edge.LineTo(12, 36);
            edge.LineTo(44, 0);
            Fx.Stroke(canvas, edge, ArtColor.Hex("#3A4A8A"), 3.5f);
            using var cover = new SKPath();
            // Paints white over the top 2 pixels to hide the ends of the stroke; without it dark
            // stubs would show at the join.
            cover.AddRect(new SKRect(0, -4, 48, 2));
            Fx.Fill(canvas, cover, SKColors.White);
        });
        // The bottom border is 30 against 40 at the top because the tab's bottom corners have a
        // radius of only 8, not 26.
        Add(registry, ArtPaths.Panel("tab"), 200, 104, canvas => UiArt.Tab(canvas, new SKRect(4, 4, 196, 100), false), new Vector4(40, 30, 40, 40));
        Add(registry, ArtPaths.Panel("tab_selected"), 200, 104, canvas => UiArt.Tab(canvas, new SKRect(4, 4, 196, 100), true), new Vector4(40, 30, 40, 40));
        Add(registry, ArtPaths.Panel("input"), 256, 96, canvas => UiArt.Inset(canvas, new SKRect(4, 4, 252, 92), 26, SKColors.White), UiArt.Border(36));
        Add(registry, ArtPaths.Panel("divider"), 256, 12, canvas =>
        {
            using var line = Shapes.RoundRect(new SKRect(2, 3, 254, 9), 3);
            // Both ends use the middle's colour at alpha 0 instead of a plain transparent one, so
            // the line fades out without changing hue.
            using var shader = Fx.Horizontal(line.Bounds, ArtColor.Alpha(ArtColor.Hex("#9AA9D6"), 0), ArtColor.Hex("#9AA9D6"), ArtColor.Alpha(ArtColor.Hex("#9AA9D6"), 0));
            Fx.Fill(canvas, line, shader);
        });
        // These colours are separate from UiArt.ButtonColours: "red" here is a different shade
        // from the red button, and changing one leaves the other alone.
        foreach (var (name, colour) in new[] { ("red", "#FF4A5A"), ("blue", "#2F7BFF"), ("green", "#35B84B"), ("purple", "#8E4BFF"), ("orange", "#FF8A1A") })
        {
            var c = ArtColor.Hex(colour);
            // The band starts 61.6 pixels in, so side borders of 150 hold the tails and folds
            // unstretched, and the middle 212 pixels grow with the text.
            Add(registry, $"Art/UI/Ribbons/{name}", 512, 140, canvas => UiArt.Ribbon(canvas, 512, 140, c), new Vector4(150, 60, 150, 50));
        }

        // The rect is 64 high, so its round ends reach 4 + 32 = 36 pixels in, inside the 38. Only
        // 4 pixel rows are left to stretch in height.
        Add(registry, ArtPaths.Ui("TopBar/pill"), 220, 76, canvas => UiArt.Pill(canvas, new SKRect(4, 6, 216, 70)), new Vector4(38, 36, 38, 36));
        Add(registry, ArtPaths.Ui("TopBar/bar"), 64, 200, canvas =>
        {
            using var bar = new SKPath();
            bar.AddRect(new SKRect(0, 0, 64, 200));
            // Fades from 85% opacity at the top to nothing at the bottom. The top and bottom
            // borders are 0, so the whole fade stretches with the bar's height.
            using var shader = Fx.Vertical(bar.Bounds, [ArtColor.Alpha(ArtColor.Hex("#101A55"), 0.85f), ArtColor.Alpha(ArtColor.Hex("#101A55"), 0.6f), ArtColor.Alpha(ArtColor.Hex("#101A55"), 0f)], [0, 0.6f, 1]);
            Fx.Fill(canvas, bar, shader);
        }, new Vector4(8, 0, 8, 0));
        Add(registry, ArtPaths.Ui("TopBar/plus"), 64, 64, canvas =>
        {
            UiArt.RoundButton(canvas, 32, 29, 25, UiArt.ButtonColours["green"]);
            // The arms cross at (32, 29), the centre of the button's face, not of the picture,
            // which also holds the lip and shadow below.
            Fx.Line(canvas, new SKPoint(32, 18), new SKPoint(32, 40), SKColors.White, 7);
            Fx.Line(canvas, new SKPoint(21, 29), new SKPoint(43, 29), SKColors.White, 7);
        });

        // The line across a switch that is off: white-edged red, corner to corner.
        Add(registry, ArtPaths.Ui("strike"), 128, 128, canvas =>
        {
            // Painted from wide to narrow: a faint dark line just below the others as a shadow,
            // then 18 pixels of white, then 10 of red, which leaves a white edge of 4 on each
            // side.
            Fx.Line(canvas, new SKPoint(24, 24), new SKPoint(104, 104), ArtColor.Alpha(ArtColor.Hex("#3A0A10"), 0.35f), 22);
            Fx.Line(canvas, new SKPoint(22, 20), new SKPoint(106, 104), SKColors.White, 18);
            Fx.Line(canvas, new SKPoint(22, 20), new SKPoint(106, 104), ArtColor.Hex("#FF3B4A"), 10);
        });

        // The track's rect is 2 pixels larger on each side than that of the fills, so its rim
        // stays visible around a fill laid over it at the same size.
        Add(registry, ArtPaths.Ui("Progress/back"), 128, 48, canvas => UiArt.Bar(canvas, new SKRect(3, 3, 125, 45), null), new Vector4(24, 20, 24, 20));
        foreach (var (name, colour) in new[] { ("fill", "#3DCB55"), ("fill_gold", "#FFC629"), ("fill_blue", "#2FB4FF"), ("fill_red", "#FF4A4A"), ("fill_purple", "#A66BFF") })
        {
            var c = ArtColor.Hex(colour);
            Add(registry, ArtPaths.Ui("Progress/" + name), 128, 48, canvas => UiArt.Bar(canvas, new SKRect(5, 5, 123, 43), c), new Vector4(22, 18, 22, 18));
        }

        Add(registry, ArtPaths.Ui("Toggle/on"), 160, 84, canvas => UiArt.Toggle(canvas, true));
        Add(registry, ArtPaths.Ui("Toggle/off"), 160, 84, canvas => UiArt.Toggle(canvas, false));
        // The knob alone, with the radius Toggle uses. It is centred 4 pixels above the middle to
        // leave room for its shadow.
        Add(registry, ArtPaths.Ui("Toggle/knob"), 72, 76, canvas => UiArt.Knob(canvas, 36, 34, 30));
        Add(registry, ArtPaths.Ui("Checkbox/off"), 80, 84, canvas => UiArt.Inset(canvas, new SKRect(6, 6, 74, 74), 16, SKColors.White));
        Add(registry, ArtPaths.Ui("Checkbox/on"), 80, 84, canvas =>
        {
            // With a lip of 6 the face covers y 4 to 74, so the tick, between y 26 and 53, is
            // centred on the face and not on the whole button.
            UiArt.Button(canvas, new SKRect(4, 4, 76, 80), UiArt.ButtonColours["green"], 16, 6);
            using var tick = new SKPath();
            tick.MoveTo(22, 40);
            tick.LineTo(35, 53);
            tick.LineTo(58, 26);
            Fx.Stroke(canvas, tick, SKColors.White, 9);
        });
        Add(registry, ArtPaths.Ui("Badge/dot"), 56, 56, canvas =>
        {
            using var dot = Shapes.Circle(28, 28, 24);
            Fx.Shadow(canvas, dot, 0, 2, 4, ArtColor.Alpha(SKColors.Black, 0.4f));
            Fx.Glossy(canvas, dot, ArtColor.Hex("#FF3B3B"), 3.5f, 0.45f, SKColors.White);
        });
        Add(registry, ArtPaths.Ui("Badge/new"), 120, 56, canvas =>
        {
            using var tag = Shapes.RoundRect(new SKRect(4, 4, 116, 50), 18);
            Fx.Shadow(canvas, tag, 0, 2, 4, ArtColor.Alpha(SKColors.Black, 0.4f));
            Fx.Glossy(canvas, tag, ArtColor.Hex("#FF3B3B"), 3f, 0.4f, ArtColor.Hex("#6B0F16"));
            TextArt.Centered(canvas, "NEW", 60, 27, 28, SKColors.White, ArtColor.Hex("#6B0F16"), 4, 96);
        });

        // Clear fills every pixel, edges included, so no soft border shows when the picture is
        // stretched.
        Add(registry, ArtPaths.Ui("white"), 16, 16, canvas => canvas.Clear(SKColors.White), UiArt.Border(4));
        Add(registry, ArtPaths.Ui("circle"), 128, 128, canvas =>
        {
            // A radius of 63 in a 128-pixel picture leaves 1 pixel all round for the smoothed
            // edge. The ring picture shares this outer radius.
            using var circle = Shapes.Circle(64, 64, 63);
            Fx.Fill(canvas, circle, SKColors.White);
        });
        Add(registry, ArtPaths.Ui("ring"), 128, 128, canvas =>
        {
            using var ring = Shapes.Ring(64, 64, 63, 52);
            Fx.Fill(canvas, ring, SKColors.White);
        });
        // A glowing rounded frame that a guide lays around the button it points at; white, for tinting.
        Add(registry, ArtPaths.Ui("guide_frame"), 160, 160, canvas =>
        {
            using var frame = Shapes.RoundRect(new SKRect(16, 16, 144, 144), 34);
            // The blurred 16-pixel stroke goes under the sharp 8-pixel one and shows as a halo on
            // both sides. The frame is set 16 pixels in to give it room, and its corners end at
            // 50, inside the border of 60.
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = ArtColor.Alpha(SKColors.White, 0.7f),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f) };
            canvas.DrawPath(frame, glow);
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = SKColors.White };
            canvas.DrawPath(frame, line);
        }, UiArt.Border(60), eager: false);
        Add(registry, ArtPaths.Ui("glow"), 256, 256, canvas => UiArt.SoftGlow(canvas, 256));
        Add(registry, ArtPaths.Ui("rays"), 512, 512, canvas =>
            StoreArt.Rays(canvas, new SKPoint(256, 256), 256, 18, ArtColor.Alpha(SKColors.White, 0.9f)), eager: false);
        Add(registry, ArtPaths.Ui("sparkle"), 64, 64, canvas =>
        {
            using var star = Shapes.Star(32, 32, 30, 6, 4);
            Fx.Glow(canvas, star, ArtColor.Alpha(SKColors.White, 0.8f), 8);
            Fx.Fill(canvas, star, SKColors.White);
        });
        Add(registry, ArtPaths.Ui("shadow"), 128, 48, canvas => Fx.GroundShadow(canvas, new SKPoint(64, 24), 124, 44, 0.5f));
        Add(registry, ArtPaths.Ui("hand"), 128, 128, canvas =>
        {
            // The painter is called to produce a path, which is disposed here.
            using var hand = GlyphArt.Painters["hand"]();
            canvas.Save();
            canvas.Translate(8, 8);
            // Fits the glyph into 112 pixels, leaving a margin of 8 on each side. The sizes passed
            // below are in glyph units and scale along with it.
            canvas.Scale(112f / GlyphArt.Size);
            Fx.Shadow(canvas, hand, 2, 4, 5, ArtColor.Alpha(SKColors.Black, 0.4f));
            Fx.Fill(canvas, hand, ArtColor.Hex("#FFE0BD"));
            Fx.Stroke(canvas, hand, ArtColor.Hex("#7A4A2A"), 3);
            canvas.Restore();
        });

        MatchBook.Register(registry);
    }
}
