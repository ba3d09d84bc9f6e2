/*
 * Registers an ArtJob for each picture of the board games, the Road Trip panel, the logo and the
 * backgrounds. A job pairs a path and a pixel size with a callback that does the drawing, so
 * Register itself draws nothing. The nested Road helper covers jobs whose path comes from
 * ArtPaths.RoadTrip; the others call registry.Add directly. The board and the backgrounds pass
 * ctx.Random to their painters, while the remaining callbacks take just a canvas and draw from
 * fixed values.
 */
using System.Numerics;
using SkiaSharp;

namespace Game.Art;

/// <summary>Snakes and Ladders, the spin wheel, the Road Trip track, the logo and the full-screen backgrounds.</summary>
internal static class GamesBook
{
    public static void Register(ArtRegistry registry)
    {
        // Passing the cell size as pixelsPerUnit makes one square one unit wide, so the 1008-pixel
        // picture spans 1008 / 96 = 10.5 units, margins included.
        registry.Add(ArtJob.Single(ArtPaths.SnakesBoard, SnakesBoardArt.SizePixels, SnakesBoardArt.SizePixels,
            (canvas, ctx) => SnakesBoardArt.Paint(canvas, ctx.Random), eager: false, pixelsPerUnit: SnakesBoardArt.CellPixels));

        registry.Add(ArtJob.Single(ArtPaths.Wheel, WheelArt.Size, WheelArt.Size, (canvas, _) => WheelArt.PaintWheel(canvas), eager: false));
        registry.Add(ArtJob.Single(ArtPaths.WheelPointer, 128, 168, (canvas, _) => WheelArt.PaintPointer(canvas), eager: false, pivot: new Vector2(0.5f, 0.69f)));
        registry.Add(ArtJob.Single(ArtPaths.WheelHub, 200, 200, (canvas, _) => WheelArt.PaintHub(canvas), eager: false));

        // Sizes appear twice for painters that take them, once for the job and once inside the
        // lambda; change both together, or the drawing no longer fills its picture.
        void Road(string name, int w, int h, Action<SKCanvas> paint, Vector4 border = default) =>
            registry.Add(ArtJob.Single(ArtPaths.RoadTrip(name), w, h, (canvas, _) => paint(canvas), eager: false, border: border));
        Road("road", 96, 256, c => RoadTripArt.Road(c, 96, 256, false), new Vector4(0, 48, 0, 48));
        Road("road_fill", 96, 256, c => RoadTripArt.Road(c, 96, 256, true), new Vector4(0, 48, 0, 48));
        Road("badge_unlocked", 128, 128, c => RoadTripArt.LevelBadge(c, true));
        Road("badge_locked", 128, 128, c => RoadTripArt.LevelBadge(c, false));
        // The 56-pixel border must hold everything that may not stretch: the tile's corner ends 8
        // + 28 = 36 pixels in, the well's 8 + 16 + 18 = 42, and the gold sparkle reaches 40 from
        // the right.
        Road("tile_normal_claimable", 220, 200, c => RoadTripArt.Tile(c, 220, 200, false, true), new Vector4(56, 56, 56, 56));
        Road("tile_normal_claimed", 220, 200, c => RoadTripArt.Tile(c, 220, 200, false, false), new Vector4(56, 56, 56, 56));
        Road("tile_gold_claimable", 220, 200, c => RoadTripArt.Tile(c, 220, 200, true, true), new Vector4(56, 56, 56, 56));
        Road("tile_gold_claimed", 220, 200, c => RoadTripArt.Tile(c, 220, 200, true, false), new Vector4(56, 56, 56, 56));
        Road("glow", 256, 256, c => StoreArt.Spotlight(c, new SKPoint(128, 128), 128, ArtColor.Alpha(ArtColor.Hex("#FFE066"), 0.9f)));
        // The 14-pixel border matches the bar's rounded end: a 2-pixel inset plus a radius of 12.
        Road("divider", 256, 28, c => RoadTripArt.Divider(c, 256, 28), new Vector4(14, 0, 14, 0));
        Road("marker", 128, 128, RoadTripArt.Car);
        Road("teaser", 256, 256, c => RoadTripArt.Teaser(c, 256));
        Road("chest_closed", 256, 256, c => RoadTripArt.GoldChest(c, false));
        Road("chest_open", 256, 256, c => RoadTripArt.GoldChest(c, true));
        foreach (var (name, paint) in new (string, Action<SKCanvas>)[]
        {
            ("xmas_snowflake", RoadTripThemeArt.Snowflake), ("xmas_tree", RoadTripThemeArt.FirTree), ("xmas_hat", RoadTripThemeArt.BobbleHat),
            ("halloween_bat", RoadTripThemeArt.Bat), ("halloween_pumpkin", RoadTripThemeArt.Pumpkin), ("halloween_hat", RoadTripThemeArt.WitchHat),
            ("newyear_star", RoadTripThemeArt.Star), ("newyear_firework", RoadTripThemeArt.Firework), ("newyear_hat", RoadTripThemeArt.PartyHat),
        })
            Road(name, 128, 128, paint);
        Road("chest_lock", 128, 128, c => IconArt.Painters["lock"](c));
        // The scale has to come first, because a canvas transform affects only later drawing; it
        // fits an icon of IconArt.Size into 96 pixels.
        Road("claimed", 96, 96, c => { c.Scale(96f / IconArt.Size); IconArt.Painters["tick"](c); });
        // The border of 40 covers the bubble's corners: at the bottom the edge lies 10 pixels in
        // and the radius adds 30.
        Road("window", 160, 128, c =>
        {
            using var bubble = Shapes.RoundRect(new SKRect(6, 6, 154, 118), 30);
            Fx.Shadow(c, bubble, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.4f));
            Fx.Fill(c, bubble, ArtColor.Alpha(ArtColor.Hex("#1A2466"), 0.92f));
            Fx.Stroke(c, bubble, ArtColor.Hex("#FFC629"), 4);
        }, new Vector4(40, 40, 40, 40));

        registry.Add(ArtJob.Single(ArtPaths.Logo, 800, 400, (canvas, _) => SplashArt.Logo(canvas, 800, 400), eager: true));
        registry.Add(ArtJob.Single(ArtPaths.Background("splash"), SplashArt.Width, SplashArt.Height,
            (canvas, ctx) => SplashArt.Background(canvas, ArtColor.Hex("#4C6BFF"), ArtColor.Hex("#1A1F7A"), ctx.Random, true), eager: true));
        registry.Add(ArtJob.Single(ArtPaths.Background("loading"), SplashArt.Width, SplashArt.Height,
            (canvas, ctx) => SplashArt.Background(canvas, ArtColor.Hex("#7A4CFF"), ArtColor.Hex("#26116E"), ctx.Random, false), eager: false));
        registry.Add(ArtJob.Single(ArtPaths.Background("menu"), SplashArt.Width, SplashArt.Height,
            (canvas, ctx) => SplashArt.Background(canvas, ArtColor.Hex("#36A2FF"), ArtColor.Hex("#1B3FA8"), ctx.Random, true), eager: false));
    }
}
