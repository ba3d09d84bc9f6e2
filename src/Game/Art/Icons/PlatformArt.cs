/*
 * Paints a 64-unit round badge for a platform name. Paint picks the disc colour, lays the glossy
 * disc, then draws the white emblem over it, so the disc has to come first. Coordinates are
 * absolute in the 64-unit square, so changing Size alone does not rescale the drawing.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>The small platform badges of leaderboard rows: a robot head, a fruit, a question mark.</summary>
public static class PlatformArt
{
    public const int Size = 64;
    public static readonly string[] Names = ["Android", "iOS", "Unknown"];

    /// <summary>
    /// Matching is case-sensitive, and a name other than "Android" or "iOS" gets the grey question
    /// mark.
    /// </summary>
    public static void Paint(SKCanvas canvas, string name)
    {
        var colour = name switch
        {
            "Android" => ArtColor.Hex("#3DDC84"),
            "iOS" => ArtColor.Hex("#5A6270"),
            _ => ArtColor.Hex("#8E9AB0"),
        };
        // Radius 29 plus half the 2.5 outline reaches 30.25, inside the 32 available.
        using var disc = Shapes.Circle(32, 32, 29);
        Fx.Glossy(canvas, disc, colour, 2.5f, 0.4f, ArtColor.Darken(colour, 0.5f));
        switch (name)
        {
            case "Android": Robot(canvas); break;
            case "iOS": Fruit(canvas); break;
            default: TextArt.Centered(canvas, "?", 32, 34, 36, SKColors.White, ArtColor.Darken(colour, 0.5f), 3); break;
        }
    }

    static void Robot(SKCanvas canvas)
    {
        using var head = new SKPath();
        // Starting at 180 and sweeping 180 traces the upper half of the oval, a dome from y 22 to
        // 37; the body starts at 39, leaving a gap of 2.
        head.AddArc(new SKRect(16, 22, 48, 52), 180, 180);
        head.Close();
        Fx.Fill(canvas, head, SKColors.White);
        Fx.Line(canvas, new SKPoint(22, 20), new SKPoint(26, 26), SKColors.White, 3);
        Fx.Line(canvas, new SKPoint(42, 20), new SKPoint(38, 26), SKColors.White, 3);
        using var body = Shapes.RoundRect(new SKRect(16, 39, 48, 50), 4);
        Fx.Fill(canvas, body, SKColors.White);
        foreach (var x in new[] { 25f, 39f })
        {
            using var eye = Shapes.Circle(x, 32, 2.6f);
            Fx.Fill(canvas, eye, ArtColor.Hex("#1E7A46"));
        }
    }

    static void Fruit(SKCanvas canvas)
    {
        using var left = Shapes.Circle(26, 37, 11);
        using var right = Shapes.Circle(38, 37, 11);
        using var fruit = Shapes.Union(left, right);
        Fx.Fill(canvas, fruit, SKColors.White);
        using var bite = Shapes.Circle(50, 31, 6);
        // The bite is painted over the fruit, not cut out, so this colour must match the iOS disc
        // colour in Paint.
        Fx.Fill(canvas, bite, ArtColor.Hex("#5A6270"));
        using var leaf = Shapes.Ellipse(new SKRect(31, 13, 39, 24));
        Fx.Fill(canvas, leaf, SKColors.White);
    }
}
